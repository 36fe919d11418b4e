namespace Buoyant.Engine;

/// <summary>A local notification with a time-interval trigger.</summary>
public sealed record LocalNotification(string Identifier, string Title, string Body, double IntervalSeconds, bool Repeats);

/// <summary>
/// The device's local-notification service: notifications identified by a string, replaced by
/// scheduling under the same identifier and cancelled by identifier.
/// </summary>
public interface ILocalNotificationService
{
    /// <summary>Asks the player for permission; <paramref name="onResult"/> receives the answer.</summary>
    void RequestPermission(Action<bool> onResult);

    /// <summary>Schedules <paramref name="notification"/>, replacing one with the same identifier; <paramref name="onScheduled"/> says whether it worked.</summary>
    void Schedule(LocalNotification notification, Action<bool>? onScheduled = null);

    /// <summary>Cancels the scheduled notification <paramref name="identifier"/>, if any.</summary>
    void Cancel(string identifier);
}
