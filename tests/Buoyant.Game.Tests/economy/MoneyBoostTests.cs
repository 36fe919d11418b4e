/*
 * Follows the money boost from its offer to its return, stepping the scene frame by frame and
 * reading the icon, button, countdown and boost state that the player would see. EarnBoost takes
 * the normal route of waiting for the offer, opening the overlay and finishing the video, and the
 * countdown and tap tests start from the boost it leaves running. Since a finished video is used
 * up, a test that expects another offer loads a new video first. The last test checks the
 * countdown's text format alone, without advancing the game.
 */
namespace Buoyant.Game.Tests.Economy;

/// <summary>The money boost offer on the real scene: earning a boost, its countdown, its end, its return and the tap shortcut.</summary>
public sealed class MoneyBoostTests : IDisposable
{
    private readonly VideoGame v = new();

    public void Dispose() => v.Dispose();

    private MoneyBoost Boost => v.Boost;
    /// <summary>
    /// The button alone would not tell an offer, since it also takes taps while a boost runs and
    /// nothing is offered; the icon has to show as well.
    /// </summary>
    private bool Offered => Boost.iconInfo!.SceneObject.ActiveSelf && Boost.button!.interactable;
    private bool CountdownShown => Boost.timer!.SceneObject.ActiveSelf;
    private int Duration => v.Main.Data.Boost.durationInSeconds;

    /// <summary>Waits for the first offer, then earns a boost through the offer and its overlay; returns its start second.</summary>
    private long EarnBoost()
    {
        v.LoadVideo();
        // One second past the longest wait makes the offer certain, however long the wait turns
        // out to be.
        v.Game.Seconds(MoneyBoost.MaxWaitSeconds + 1);
        Assert.True(Offered);
        v.Game.Tap(Boost.button!.SceneObject);
        v.TapPlay(v.BonusMoney);
        v.FinishVideo();
        Assert.True(Boost.isActive());
        // Derived from the end time, the start does not depend on how many frames the taps and the
        // video took.
        return Boost.endTime - Duration;
    }

    /// <summary>
    /// The different lead times start the boost at different moments within a second, so the result
    /// must not depend on where the frames fall.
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
        var changed = v.Count(v.Main.Channels.boostChanged);
        // With a video loaded already, only the offer's own wait can delay its return, which is
        // what the final range measures.
        v.LoadVideo();

        var textAt = new Dictionary<long, string>();
        long? ended = null, offeredAgain = null;
        // The limit lies ten seconds beyond the latest allowed return, so a missing offer ends the
        // loop and fails the assertions instead of hanging.
        while (offeredAgain == null && v.Now < start + Duration + 20)
        {
            v.Game.Frames(1, 0.25f);
            long second = v.Now - start;
            if (Boost.isActive())
            {
                Assert.True(CountdownShown && !Offered);
                // Four frames fall in each second and TryAdd keeps the text of the first, so a
                // countdown that changes late within its second is caught.
                textAt.TryAdd(second, Boost.timer!.text);
            }
            else ended ??= second;
            if (Offered) offeredAgain = second;
        }

        Assert.Equal("04:59", textAt[1]);
        Assert.Equal("00:00", textAt[Duration]);
        // The countdown reads 00:00 at second 300 while the boost still runs; the end comes at
        // second 301, and the next offer between seconds 306 and 310.
        Assert.Equal(Duration + 1, ended);
        Assert.False(CountdownShown);
        Assert.Equal(1, changed());
        Assert.InRange(offeredAgain!.Value, Duration + 6, Duration + 10);
    }

    /// <summary>
    /// Ten presses count when the last comes at most 3 seconds after the first of its window; one
    /// at 4 seconds starts a new count. In the last case the five presses at 0 are dropped, the
    /// nine at 4 fall one short, and the press at 8 starts again, so fifteen presses end nothing.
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
        // The next offer can only appear at once if its video is ready before the boost is cut
        // short.
        v.LoadVideo();
        var changed = v.Count(v.Main.Channels.boostChanged);
        // Starting at the beginning of a second keeps presses meant for the same second from
        // spilling into the next.
        v.ToStartOfSecond();
        long first = v.Now;

        foreach (var at in presses.Split(' ').Select(long.Parse))
        {
            while (v.Now < first + at) v.Game.Frames(1);
            v.Game.Tap(Boost.button!.SceneObject);
        }

        Assert.Equal(!ends, Boost.isActive());
        Assert.Equal(ends ? 1 : 0, changed());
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
        Assert.NotEmpty(v.Ads.Ads);
        Assert.False(Offered);
        Assert.False(Boost.button!.interactable);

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
        // No boost ran, so there is no new wait: the offer returns as soon as a video is loaded.
        Assert.True(Offered);
        Assert.True(v.BonusMoney.playButton.interactable);
    }

    /// <summary>
    /// Whole hours are dropped rather than carried into the minutes: 3,725 seconds are 1 hour, 2
    /// minutes and 5 seconds, shown as 02:05, and 3,600 shows as 00:00.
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
