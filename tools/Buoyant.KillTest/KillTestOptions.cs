using System.Globalization;
using Buoyant.Desktop;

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

    public const string Usage =
        "usage: Buoyant.KillTest [--rounds N] [--seed N] [--keep DIR] [--display :N] [--autosave-seconds S] [--game FILE]\n" +
        "  --rounds N            start and kill the game N times (default 300)\n" +
        "  --seed N              seed of the kill moments, to repeat a run (default: random, printed)\n" +
        "  --keep DIR            use DIR, new or empty, as the data folder and keep it afterwards\n" +
        "  --display :N          run the game on this X display (default: DISPLAY, else an own Xvfb)\n" +
        "  --autosave-seconds S  the game's autosave interval (default 0.05)\n" +
        "  --game FILE           run this Buoyant.dll of another build (default: the one next to the tool)";

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a clear message on bad input.</summary>
    public static KillTestOptions Parse(IReadOnlyList<string> args)
    {
        var options = new KillTestOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string Next() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{arg} needs a value");
            switch (arg)
            {
                case "--rounds":
                    var rounds = Next();
                    if (!int.TryParse(rounds, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                        throw new ArgumentException($"--rounds needs a positive whole number, not '{rounds}'");
                    options = options with { Rounds = n };
                    break;
                case "--seed":
                    var seed = Next();
                    if (!int.TryParse(seed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s))
                        throw new ArgumentException($"--seed needs a whole number, not '{seed}'");
                    options = options with { Seed = s };
                    break;
                case "--keep": options = options with { Keep = Path.GetFullPath(Next()) }; break;
                case "--display": options = options with { Display = Next() }; break;
                case "--game": options = options with { Game = Path.GetFullPath(Next()) }; break;
                case "--autosave-seconds":
                    // The game's own parser, so the tool accepts exactly what the game does.
                    options = options with { AutosaveSeconds = HostOptions.Parse([arg, Next()]).AutosaveSeconds };
                    break;
                case "--help" or "-h": throw new ArgumentException("");
                default: throw new ArgumentException($"unknown option '{arg}'");
            }
        }
        return options;
    }
}
