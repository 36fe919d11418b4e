/*
 * Drives a whole game to check the doubled daily reward: a video is loaded, the daily popup
 * opened, its video button tapped and the video finished, and then the week string, the shown
 * amounts and the money paid are read. In the week string C is a reward ready to claim, D the same
 * reward doubled, and X a doubled one already claimed. xUnit builds the class anew for each test,
 * so the game held in the field is not shared between tests.
 */
namespace Buoyant.Game.Tests.Economy;

/// <summary>
/// The video that doubles today's daily reward: only while one is loaded, once a day, only the video
/// the daily popup asked for, and lost when the game comes back before the claim.
/// </summary>
public sealed class DailyVideoTests : IDisposable
{
    private readonly DailyGame d = new();

    public void Dispose() => d.Dispose();

    /// <summary>Loads a video, opens the popup and watches the video through its button.</summary>
    private void WatchTheDoublingVideo()
    {
        // The video must be loaded before the tap, because the button takes no press without one.
        d.Video.LoadVideo();
        d.Open();
        d.Game.Tap(d.Screen.buttonAd!.SceneObject);
        Assert.True(d.Video.Ads.Playing, "the video button should play the video");
        d.Video.FinishVideo();
    }

    [Fact]
    public void TheVideoButtonCanBePressedExactlyWhileAVideoIsLoaded()
    {
        d.Open();
        Assert.True(d.ClaimOffered);
        Assert.False(d.Screen.buttonAd!.interactable);
        d.Game.Tap(d.Screen.buttonAd.SceneObject);
        Assert.False(d.Video.Ads.Playing);

        d.Video.LoadVideo();

        Assert.True(d.Screen.buttonAd.interactable);
    }

    [Fact]
    public void AWatchedVideoDoublesTodaysRewardOnceAndTheClaimPaysExactlyTwice()
    {
        WatchTheDoublingVideo();
        Assert.Equal("DUUUUUU", d.Week);
        // Day 1 pays 600 undoubled, so 1,200 is twice that; day 2's cell shows the same figure
        // because 1,200 is its plain amount.
        Assert.Equal("1,200", d.Amount(1));
        Assert.Equal("1,200", d.Amount(2));                  // the other cells stay undoubled
        Assert.False(d.Screen.buttonAd!.interactable);
        d.Video.LoadVideo();
        Assert.False(d.Screen.buttonAd.interactable);       // a reward is doubled once
        double money = d.Main.Money.Value;

        d.TapClaim();

        Assert.Equal(1_200, d.Main.Money.Value - money);
        Assert.Equal("XUUUUUU", d.Week);
        Assert.False(d.ClaimOffered);
    }

    [Fact]
    public void AVideoWatchedButNotClaimedIsLostWhenTheGameComesBack()
    {
        WatchTheDoublingVideo();
        d.Close();

        // The reward is still unclaimed, so even a minute away drops the doubling and the later
        // claim pays 600 again.
        d.Game.PauseAndResume(secondsAway: 60);

        Assert.False(d.Daily.doubleReward);
        d.Open();
        Assert.Equal("CUUUUUU", d.Week);
        double money = d.Main.Money.Value;
        d.TapClaim();
        Assert.Equal(600, d.Main.Money.Value - money);
    }

    [Fact]
    public void TheDoublingOfAClaimedRewardLastsThroughALoadUntilMidnight()
    {
        WatchTheDoublingVideo();
        d.TapClaim();
        d.Close();

        // The game starts at noon, so an hour away stays within the same day and the claimed,
        // doubled cell must survive it.
        d.Game.PauseAndResume(secondsAway: 3600);

        Assert.True(d.Daily.doubleReward);
        d.Open();
        Assert.Equal("XUUUUUU", d.Week);
        Assert.Equal("1,200", d.Amount(1));
    }

    [Fact]
    public void AnotherOffersVideoDoesNotDoubleTheDailyReward()
    {
        d.Video.LoadVideo();
        d.Open();
        d.Video.BonusMoney.show();                          // the boost's overlay over the popup
        d.Video.BonusMoney.onButtonClick();

        d.Video.FinishVideo();

        Assert.True(d.Video.Boost.isActive());
        Assert.False(d.Daily.doubleReward);
        Assert.Equal("CUUUUUU", d.Week);
    }

    [Fact]
    public void AVideoClosedWithoutItsRewardLeavesTheRewardUndoubledAndTheNextVideoOfAnotherOfferToo()
    {
        d.Video.LoadVideo();
        d.Open();
        d.Game.Tap(d.Screen.buttonAd!.SceneObject);
        d.Video.FinishVideo(earned: false);
        Assert.False(d.Daily.doubleReward);

        // This video does earn its reward, but for the boost: a daily request left over from the
        // unrewarded video would wrongly double the day here.
        d.Video.LoadVideo();
        d.Video.BonusMoney.show();
        d.Video.BonusMoney.onButtonClick();
        d.Video.FinishVideo();

        Assert.True(d.Video.Boost.isActive());
        Assert.False(d.Daily.doubleReward);
        Assert.Equal("CUUUUUU", d.Week);
    }
}
