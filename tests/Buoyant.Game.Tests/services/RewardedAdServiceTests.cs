/*
 * Checks how the rewarded-video slot turns the ad service's notifications into game events, and
 * when it asks for another ad. The constructor starts the game with the test SDK and records four
 * channel events in raised, in the order they arrive. Tests then drive the SDK by hand and step
 * frames, because loading, reward and close reach the game on a later frame, while start is raised
 * at once by show.
 */
namespace Buoyant.Game.Tests;

/// <summary>The rewarded-video slot on the real scene with the test form of the ad service.</summary>
public sealed class RewardedAdServiceTests : IDisposable
{
    private readonly TestAdSdk sdk = new();
    private readonly GameHarness game;
    private readonly List<string> raised = new();

    public RewardedAdServiceTests()
    {
        game = GameHarness.Start(platform: p => p.RewardedAds = sdk);
        var channels = game.Main.Channels;
        var recorder = game.Scene.CreateObject("Recorder");
        GameEventListener.Add(recorder, channels.rewardedAdStart, () => raised.Add("start"));
        GameEventListener.Add(recorder, channels.rewardedAdDone, () => raised.Add("done"));
        GameEventListener.Add(recorder, channels.rewardedAdClosed, () => raised.Add("closed"));
        GameEventListener.Add(recorder, channels.rewardedAdLoaded, () => raised.Add("loaded"));
    }

    public void Dispose() => game.Dispose();

    private RewardedVideo Video => game.Main.Videos.rewardedVideo;

    /// <summary>Initialises the service and loads the first video.</summary>
    private void Ready()
    {
        sdk.CompleteInitialization();
        game.Frames(1);
        sdk.Current.FinishLoading();
        game.Frames(1);
        // Drops the "loaded" event of this preparation, so a test's record begins with its own
        // first event.
        raised.Clear();
    }

    [Fact]
    public void BeforeTheServiceIsReadyNoVideoIsLoadedAndShowRaisesNothing()
    {
        // Ten frames pass to show that waiting alone creates no ad; the slot holds back until
        // initialisation is reported complete.
        game.Frames(10);
        Assert.True(sdk.InitializeAsked);
        Assert.Empty(sdk.Ads);

        Video.show();

        Assert.False(Video.isLoaded());
        Assert.Empty(raised);
    }

    [Fact]
    public void WhenReadyTheSlotSetsTheTestDeviceAndLoadsWithNonPersonalisedAds()
    {
        sdk.CompleteInitialization(offThread: true);
        game.Frames(1);

        Assert.Equal([game.Main.Data.Services.testDeviceId], sdk.TestDevices);
        var ad = Assert.Single(sdk.Ads);
        Assert.Equal(game.Main.Data.Services.adUnitId, ad.AdUnitId);
        Assert.Equal(new Dictionary<string, string> { ["npa"] = "1" }, Assert.Single(ad.Requests).Extras);
        Assert.False(Video.isLoaded());

        ad.FinishLoading(offThread: true);
        Assert.Empty(raised);                      // never from the service's own thread
        game.Frames(1);
        Assert.Equal(["loaded"], raised);
        Assert.True(Video.isLoaded());
    }

    [Theory]
    // earned before the close | the notifications come from another thread
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void AVideoRaisesStartAtOnceThenDoneAndClosedOnTheNextFrameEachOnce(bool earned, bool offThread)
    {
        Ready();
        // Kept in a variable because sdk.Current is the replacement ad once the close has been
        // handled.
        var shown = sdk.Current;

        Video.show();
        Assert.Equal(["start"], raised);
        Assert.Equal(1, shown.Shown);
        if (earned) shown.Earn(offThread);
        shown.Close(offThread);
        shown.Close(offThread);                    // a flag set twice yields one raise
        game.Frames(1);
        game.Frames(1);

        // Reward and close both arrive before the same frame, yet done must come ahead of closed.
        // Without a reward, done is left out and closed still follows.
        Assert.Equal(earned ? ["start", "done", "closed"] : ["start", "closed"], raised);
        Assert.False(Video.isLoaded());
        Assert.Equal(2, sdk.Ads.Count);            // a fresh handle, asked for right after the close
        sdk.Current.FinishLoading();
        game.Frames(1);
        Assert.Equal("loaded", raised[^1]);
        Assert.True(Video.isLoaded());
    }

    [Fact]
    public void EachFailedLoadIsTriedAgainThirtySecondsLater()
    {
        sdk.CompleteInitialization();
        game.Frames(1);

        sdk.Current.Fail(offThread: true);
        // Stops half a second short of the retry time and then runs half a second past it, so the
        // new ad must appear inside that one-second window.
        game.Seconds(RewardedVideo.RetrySeconds - 0.5);
        Assert.Single(sdk.Ads);
        game.Seconds(1);
        Assert.Equal(2, sdk.Ads.Count);

        // A second failure must start the same wait again, which shows that the retry is neither
        // used up by the first failure nor growing longer.
        sdk.Current.Fail();
        game.Seconds(RewardedVideo.RetrySeconds - 0.5);
        Assert.Equal(2, sdk.Ads.Count);
        game.Seconds(1);
        Assert.Equal(3, sdk.Ads.Count);
        Assert.All(sdk.Ads, ad => Assert.Equal("1", Assert.Single(ad.Requests).Extras["npa"]));
    }

    [Fact]
    public void AVideoClosedWithoutItsRewardStillLetsTheNextResumeReload()
    {
        Ready();
        Video.show();
        Assert.True(game.Main.SaveController.videoRunning);

        // No reward is earned before this close, so the closing alone has to clear the flag that
        // was set while the video ran.
        sdk.Current.Close();
        game.Frames(1);

        Assert.False(game.Main.SaveController.videoRunning);
    }
}
