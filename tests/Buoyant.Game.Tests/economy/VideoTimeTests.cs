using System.Numerics;
using Buoyant.Game.Tests.Board;

namespace Buoyant.Game.Tests.Economy;

/// <summary>
/// What a rewarded video's time pays: the board's full income for every second the player sat through
/// it and as much time towards the next arrival; the rest of its time (the window minimised, the
/// machine asleep) is time away, paid as a return from the background pays it.
/// </summary>
public sealed class VideoTimeTests
{
    private const int Hour = 3600;

    /// <summary>A board with opened ships earning 10 credits a second, a money boost of five minutes, the video slot and the user controller.</summary>
    private sealed class Fixture
    {
        public readonly BoardFixture Board = new BoardFixture().Started();
        public readonly MoneyBoost Boost;
        public readonly UserController User;
        public readonly TestAd Ad = new("unit");
        private readonly TestAdSdk sdk = new();

        public Fixture()
        {
            Board.Place(1, new Vector2(-200, 0));                              // kind 1 earns 10 a second here
            Board.Place(1, new Vector2(200, 300), opened: false);             // a closed ship earns nothing
            Boost = Board.Scene.CreateObject("Boost").AddComponent<MoneyBoost>();
            Boost.durationInSeconds = 300;
            Boost.bonus = 2;
            Board.Scene.Platform.RewardedAds = sdk;
            var slot = Board.Scene.CreateObject("Videos").AddComponent<RewardedAdService>();
            slot.rewardedVideo.load();                                         // the slot's handle is the test's newest ad
            User = Board.Scene.CreateObject("User").AddComponent<UserController>();
            User.shipManager = Board.Board;
            User.credits = Board.Money;
            User.moneyBoost = Boost;
            User.rewardedAds = slot;
        }

        public TestAd Shown => sdk.Current;

        public long Now => ClockGuard.Now(Board.Clock);
    }

    [Theory]
    // seconds watched | the clock's seconds meanwhile | the boost's end, seconds after the video's start (none: null) | credits | seconds towards the next arrival
    [InlineData(30, 30, null, 300, 30)]
    [InlineData(30, 30, 10L, 400, 30)]             // ten of its seconds boosted count twice
    [InlineData(30, 30, 60L, 600, 30)]
    [InlineData(30, 30, -5L, 300, 30)]             // a boost that ended before the video adds nothing
    [InlineData(0, 0, null, 0, 0)]
    [InlineData(130, 130, null, 1300, 130)]        // a long clip pays all of its time
    [InlineData(600, 600, null, 6000, 600)]        // the longest clip too
    [InlineData(12.5, 12.5, null, 125, 12.5)]      // and the fraction of a second
    [InlineData(20, -50, null, 200, 20)]           // the clock set back during the video: what was watched still pays
    public void AVideoPaysTheIncomeOfTheSecondsWatchedAndMovesTheArrivalsOn(double watched, double clockSeconds, long? boostEnd,
        double credits, double arrivalSeconds)
    {
        var f = new Fixture();
        double timer = f.Board.Board.Arrivals.lastSpawn;
        if (boostEnd is long end) f.Boost.endTime = f.Now + end;

        f.User.onVideoStart();
        f.Board.Clock.AdvanceSeconds(clockSeconds);
        f.Shown.SecondsWatched = watched;
        f.Boost.endTime = f.Now + 300;             // the video's own reward: a boost from now on, not counted
        f.User.onVideoDone();

        Assert.Equal(credits, f.Board.Money.Value);
        Assert.Equal(timer + arrivalSeconds, f.Board.Board.Arrivals.lastSpawn);
    }

    [Fact]
    public void AVideoPaysOnceAndAnEndWithoutAStartPaysNothing()
    {
        var f = new Fixture();
        double timer = f.Board.Board.Arrivals.lastSpawn;
        f.User.onVideoDone();
        Assert.Equal(0, f.Board.Money.Value);

        f.User.onVideoStart();
        f.Board.Clock.AdvanceSeconds(20);
        f.Shown.SecondsWatched = 20;
        f.User.onVideoDone();
        f.Board.Clock.AdvanceSeconds(20);
        f.User.onVideoDone();
        f.User.onVideoClosed();

        Assert.Equal(200, f.Board.Money.Value);
        Assert.Equal(timer + 20, f.Board.Board.Arrivals.lastSpawn);
    }

    /// <summary>The arrivals and the captain's payout of one return, and what else was paid into the credits.</summary>
    private sealed record Return(int Arrivals, double Captain, List<double> Paid);

    // The real game, captain at 1 hour, 10 credits a second from two opened ships, saved just now.
    private static VideoGame Started() => new(CaptainEarningsTests.SavedAway(0, 1));

    private static Return Measure(VideoGame v, Action away)
    {
        var captain = v.Main.Data.Value(ValueNames.CaptainCreditsDouble);
        captain.load(0);
        int before = v.Main.Board.Ships.Count;
        var paid = v.Changes(v.Main.Money);
        away();
        return new Return(v.Main.Board.Ships.Count - before, captain.Value, paid);
    }

    [Theory]
    // seconds away (minimised) during a 15-second clip, or in the background without one
    [InlineData(Hour)]
    [InlineData(8 * Hour)]                         // longer than the captain's hour
    [InlineData(299)]                              // too short for the captain, enough for an arrival
    [InlineData(30)]
    public void TimeMinimisedDuringAVideoIsTimeAwayAsAMinimiseWithoutOneAndTheClipStillPaysItsSeconds(int away)
    {
        using var plain = Started();
        var minimised = Measure(plain, () => plain.Game.PauseAndResume(secondsAway: away));

        using var video = Started();
        video.LoadVideo();
        var during = Measure(video, () =>
        {
            video.Main.Videos.playRewardedVideo();
            Assert.True(video.Ads.Playing);
            var ad = video.Ads.Current;
            video.Game.Clock.AdvanceSeconds(15 + away);
            ad.SecondsWatched = 15;                // the clip's own time; the rest the window stood minimised
            ad.Earn();
            ad.Close();
            video.Game.Frames(1);
        });

        Assert.True(minimised.Arrivals > 0, "the comparison needs a minimise that brings arrivals");
        Assert.Equal(minimised.Arrivals, during.Arrivals);
        Assert.Equal(minimised.Captain, during.Captain);
        Assert.Equal(away >= UserController.MIN_TIME ? 10 * 0.2 * Math.Min(away, Hour) : 0, during.Captain);
        Assert.Contains(150, during.Paid);
    }

    [Fact]
    public void AVideoClosedWithoutItsRewardPaysNoVideoTimeButItsTimeMinimisedIsStillTimeAway()
    {
        using var v = Started();
        v.LoadVideo();
        var r = Measure(v, () =>
        {
            v.Main.Videos.playRewardedVideo();
            var ad = v.Ads.Current;
            v.Game.Clock.AdvanceSeconds(5 + Hour);
            ad.SecondsWatched = 5;
            ad.Close();
            v.Game.Frames(1);
        });

        Assert.Equal(7_200, r.Captain);
        Assert.DoesNotContain(50, r.Paid);
        Assert.True(r.Arrivals > 0);
    }
}
