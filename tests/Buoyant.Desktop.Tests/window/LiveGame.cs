using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Buoyant.Desktop.Tests;

/// <summary>
/// The real game running on a virtual screen until the test ends it with SIGTERM, which goes
/// through the game's normal quit path. Its output is collected line by line so a test can wait
/// for what the game reports.
/// </summary>
internal sealed partial class LiveGame : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);
    private const int SIGTERM = 15;

    private readonly Process process;
    private readonly StringBuilder output = new();

    private LiveGame(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static LiveGame Start(VirtualScreen screen, params string[] gameArgs) => StartIn(null, screen, gameArgs);

    /// <summary>Starts the game with <paramref name="workingDirectory"/> as its working directory (null: the tests').</summary>
    public static LiveGame StartIn(string? workingDirectory, VirtualScreen screen, params string[] gameArgs)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Buoyant.dll");
        Assert.True(File.Exists(game), $"the game was not built next to the tests: {game}");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, WorkingDirectory = workingDirectory ?? "" };
        start.Environment["DISPLAY"] = screen.Display;
        start.ArgumentList.Add(game);
        // The tests wait for what the game logs.
        start.ArgumentList.Add("--log-to-terminal");
        foreach (var a in gameArgs) start.ArgumentList.Add(a);
        return new LiveGame(Process.Start(start)!);
    }

    /// <summary>Everything the game wrote so far.</summary>
    public string Output
    {
        get { lock (output) return output.ToString(); }
    }

    private void Append(string? line)
    {
        if (line == null) return;
        lock (output)
        {
            output.AppendLine(line);
            Monitor.PulseAll(output);
        }
    }

    /// <summary>Waits until the game's output contains <paramref name="text"/> <paramref name="times"/> times; fails the test after a minute.</summary>
    public void WaitForOutput(string text, int times = 1)
    {
        var deadline = DateTime.UtcNow + Patience;
        lock (output)
        {
            while (Occurrences(output.ToString(), text) < times)
            {
                var left = deadline - DateTime.UtcNow;
                Assert.True(left > TimeSpan.Zero && !process.HasExited, $"the game never wrote \"{text}\" {times} times:\n{output}");
                Monitor.Wait(output, left < TimeSpan.FromSeconds(1) ? left : TimeSpan.FromSeconds(1));
            }
        }
    }

    private static int Occurrences(string within, string text)
    {
        int count = 0;
        for (int at = within.IndexOf(text, StringComparison.Ordinal); at >= 0; at = within.IndexOf(text, at + text.Length, StringComparison.Ordinal)) count++;
        return count;
    }

    /// <summary>Asks the game to quit as a termination signal does and returns its exit code.</summary>
    public int Quit()
    {
        Assert.Equal(0, kill(process.Id, SIGTERM));
        bool exited = process.WaitForExit(Patience);
        Assert.True(exited, $"the game did not quit after SIGTERM:\n{Output}");
        process.WaitForExit();
        return process.ExitCode;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
