namespace Buoyant.Desktop.Tests;

/// <summary>
/// Fake systemd-run, systemctl and notify-send in a folder of their own, to put on a PATH: each run
/// writes "== name" and then its arguments, one a line, into one record file, and exits with the
/// code set for its program (0 unless told).
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
internal sealed class FakeSchedulerPrograms
{
    private readonly string record;

    public FakeSchedulerPrograms(string folder, int systemctlExit = 0, int systemdRunExit = 0, bool withSystemctl = true)
    {
        Bin = Path.Combine(folder, "fake-bin");
        record = Path.Combine(folder, "fake-runs.txt");
        Directory.CreateDirectory(Bin);
        Write("systemd-run", systemdRunExit);
        if (withSystemctl) Write("systemctl", systemctlExit);
        Write("notify-send", 0);
    }

    public string Bin { get; }

    public string NotifySend => Path.Combine(Bin, "notify-send");

    /// <summary>One run as <see cref="Runs"/> lists it.</summary>
    public static string Call(string program, IEnumerable<string> arguments) => string.Join(" | ", arguments.Prepend(program));

    /// <summary>Every run so far, in order: the program's name and its arguments, each put as <see cref="Call"/> puts it.</summary>
    public List<string> Runs()
    {
        var runs = new List<(string, List<string>)>();
        if (!File.Exists(record)) return [];
        foreach (var line in File.ReadAllLines(record))
        {
            if (line.StartsWith("== ", StringComparison.Ordinal)) runs.Add((line[3..], new List<string>()));
            else runs[^1].Item2.Add(line);
        }
        return runs.Select(run => Call(run.Item1, run.Item2)).ToList();
    }

    public void Forget() => File.Delete(record);

    private void Write(string name, int exit)
    {
        var path = Path.Combine(Bin, name);
        File.WriteAllText(path, $"#!/bin/sh\n{{ printf '== %s\\n' '{name}'; for a in \"$@\"; do printf '%s\\n' \"$a\"; done; }} >> '{record}'\nexit {exit}\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
