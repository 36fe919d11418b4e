using System.Globalization;
using Buoyant.Desktop;
using Buoyant.Engine;

namespace Buoyant.KillTest;

/// <summary>The kill test's command line.</summary>
internal sealed record KillTestOptions
{
    /// <summary>How many times the game is started and killed.</summary>
    public int Rounds { get; init; } = 300;

    /// <summary>Seeds the kill moments, so a run can be repeated; drawn at random when not given.</summary>
    public int Seed { get; init; } = Random.Shared.Next();

    /// <summary>The data folder to use and keep afterwards; a temporary one, deleted at the end, when null.</summary>
    public string? Keep { get; init; }

    /// <summary>The X display to run the game on; when null, DISPLAY, or else a virtual screen of our own.</summary>
    public string? Display { get; init; }

    /// <summary>The game's autosave interval in seconds.</summary>
    public double AutosaveSeconds { get; init; } = 0.05;

    /// <summary>
    /// The Buoyant.dll of another build of the game to run instead of the one next to the tool; the
    /// checks still use the tool's own save store. For showing that the checks catch a broken build.
    /// </summary>
    public string? Game { get; init; }

    /// <summary>The kill test's command line: every option, its value's reader and its help.</summary>
    public static readonly CommandLine<KillTestOptions> Line = new("Buoyant.KillTest",
    [
        new("--rounds", "N", "start and kill the game N times (default 300)",
            (o, v) => o with { Rounds = ReadRounds(v) }),
        new("--seed", "N", "seed of the kill moments, to repeat a run (default: random, printed)",
            (o, v) => o with { Seed = ReadSeed(v) }),
        new("--keep", "DIR", "use DIR, new or empty, as the data folder and keep it afterwards",
            (o, v) => o with { Keep = Workspace.RequireNewOrEmpty(Path.GetFullPath(v)) }),
        new("--display", ":N", "run the game on this X display (default: DISPLAY, else an own Xvfb)",
            (o, v) => o with { Display = v }),
        // The game's own reader, so the tool accepts exactly what the game does.
        new("--autosave-seconds", "S", "the game's autosave interval (default 0.05)",
            (o, v) => o with { AutosaveSeconds = HostOptions.ReadAutosaveSeconds(v) }),
        new("--game", "FILE", "run this Buoyant.dll of another build (default: the one next to the tool)",
            (o, v) => o with { Game = Path.GetFullPath(v) }),
    ]);

    private static int ReadRounds(string rounds)
        => int.TryParse(rounds, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : throw new ArgumentException($"--rounds needs a positive whole number, not '{rounds}'");

    private static int ReadSeed(string seed)
        => int.TryParse(seed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s)
            ? s
            : throw new ArgumentException($"--seed needs a whole number, not '{seed}'");
}
