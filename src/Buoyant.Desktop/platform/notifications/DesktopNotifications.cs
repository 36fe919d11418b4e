using Buoyant.Engine;

namespace Buoyant.Desktop.Platform;

/// <summary>
/// Local notifications on the desktop. Scheduling and cancelling by identifier edit a schedule that
/// is kept in the data folder; every frame the host asks for what has come due, which is handed to
/// the desktop while the game is behind other windows or minimised and passes unseen while it is in
/// front. A repeating notification comes due again one interval later; one that missed several
/// intervals (a sleeping computer) is shown once. Due times follow the scene's clock.
/// </summary>
public sealed class DesktopNotifications : ILocalNotificationService
{
    private readonly Dictionary<string, ScheduledNotification> schedule = new();
    private readonly List<ScheduledNotification> changes = new();
    private readonly NotificationScheduleFile file;
    private readonly IClock clock;
    private readonly DesktopNotifier notifier;
    private readonly Action<string> warn;

    private DesktopNotifications(NotificationScheduleFile file, IClock clock, DesktopNotifier notifier, Action<string> warn)
    {
        this.file = file;
        this.clock = clock;
        this.notifier = notifier;
        this.warn = warn;
    }

    /// <summary>
    /// The schedule saved in <paramref name="file"/>. What came due while the game was not running is
    /// not shown at the start: a repeating notification waits for its next time, a single one is dropped.
    /// </summary>
    public static DesktopNotifications Open(NotificationScheduleFile file, IClock clock, DesktopNotifier notifier, Action<string> warn)
    {
        var notifications = new DesktopNotifications(file, clock, notifier, warn);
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
        onScheduled?.Invoke(true);
    }

    /// <inheritdoc />
    public void Cancel(string identifier)
    {
        if (schedule.Remove(identifier)) file.Save(schedule.Values);
    }

    /// <summary>
    /// Hands what has come due to the desktop unless the game is <paramref name="inFront"/>; called
    /// by the host every frame, also while the scene is paused.
    /// </summary>
    public void DeliverDue(bool inFront)
    {
        notifier.ReportProblems();
        Advance(show: !inFront);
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
            if (show) notifier.Show(entry.Notification.Title, entry.Notification.Body);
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
