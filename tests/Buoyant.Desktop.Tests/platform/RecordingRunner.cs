using Buoyant.Desktop.Platform;

namespace Buoyant.Desktop.Tests;

/// <summary>A command runner that runs nothing: it records each run and answers with <see cref="Result"/>.</summary>
internal sealed class RecordingRunner : ICommandRunner
{
    public List<(string Program, string[] Arguments, TimeSpan Timeout)> Runs { get; } = new();

    public CommandResult Result { get; set; } = new(true, false, 0, "");

    public CommandResult Run(string program, IReadOnlyList<string> arguments, TimeSpan timeout)
    {
        Runs.Add((program, arguments.ToArray(), timeout));
        return Result;
    }

    /// <summary>The title and body of every run, in order.</summary>
    public IEnumerable<string> Shown => Runs.Select(run => string.Join(" | ", run.Arguments));
}
