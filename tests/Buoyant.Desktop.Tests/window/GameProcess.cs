using System.Diagnostics;

namespace Buoyant.Desktop.Tests;

/// <summary>
/// Runs the real game in its own process for a number of frames. Uses the display when there is
/// one, otherwise a virtual screen through xvfb-run.
/// </summary>
internal static class GameProcess
{
    public static (int ExitCode, string Output) Run(params string[] gameArgs)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Buoyant.dll");
        Assert.True(File.Exists(game), $"the game was not built next to the tests: {game}");
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var start = new ProcessStartInfo { RedirectStandardError = true, RedirectStandardOutput = true };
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
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        bool exited = process.WaitForExit(TimeSpan.FromMinutes(2));
        if (!exited) process.Kill(entireProcessTree: true);
        Assert.True(exited, "the game did not finish its counted frames within two minutes");
        return (process.ExitCode, stdout.Result + stderr.Result);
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
