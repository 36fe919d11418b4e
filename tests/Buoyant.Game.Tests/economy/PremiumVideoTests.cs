namespace Buoyant.Game.Tests.Economy;

/// <summary>The premium video offer on the real scene: the first wait after launch, the pay and the rest after it.</summary>
public sealed class PremiumVideoTests : IDisposable
{
    private readonly VideoGame v = new();

    public void Dispose() => v.Dispose();

    private PremiumVideo Offer => v.Premium;
    private bool Offered => Offer.iconInfo!.SceneObject.ActiveSelf && Offer.button!.interactable;

    /// <summary>Steps quarter-second frames until the offer is on (or <paramref name="longest"/> seconds passed); returns the seconds since <paramref name="from"/>.</summary>
    private long SecondsUntilOffered(long from, long longest)
    {
        // If the offer never comes, the loop stops past the limit and returns a number above it,
        // so the caller's exact comparison fails.
        while (!Offered && v.Now - from <= longest)
        {
            Assert.True(Offer.timer!.SceneObject.ActiveSelf && !Offer.button!.interactable && !Offer.iconInfo!.SceneObject.ActiveSelf);
            v.Game.Frames(1, 0.25f);
        }
        return v.Now - from;
    }

    [Fact]
    public void TheFirstOfferComesTwoMinutesAfterLaunchEvenWithAVideoLoadedAtOnce()
    {
        // Launch is taken from the start time through the clock guard, not from the game's current
        // second, which may already have moved on.
        long launch = ClockGuard.Now(new Engine.FakeClock(VideoGame.Noon));
        v.LoadVideo();
        Assert.Equal("02:00", Offer.timer!.text);

        v.Game.Seconds(119.5);
        Assert.Equal("00:01", Offer.timer.text);
        // The wait is 120 seconds and the offer follows one second after 00:00, hence 121; the
        // rest after a paid video works alike, 600 giving 601.
        Assert.Equal(121, SecondsUntilOffered(launch, 200));
        Assert.False(Offer.timer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void EachVideoPaysTwoGemsThenTheOfferRestsTenMinutes()
    {
        v.LoadVideo();
        // 125 seconds is safely past the first offer at 121.
        v.Game.Seconds(125);
        var gems = v.Changes(v.Main.Premium);
        var played = v.Count(v.Main.Channels.premiumPlayButton);

        v.Game.Tap(Offer.button!.SceneObject);
        Assert.True(v.VideoPremium.SceneObject.ActiveSelf);
        v.TapPlay(v.VideoPremium);
        v.FinishVideo(15);
        long paid = v.Now;

        Assert.Equal([2.0], gems);
        Assert.Equal(1, played());
        Assert.False(v.VideoPremium.SceneObject.ActiveSelf);
        Assert.Equal("10:00", Offer.timer!.text);
        v.LoadVideo();
        Assert.Equal(601, SecondsUntilOffered(paid, 700));
    }

    /// <summary>Real seconds the game has run (its frames' own time), whatever the clock says.</summary>
    private double Real => v.Game.Scene.Time.unscaledTime;

    /// <summary>Watches a premium video once it is offered; returns the real second at which it paid.</summary>
    private double WatchVideo()
    {
        v.LoadVideo();
        v.Game.Seconds(PremiumVideo.FirstWaitMinutes * 60 + 2);
        v.Game.Tap(Offer.button!.SceneObject);
        v.TapPlay(v.VideoPremium);
        v.FinishVideo(15);
        return Real;
    }

    [Theory]
    // after a video (else at launch) | seconds into the wait when the clock moves | how far
    [InlineData(true, 60, -3600)]
    [InlineData(true, 60, 3600)]
    [InlineData(true, 300, -86400)]
    [InlineData(true, 599, 2 * 86400)]
    [InlineData(false, 30, -3600)]
    [InlineData(false, 30, 3600)]
    public void AClockMovedDuringAWaitNeitherHoldsTheOfferBackNorBringsItEarly(bool afterVideo, int at, int shift)
    {
        double from = afterVideo ? WatchVideo() : 0;
        long wait = (afterVideo ? PremiumVideo.RestMinutes : PremiumVideo.FirstWaitMinutes) * 60L;
        v.LoadVideo();
        while (Real - from < at) v.Game.Frames(1, 0.25f);

        v.Game.Clock.AdvanceSeconds(shift);
        v.Game.Frames(1, 0.25f);
        Assert.False(Offered);
        Assert.True(Offer.timer!.SceneObject.ActiveSelf);

        while (!Offered && Real - from < wait + 120) v.Game.Frames(1, 0.25f);
        Assert.InRange(Real - from, wait, wait + 1.25);
    }

    [Theory]
    // how far the clock moves while the game is minimised, 300 s into the rest
    [InlineData(120)]
    [InlineData(-3600)]
    [InlineData(3 * 86400)]
    public void TimeMinimisedCountsTowardsTheRestAsTheClockMovedOnNeverLess(int clockMoved)
    {
        double from = WatchVideo();
        v.LoadVideo();
        while (Real - from < 300) v.Game.Frames(1, 0.25f);
        double back = Real;

        v.Game.PauseAndResume(clockMoved);

        double left = PremiumVideo.RestMinutes * 60 - (back - from) - Math.Max(0, clockMoved);
        while (!Offered && Real - back < 400) v.Game.Frames(1, 0.25f);
        Assert.InRange(Real - back, left, Math.Max(left, 0) + 1.25);
    }

    [Fact]
    public void AVideoClosedWithoutItsRewardPaysNothingAndLeavesTheOverlayOpen()
    {
        v.LoadVideo();
        v.Game.Seconds(125);
        var gems = v.Changes(v.Main.Premium);
        v.Game.Tap(Offer.button!.SceneObject);
        v.TapPlay(v.VideoPremium);

        v.FinishVideo(15, earned: false);

        Assert.Empty(gems);
        Assert.True(v.VideoPremium.SceneObject.ActiveSelf);
        Assert.False(Offered);                     // the slot loads the next video first
        v.LoadVideo();
        Assert.True(Offered);
    }

    [Fact]
    public void WhenTheWaitRunsOutWithoutAVideoTheOfferStaysOffWithItsLastCountdown()
    {
        v.Game.Seconds(130);

        Assert.False(Offered);
        // Ten seconds past the end of the wait the remainder is held at 0 and does not go
        // negative, so only the video is missing.
        Assert.Equal(0, Offer.availableIn);
        Assert.Equal("00:00", Offer.timer!.text);
        Assert.True(Offer.timer.SceneObject.ActiveSelf);
        v.LoadVideo();
        Assert.True(Offered);
    }
}
