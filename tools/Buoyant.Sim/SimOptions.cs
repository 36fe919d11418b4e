using System.Globalization;
using Buoyant.Engine;

namespace Buoyant.Sim;

/// <summary>The command line: <c>--hours H --policy idle|casual|active|all --seed N --out DIR --data DIR</c>.</summary>
public sealed record SimOptions
{
    /// <summary>The longest span a run may simulate: a year.</summary>
    public const double MaxHours = 24 * 365;

    /// <summary>Simulated hours.</summary>
    public double Hours { get; init; } = 24;
    /// <summary>The policies to run, in order.</summary>
    public IReadOnlyList<string> Policies { get; init; } = ["casual"];
    /// <summary>The seed of every random choice of the run.</summary>
    public int Seed { get; init; } = 1;
    /// <summary>The folder the results go to.</summary>
    public string Out { get; init; } = "sim";
    /// <summary>The authored data folder (read only).</summary>
    public string Data { get; init; } = Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>The simulator's command line: every option, its value's reader and its help.</summary>
    public static readonly CommandLine<SimOptions> Line = new("Buoyant.Sim",
    [
        new("--hours", "H", $"simulated hours, above 0 and at most {MaxHours} (default 24)",
            (o, v) => o with { Hours = ParseHours(v) }),
        new("--policy", "NAME", $"the bot players: {string.Join(", ", Policy.Names)} or all, or a comma list (default casual)",
            (o, v) => o with { Policies = ParsePolicy(v) }),
        new("--seed", "N", "the seed of every random choice; the same seed gives the same CSV (default 1)",
            (o, v) => o with { Seed = ParseSeed(v) }),
        new("--out", "DIR", "the folder the results go to (default sim)",
            (o, v) => o with { Out = NonEmpty("--out", v) }),
        new("--data", "DIR", "another data folder, read only, to try a change (default: the one next to the tool)",
            (o, v) => o with { Data = NonEmpty("--data", v) }),
    ], RequireDataFolder);

    /// <summary>Reads <paramref name="args"/>; a bad option throws <see cref="SimOptionException"/> with a one-line message.</summary>
    public static SimOptions Parse(IReadOnlyList<string> args)
    {
        try
        {
            return Line.Parse(args);
        }
        catch (ArgumentException e) when (e is not SimOptionException)
        {
            // An unknown option or a missing value, in the words every command line of ours uses.
            throw new SimOptionException(e.Message);
        }
    }

    private static SimOptions RequireDataFolder(SimOptions options)
        => Directory.Exists(options.Data) ? options : throw new SimOptionException($"--data: no folder '{options.Data}'");

    private static int ParseSeed(string text)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)
            ? seed
            : throw new SimOptionException($"--seed takes a whole number, not '{text}'");

    private static double ParseHours(string text)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double hours) || !double.IsFinite(hours))
            throw new SimOptionException($"--hours takes a number of hours, not '{text}'");
        if (hours <= 0 || hours > MaxHours) throw new SimOptionException($"--hours must be above 0 and at most {MaxHours}, not {text}");
        return hours;
    }

    private static string[] ParsePolicy(string text)
    {
        if (text == "all") return Policy.Names;
        var names = text.Split(',', StringSplitOptions.TrimEntries);
        foreach (var name in names)
            if (!Policy.Names.Contains(name)) throw new SimOptionException($"--policy takes {string.Join(", ", Policy.Names)} or all (or a comma list), not '{name}'");
        return names.Distinct().ToArray();
    }

    private static string NonEmpty(string option, string value)
        => string.IsNullOrWhiteSpace(value) ? throw new SimOptionException($"{option} needs a folder") : value;
}

/// <summary>A bad command line, with the one line that says why.</summary>
public sealed class SimOptionException(string message) : ArgumentException(message);
