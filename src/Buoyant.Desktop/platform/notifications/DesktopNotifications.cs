using Buoyant.Engine;

namespace Buoyant.Desktop.Platform;

/// <summary>
/// Local notifications on the desktop. Scheduling and cancelling by identifier edit a schedule that
/// is kept in the data folder; every frame the host asks for what has come due, which is handed to
/// the desktop while the game is behind other windows or minimised and passes unseen while it is in
/// front. A repeating notification comes due again one interval later; one that missed several
/// intervals (a sleeping computer) is shown once. Due times follow the scene's clock. When the game
/// leaves the front or quits, the schedule is handed to the desktop's own scheduler (see
/// <see cref="ReminderHandOver"/>), which then shows what it took, also after the game has quit;
/// at start and on the return to the front it is withdrawn again.
/// </summary>
public sealed class DesktopNotifications : ILocalNotificationService
{
    private readonly Dictionary<string, ScheduledNotification> schedule = new();
    private readonly List<ScheduledNotification> changes = new();
    private readonly NotificationScheduleFile file;
    private readonly IClock clock;
    private readonly DesktopNotifier notifier;
    private readonly Action<string> warn;
    private readonly ReminderHandOver handOver;
    private bool inFront = true;
    private bool handedStale; // the schedule changed since it was handed over

    private DesktopNotifications(NotificationScheduleFile file, IClock clock, DesktopNotifier notifier, Action<string> warn, ReminderHandOver handOver)
    {
        this.file = file;
        this.clock = clock;
        this.notifier = notifier;
        this.warn = warn;
        this.handOver = handOver;
    }

    /// <summary>
    /// The schedule saved in <paramref name="file"/>. What came due while the game was not running is
    /// not shown at the start: a repeating notification waits for its next time, a single one is dropped.
    /// What an earlier run handed to the desktop is withdrawn first:
    /// the game starts in front. Without <paramref name="handOver"/>, nothing is handed to the desktop.
    /// </summary>
    public static DesktopNotifications Open(NotificationScheduleFile file, IClock clock, DesktopNotifier notifier, Action<string> warn,
        ReminderHandOver? handOver = null)
    {
        var notifications = new DesktopNotifications(file, clock, notifier, warn, handOver ?? ReminderHandOver.Off());
        notifications.handOver.Withdraw();
        foreach (var entry in file.Load()) notifications.schedule[entry.Identifier] = entry;
        notifications.Advance(show: false);
        return notifications;
    }

    /// <summary>What is scheduled, by identifier.</summary>
    public IReadOnlyDictionary<string, ScheduledNotification> Scheduled => schedule;

    /// <inheritdoc />
    /// <remarks>The desktop asks for no permission: the answer is whether there is a notification service.</remarks>
    public void RequestPermission(Action<bool> onResult) => onResult(notifier.IsAvailable);

    /// <inheritdoc />
    public void Schedule(LocalNotification notification, Action<bool>? onScheduled = null)
    {
        if (NotificationRules.Problem(notification) is { } problem)
        {
            warn($"The notification \"{notification.Identifier}\" was not scheduled: {problem}.");
            onScheduled?.Invoke(false);
            return;
        }
        schedule[notification.Identifier] = new ScheduledNotification(notification, clock.UtcNow + TimeSpan.FromSeconds(notification.IntervalSeconds));
        file.Save(schedule.Values);
        RehandIfHandedOver();
        onScheduled?.Invoke(true);
    }

    /// <inheritdoc />
    public void Cancel(string identifier)
    {
        if (!schedule.Remove(identifier)) return;
        file.Save(schedule.Values);
        RehandIfHandedOver();
    }

    /// <summary>
    /// Hands the schedule to the desktop's scheduler, unless it has it already: called when the game
    /// quits. Without a scheduler the schedule waits in its file as before.
    /// </summary>
    public void HandOver()
    {
        if (handOver.IsHandedOver && !handedStale) return;
        handedStale = false;
        handOver.HandOver(schedule.Values, clock.UtcNow);
    }

    /// <summary>
    /// Hands what has come due to the desktop unless the game is <paramref name="inFront"/>; called
    /// by the host every frame, also while the scene is paused.
    /// </summary>
    /// <remarks>
    /// Leaving the front hands the schedule to the desktop's scheduler, coming back withdraws it; what
    /// the desktop took is not shown by the game meanwhile, so that it comes once.
    /// </remarks>
    public void DeliverDue(bool inFront)
    {
        notifier.ReportProblems();
        if (inFront != this.inFront)
        {
            this.inFront = inFront;
            if (inFront) { handOver.Withdraw(); handedStale = false; }
            else HandOver();
        }
        else if (!inFront && handedStale) HandOver();
        Advance(show: !inFront);
    }

    // A change to the schedule while the desktop holds it goes to the desktop too, at the next frame
    // still away from the front (or at the quit): a change made on the way back to the front is
    // withdrawn with the rest instead.
    private void RehandIfHandedOver()
    {
        if (handOver.IsHandedOver) handedStale = true;
    }

    // Moves every notification that has come due to its next time (or out of the schedule), showing
    // it when asked. A due time more than one interval ahead (the clock was set back) comes back to
    // one interval from now.
    private void Advance(bool show)
    {
        var now = clock.UtcNow;
        changes.Clear();
        foreach (var entry in schedule.Values)
            if (entry.DueUtc <= now || entry.DueUtc - now > entry.Interval) changes.Add(entry);
        if (changes.Count == 0) return;
        foreach (var entry in changes)
        {
            if (entry.DueUtc > now)
            {
                schedule[entry.Identifier] = entry with { DueUtc = now + entry.Interval };
                continue;
            }
            if (show && !handOver.IsHanded(entry.Identifier)) notifier.Show(entry.Notification.Title, entry.Notification.Body);
            if (entry.Notification.Repeats) schedule[entry.Identifier] = entry with { DueUtc = NextAfter(entry, now) };
            else schedule.Remove(entry.Identifier);
        }
        file.Save(schedule.Values);
    }

    private static DateTime NextAfter(ScheduledNotification entry, DateTime now)
    {
        long interval = entry.Interval.Ticks;
        long missed = (now - entry.DueUtc).Ticks / interval + 1;
        return entry.DueUtc + TimeSpan.FromTicks(missed * interval);
    }
}
