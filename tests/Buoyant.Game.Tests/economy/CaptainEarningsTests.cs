using Buoyant.Engine;

namespace Buoyant.Game.Tests.Economy;

/// <summary>
/// The captain's offline earnings on the real scene, from saved games: a fifth of the board's income
/// for the last hours away his upgrade allows, boosted seconds counted twice, paid out by his overlay.
/// </summary>
public sealed class CaptainEarningsTests
{
    private const int Hour = 3600;

    /// <summary>
    /// A finished tutorial, the captain at <paramref name="stage"/> (as many hours), an opened (or closed)
    /// kind-1 and kind-2 ship (3 + 7 = 10 credits a second), no credits, and a save written
    /// <paramref name="away"/> seconds before <paramref name="now"/>; a boost that ended
    /// <paramref name="boostEndAfterSave"/> seconds after that save, when given.
    /// </summary>
    internal static Action<SaveStore> SavedAway(long away, int stage, long? boostEndAfterSave = null, bool opened = true, DateTime? now = null)
        => store =>
        {
            long saved = ClockGuard.Now(new FakeClock(now ?? VideoGame.Noon)) - away;
            store.SetInt("lastTimestamp", unchecked((int)saved));
            store.SetDouble("latestSeen", saved);
            store.SetDouble("value_money", 0);
            BoardSeed.Captain(store, stage);
            BoardSeed.Board(store, BoardSeed.Ship(1, -300, -300, opened), BoardSeed.Ship(2, 300, 300, opened));
            if (boostEndAfterSave is long end) store.SetInt("moneyBoost", unchecked((int)(saved + end)));
        };

    [Theory]
    // captain's hours | seconds away | boost ends after the save | ships opened | payout
    [InlineData(2, 5 * Hour, null, true, 14_400)]          // a 2-hour window of 5 hours away: 7,200 s × 10 × 0.2
    [InlineData(2, 299, null, true, 0)]                    // under five minutes
    [InlineData(2, 300, null, true, 600)]
    [InlineData(0, 5 * Hour, null, true, 0)]               // no captain
    [InlineData(2, 5 * Hour, null, false, 0)]              // no opened ship
    [InlineData(8, 1000, 100L, true, 2_200)]               // (100 boosted + 1,000) × 10 × 0.2
    [InlineData(1, 5 * Hour, 600L, true, 7_200)]           // the boost ended before the 1-hour window began
    [InlineData(8, 2 * Hour, -50L, true, 14_400)]          // a boost that ended before the save adds nothing
    [InlineData(8, -Hour, null, true, 0)]                  // saved an hour ahead of the clock: the clock was set back
    public void TheCaptainPaysAFifthOfTheIncomeOfHisWindowWithBoostedSecondsTwice(int hours, long away, long? boostEnd, bool opened, double payout)
    {
        using var v = new VideoGame(SavedAway(away, hours, boostEnd, opened));

        Assert.Equal(payout, v.Main.Money.Value);
        Assert.Equal(0, v.Main.Data.Value(ValueNames.CaptainCredits).Value);
        Assert.Equal(payout > 0, v.Captain.SceneObject.ActiveSelf);
        if (payout > 0)
        {
            Assert.Equal(payout, v.Main.Data.Value(ValueNames.CaptainCreditsDouble).Value);
            Assert.Equal(Utils.formatNumber(payout), v.Captain.moneyText!.text);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AVideoInTheOverlayPaysTheAmountAgainAndClosingKeepsTheSinglePayout(bool watch)
    {
        using var v = new VideoGame(SavedAway(5 * Hour, 2));
        Assert.Equal(14_400, v.Main.Money.Value);
        v.LoadVideo();
        Assert.True(v.Captain.adButton!.interactable);
        v.ToStartOfSecond();                       // the video's own second pays nothing
        var paid = v.Changes(v.Main.Money);        // besides the board's drops (3 and 7 credits)

        if (watch)
        {
            v.TapPlay(v.Captain, "Panel/AdButton");
            v.FinishVideo();
        }
        else v.TapPlay(v.Captain, "Panel/Button");

        Assert.False(v.Captain.SceneObject.ActiveSelf);
        Assert.Equal(watch, paid.Contains(14_400));
        Assert.DoesNotContain(paid, change => change is not (14_400 or 3 or 7 or 0));
    }

    [Fact]
    public void WithoutALoadedVideoTheOverlaysVideoButtonIsOffUntilOneLoads()
    {
        using var v = new VideoGame(SavedAway(5 * Hour, 2));
        Assert.False(v.Captain.adButton!.interactable);

        v.LoadVideo();

        Assert.True(v.Captain.adButton.interactable);
    }

    [Fact]
    public void AReturnFromTheBackgroundAfterFiveMinutesPaysToo()
    {
        using var v = new VideoGame(SavedAway(0, 1));
        v.TapPlay(v.Captain, "Panel/Button");
        Assert.False(v.Captain.SceneObject.ActiveSelf);
        double before = v.Main.Money.Value;

        v.Game.PauseAndResume(secondsAway: 20 * 60);

        Assert.True(v.Captain.SceneObject.ActiveSelf);
        Assert.Equal(before + 20 * 60 * 10 * 0.2, v.Main.Money.Value);
    }

    [Theory]
    // hours past the 32-bit limit now | captain's hours | seconds away | payout
    [InlineData(2, 2, 5 * Hour, 14_400)]               // saved before the limit, loaded after it
    [InlineData(10, 8, 1000, 2_000)]                   // saved and loaded after it
    public void AbsencesAfter2038CountAsBefore(int hoursPast, int hours, long away, double payout)
    {
        var now = DateTime.UnixEpoch.AddSeconds(int.MaxValue).AddHours(hoursPast);
        using var v = new VideoGame(SavedAway(away, hours, now: now), utcNow: now);

        Assert.Equal(payout, v.Main.Money.Value);
    }

    /// <summary>A data folder whose save, written at noon, has the captain at <paramref name="hours"/> and 10 credits a second.</summary>
    private static string FolderSavedNow(int hours)
    {
        string dir = GameHarness.NewDataDir();
        GameHarness.Seed(dir, store =>
        {
            store.SetInt("tutorialStep", TutorialController.STEP_LAST);
            SavedAway(0, hours)(store);
        });
        return dir;
    }

    [Fact]
    public void AClockSetADayBackDuringPlayThenCorrectedPaysOnlyForTheRealAbsence()
    {
        string dir = FolderSavedNow(8);
        var first = GameHarness.Start(dir, VideoGame.Noon);
        first.Frames(60);
        first.Clock.AdvanceSeconds(-86_400);
        first.Frames(60);
        first.Scene.NotifyQuit();
        double before = first.Main.Money.Value;

        using var second = new VideoGame(dataDir: dir, utcNow: VideoGame.Noon.AddSeconds(2 + 1800));

        // Half an hour at 10 a second, a fifth of it; counted from the day set back it would be 8 hours' worth.
        Assert.InRange(second.Main.Money.Value - before, 1799 * 2, 1801 * 2);
    }

    [Fact]
    public void AClockThatWasAYearAheadPaysNothingWhenItIsCorrected()
    {
        string dir = FolderSavedNow(8);
        var ahead = GameHarness.Start(dir, VideoGame.Noon.AddDays(365));
        ahead.Scene.NotifyQuit();
        double before = ahead.Main.Money.Value;

        using var corrected = new VideoGame(dataDir: dir, utcNow: VideoGame.Noon.AddHours(3));

        Assert.Equal(before, corrected.Main.Money.Value);
        Assert.False(corrected.Captain.SceneObject.ActiveSelf);
    }
}
