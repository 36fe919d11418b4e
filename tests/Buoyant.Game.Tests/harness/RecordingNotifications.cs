using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>
/// The test form of the local-notification service: keeps what a device would have pending, each
/// notification with the time it comes due (scheduling replaces by identifier), and records the calls.
/// </summary>
public sealed class RecordingNotifications(Func<DateTime> utcNow) : ILocalNotificationService
{
    /// <summary>What is pending, by identifier: the notification and when it comes due.</summary>
    public Dictionary<string, (LocalNotification Notification, DateTime Due)> Pending { get; } = new();

    /// <summary>Every call, oldest first: "permission", "schedule daily", "cancel captain".</summary>
    public List<string> Calls { get; } = new();

    /// <summary>Sets this form as the scene's notification service.</summary>
    public void Install(PlatformServices platform) => platform.Notifications = this;

    /// <inheritdoc />
    public void RequestPermission(Action<bool> onResult)
    {
        Calls.Add("permission");
        onResult(true);
    }

    /// <inheritdoc />
    public void Schedule(LocalNotification notification, Action<bool>? onScheduled = null)
    {
        Calls.Add("schedule " + notification.Identifier);
        Pending[notification.Identifier] = (notification, utcNow().AddSeconds(notification.IntervalSeconds));
        onScheduled?.Invoke(true);
    }

    /// <inheritdoc />
    public void Cancel(string identifier)
    {
        Calls.Add("cancel " + identifier);
        Pending.Remove(identifier);
    }
}
