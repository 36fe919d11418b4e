using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Calls the player back while the game is not in front: each time the game loses the focus it
/// schedules the captain's notice for when his nets are full (once he is hired) and starts the
/// daily reminder's day anew; when the game is in front again the captain's notice is withdrawn.
/// Both follow the "notifications" switch. The controller keeps nothing of its own: what is
/// scheduled lives in the notification service.
/// </summary>
public sealed class NotificationController : Component
{
    /// <summary>The daily reminder's identifier.</summary>
    public const string DailyIdentifier = "daily";
    /// <summary>The daily reminder's title.</summary>
    public const string DailyTitle = "Get Your Daily reward!";
    /// <summary>The daily reminder's text.</summary>
    public const string DailyBody = "Come and get your daily reward now. What are you waiting for?";
    /// <summary>Seconds from one daily reminder to the next (one day).</summary>
    public const double DailyIntervalSeconds = 86400;

    /// <summary>The captain's notice's identifier.</summary>
    public const string CaptainIdentifier = "captain";
    /// <summary>The captain's notice's title.</summary>
    public const string CaptainTitle = "Captain Jack has done his job";
    /// <summary>The captain's notice's text.</summary>
    public const string CaptainBody = "The nets are full and there are a lot of credits waiting to be picked up!";

    private const float SecondsPerHour = 3600;

    /// <summary>The offline earnings (held for the scene; the notifications read only the captain's upgrade).</summary>
    public UserController? userController;

    /// <summary>The upgrades, for the captain's stage and collection time.</summary>
    public UpgradeController? upgradeController;

    /// <summary>The player's switch: notifications on or off.</summary>
    public BoolValue? notificationSetting;

    private ILocalNotificationService Service => Scene.Platform.Notifications;

    private bool SettingOn => notificationSetting?.isActive() ?? false;

    /// <summary>
    /// Asks for the permission (whatever the answer, scheduling is tried all the same). The game
    /// starts in front, so a captain's notice left by a session that ended in the background is
    /// withdrawn, as on every return to the front.
    /// </summary>
    protected override void Start()
    {
        Call(service => service.RequestPermission(_ => { }));
        disableCaptain();
    }

    /// <summary>Back in front: the captain's notice is withdrawn. Leaving: the captain's notice, then the daily reminder.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            disableCaptain();
            return;
        }
        enableCaptain();
        setDaily();
    }

    /// <summary>
    /// With the switch on and the captain hired, schedules the captain's notice to repeat after
    /// every full collection time (the upgrade's value in hours), counted from now.
    /// </summary>
    public void enableCaptain()
    {
        if (!SettingOn) return;
        var captain = upgradeController?.get(Upgrade.Type.CaptainJack);
        if (captain == null || captain.CurrentStage == 0) return;
        float seconds = captain.Value * SecondsPerHour;
        var notice = new LocalNotification(CaptainIdentifier, CaptainTitle, CaptainBody, seconds, Repeats: true);
        Call(service => service.Schedule(notice, _ => { }));
    }

    /// <summary>Cancels the daily reminder and, with the switch on, schedules it anew for one day from now, repeating daily.</summary>
    internal void setDaily()
    {
        Call(service => service.Cancel(DailyIdentifier));
        if (!SettingOn) return;
        var reminder = new LocalNotification(DailyIdentifier, DailyTitle, DailyBody, DailyIntervalSeconds, Repeats: true);
        Call(service => service.Schedule(reminder, _ => { }));
    }

    /// <summary>Withdraws the captain's notice.</summary>
    internal void disableCaptain() => Call(service => service.Cancel(CaptainIdentifier));

    private void Call(Action<ILocalNotificationService> call)
    {
        var service = Service;
        ServiceCalls.Send(Log, "notification service", () => call(service));
    }
}
