using Buoyant.Engine;

namespace Buoyant.Desktop.Platform;

/// <summary>
/// Hands the scheduled reminders to the desktop's scheduler when the game leaves the front or quits,
/// and withdraws them at start and when the game is in front again, so that they come while the game
/// is closed and never twice. Each reminder is checked against the rules before the scheduler is
/// asked; one that is refused or that the scheduler does not take stays with the game, which shows
/// it while it runs, as it does for every reminder where there is no scheduler. The numbers handed
/// are kept in <see cref="HandedRemindersFile"/>. The scheduler's programs run on the caller's
/// thread, each with a timeout: a handful of short runs when the focus changes.
/// </summary>
public sealed class ReminderHandOver
{
    private readonly IReminderScheduler scheduler;
    private readonly HandedRemindersFile? file; // null only when switched off
    private readonly Action<string> warn;
    private readonly HashSet<string> handedIdentifiers = new();
    private bool failureLogged;

    /// <summary>
    /// A hand-over to <paramref name="scheduler"/>; which scheduler is in use (or why there is none)
    /// goes once to <paramref name="note"/>, trouble to <paramref name="warn"/>.
    /// </summary>
    public ReminderHandOver(IReminderScheduler scheduler, HandedRemindersFile file, Action<string> warn, Action<string> note)
    {
        this.scheduler = scheduler;
        this.file = file;
        this.warn = warn;
        note(scheduler is NoReminderScheduler none
            ? $"No scheduler for reminders while the game is closed ({none.Why}): reminders are shown only while the game runs."
            : $"Reminders while the game is closed: handed to {scheduler.Name} when the game leaves the front or quits.");
    }

    /// <summary>
    /// A hand-over that hands nothing and withdraws nothing: the notifications stay with the game.
    /// For notifications made without a desktop (tests of the schedule itself).
    /// </summary>
    public static ReminderHandOver Off() => new();

    private ReminderHandOver()
    {
        scheduler = new NoReminderScheduler("switched off");
        file = null;
        warn = _ => { };
    }

    /// <summary>True while reminders are with the desktop's scheduler.</summary>
    public bool IsHandedOver => handedIdentifiers.Count > 0;

    /// <summary>True when the reminder <paramref name="identifier"/> is with the desktop's scheduler, which shows it.</summary>
    public bool IsHanded(string identifier) => handedIdentifiers.Contains(identifier);

    /// <summary>
    /// Withdraws whatever was handed before, then hands every entry of <paramref name="entries"/> that
    /// the rules allow, due after its time from <paramref name="nowUtc"/> (the scene's clock).
    /// </summary>
    public void HandOver(IEnumerable<ScheduledNotification> entries, DateTime nowUtc)
    {
        Withdraw();
        if (file == null || scheduler is NoReminderScheduler) return;
        var numbers = new List<int>();
        foreach (var entry in entries)
        {
            var firstIn = entry.DueUtc - nowUtc;
            if (NotificationRules.HandOverProblem(entry.Notification, firstIn) is { } refused)
            {
                warn($"The reminder \"{entry.Identifier}\" was not handed to the desktop: {refused}.");
                continue;
            }
            int number = numbers.Count + 1;
            if (number > ReminderUnits.MaxNumber) break;
            // The number is recorded before the scheduler is asked: a run that timed out may still have taken it.
            numbers.Add(number);
            file.Save(numbers);
            if (scheduler.Hand(number, entry.Notification, firstIn) is { } problem) LogFailure($"\"{entry.Identifier}\" could not be handed over: {problem}");
            else handedIdentifiers.Add(entry.Identifier);
        }
    }

    /// <summary>Withdraws every reminder handed (by this run or an earlier one, as the list says).</summary>
    public void Withdraw()
    {
        handedIdentifiers.Clear();
        if (file == null) return;
        var numbers = file.Load();
        if (numbers.Count == 0) return;
        if (scheduler.Withdraw(numbers) is { } problem) LogFailure($"withdrawing them failed: {problem}");
        file.Save([]);
    }

    private void LogFailure(string what)
    {
        if (failureLogged) return;
        failureLogged = true;
        warn($"Reminders handed to the desktop: {what}. The game shows such reminders while it runs; later failures are not logged.");
    }
}
