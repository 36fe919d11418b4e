/*
 * Checks what stays pending on the device, and when it comes due, as the player leaves, returns
 * and flips the notifications switch. The recording service is installed as the platform and reads
 * the game's own clock, so due times can be compared exactly with the moment of departure. A test
 * calls Start first, then Leave and Return, which send the pause and focus signals and share the
 * minimised flag. Results are read from the service's pending entries and its ordered list of
 * calls.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>The local notifications in the real scene, with a device form that keeps what is pending and when it comes due.</summary>
public sealed class NotificationControllerTests : IDisposable
{
    private const double Day = 86400;

    private GameHarness? game;
    private bool minimised;
    private readonly RecordingNotifications service;

    /// <summary>
    /// The clock is passed as a lambda because no game exists yet; asking it for the time before
    /// Start has assigned the field throws.
    /// </summary>
    public NotificationControllerTests() => service = new RecordingNotifications(() => Game.Clock.UtcNow);

    /// <summary>
    /// The field is still null when a test fails before or during Start.
    /// </summary>
    public void Dispose() => game?.Dispose();

    private GameHarness Game => game ?? throw new InvalidOperationException("the game has not started");

    /// <summary>Starts a game past the tutorial whose save holds the notifications switch and the captain's stage.</summary>
    private MainScene Start(bool settingOn, int captainStage)
    {
        var dir = GameHarness.NewDataDir();
        GameHarness.Seed(dir, store =>
        {
            store.SetInt(SaveKeys.TutorialStep, TutorialController.STEP_LAST);
            store.SetBool(SaveKeys.Switch(new BoolValue(ValueNames.Notifications)), settingOn);
        });
        game = GameHarness.Start(dir, platform: service.Install);
        // The stage is loaded into the running game, not seeded in the save, so startup has
        // already happened when it is set.
        Game.Main.UpgradeController.get(Upgrade.Type.CaptainJack)!.load(captainStage);
        return Game.Main;
    }

    /// <summary>The window loses the focus, minimised (paused first, as the host tells it) or only behind another window.</summary>
    private DateTime Leave(bool minimise = false)
    {
        if (minimise) Game.Scene.NotifyPause(true);
        minimised = minimise;
        Game.Scene.NotifyFocus(false);
        // No frame runs between the signal and this reading, so the time returned is the one due
        // times count from.
        return Game.Clock.UtcNow;
    }

    private void Return()
    {
        // Pause is lifted before the focus comes back, and only if the last Leave minimised.
        if (minimised) Game.Scene.NotifyPause(false);
        Game.Scene.NotifyFocus(true);
        Game.Frames(1);
    }

    private void AssertDaily(DateTime departure)
    {
        var (daily, due) = service.Pending[NotificationController.DailyIdentifier];
        // The wording is spelled out here instead of taken from the controller's constants, so a
        // changed text fails.
        Assert.Equal(new LocalNotification("daily", "Get Your Daily reward!",
            "Come and get your daily reward now. What are you waiting for?", Day, true), daily);
        Assert.Equal(departure.AddSeconds(Day), due);
    }

    /// <summary>
    /// A hired captain's interval in these rows is his stage times 3600 seconds: stage 2 gives
    /// 7200, stage 8 gives 28800. Stage 0 gives no notice, and neither does stage 2 with the switch
    /// off.
    /// </summary>
    [Theory]
    // captain's stage | switch on | captain's interval in seconds (0: no notice) | minimised
    [InlineData(0, true, 0, false)]
    [InlineData(0, true, 0, true)]
    [InlineData(0, false, 0, false)]
    [InlineData(1, true, 3600, false)]
    [InlineData(2, true, 7200, true)]
    [InlineData(8, true, 28800, false)]
    [InlineData(2, false, 0, true)]
    public void LeavingSchedulesTheDailyReminderAndAHiredCaptainsNoticeOnlyWithTheSwitchOn(int stage, bool settingOn, double captainSeconds, bool minimise)
    {
        Start(settingOn, stage);
        Game.Seconds(2);

        var departure = Leave(minimise);

        var expected = new List<string>();
        if (settingOn) expected.Add("daily");
        if (captainSeconds > 0) expected.Add("captain");
        // Both sides are sorted because scheduling order does not matter here; an extra entry
        // fails as well as a missing one.
        Assert.Equal(expected.Order(), service.Pending.Keys.Order());
        if (settingOn) AssertDaily(departure);
        if (captainSeconds > 0)
        {
            var (captain, due) = service.Pending["captain"];
            Assert.Equal(new LocalNotification("captain", "Captain Jack has done his job",
                "The nets are full and there are a lot of credits waiting to be picked up!", captainSeconds, true), captain);
            Assert.Equal(departure.AddSeconds(captainSeconds), due);
        }
        // The daily reminder is always cancelled first: with the switch off it stays cancelled.
        Assert.Contains("cancel daily", service.Calls);
    }

    [Fact]
    public void LeavingTwiceWithinAnHourMovesTheDailyReminderToADayAfterTheSecondDeparture()
    {
        Start(settingOn: true, captainStage: 2);
        Leave();
        Game.Clock.AdvanceSeconds(20 * 60);
        Return();
        Game.Seconds(5);
        Game.Clock.AdvanceSeconds(20 * 60);

        var second = Leave();

        AssertDaily(second);
        Assert.Equal(second.AddSeconds(7200), service.Pending["captain"].Due);
        // Cancelling has to come before scheduling, as the reverse would withdraw the new
        // reminder.
        Assert.Equal(["cancel daily", "schedule daily"], service.Calls.Where(call => call.EndsWith("daily", StringComparison.Ordinal)).TakeLast(2));
    }

    [Fact]
    public void ReturningBeforeTheNetsAreFullWithdrawsTheCaptainsNoticeAndKeepsTheDailyReminder()
    {
        Start(settingOn: true, captainStage: 2);
        var departure = Leave(minimise: true);
        Assert.True(service.Pending.ContainsKey("captain"));

        // One hour is half of the 7200 seconds at stage 2, so the notice is not yet due on return.
        Game.Clock.AdvanceSeconds(3600);
        Return();

        Assert.Equal(["daily"], service.Pending.Keys);
        AssertDaily(departure);
    }

    [Fact]
    public void TurningTheSettingOffInTheSettingsThenLeavingLeavesNothingScheduled()
    {
        var main = Start(settingOn: true, captainStage: 2);
        Leave();
        Return();
        // The daily reminder is still pending here, so the second departure has to withdraw it,
        // not merely skip scheduling.
        Assert.Equal(["daily"], service.Pending.Keys);

        Game.Tap(main.Hud.SettingsMenu.SceneObject);
        Game.Seconds(0.5);
        Assert.True(main.Popups.Notifications.toggle!.isOn);
        Game.Tap(main.Popups.Notifications.toggle.SceneObject);
        Assert.False(main.Data.Switch(ValueNames.Notifications).value);
        Leave();

        Assert.Empty(service.Pending);
    }

    [Fact]
    public void AtStartPermissionIsAskedAndACaptainsNoticeLeftByASessionThatEndedInTheBackgroundIsWithdrawn()
    {
        // What the device still holds from the last session, which quit while the game was behind another window.
        var earlier = new DateTime(2026, 6, 1, 11, 0, 0, DateTimeKind.Utc);
        var daily = new LocalNotification("daily", NotificationController.DailyTitle, NotificationController.DailyBody, Day, true);
        var captain = new LocalNotification("captain", NotificationController.CaptainTitle, NotificationController.CaptainBody, 7200, true);
        // Put straight into the pending entries, so the recorded calls hold only what startup
        // does.
        service.Pending["daily"] = (daily, earlier.AddSeconds(Day));
        service.Pending["captain"] = (captain, earlier.AddSeconds(7200));

        Start(settingOn: false, captainStage: 2);

        // The exact list shows that permission is asked even with the switch off, and that startup
        // leaves the daily reminder alone.
        Assert.Equal(["permission", "cancel captain"], service.Calls);
        Assert.Equal(["daily"], service.Pending.Keys);
    }
}
