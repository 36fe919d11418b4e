using Buoyant.Engine;

namespace Buoyant.Desktop.Platform;

/// <summary>A notification waiting in the schedule, with the UTC time it comes due next.</summary>
public sealed record ScheduledNotification(LocalNotification Notification, DateTime DueUtc)
{
    /// <summary>The notification's identifier.</summary>
    public string Identifier => Notification.Identifier;

    /// <summary>Its interval as a time span.</summary>
    public TimeSpan Interval => TimeSpan.FromSeconds(Notification.IntervalSeconds);
}
