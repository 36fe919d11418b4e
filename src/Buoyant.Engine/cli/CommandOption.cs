namespace Buoyant.Engine;

/// <summary>
/// One option of a <see cref="CommandLine{T}"/>: its name, the placeholder of its value (none for a
/// switch), its help text and what it does to the options read before it. A reader that refuses
/// the value throws <see cref="ArgumentException"/> with the one line that says why.
/// </summary>
public sealed class CommandOption<T>
{
    private readonly Func<T, string, T> apply;

    /// <summary>An option followed by its value, shown as <paramref name="value"/> in the usage text.</summary>
    public CommandOption(string name, string value, string help, Func<T, string, T> apply)
    {
        (Name, Value, Help, this.apply) = (NameOf(name), value, help, apply);
    }

    /// <summary>A switch: an option that takes no value.</summary>
    public CommandOption(string name, string help, Func<T, T> apply)
    {
        (Name, Value, Help, this.apply) = (NameOf(name), null, help, (options, _) => apply(options));
    }

    /// <summary>The name on the command line, such as <c>--frames</c>.</summary>
    public string Name { get; }

    /// <summary>The placeholder of the value in the usage text, such as <c>N</c>; null for a switch.</summary>
    public string? Value { get; }

    /// <summary>What the option does, for the usage text; a line break starts an indented continuation line.</summary>
    public string Help { get; }

    /// <summary>The option as the usage text shows it: its name and its placeholder.</summary>
    public string Synopsis => Value == null ? Name : $"{Name} {Value}";

    internal T Apply(T options, string value) => apply(options, value);

    private static string NameOf(string name)
        => name.StartsWith("--", StringComparison.Ordinal) ? name : throw new ArgumentException($"an option's name starts with --, not '{name}'", nameof(name));
}
