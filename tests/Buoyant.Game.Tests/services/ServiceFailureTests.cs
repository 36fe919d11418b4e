/*
 * Runs the game with a single object filling five service slots, whose service methods all throw,
 * and checks that the start, the loaded save, the tutorial and a change of focus still work. The
 * object counts each call before its exception is thrown, so the test can prove that the services
 * were really reached. The log entries show that failures are reported and not just swallowed.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>Outside services that throw on every call cost only their calls: the game starts, loads, plays and leaves as usual.</summary>
public sealed class ServiceFailureTests
{
    [Fact]
    public void ServicesThatThrowOnEveryCallLeaveTheGameAsItIs()
    {
        var broken = new ThrowingServices();
        var dir = GameHarness.NewDataDir();
        GameHarness.Seed(dir, store =>
        {
            // Starting at step 9 lets the single increase below carry the tutorial to its last
            // step.
            store.SetInt(SaveKeys.TutorialStep, TutorialController.STEP_9);
            store.SetBool(SaveKeys.Switch(new BoolValue(ValueNames.Notifications)), true);
        });
        using var game = GameHarness.Start(dir, platform: broken.Install);
        var main = game.Main;
        main.UpgradeController.get(Upgrade.Type.CaptainJack)!.load(1);

        main.Tutorial.increase(TutorialController.STEP_9);
        main.ShipController.Find(7)!.setDropped();
        // With the switch on and a captain hired, losing the focus makes the game call the
        // notification service, which throws.
        game.Scene.NotifyFocus(false);
        game.Scene.NotifyFocus(true);
        game.Frames(3);

        // The save was loaded after the failed game-start report, and the tutorial went on past its end.
        Assert.Equal(TutorialController.STEP_LAST, main.Tutorial.currentStep);
        Assert.True(main.Data.Switch(ValueNames.Notifications).value);
        // Without this lower bound the test would also pass if the game had stopped calling the
        // services at all.
        Assert.True(broken.Calls >= 12, $"only {broken.Calls} calls reached the services");
        Assert.Contains(game.Scene.Log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("publisher analytics"));
        Assert.Contains(game.Scene.Log.Entries, entry => entry.Message.Contains("notification service"));
    }

    private sealed class ThrowingServices : ILocalNotificationService, IInstallAttribution, IEventAttribution, IProgressionAnalytics, IPublisherAnalytics
    {
        public int Calls { get; private set; }

        /// <summary>
        /// The same instance goes into each slot, so Calls is one total across the services.
        /// </summary>
        public void Install(PlatformServices platform)
        {
            platform.Notifications = this;
            platform.InstallAttribution = this;
            platform.EventAttribution = this;
            platform.Analytics = this;
            platform.PublisherAnalytics = this;
        }

        /// <summary>
        /// Returns the exception for the caller to throw, so each member can be a single throw
        /// expression; the count has already gone up by then.
        /// </summary>
        private Exception Fail()
        {
            Calls++;
            return new InvalidOperationException("the service is down");
        }

        public void RequestPermission(Action<bool> onResult) => throw Fail();
        public void Schedule(LocalNotification notification, Action<bool>? onScheduled = null) => throw Fail();
        public void Cancel(string identifier) => throw Fail();
        public void Start(InstallAttributionConfig config) => throw Fail();
        public void TrackEvent(string name, IReadOnlyDictionary<string, string> values) => throw Fail();
        public void Initialize() => throw Fail();
        public void ProgressionEvent(ProgressionStatus status, string progression, int score) => throw Fail();
        public void GameStarted() => throw Fail();
        public void HideDebugPanel() => throw Fail();
        public void LevelComplete(int level, int attempt) => throw Fail();
    }
}
