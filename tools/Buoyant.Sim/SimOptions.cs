using System.Globalization;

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

    /// <summary>Reads <paramref name="args"/>; a bad option throws <see cref="SimOptionException"/> with a one-line message.</summary>
    public static SimOptions Parse(IReadOnlyList<string> args)
    {
        var options = new SimOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new SimOptionException($"{name} needs a value");
            options = name switch
            {
                "--hours" => options with { Hours = ParseHours(Value()) },
                "--policy" => options with { Policies = ParsePolicy(Value()) },
                "--seed" => options with { Seed = int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int s) ? s : throw new SimOptionException($"--seed takes a whole number, not '{args[i]}'") },
                "--out" => options with { Out = NonEmpty(name, Value()) },
                "--data" => options with { Data = NonEmpty(name, Value()) },
                _ => throw new SimOptionException($"unknown option '{name}' (options: --hours, --policy, --seed, --out, --data)"),
            };
        }
        if (!Directory.Exists(options.Data)) throw new SimOptionException($"--data: no folder '{options.Data}'");
        return options;
    }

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
public sealed class SimOptionException(string message) : Exception(message);
