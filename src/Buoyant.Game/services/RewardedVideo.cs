using System.Collections;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// One rewarded ad-unit slot of the ad service: holds the current ad handle and replaces it with a
/// fresh one after every video and after every failed load. A handle is never used again once it has
/// been shown or has failed.
/// </summary>
public sealed class RewardedVideo
{
    /// <summary>Seconds before a failed load is tried again.</summary>
    public const float RetrySeconds = 30;

    /// <summary>Every request asks for non-personalised ads.</summary>
    public static readonly AdRequest Request = new(new Dictionary<string, string> { ["npa"] = "1" });

    private readonly RewardedAdService adService;
    private IRewardedAd? _ad;

    /// <summary>A slot of <paramref name="adService"/> for <paramref name="adUnitId"/>; loads nothing yet.</summary>
    public RewardedVideo(RewardedAdService adService, string adUnitId)
    {
        this.adService = adService;
        this.adUnitId = adUnitId;
    }

    /// <summary>The rewarded ad unit.</summary>
    public string adUnitId { get; }

    /// <summary>Replaces the current handle with a new one whose load has started.</summary>
    public void load()
    {
        adService.loadStarted();
        unsubscribe(_ad);
        _ad = CreateAndLoad();
    }

    /// <summary>A new ad handle, subscribed to its four notifications, with its load started.</summary>
    public IRewardedAd CreateAndLoad()
    {
        var ad = adService.Sdk.CreateRewardedAd(adUnitId);
        ad.Loaded += HandleRewardedAdLoaded;
        ad.EarnedReward += HandleUserEarnedReward;
        ad.Closed += HandleRewardedAdClosed;
        ad.FailedToLoad += HandleFailedToLoad;
        ad.Load(Request);
        return ad;
    }

    /// <summary>True when the current handle reports a loaded video.</summary>
    public bool isLoaded() => _ad?.IsLoaded() ?? false;

    /// <summary>
    /// The seconds the player sat through the video shown last, as the ad service measured them; 0
    /// without one. The handle stays until the close's channel has been raised, so the listeners of
    /// both the reward and the close read the video they are about.
    /// </summary>
    public double secondsWatched() => _ad?.SecondsWatched ?? 0;

    /// <summary>Plays the video for no offer's reward (see <see cref="show(VideoReward)"/>).</summary>
    public void show() => show(VideoReward.None);

    /// <summary>
    /// Notes the reward the video is for (the clip shows it), raises the start channel, then plays
    /// the video; without a handle, does nothing.
    /// </summary>
    public void show(VideoReward reward)
    {
        if (_ad == null) return;
        adService.shownFor = reward;
        Require.Wired(adService.rewardedAdStart).Rais();
        _ad.Show();
    }

    /// <summary>Waits <see cref="RetrySeconds"/>, then loads a fresh handle.</summary>
    public IEnumerator reload()
    {
        yield return new WaitForSeconds(RetrySeconds);
        load();
    }

    // The notifications may come from any thread: each only sets its flag for the frame step.
    private void HandleRewardedAdLoaded() => adService.rewardedVideoLoaded = true;

    private void HandleUserEarnedReward() => adService.rewardedVideoPlayed = true;

    private void HandleRewardedAdClosed() => adService.rewardedVideoClosed = true;

    private void HandleFailedToLoad(string reason) => adService.rewardedVideoFailed = true;

    private void unsubscribe(IRewardedAd? ad)
    {
        if (ad == null) return;
        ad.Loaded -= HandleRewardedAdLoaded;
        ad.EarnedReward -= HandleUserEarnedReward;
        ad.Closed -= HandleRewardedAdClosed;
        ad.FailedToLoad -= HandleFailedToLoad;
    }
}
