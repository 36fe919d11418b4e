using System.Diagnostics;

namespace Buoyant.Desktop.Tests;

/// <summary>
/// Runs the real game in its own process for a number of frames. Uses the display when there is
/// one, otherwise a virtual screen through xvfb-run.
/// </summary>
internal static class GameProcess
{
    /// <summary>Runs the game with its whole log on standard error; returns the exit code and everything it wrote.</summary>
    public static (int ExitCode, string Output) Run(params string[] gameArgs)
    {
        var (exitCode, stdout, stderr) = RunAsPlayed(["--log-to-terminal", .. gameArgs]);
        return (exitCode, stdout + stderr);
    }

    /// <summary>Runs the game with exactly <paramref name="gameArgs"/>, as a player starts it; returns what it wrote on each stream.</summary>
    public static (int ExitCode, string Stdout, string Stderr) RunAsPlayed(params string[] gameArgs) => RunAsPlayedWith(new Dictionary<string, string>(), gameArgs);

    /// <summary>As <see cref="RunAsPlayed"/>, with <paramref name="environment"/> set for the game (its cache and temporary folders, say).</summary>
    public static (int ExitCode, string Stdout, string Stderr) RunAsPlayedWith(IReadOnlyDictionary<string, string> environment, params string[] gameArgs)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Buoyant.dll");
        Assert.True(File.Exists(game), $"the game was not built next to the tests: {game}");
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var start = new ProcessStartInfo();
        if (hasDisplay)
        {
            start.FileName = "dotnet";
            start.ArgumentList.Add(game);
        }
        else
        {
            string? xvfb = FindOnPath("xvfb-run");
            Assert.True(xvfb != null, "no display and no xvfb-run: install xvfb (apt-get install -y xvfb) to run the window tests");
            start.FileName = xvfb!;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x2000x24", "dotnet", game }) start.ArgumentList.Add(a);
        }
        foreach (var a in gameArgs) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment) start.Environment[name] = value;
        return RunToEnd(start, TimeSpan.FromMinutes(2), "the game did not finish its counted frames within two minutes");
    }

    /// <summary>
    /// Starts <paramref name="start"/> with both output streams redirected and waits for its end;
    /// after <paramref name="timeout"/> kills it and fails with <paramref name="timeoutMessage"/>.
    /// </summary>
    public static (int ExitCode, string Stdout, string Stderr) RunToEnd(ProcessStartInfo start, TimeSpan timeout, string timeoutMessage)
    {
        start.RedirectStandardError = true;
        start.RedirectStandardOutput = true;
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        bool exited = process.WaitForExit(timeout);
        if (!exited) process.Kill(entireProcessTree: true);
        Assert.True(exited, timeoutMessage);
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
