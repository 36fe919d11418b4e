using System.Globalization;
using Buoyant.Engine;

namespace Buoyant.Desktop.Platform;

/// <summary>
/// Reminders through the user's service manager on Linux: each one is a transient timer started by
/// "systemd-run --user" whose service runs notify-send with the title and the body as two arguments
/// of their own (no shell anywhere). The timer counts on the monotonic clock, which stands still
/// while the computer sleeps, so a sleep is a pause as it is inside the game. Transient units end
/// with the user's service manager (at log-out unless the user lingers), which drops the reminders.
/// </summary>
public sealed class SystemdReminderScheduler(string systemdRun, string systemctl, string notifySend, ICommandRunner runner) : IReminderScheduler
{
    /// <summary>The programs used.</summary>
    public const string RunProgram = "systemd-run", ControlProgram = "systemctl";

    /// <inheritdoc />
    public string Name => "the user's service manager (systemd-run --user)";

    /// <summary>
    /// The scheduler of a machine whose programs <paramref name="pathVariable"/> finds, or a
    /// <see cref="NoReminderScheduler"/> saying what is missing: systemd-run, systemctl and
    /// notify-send must be there, and "systemctl --user show-environment" must reach a running
    /// user service manager.
    /// </summary>
    public static IReminderScheduler Detect(string? pathVariable, ICommandRunner runner)
    {
        var run = ExecutableSearch.Find(RunProgram, pathVariable);
        var control = ExecutableSearch.Find(ControlProgram, pathVariable);
        var notify = ExecutableSearch.Find(DesktopNotifier.ProgramName, pathVariable);
        if (run == null || control == null || notify == null)
        {
            var missing = string.Join(", ", new[] { (run, RunProgram), (control, ControlProgram), (notify, DesktopNotifier.ProgramName) }
                .Where(p => p.Item1 == null).Select(p => p.Item2));
            return new NoReminderScheduler($"{missing} not found on the PATH");
        }
        var problem = runner.Run(control, ["--user", "show-environment"], ReminderUnits.Timeout).Problem(ReminderUnits.Timeout);
        if (problem != null) return new NoReminderScheduler($"no user service manager answers (systemctl --user show-environment: {problem})");
        return new SystemdReminderScheduler(run, control, notify, runner);
    }

    /// <inheritdoc />
    public string? Hand(int number, LocalNotification notification, TimeSpan firstIn)
    {
        var unit = ReminderUnits.Name(number);
        var arguments = new List<string>
        {
            "--user", "--quiet", "--collect",
            $"--unit={unit}",
            $"--on-active={Seconds(firstIn)}s",
        };
        if (notification.Repeats) arguments.Add($"--on-unit-active={Seconds(TimeSpan.FromSeconds(notification.IntervalSeconds))}s");
        arguments.Add("--timer-property=AccuracySec=1s");
        arguments.Add("--");
        arguments.Add(notifySend);
        arguments.Add(notification.Title);
        arguments.Add(notification.Body);
        return Problem(systemdRun, arguments);
    }

    /// <inheritdoc />
    /// <remarks>Stops each timer (its service ends with it), then clears what systemd keeps of a failed run.</remarks>
    public string? Withdraw(IReadOnlyList<int> numbers)
    {
        if (numbers.Count == 0) return null;
        var units = numbers.Select(ReminderUnits.Name).ToList();
        var stop = Problem(systemctl, ["--user", "stop", .. units.Select(u => u + ".timer")]);
        // A unit that never failed has nothing to reset: systemctl may say so, which is no fault.
        runner.Run(systemctl, ["--user", "reset-failed", .. units.SelectMany(u => new[] { u + ".timer", u + ".service" })], ReminderUnits.Timeout);
        return stop;
    }

    // Whole seconds, at least one: the timer's accuracy is a second.
    private static string Seconds(TimeSpan span) => Math.Max(1, (long)Math.Ceiling(span.TotalSeconds)).ToString(CultureInfo.InvariantCulture);

    private string? Problem(string program, IReadOnlyList<string> arguments)
        => runner.Run(program, arguments, ReminderUnits.Timeout).Problem(ReminderUnits.Timeout) is { } problem
            ? $"{Path.GetFileName(program)} failed ({problem})"
            : null;
}
