using System.Collections.Concurrent;

namespace Buoyant.Desktop.Platform;

/// <summary>
/// Shows a notification through the desktop's notification service: "notify-send" with the title
/// and the body as its two arguments, run off the frame loop with a timeout. Without notify-send the
/// game says so once and shows nothing; the first run that fails is logged (on the frame loop's
/// thread, by <see cref="ReportProblems"/>), later ones are not.
/// </summary>
public sealed class DesktopNotifier
{
    /// <summary>The program that hands a notification to the desktop.</summary>
    public const string ProgramName = "notify-send";

    /// <summary>How long one run may take before it is stopped.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    private readonly string? program;
    private readonly ICommandRunner runner;
    private readonly Action<string> warn;
    private readonly Action<Action> runInBackground;
    private readonly ConcurrentQueue<string> problems = new();
    private bool failureLogged;

    /// <summary>
    /// A notifier running <paramref name="program"/> (a full path; null when the desktop has no
    /// notification service, which is logged here, once) through <paramref name="runner"/>, each run
    /// handed to <paramref name="runInBackground"/> (the thread pool when omitted). A missing service
    /// is a fact of the machine rather than a fault: it goes to <paramref name="noteMissing"/> when
    /// given, else to <paramref name="warn"/>.
    /// </summary>
    public DesktopNotifier(string? program, ICommandRunner runner, Action<string> warn, Action<Action>? runInBackground = null,
        Action<string>? noteMissing = null)
    {
        this.program = program;
        this.runner = runner;
        this.warn = warn;
        this.runInBackground = runInBackground ?? (work => Task.Run(work));
        if (program == null)
            (noteMissing ?? warn)($"No desktop notification service: {ProgramName} was not found on the PATH, so the game's notifications are not shown.");
    }

    /// <summary>The notifier of this machine: notify-send as the PATH finds it.</summary>
    public static DesktopNotifier ForThisMachine(Action<string> warn, Action<string>? noteMissing = null)
        => new(ExecutableSearch.Find(ProgramName, Environment.GetEnvironmentVariable("PATH")), new ProcessCommandRunner(), warn, noteMissing: noteMissing);

    /// <summary>True when there is a notification service to hand notifications to.</summary>
    public bool IsAvailable => program != null;

    /// <summary>Hands a notification to the desktop without waiting for it; does nothing without a service.</summary>
    public void Show(string title, string body)
    {
        if (program == null) return;
        var path = program;
        runInBackground(() =>
        {
            var problem = runner.Run(path, [title, body], Timeout).Problem(Timeout);
            if (problem != null) problems.Enqueue(problem);
        });
    }

    /// <summary>Logs the first failed run; called from the frame loop.</summary>
    public void ReportProblems()
    {
        while (problems.TryDequeue(out var problem))
        {
            if (failureLogged) continue;
            failureLogged = true;
            warn($"A notification could not be shown: {ProgramName} failed ({problem}). Later failures are not logged.");
        }
    }
}
