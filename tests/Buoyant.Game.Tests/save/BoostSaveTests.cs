using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>
/// The money boost in the save file: its end time, written on every save as the low 32 bits of the
/// time, restored with its checks, and never running longer than one boost lasts.
/// </summary>
public sealed class BoostSaveTests
{
    private const int Duration = 300;
    private static readonly DateTime Noon = VideoGame.Noon;
    private static long NoonSeconds => ClockGuard.Now(new FakeClock(Noon));

    public enum Saved { Nothing, Zero, AtLatestPlus, IntMax, ADouble }

    [Theory]
    // what the file holds | seconds after the file's latest time | the clock, seconds after that time | seconds left | noted
    [InlineData(Saved.Nothing, 0, 10, null, false)]
    [InlineData(Saved.Zero, 0, 10, null, false)]
    [InlineData(Saved.AtLatestPlus, 120, 10, 110L, false)]
    [InlineData(Saved.AtLatestPlus, 120, 600, null, false)]     // it ran out while the game was closed: over on the first frame
    [InlineData(Saved.AtLatestPlus, 200, -3600, 200L, false)]   // the clock set back since the save: what was left, not a new boost
    [InlineData(Saved.AtLatestPlus, 50, -86400, 50L, false)]
    [InlineData(Saved.AtLatestPlus, 5000, 10, 300L, true)]      // longer than any boost: a damaged file
    [InlineData(Saved.IntMax, 0, 10, 300L, true)]
    [InlineData(Saved.ADouble, 120, 10, null, true)]
    public void TheSavedEndTimeComesBackCheckedAndLimitedToOneBoost(Saved kind, long end, long clock, long? left, bool noted)
    {
        long latest = NoonSeconds;
        using var game = new VideoGame(store =>
        {
            store.SetInt("lastTimestamp", (int)latest);
            store.SetDouble("latestSeen", latest);
            switch (kind)
            {
                case Saved.Zero: store.SetInt("moneyBoost", 0); break;
                case Saved.AtLatestPlus: store.SetInt("moneyBoost", (int)(latest + end)); break;
                case Saved.IntMax: store.SetInt("moneyBoost", int.MaxValue); break;
                case Saved.ADouble: store.SetDouble("moneyBoost", latest + end); break;
            }
        }, utcNow: Noon.AddSeconds(clock));

        var boost = game.Boost;
        Assert.Equal(left, boost.isActive() ? boost.endTime - game.Now : null);
        Assert.Equal(left != null, boost.timer!.SceneObject.ActiveSelf);
        Assert.Equal(left != null ? game.Main.Data.Boost.color : game.Main.Income.textColor, game.Main.Income.moneyText!.color);
        Assert.Equal(noted, game.Main.SaveNotice.Shown != null);
    }

    [Fact]
    public void EverySaveWritesTheEndTimeAndZeroOnceTheBoostIsOver()
    {
        using var v = new VideoGame();
        v.Boost.onVideoDone();
        long end = v.Boost.endTime;

        v.Game.PauseAndResume();
        Assert.Equal((int)end, SaveStore.Open(v.Game.DataDir, "SaveFile", new EngineLog()).GetInt("moneyBoost"));

        v.Game.Seconds(Duration + 2);
        Assert.False(v.Boost.isActive());
        v.Game.PauseAndResume();
        Assert.Equal(0, SaveStore.Open(v.Game.DataDir, "SaveFile", new EngineLog()).GetInt("moneyBoost", -1));
    }

    [Fact]
    public void ABoostThatRunsOutInTheBackgroundEndsOnTheFirstFrameBackAndRaisesItsChannelOnce()
    {
        using var v = new VideoGame();
        v.Boost.onVideoDone();
        var changed = v.Count(v.Main.Channels.boostChanged);

        v.Game.PauseAndResume(secondsAway: 10 * 60);

        Assert.False(v.Boost.isActive());
        Assert.Equal(1, changed());
        Assert.Equal(v.Main.Income.textColor, v.Main.Income.moneyText!.color);
    }

    [Fact]
    public void ABoostEarnedBefore2038RunsOnAcrossItAndAfterARestart()
    {
        string dir = GameHarness.NewDataDir();
        GameHarness.Seed(dir, store => store.SetInt("tutorialStep", TutorialController.STEP_LAST));
        var before = DateTime.UnixEpoch.AddSeconds(int.MaxValue - 100.0);
        var first = new VideoGame(dataDir: dir, utcNow: before);   // not disposed: the second run reads its folder
        first.Boost.onVideoDone();
        long end = first.Boost.endTime;
        Assert.True(end > int.MaxValue);
        first.Game.Seconds(150);                   // across the 32-bit limit
        Assert.True(first.Boost.isActive());
        first.Game.Scene.NotifyQuit();
        Assert.True(SaveStore.Open(dir, "SaveFile", new EngineLog()).GetInt("moneyBoost") < 0);

        using var second = new VideoGame(dataDir: dir, utcNow: before.AddSeconds(200));

        Assert.Equal(end, second.Boost.endTime);
        Assert.True(second.Boost.timer!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AClockSetBackDuringABoostDoesNotStretchIt()
    {
        using var v = new VideoGame();
        v.Boost.onVideoDone();
        v.Game.Seconds(100);

        v.Game.Clock.AdvanceSeconds(-3600);
        v.Game.Frames(1);

        Assert.InRange(v.Boost.endTime - v.Now, 0, Duration);
    }
}
