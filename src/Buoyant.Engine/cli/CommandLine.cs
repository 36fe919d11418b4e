using System.Text;

namespace Buoyant.Engine;

/// <summary>What every command line of ours shares: the exit codes, the help names and the one error format.</summary>
public static class CommandLine
{
    /// <summary>The exit code after <c>--help</c>.</summary>
    public const int HelpShown = 0;

    /// <summary>The exit code of a bad command line.</summary>
    public const int BadCommandLine = 2;

    /// <summary>The width the usage text's first lines wrap at.</summary>
    public const int UsageWidth = 100;

    /// <summary>True for <c>--help</c> and <c>-h</c>.</summary>
    public static bool IsHelp(string arg) => arg is "--help" or "-h";

    /// <summary>The one line a program writes on standard error when it stops: its name, a colon, what went wrong.</summary>
    public static string ErrorLine(string program, string message) => $"{program}: {message}";

    /// <summary>The line of a bad command line: what is wrong, and where the options are listed.</summary>
    public static string BadCommandLineLine(string program, string message)
        => ErrorLine(program, $"{message} ({program} --help lists the options)");
}

/// <summary>
/// The command line of one of our programs (the game, the simulator, the kill test), read into an
/// options record <typeparamref name="T"/>: a table of options, read in order, each value checked
/// by its own reader, and the usage text written from the same table. <c>--help</c> or <c>-h</c>
/// wherever an option may stand prints the usage on standard output and exits with 0; a bad
/// command line prints one line on standard error (<see cref="CommandLine.BadCommandLineLine"/>)
/// and exits with 2. Hand-written rather than a library's: each program keeps its own messages
/// word for word, and the game's start loads no further assembly.
/// </summary>
public sealed class CommandLine<T> where T : new()
{
    private readonly Dictionary<string, CommandOption<T>> byName = new(StringComparer.Ordinal);
    private readonly Func<T, T> finish;

    /// <param name="program">The program's name, first on every error line and in the usage text.</param>
    /// <param name="options">The options in the order the usage text lists them.</param>
    /// <param name="finish">Checks the options together once all are read (throws <see cref="ArgumentException"/>), or completes them.</param>
    public CommandLine(string program, IReadOnlyList<CommandOption<T>> options, Func<T, T>? finish = null)
    {
        Program = program;
        Options = options;
        this.finish = finish ?? (read => read);
        foreach (var option in options)
            if (CommandLine.IsHelp(option.Name) || !byName.TryAdd(option.Name, option))
                throw new ArgumentException($"{program} has the option {option.Name} twice", nameof(options));
    }

    /// <summary>The program's name.</summary>
    public string Program { get; }

    /// <summary>The options, in the order of the usage text.</summary>
    public IReadOnlyList<CommandOption<T>> Options { get; }

    /// <summary>
    /// Reads <paramref name="args"/> from a new <typeparamref name="T"/>; throws
    /// <see cref="ArgumentException"/> with a one-line message on an unknown option, a missing
    /// value or a value the option's reader refuses. <c>--help</c> is passed over here (see <see cref="Run"/>).
    /// </summary>
    public T Parse(IReadOnlyList<string> args)
    {
        var options = new T();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (CommandLine.IsHelp(arg)) continue;
            if (!byName.TryGetValue(arg, out var option)) throw new ArgumentException($"unknown option '{arg}'");
            string value = "";
            if (option.Value != null) value = i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{arg} needs a value");
            options = option.Apply(options, value);
        }
        return finish(options);
    }

    /// <summary>True when <c>--help</c> or <c>-h</c> stands where an option may (not as another option's value).</summary>
    public bool AsksForHelp(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            if (CommandLine.IsHelp(args[i])) return true;
            if (byName.TryGetValue(args[i], out var option) && option.Value != null) i++;
        }
        return false;
    }

    /// <summary>
    /// The program's start: the usage on <paramref name="output"/> and 0 when help is asked for; one
    /// line on <paramref name="error"/> and 2 for a bad command line; otherwise what
    /// <paramref name="run"/> returns for the options. Only the reading of the command line is
    /// caught: whatever <paramref name="run"/> throws goes on to the caller.
    /// </summary>
    public int Run(IReadOnlyList<string> args, Func<T, int> run, TextWriter output, TextWriter error)
    {
        if (AsksForHelp(args))
        {
            output.WriteLine(Usage);
            return CommandLine.HelpShown;
        }
        T options;
        try
        {
            options = Parse(args);
        }
        catch (ArgumentException e)
        {
            error.WriteLine(CommandLine.BadCommandLineLine(Program, e.Message));
            return CommandLine.BadCommandLine;
        }
        return run(options);
    }

    /// <summary>
    /// The usage text: a synopsis of every option, wrapped at <see cref="CommandLine.UsageWidth"/>,
    /// then one line (or more) per option with its help, the help texts lined up in one column.
    /// </summary>
    public string Usage
    {
        get
        {
            var text = new StringBuilder();
            AppendSynopsis(text);
            const string help = "-h, --help";
            int column = Math.Max(Options.Max(o => o.Synopsis.Length), help.Length) + 4;
            foreach (var option in Options) AppendHelp(text, option.Synopsis, option.Help, column);
            AppendHelp(text, help, "print this text and exit", column);
            return text.ToString().TrimEnd('\n');
        }
    }

    private void AppendSynopsis(StringBuilder text)
    {
        string start = $"usage: {Program}";
        var line = new StringBuilder(start);
        foreach (var item in Options.Select(o => $"[{o.Synopsis}]").Prepend("[--help]"))
        {
            if (line.Length + 1 + item.Length > CommandLine.UsageWidth && line.Length > start.Length)
            {
                text.Append(line).Append('\n');
                line.Clear().Append(' ', start.Length);
            }
            line.Append(' ').Append(item);
        }
        text.Append(line).Append('\n');
    }

    private static void AppendHelp(StringBuilder text, string synopsis, string help, int column)
    {
        var lines = help.Split('\n');
        text.Append("  ").Append(synopsis.PadRight(column - 2)).Append(lines[0]).Append('\n');
        foreach (var more in lines.Skip(1)) text.Append(' ', column).Append(more).Append('\n');
    }
}
