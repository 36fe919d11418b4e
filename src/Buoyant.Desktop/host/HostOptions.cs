using System.Globalization;
using Buoyant.Engine;
using Buoyant.Game;
using Buoyant.Video;

namespace Buoyant.Desktop;

/// <summary>The command line of the game.</summary>
public sealed record HostOptions
{
    /// <summary>Folder for the save file, screenshots and logs.</summary>
    public string DataDir { get; init; } = DataPaths.DefaultDataDir();

    /// <summary>Run this many frames, then quit through the normal quit path (0: run until closed).</summary>
    public int Frames { get; init; }

    /// <summary>Write a PNG of the window after the last frame (with <see cref="Frames"/>).</summary>
    public string? Screenshot { get; init; }

    /// <summary>Show the debug bar.</summary>
    public bool Debug { get; init; }

    /// <summary>A popup to open at start: ships, upgrades, settings, daily or achievements.</summary>
    public PopupScreen.Popup? OpenPopup { get; init; }

    /// <summary>Window width in pixels at start (0: remembered or default).</summary>
    public int Width { get; init; }

    /// <summary>Window height in pixels at start (0: remembered or default).</summary>
    public int Height { get; init; }

    /// <summary>How the sponsor videos load and play.</summary>
    public VideoSettings Video { get; init; } = new();

    /// <summary>Seconds of real time between two saves while the game runs.</summary>
    public double AutosaveSeconds { get; init; } = SaveController.AutosaveSeconds;

    /// <summary>True when the command line gave <see cref="AutosaveSeconds"/>: it then wins over the settings' interval.</summary>
    public bool AutosaveGiven { get; init; }

    /// <summary>A save file to offer for import at start (only read, never used to build another path), or null.</summary>
    public string? ImportFile { get; init; }

    /// <summary>Asks the window for 4x multisampling (off by default: sprite edges come from texture alpha).</summary>
    public bool Msaa { get; init; }

    /// <summary>A CSV file that takes one line of timings and counts per frame (null: none).</summary>
    public string? PerfLog { get; init; }

    /// <summary>A file that takes, at the end, the sizes of what the last frame drew (null: none).</summary>
    public string? DrawList { get; init; }

    /// <summary>Copies the whole log to standard error, not only its errors (it always goes to the log file).</summary>
    public bool LogToTerminal { get; init; }

    /// <summary>Milliseconds the loop waits before reading each frame's input, as on a busy machine (0: none).</summary>
    public int InputLagMs { get; init; }

    /// <summary>The longest <see cref="InputLagMs"/> the command line accepts.</summary>
    public const int MaxInputLagMs = 500;

    /// <summary>The shortest and the longest autosave interval the command line accepts, in seconds.</summary>
    public const double MinAutosaveSeconds = 0.01, MaxAutosaveSeconds = 3600;

    /// <summary>The usage text, written from <see cref="Line"/>.</summary>
    public static string Usage => Line.Usage;

    /// <summary>The game's command line: every option, its value's reader and its help, in the order of the usage text.</summary>
    public static readonly CommandLine<HostOptions> Line = new("Buoyant",
    [
        new("--data-dir", "DIR", "where the save file, screenshots and logs go",
            (o, v) => o with { DataDir = Path.GetFullPath(v) }),
        new("--frames", "N", "run N frames (at a fixed 1/60 s each), then quit normally",
            (o, v) => o with { Frames = ReadFrames(v) }),
        new("--screenshot", "FILE.png", "with --frames: write a PNG of the window after the last frame",
            (o, v) => o with { Screenshot = ReadScreenshot(v) }),
        new("--debug", "show the debug bar", o => o with { Debug = true }),
        new("--size", "WxH", "window size in pixels, e.g. 540x960", ReadSize),
        new("--open-popup", "NAME", $"open a window at start: {PopupTable.Names}",
            (o, v) => o with { OpenPopup = ReadPopup(v) }),
        new("--video-load-seconds", "S", "seconds a sponsor video takes to load, 0 to 600 (default 1.5)",
            (o, v) => o with { Video = o.Video with { LoadSeconds = VideoSettings.ParseSeconds("--video-load-seconds", v, 0) } }),
        new("--video-fail-rate", "R", "share of sponsor-video loads that fail, 0 to 1 (default 0.1)",
            (o, v) => o with { Video = o.Video with { FailRate = VideoSettings.ParseRate("--video-fail-rate", v) } }),
        new("--video-seconds", "S", "seconds a sponsor video plays before its reward, 1 to 600 (default 15)",
            (o, v) => o with { Video = o.Video with { ClipSeconds = VideoSettings.ParseSeconds("--video-seconds", v, VideoSettings.ShortestClipSeconds) } }),
        new("--video-seed", "N", "seed of the failures, to repeat a run (default: picked at start and logged)",
            (o, v) => o with { Video = o.Video with { Seed = VideoSettings.ParseSeed("--video-seed", v) } }),
        new("--autosave-seconds", "S",
            "save every S seconds of real time while running (0.01 to 3600, default 30),\nfor checks of the save file",
            (o, v) => o with { AutosaveSeconds = ReadAutosaveSeconds(v), AutosaveGiven = true }),
        new("--msaa", "smooth the edges of the window's drawing with 4x multisampling (slower)",
            o => o with { Msaa = true }),
        new("--perf-log", "FILE",
            "write one CSV line per frame: the input, step, list, draw and present times\n" +
            "in ms, the sprites, text draws, glyphs, texture switches and bytes allocated",
            (o, v) => o with { PerfLog = Path.GetFullPath(v) }),
        new("--draw-list", "FILE", "at the end, write the pixel sizes of what the last frame drew (for bench/side-by-side)",
            (o, v) => o with { DrawList = Path.GetFullPath(v) }),
        new("--import", "FILE", "offer the save in FILE for import at start (it is checked, and replaces the save only when you agree)",
            (o, v) => o with { ImportFile = Path.GetFullPath(v) }),
        new("--log-to-terminal", "copy the whole log to standard error, not only its errors (it always goes to buoyant.log)",
            o => o with { LogToTerminal = true }),
        new("--input-lag", "MS",
            "wait MS milliseconds (0 to 500) before reading each frame's input, as a busy machine\ndoes, for checks of the pointer input",
            (o, v) => o with { InputLagMs = ReadInputLag(v) }),
    ], CheckTogether);

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a clear message on bad input.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args) => Line.Parse(args);

    /// <summary>
    /// Reads an autosave interval in seconds: digits and a decimal point only, in every culture, from
    /// <see cref="MinAutosaveSeconds"/> to <see cref="MaxAutosaveSeconds"/>. The kill test reads its own
    /// option with it, so the tool accepts exactly what the game does.
    /// </summary>
    public static double ReadAutosaveSeconds(string seconds)
    {
        // The range test is written so that NaN fails it too.
        if (!double.TryParse(seconds, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var interval)
            || !(interval >= MinAutosaveSeconds && interval <= MaxAutosaveSeconds))
            throw new ArgumentException($"--autosave-seconds needs a number of seconds from {MinAutosaveSeconds.ToString(CultureInfo.InvariantCulture)} to {MaxAutosaveSeconds.ToString(CultureInfo.InvariantCulture)}, such as 0.5, not '{seconds}'");
        return interval;
    }

    private static int ReadFrames(string n)
        => int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0
            ? frames
            : throw new ArgumentException($"--frames needs a positive whole number, not '{n}'");

    private static string ReadScreenshot(string file)
        => file.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? Path.GetFullPath(file)
            : throw new ArgumentException($"--screenshot needs a .png file name, not '{file}'");

    private static HostOptions ReadSize(HostOptions options, string text)
    {
        var size = text.Split('x', 'X');
        if (size.Length != 2 || !int.TryParse(size[0], out var w) || !int.TryParse(size[1], out var h) || w < 100 || h < 100)
            throw new ArgumentException($"--size needs WIDTHxHEIGHT of at least 100x100, not '{text}'");
        return options with { Width = w, Height = h };
    }

    private static PopupScreen.Popup ReadPopup(string name)
        => (PopupTable.ByName(name) ?? throw new ArgumentException($"--open-popup needs one of {PopupTable.Names}, not '{name}'")).Popup;

    private static int ReadInputLag(string lag)
        => int.TryParse(lag, NumberStyles.None, CultureInfo.InvariantCulture, out var ms) && ms <= MaxInputLagMs
            ? ms
            : throw new ArgumentException($"--input-lag needs a whole number of milliseconds from 0 to {MaxInputLagMs}, not '{lag}'");

    private static HostOptions CheckTogether(HostOptions options)
        => options.Screenshot != null && options.Frames == 0 ? throw new ArgumentException("--screenshot needs --frames") : options;
}
