namespace Buoyant.Desktop.Platform;

/// <summary>How a run of an outside program ended.</summary>
public sealed record CommandResult(bool Started, bool TimedOut, int ExitCode, string Error)
{
    /// <summary>The program could not be started; <paramref name="why"/> says why.</summary>
    public static CommandResult NotStarted(string why) => new(false, false, -1, why);

    /// <summary>The program ran past its time and was stopped.</summary>
    public static CommandResult Stopped() => new(true, true, -1, "");

    /// <summary>What went wrong in words for the log, or null when the program ran and exited with 0.</summary>
    public string? Problem(TimeSpan timeout)
    {
        if (!Started) return $"it could not be started: {Error}";
        if (TimedOut) return $"it did not finish within {timeout.TotalSeconds:0.#} s and was stopped";
        if (ExitCode != 0) return Error.Length > 0 ? $"it exited with code {ExitCode}: {Error}" : $"it exited with code {ExitCode}";
        return null;
    }
}
