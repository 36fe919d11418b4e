/*
 * Plays the money boost through a whole VideoGame, with frames stepped and taps sent as a player
 * would. xUnit builds a new instance for each case, so no case inherits another's boost, video or
 * clock, and Dispose ends the game. Most tests load a video and wait past the longest first wait,
 * because the offer needs both; EarnBoost then goes on through the overlay and the finished video.
 * Tests that shift the clock measure with Real instead of v.Now, since frame time does not jump
 * with the clock.
 */
namespace Buoyant.Game.Tests.Economy;

/// <summary>The money boost offer on the real scene: earning a boost, its countdown, its end, its return and the tap shortcut.</summary>
public sealed class MoneyBoostTests : IDisposable
{
    private readonly VideoGame v = new();

    public void Dispose() => v.Dispose();

    private MoneyBoost Boost => v.Boost;
    /// <summary>
    /// Both halves count: the icon must be showing and the button must take presses, so a greyed
    /// button with its icon still up is not an offer.
    /// </summary>
    private bool Offered => Boost.iconInfo!.SceneObject.ActiveSelf && Boost.button!.interactable;
    private bool CountdownShown => Boost.timer!.SceneObject.ActiveSelf;
    private int Duration => v.Main.Data.Boost.durationInSeconds;

    /// <summary>Waits for the first offer, then earns a boost through the offer and its overlay; returns its start second.</summary>
    private long EarnBoost()
    {
        v.LoadVideo();
        v.Game.Seconds(MoneyBoost.MaxWaitSeconds + 1);
        Assert.True(Offered);
        v.Game.Tap(Boost.button!.SceneObject);
        v.TapPlay(v.BonusMoney);
        v.FinishVideo();
        Assert.True(Boost.isActive());
        // The start is derived from the end: with the authored 300 s, a boost ending at second
        // 1300 is reported as started at 1000.
        return Boost.endTime - Duration;
    }

    /// <summary>
    /// The four waits let the boost be earned at different moments of the game's run and at
    /// different fractions of a second.
    /// </summary>
    [Theory]
    [InlineData(0.3)]
    [InlineData(4.6)]
    [InlineData(13.2)]
    [InlineData(37.9)]
    public void ABoostCountsDownToZeroEndsASecondLaterAndIsOfferedAgain6To10SecondsAfterItsEnd(double before)
    {
        Assert.Equal(300, Duration);                           // the authored boost: five minutes
        v.Game.Seconds(before);
        long start = EarnBoost();
        Assert.Equal("05:00", Boost.timer!.text);
        // Counting begins once the boost is running, so the single raise expected below belongs to
        // its end.
        var changed = v.Count(v.Main.Channels.boostChanged);
        // The offer cannot return without a loaded video, so the next one is made ready before the
        // countdown runs out.
        v.LoadVideo();

        var textAt = new Dictionary<long, string>();
        long? ended = null, offeredAgain = null;
        // The limit of 20 s past the boost's length stops the loop if the offer never returns;
        // offeredAgain then stays null and the last assertion fails.
        while (offeredAgain == null && v.Now < start + Duration + 20)
        {
            v.Game.Frames(1, 0.25f);
            long second = v.Now - start;
            if (Boost.isActive())
            {
                Assert.True(CountdownShown && !Offered);
                // Four frames fall in each second and TryAdd keeps the first text, so a label that
                // lags behind the change of second is caught.
                textAt.TryAdd(second, Boost.timer!.text);
            }
            else ended ??= second;
            if (Offered) offeredAgain = second;
        }

        Assert.Equal("04:59", textAt[1]);
        Assert.Equal("00:00", textAt[Duration]);
        // At second 300 the boost is still active and reads 00:00; it is first seen inactive at
        // second 301.
        Assert.Equal(Duration + 1, ended);
        Assert.False(CountdownShown);
        Assert.Equal(1, changed());
        // The wait counts from the boost's end time, second 300, which puts the offer between
        // seconds 306 and 310.
        Assert.InRange(offeredAgain!.Value, Duration + 6, Duration + 10);
    }

    /// <summary>
    /// Ten presses end the boost if they span at most 3 s; a press 4 s after the window's first
    /// opens a new window. In the last row five presses, then nine, then one fall into three
    /// windows, so fifteen presses still do not reach ten in any of them.
    /// </summary>
    [Theory]
    // seconds of the presses after the first one, all during a boost
    [InlineData("0 0 0 1 1 1 2 2 3 3", true)]
    [InlineData("0 0 0 0 0 0 0 0 0 0", true)]
    [InlineData("0 1 2 3 3 3 3 3 3 3", true)]
    [InlineData("0 0 0 0 0 0 0 0 0", false)]
    [InlineData("0 0 0 0 0 0 0 0 0 4", false)]
    [InlineData("0 0 0 0 0 4 4 4 4 4", false)]
    [InlineData("0 0 0 0 0 4 4 4 4 4 4 4 4 4 8", false)]
    public void TenPressesWithinOneTapWindowEndTheBoostAndOfferTheNextAtOnce(string presses, bool ends)
    {
        EarnBoost();
        v.LoadVideo();
        var changed = v.Count(v.Main.Channels.boostChanged);
        // Starting on a fresh second leaves the presses listed for one second the most room to
        // land in it.
        v.ToStartOfSecond();
        long first = v.Now;

        foreach (var at in presses.Split(' ').Select(long.Parse))
        {
            while (v.Now < first + at) v.Game.Frames(1);
            v.Game.Tap(Boost.button!.SceneObject);
        }

        Assert.Equal(!ends, Boost.isActive());
        Assert.Equal(ends ? 1 : 0, changed());
        // The offer is back right after the tenth press, without the usual 6 to 10 s, because a
        // video was already loaded.
        Assert.Equal(ends, Offered);
        Assert.False(v.BonusMoney.SceneObject.ActiveSelf);     // presses during a boost only count
    }

    [Fact]
    public void WithoutABoostAPressOnlyOpensTheOverlayAndCountsNoTaps()
    {
        v.LoadVideo();
        v.Game.Seconds(MoneyBoost.MaxWaitSeconds + 1);
        var played = v.Count(v.Main.Channels.boostPlayButton);

        v.Game.Tap(Boost.button!.SceneObject);
        Assert.True(v.BonusMoney.SceneObject.ActiveSelf);
        // Closing the overlay lets the second tap reach the offer's button again, so two openings
        // give two raises.
        v.TapPlay(v.BonusMoney, "Panel/Close");
        Assert.False(v.BonusMoney.SceneObject.ActiveSelf);
        v.Game.Tap(Boost.button!.SceneObject);

        Assert.True(v.BonusMoney.SceneObject.ActiveSelf);
        Assert.Equal(2, played());
        Assert.Equal(0, Boost.devTapCount);
        Assert.False(Boost.isActive());
    }

    [Fact]
    public void WithoutALoadedVideoTheOfferStaysOffAndItsOverlayPlaysNothing()
    {
        v.Ads.CompleteInitialization();
        v.Game.Seconds(MoneyBoost.MaxWaitSeconds + 1);         // the first video is still loading
        // Shows that a video was really requested, so the offer is off because of the unfinished
        // load and not for want of a request.
        Assert.NotEmpty(v.Ads.Ads);
        Assert.False(Offered);
        Assert.False(Boost.button!.interactable);

        // Opened directly, since the greyed button on the main screen would not open it.
        v.BonusMoney.show();
        Assert.False(v.BonusMoney.playButton!.interactable);
        v.TapPlay(v.BonusMoney);

        Assert.False(v.Ads.Playing);
        Assert.False(v.Main.SaveController.videoRunning);
        Assert.True(v.BonusMoney.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AVideoClosedWithoutItsRewardStartsNoBoostAndLeavesTheOverlayOpen()
    {
        v.LoadVideo();
        v.Game.Seconds(MoneyBoost.MaxWaitSeconds + 1);
        v.Game.Tap(Boost.button!.SceneObject);
        v.TapPlay(v.BonusMoney);

        v.FinishVideo(20, earned: false);

        Assert.False(Boost.isActive());
        Assert.True(v.BonusMoney.SceneObject.ActiveSelf);
        Assert.False(Offered);                                 // the next video is still loading
        Assert.False(v.BonusMoney.playButton!.interactable);
        v.LoadVideo();
        Assert.True(Offered);
        Assert.True(v.BonusMoney.playButton.interactable);
    }

    /// <summary>Real seconds the game has run (its frames' own time), whatever the clock says.</summary>
    private double Real => v.Game.Scene.Time.unscaledTime;

    [Theory]
    // how far the clock moves with 50 s of the boost left | then a save and its reload (minimised and back at once)
    [InlineData(-3600, false)]
    [InlineData(-3600, true)]
    [InlineData(-50, false)]
    [InlineData(-3 * 86400, true)]
    [InlineData(3600, false)]
    [InlineData(3600, true)]
    [InlineData(2 * 86400, false)]
    public void AClockMovedDuringABoostLeavesWhatWasLeftAndTheNextOfferComesInRealTime(int shift, bool reload)
    {
        long start = EarnBoost();
        v.LoadVideo();
        while (v.Now < start + Duration - 50) v.Game.Frames(1, 0.25f);
        // From here time is taken from the frames, because the shift below would distort any span
        // read from the clock.
        double moved = Real;

        v.Game.Clock.AdvanceSeconds(shift);
        if (reload) v.Game.PauseAndResume();
        else v.Game.Frames(1);
        Assert.Equal("00:50", Boost.timer!.text);
        // The end time has to keep its distance from the present: a shift of an hour either way
        // still leaves 50 s.
        Assert.Equal(50, Boost.endTime - v.Now);

        double? ended = null, offered = null;
        while (offered == null && Real - moved < 120)
        {
            v.Game.Frames(1, 0.25f);
            if (!Boost.isActive()) ended ??= Real - moved;
            if (Offered) offered = Real - moved;
        }
        Assert.InRange(ended!.Value, 50.75, 51.25);            // 00:00 shows for its whole second, then it is over
        // Counted from the end time 50 s after the shift, 6 to 10 s gives 56 to 60; the quarter
        // second on each side allows for the frame length.
        Assert.InRange(offered!.Value, 55.75, 60.25);          // 6 to 10 s after its end
    }

    [Theory]
    [InlineData(-3600)]
    [InlineData(-86400)]
    [InlineData(3600)]
    [InlineData(2 * 86400)]
    public void AClockMovedDuringTheFirstWaitNeitherHoldsTheOfferBackNorBringsItEarly(int shift)
    {
        // Shifted before any frame of the wait is stepped here, so the whole first wait runs under
        // the moved clock.
        v.Game.Clock.AdvanceSeconds(shift);
        v.LoadVideo();

        while (!Offered && Real < 60) v.Game.Frames(1, 0.25f);
        Assert.InRange(Real, MoneyBoost.MinWaitSeconds + 1, MoneyBoost.MaxWaitSeconds + 0.25);
    }

    public enum StoodStill { Minimised, Video }

    [Theory]
    // how the game stood still | how far the clock moved meanwhile
    [InlineData(StoodStill.Minimised, 120)]
    [InlineData(StoodStill.Minimised, 600)]
    [InlineData(StoodStill.Minimised, -3600)]
    [InlineData(StoodStill.Video, 30)]
    [InlineData(StoodStill.Video, -3600)]
    public void TheTimeTheGameStandsStillUsesUpTheBoostAsTheClockMovedOnAndNeverRenewsIt(StoodStill how, int away)
    {
        v.LoadVideo();
        // Waits for the premium offer too, because the Video cases need its button while the boost
        // is running.
        v.Game.Seconds(PremiumVideo.FirstWaitMinutes * 60 + 2);
        v.Game.Tap(Boost.button!.SceneObject);
        v.TapPlay(v.BonusMoney);
        v.FinishVideo();
        v.LoadVideo();
        // Leaves roughly 200 s of the 300: 120 s away keeps about 80, while 600 s away outlasts
        // the boost.
        v.Game.Seconds(100);

        long before;
        if (how == StoodStill.Minimised)
        {
            before = Boost.endTime - v.Now;
            v.Game.PauseAndResume(away);
        }
        else
        {
            v.Game.Tap(v.Premium.button!.SceneObject);
            // The panel's opening has to finish before its button is tapped; what is left is read
            // only afterwards, so these seconds are not charged to the video.
            v.Game.Seconds(Clips.PanelOpen().length + 0.05);
            before = Boost.endTime - v.Now;
            v.Game.Tap(v.VideoPremium.SceneObject.FindPath("Panel/Button")!);
            v.FinishVideo(away);
        }

        // A clock set back counts as no time away, so -3600 leaves the remainder as it was instead
        // of adding an hour.
        long expected = before - Math.Max(0, away);
        if (expected < 0) Assert.False(Boost.isActive());
        else Assert.InRange(Boost.endTime - v.Now, expected - 1, expected);
    }

    /// <summary>
    /// Whole hours drop out: 3725 s is 1 h 2 min 5 s and reads 02:05, and exactly 3600 s reads
    /// 00:00.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(60, "01:00")]
    [InlineData(300, "05:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "00:00")]
    [InlineData(3725, "02:05")]
    public void TheCountdownShowsMinutesAndSecondsOnly(long remaining, string text)
    {
        Assert.Equal(text, OfferTimer.text(remaining));
    }
}
