using System.Globalization;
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

    /// <summary>The usage text.</summary>
    public const string Usage =
        "usage: Buoyant [--data-dir DIR] [--frames N] [--screenshot FILE.png] [--debug] [--size WxH] [--open-popup NAME]\n" +
        "               [--video-load-seconds S] [--video-fail-rate R] [--video-seconds S] [--video-seed N]\n" +
        "               [--autosave-seconds S] [--msaa] [--perf-log FILE.csv] [--draw-list FILE] [--import FILE]\n" +
        "               [--log-to-terminal] [--input-lag MS]\n" +
        "  --data-dir DIR       where the save file, screenshots and logs go\n" +
        "  --frames N           run N frames (at a fixed 1/60 s each), then quit normally\n" +
        "  --screenshot FILE    with --frames: write a PNG of the window after the last frame\n" +
        "  --debug              show the debug bar\n" +
        "  --size WxH           window size in pixels, e.g. 540x960\n" +
        "  --open-popup NAME    open a window at start: ships, upgrades, settings, daily, achievements, statistics\n" +
        "  --video-load-seconds S  seconds a sponsor video takes to load, 0 to 600 (default 1.5)\n" +
        "  --video-fail-rate R  share of sponsor-video loads that fail, 0 to 1 (default 0.1)\n" +
        "  --video-seconds S    seconds a sponsor video plays before its reward, 1 to 600 (default 15)\n" +
        "  --video-seed N       seed of the failures, to repeat a run (default: picked at start and logged)\n" +
        "  --autosave-seconds S save every S seconds of real time while running (0.01 to 3600, default 30),\n" +
        "                       for checks of the save file\n" +
        "  --msaa               smooth the edges of the window's drawing with 4x multisampling (slower)\n" +
        "  --perf-log FILE      write one CSV line per frame: the input, step, list, draw and present times\n" +
        "                       in ms, the sprites, text draws, glyphs, texture switches and bytes allocated\n" +
        "  --draw-list FILE     at the end, write the pixel sizes of what the last frame drew (for bench/side-by-side)\n" +
        "  --import FILE        offer the save in FILE for import at start (it is checked, and replaces the save only when you agree)\n" +
        "  --log-to-terminal    copy the whole log to standard error, not only its errors (it always goes to buoyant.log)\n" +
        "  --input-lag MS       wait MS milliseconds (0 to 500) before reading each frame's input, as a busy machine\n" +
        "                       does, for checks of the pointer input";

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a clear message on bad input.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string Next() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{arg} needs a value");
            switch (arg)
            {
                case "--data-dir": options = options with { DataDir = Path.GetFullPath(Next()) }; break;
                case "--frames":
                    var n = Next();
                    if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                        throw new ArgumentException($"--frames needs a positive whole number, not '{n}'");
                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    var file = Next();
                    if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw new ArgumentException($"--screenshot needs a .png file name, not '{file}'");
                    options = options with { Screenshot = Path.GetFullPath(file) };
                    break;
                case "--debug": options = options with { Debug = true }; break;
                case "--size":
                    var size = Next().Split('x', 'X');
                    if (size.Length != 2 || !int.TryParse(size[0], out var w) || !int.TryParse(size[1], out var h) || w < 100 || h < 100)
                        throw new ArgumentException($"--size needs WIDTHxHEIGHT of at least 100x100, not '{args[i]}'");
                    options = options with { Width = w, Height = h };
                    break;
                case "--open-popup":
                    var name = Next();
                    var row = PopupTable.ByName(name) ?? throw new ArgumentException($"--open-popup needs one of {PopupTable.Names}, not '{name}'");
                    options = options with { OpenPopup = row.Popup };
                    break;
                case "--import": options = options with { ImportFile = Path.GetFullPath(Next()) }; break;
                case "--video-load-seconds":
                    options = options with { Video = options.Video with { LoadSeconds = VideoSettings.ParseSeconds(arg, Next(), 0) } };
                    break;
                case "--video-fail-rate": options = options with { Video = options.Video with { FailRate = VideoSettings.ParseRate(arg, Next()) } }; break;
                case "--video-seconds":
                    options = options with { Video = options.Video with { ClipSeconds = VideoSettings.ParseSeconds(arg, Next(), VideoSettings.ShortestClipSeconds) } };
                    break;
                case "--video-seed": options = options with { Video = options.Video with { Seed = VideoSettings.ParseSeed(arg, Next()) } }; break;
                case "--autosave-seconds":
                    var seconds = Next();
                    // Digits and a decimal point only; the range test is written so that NaN fails it too.
                    if (!double.TryParse(seconds, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var interval)
                        || !(interval >= MinAutosaveSeconds && interval <= MaxAutosaveSeconds))
                        throw new ArgumentException($"--autosave-seconds needs a number of seconds from {MinAutosaveSeconds.ToString(CultureInfo.InvariantCulture)} to {MaxAutosaveSeconds.ToString(CultureInfo.InvariantCulture)}, such as 0.5, not '{seconds}'");
                    options = options with { AutosaveSeconds = interval, AutosaveGiven = true };
                    break;
                case "--msaa": options = options with { Msaa = true }; break;
                case "--perf-log": options = options with { PerfLog = Path.GetFullPath(Next()) }; break;
                case "--draw-list": options = options with { DrawList = Path.GetFullPath(Next()) }; break;
                case "--log-to-terminal": options = options with { LogToTerminal = true }; break;
                case "--input-lag":
                    var lag = Next();
                    if (!int.TryParse(lag, NumberStyles.None, CultureInfo.InvariantCulture, out var ms) || ms > MaxInputLagMs)
                        throw new ArgumentException($"--input-lag needs a whole number of milliseconds from 0 to {MaxInputLagMs}, not '{lag}'");
                    options = options with { InputLagMs = ms };
                    break;
                case "--help" or "-h": throw new ArgumentException("");
                default: throw new ArgumentException($"unknown option '{arg}'");
            }
        }
        if (options.Screenshot != null && options.Frames == 0) throw new ArgumentException("--screenshot needs --frames");
        return options;
    }
}
