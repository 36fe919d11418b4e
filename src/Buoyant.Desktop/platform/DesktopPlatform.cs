using Buoyant.Engine;

namespace Buoyant.Desktop.Platform;

/// <summary>
/// The desktop's forms of the outside services, set on a scene before it is built: local
/// notifications through the desktop's notification service (and its scheduler while the game is
/// closed), and the four analytics and attribution
/// services writing into one file in the data folder.
/// </summary>
public sealed class DesktopPlatform
{
    private DesktopPlatform(DesktopNotifications notifications, AnalyticsFile analytics)
    {
        Notifications = notifications;
        Analytics = analytics;
    }

    /// <summary>The notifications, whose due ones the host hands on every frame.</summary>
    public DesktopNotifications Notifications { get; }

    /// <summary>The analytics file.</summary>
    public AnalyticsFile Analytics { get; }

    /// <summary>Makes the forms over <paramref name="dataDir"/> and sets them on <paramref name="platform"/>.</summary>
    /// <remarks>
    /// The reminders go to <paramref name="scheduler"/>, by default the one of this machine (see
    /// <see cref="ReminderSchedulers.ForThisMachine"/>), while the game is not in front or closed.
    /// </remarks>
    public static DesktopPlatform Install(PlatformServices platform, string dataDir, IClock clock, EngineLog log, DesktopNotifier? notifier = null,
        IReminderScheduler? scheduler = null)
    {
        var schedule = new NotificationScheduleFile(Path.Combine(dataDir, NotificationScheduleFile.FileName), clock, log.Warning);
        var handed = new HandedRemindersFile(Path.Combine(dataDir, HandedRemindersFile.FileName), clock, log.Warning);
        var handOver = new ReminderHandOver(scheduler ?? ReminderSchedulers.ForThisMachine(dataDir, new ProcessCommandRunner()), handed, log.Warning, log.Info);
        var notifications = DesktopNotifications.Open(schedule, clock, notifier ?? DesktopNotifier.ForThisMachine(log.Warning, log.Info), log.Warning, handOver);
        var analytics = new AnalyticsFile(Path.Combine(dataDir, AnalyticsFile.FileName), clock, log.Warning);
        platform.Notifications = notifications;
        platform.InstallAttribution = new FileInstallAttribution(analytics);
        platform.EventAttribution = new FileEventAttribution(analytics);
        platform.Analytics = new FileProgressionAnalytics(analytics);
        platform.PublisherAnalytics = new FilePublisherAnalytics(analytics);
        return new DesktopPlatform(notifications, analytics);
    }
}
