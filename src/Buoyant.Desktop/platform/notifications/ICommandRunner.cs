namespace Buoyant.Desktop.Platform;

/// <summary>Runs an outside program with an argument list, never through a shell, and waits at most a given time.</summary>
public interface ICommandRunner
{
    /// <summary>Runs <paramref name="program"/> with <paramref name="arguments"/>, each handed over as one argument; never throws.</summary>
    CommandResult Run(string program, IReadOnlyList<string> arguments, TimeSpan timeout);
}
