using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Buoyant.KillTest;

/// <summary>How the kill test starts the game: which build, on which display, saving how often.</summary>
/// <param name="GameDll">The game's Buoyant.dll.</param>
/// <param name="Display">The X display, as in DISPLAY.</param>
/// <param name="AutosaveSeconds">The game's autosave interval.</param>
internal sealed record GameLaunch(string GameDll, string Display, double AutosaveSeconds);

/// <summary>
/// One run of the real game (by default the Buoyant.dll built next to the tool) in a small window, ended with
/// SIGKILL: no quit path, no last save, exactly what a crash or a power cut leaves of it. Its output
/// is kept for explaining a failure.
/// </summary>
internal sealed class GameRun : IDisposable
{
    // The host logs its input route after building the scene, right before its first frame, whose
    // start steps load the save: seeing it tells a kill before the first load from one after.
    private const string FirstFrameMarker = "Pointer input: ";
    private const int KilledExitCode = 128 + 9;
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(30);

    private readonly Process process;
    private readonly Stopwatch clock;
    private readonly StringBuilder output = new();
    private bool firstFrame;

    private GameRun(Process process, Stopwatch clock)
    {
        this.process = process;
        this.clock = clock;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The game built next to the tool, which it runs unless told otherwise.</summary>
    public static string BuiltGameDll => Path.Combine(AppContext.BaseDirectory, "Buoyant.dll");

    /// <summary>Starts the game as <paramref name="launch"/> says over <paramref name="dataDir"/>.</summary>
    public static GameRun Start(GameLaunch launch, string dataDir)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = launch.Display;
        foreach (var a in new[]
                 {
                     launch.GameDll, "--data-dir", dataDir, "--size", "270x480", "--log-to-terminal",
                     "--autosave-seconds", launch.AutosaveSeconds.ToString(CultureInfo.InvariantCulture),
                 })
            start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        return new GameRun(Process.Start(start)!, clock);
    }

    /// <summary>Time since the start.</summary>
    public TimeSpan Elapsed => clock.Elapsed;

    /// <summary>True once the game has ended, by itself or by the kill.</summary>
    public bool HasExited => process.HasExited;

    /// <summary>True when the game reached its first frame before the kill.</summary>
    public bool ReachedFirstFrame
    {
        get { lock (output) return firstFrame; }
    }

    /// <summary>The last lines the game wrote.</summary>
    public string OutputTail(int lines = 12)
    {
        string[] all;
        lock (output) all = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return string.Join('\n', all.TakeLast(lines));
    }

    /// <summary>
    /// Sends SIGKILL unless the game has ended already, and waits for its end. Returns null when
    /// the kill ended it, or how it ended on its own before the kill.
    /// </summary>
    public string? Kill()
    {
        try
        {
            // On Unix this is SIGKILL.
            if (!process.HasExited) process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It ended between the check and the kill; its exit code says how.
        }
        if (!process.WaitForExit(ExitTimeout)) return "the game did not end after SIGKILL";
        process.WaitForExit();
        return process.ExitCode == KilledExitCode ? null : $"the game ended on its own with exit code {process.ExitCode} before the kill";
    }

    private void Append(string? line)
    {
        if (line == null) return;
        lock (output)
        {
            output.AppendLine(line);
            firstFrame |= line.Contains(FirstFrameMarker, StringComparison.Ordinal);
        }
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.Dispose();
    }
}
