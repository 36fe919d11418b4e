/*
 * Checks the text beside a greyed video button against the state of the ad service, which the
 * tests drive by hand: not started, loading, failed, retrying, loaded. Open and VideoOfferStatus
 * let one test run the same sequence over three overlays, while the main screen's pills, the daily
 * reward and the wheel have tests of their own. The last two also check when the line must stay
 * empty because the button is greyed for another reason. After most changes a frame is stepped
 * before the text is read.
 */
namespace Buoyant.Game.Tests.Economy;

/// <summary>
/// A greyed video offer says why, in the real scene: a video still loads, or the last load failed and
/// the next try comes in so many seconds; and the captain's payout says that collecting while no video
/// can double it gives the doubling up.
/// </summary>
public sealed class VideoStatusTests
{
    private const string Loading = "Loading a video…";

    /// <summary>
    /// These names select the branches in Open; a name it does not know would be treated as the
    /// captain.
    /// </summary>
    public static TheoryData<string> Offers => new() { "boost", "gems", "captain" };

    /// <summary>
    /// The saved absence makes the captain's payout open at launch, so the other two overlays are
    /// shown only after it is collected. The caller owns the returned game and must dispose of it.
    /// </summary>
    private static (VideoOfferStatus Offer, VideoGame Game) Open(string offer)
    {
        var v = new VideoGame(CaptainEarningsTests.SavedAway(5 * 3600, 2));
        Assert.True(v.Captain.SceneObject.ActiveSelf, "the return shows the captain's payout");
        if (offer != "captain") v.Captain.onButtonClick();
        if (offer == "boost") v.BonusMoney.show();
        if (offer == "gems") v.VideoPremium.show();
        v.Game.Frames(1);
        return offer switch
        {
            "boost" => (new VideoOfferStatus(v.BonusMoney.status!, v.BonusMoney.playButton!, ""), v),
            "gems" => (new VideoOfferStatus(v.VideoPremium.status!, v.VideoPremium.playButton!, ""), v),
            _ => (new VideoOfferStatus(v.Captain.status!, v.Captain.adButton!, "\n" + CaptainJack.CollectGivesUpText), v),
        };
    }

    private sealed record VideoOfferStatus(VideoStatus Line, Engine.Button Button, string Consequence)
    {
        /// <summary>
        /// Null stands for a ready video: the button takes presses and the text is empty, without
        /// the consequence. Otherwise the captain's line must also carry its warning about
        /// collecting. The line's object stays active in both cases.
        /// </summary>
        public void Says(string? reason)
        {
            Assert.Equal(reason == null, Button.interactable);
            Assert.Equal(reason == null ? "" : reason + Consequence, Line.label!.text);
            Assert.True(Line.SceneObject.ActiveInHierarchy);
        }
    }

    [Theory]
    [MemberData(nameof(Offers))]
    public void AGreyedVideoOfferSaysWhyUntilAVideoIsReady(string offer)
    {
        var (status, v) = Open(offer);
        using var _ = v;

        status.Says(Loading);                          // the ad service has not even started
        v.Ads.CompleteInitialization();
        v.Game.Frames(1);
        status.Says(Loading);                          // the first load is on its way

        v.Ads.Current.Fail();
        v.Game.Frames(1);
        status.Says("No video right now, try again in 30 s.");
        v.Game.Seconds(12.5);
        // The seconds are rounded up: 30 - 12.5 leaves 17.5, shown as 18.
        status.Says("No video right now, try again in 18 s.");

        // Brings the time since the failure to 30.5 s, just past the retry.
        v.Game.Seconds(18);
        Assert.Equal(2, v.Ads.Ads.Count);              // the retry asked for a new video
        status.Says(Loading);

        v.Ads.Current.FinishLoading();
        v.Game.Frames(1);
        status.Says(null);
    }

    /// <summary>
    /// Each wait is the longest the offer may hold itself back, so one second later only the
    /// missing video can keep it greyed.
    /// </summary>
    [Theory]
    [InlineData("boost", MoneyBoost.MaxWaitSeconds)]
    [InlineData("gems", PremiumVideo.FirstWaitMinutes * 60)]
    public void AGreyedOfferOnTheMainScreenSaysWhyInItsPillOnceItsOwnWaitIsOver(string offer, int wait)
    {
        using var v = new VideoGame();
        Engine.Component owner = offer == "boost" ? v.Boost : v.Premium;
        var button = offer == "boost" ? v.Boost.button! : v.Premium.button!;
        var status = owner.SceneObject.GetComponent<VideoStatus>()!;
        // The pill is the object shown together with the text, so it must vanish whenever there is
        // no reason to give.
        var pill = status.shownWith!;
        void Says(string? reason)
        {
            Assert.Equal(reason == null ? "" : reason, status.text);
            Assert.Equal(reason != null, pill.ActiveInHierarchy);
        }

        v.Game.Frames(1);
        Assert.False(button.interactable);
        Says(null);                                    // the offer's own wait runs: its countdown says enough
        // No ad service has been started yet, so the button stays greyed although the offer's own
        // wait has passed.
        v.Game.Seconds(wait + 1);
        Assert.False(button.interactable);
        Says("Loading…");

        v.Ads.CompleteInitialization();
        v.Game.Frames(1);
        v.Ads.Current.Fail();
        v.Game.Frames(1);
        Says("Retry 30 s");
        v.Game.Seconds(12.5);
        Says("Retry 18 s");
        v.Game.Seconds(18);
        Says("Loading…");

        v.Ads.Current.FinishLoading();
        v.Game.Frames(1);
        Assert.True(button.interactable);
        Says(null);
    }

    [Fact]
    public void TheDailyDoublingSaysWhyItIsGreyedOnlyWhileTodaysRewardCanStillBeDoubled()
    {
        using var d = new DailyGame();
        d.Open();
        var line = d.Screen.SceneObject.GetComponentInChildren<VideoStatus>()!;
        Assert.False(d.Screen.buttonAd!.interactable);
        Assert.Equal(Loading, line.text);

        // The text is read without stepping a frame in between, so it has to be cleared by the
        // time the load returns.
        d.Video.LoadVideo();
        Assert.Equal("", line.text);
        d.Game.Tap(d.Screen.buttonAd.SceneObject);
        d.Video.FinishVideo();                         // doubled: greyed now for good reason, and no video loads yet
        Assert.False(d.Screen.buttonAd.interactable);
        d.Game.Frames(1);
        Assert.Equal("", line.text);
    }

    /// <summary>
    /// Where the wheel stops is not set here, so ships are tapped one after another until a spin
    /// ends below the highest kind. A spin that ends on the highest must leave the line empty, as
    /// there is nothing better to spin for.
    /// </summary>
    [Fact]
    public void TheWheelsReSpinSaysWhyItIsGreyedOnlyOnceTheWheelStandsBelowTheHighestKind()
    {
        using var g = new World.EvolutionGame(s =>
        {
            World.EvolutionGame.OnSale(s, 2, 3, 4);
            BoardSeed.Board(s, new[] { 1, 5, 10, 13 }.Select(i => World.EvolutionGame.EvolutionShip(1, BoardSeed.Spot(i).X, BoardSeed.Spot(i).Y)).ToArray());
        });
        // The wheel is still closed at this point, so the search has to include inactive objects.
        var line = g.Wheel.SceneObject.GetComponentInChildren<VideoStatus>(includeInactive: true)!;
        bool belowTheHighest = false;
        for (int i = 0; i < g.Board.Ships.Count && !belowTheHighest; i++)
        {
            g.TapShip(i);
            Assert.True(g.Wheel.running);
            g.Game.Frames(1);
            Assert.Equal("", line.text);               // greyed while it spins, for that reason
            g.SpinToTheEnd();
            g.Game.Frames(1);
            belowTheHighest = !g.Wheel.isLast;
            Assert.Equal(belowTheHighest ? Loading : "", line.text);
            // The result is collected before the next ship is tapped, so that each spin starts
            // from a closed wheel.
            if (!belowTheHighest) g.Collect();
        }
        // Without this the test could pass having never seen the case in which the re-spin gives
        // its reason.
        Assert.True(belowTheHighest, "every spin ended on the highest kind");
    }
}
