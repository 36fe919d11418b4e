using Buoyant.Engine;

namespace Buoyant.Desktop.Platform;

/// <summary>
/// The desktop's forms of the outside services, set on a scene before it is built: local
/// notifications through the desktop's notification service, and the four analytics and attribution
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
    public static DesktopPlatform Install(PlatformServices platform, string dataDir, IClock clock, EngineLog log, DesktopNotifier? notifier = null)
    {
        var schedule = new NotificationScheduleFile(Path.Combine(dataDir, NotificationScheduleFile.FileName), clock, log.Warning);
        var notifications = DesktopNotifications.Open(schedule, clock, notifier ?? DesktopNotifier.ForThisMachine(log.Warning, log.Info), log.Warning);
        var analytics = new AnalyticsFile(Path.Combine(dataDir, AnalyticsFile.FileName), clock, log.Warning);
        platform.Notifications = notifications;
        platform.InstallAttribution = new FileInstallAttribution(analytics);
        platform.EventAttribution = new FileEventAttribution(analytics);
        platform.Analytics = new FileProgressionAnalytics(analytics);
        platform.PublisherAnalytics = new FilePublisherAnalytics(analytics);
        return new DesktopPlatform(notifications, analytics);
    }
}
