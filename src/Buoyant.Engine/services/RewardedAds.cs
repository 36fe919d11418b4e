namespace Buoyant.Engine;

/// <summary>What an ad request asks of the ad network: extra key-value pairs (e.g. "npa" = "1" for non-personalised ads).</summary>
public sealed record AdRequest(IReadOnlyDictionary<string, string> Extras);

/// <summary>
/// One rewarded ad: loaded once, shown once. Its four notifications may arrive on any thread, at any
/// moment relative to the frame loop; a handle that has been shown or has failed is not used again.
/// </summary>
public interface IRewardedAd
{
    /// <summary>The ad has finished loading and can be shown.</summary>
    event Action? Loaded;

    /// <summary>The player watched enough of the video to earn its reward.</summary>
    event Action? EarnedReward;

    /// <summary>The video was closed, with or without the reward.</summary>
    event Action? Closed;

    /// <summary>Loading failed; the argument says why (for the log only).</summary>
    event Action<string>? FailedToLoad;

    /// <summary>Starts loading with <paramref name="request"/>.</summary>
    void Load(AdRequest request);

    /// <summary>True once loaded and until shown.</summary>
    bool IsLoaded();

    /// <summary>Plays the video.</summary>
    void Show();

    /// <summary>
    /// Seconds the player has sat in front of the video since it was shown, on a monotonic clock: the
    /// app's time in the background (minimised, asleep) is left out. Read when its reward is paid or it
    /// closes; 0 before it is shown.
    /// </summary>
    double SecondsWatched { get; }
}

/// <summary>The rewarded-video advertising service: initialisation, test devices, and one handle per load.</summary>
public interface IRewardedAdSdk
{
    /// <summary>Starts the service; <paramref name="onInitialized"/> runs when it is ready (possibly on another thread).</summary>
    void Initialize(Action onInitialized);

    /// <summary>The devices that receive test ads.</summary>
    void SetTestDeviceIds(IReadOnlyList<string> deviceIds);

    /// <summary>A new, unloaded ad for <paramref name="adUnitId"/>.</summary>
    IRewardedAd CreateRewardedAd(string adUnitId);
}
