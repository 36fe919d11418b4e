using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The game's one rewarded-video slot. Loads a video as soon as the ad service is ready, asks for a
/// fresh one right after every video and 30 seconds after every failed load, answers whether a video
/// can be shown, and tells the game through four channels when a video starts, when its reward is
/// earned, when it is closed and when a new one is ready. The ad service's notifications may arrive
/// on any thread: they only set flags, and the frame step turns them into channel raises and new
/// loads, so every listener runs inside the frame loop.
/// </summary>
public sealed class RewardedAdService : Singleton<RewardedAdService>
{
    /// <summary>Raised after a video was closed (after <see cref="rewardedAdDone"/> when both are due).</summary>
    public GameEvent? rewardedAdClosed;
    /// <summary>Raised when a video has finished loading.</summary>
    public GameEvent? rewardedAdLoaded;
    /// <summary>Raised after the player earned a video's reward.</summary>
    public GameEvent? rewardedAdDone;
    /// <summary>Raised just before a video is shown.</summary>
    public GameEvent? rewardedAdStart;
    /// <summary>The rewarded ad unit the slot loads from.</summary>
    public string adUnitId = "";
    /// <summary>The one device that receives test videos.</summary>
    public string testDeviceId = "";

    /// <summary>What a greyed video offer says while a video loads (or the service starts).</summary>
    public const string LoadingText = "Loading a video…";
    /// <summary>The same in the small pill of an offer on the main screen.</summary>
    public const string LoadingBrief = "Loading…";

    /// <summary>The reward of the video shown last, as the offer that played it named it.</summary>
    public VideoReward shownFor { get; internal set; }

    private RewardedVideo? video;
    // The scene time at which a failed load is tried again; NaN while no failed load waits.
    private double retryAt = double.NaN;

    // Set by the ad service's notifications (any thread), cleared by the frame step.
    private volatile bool initialized;
    internal volatile bool rewardedVideoPlayed;
    internal volatile bool rewardedVideoClosed;
    internal volatile bool rewardedVideoLoaded;
    internal volatile bool rewardedVideoFailed;

    /// <summary>The slot; the offers ask it <see cref="RewardedVideo.isLoaded"/> and call <see cref="RewardedVideo.show"/>.</summary>
    public RewardedVideo rewardedVideo => video ??= new RewardedVideo(this, adUnitId);

    /// <summary>The ad service the slot talks to: the host's form, or a silent stand-in.</summary>
    internal IRewardedAdSdk Sdk => Scene.Platform.RewardedAds;

    /// <summary>Plays the loaded video; offered to a button of the scene.</summary>
    public void playRewardedVideo() => rewardedVideo.show();

    /// <summary>What a greyed video offer says after a failed load, <paramref name="seconds"/> before the next try.</summary>
    public static string RetryText(int seconds) => $"No video right now, try again in {seconds} s";

    /// <summary>The same in the small pill of an offer on the main screen.</summary>
    public static string RetryBrief(int seconds) => $"Retry {seconds} s";

    /// <summary>
    /// Whole seconds until a failed load is tried again (rounded up, at least 1 while one waits); 0
    /// while none waits: a video is loaded, loading, or the service still starts.
    /// </summary>
    public int retrySecondsLeft()
    {
        if (double.IsNaN(retryAt)) return 0;
        return Math.Max(1, (int)Math.Ceiling(retryAt - Time.time));
    }

    /// <summary>A new load has started: no failed load waits any more.</summary>
    internal void loadStarted() => retryAt = double.NaN;

    /// <summary>True while a reward has been earned and <see cref="rewardedAdDone"/> not yet raised for it.</summary>
    public bool rewardPending => rewardedVideoPlayed;

    /// <summary>
    /// Raises <see cref="rewardedAdDone"/> for a reward that was earned and not yet paid; the frame step
    /// does it on the first frame after the notification, and the save game before every save, so a
    /// reward the video showed as earned is in the next save even while the game stands still.
    /// </summary>
    public void payEarnedReward()
    {
        if (!rewardedVideoPlayed) return;
        rewardedVideoPlayed = false;
        Require.Wired(rewardedAdDone).Rais();
    }

    /// <inheritdoc />
    protected override void Awake() => video ??= new RewardedVideo(this, adUnitId);

    /// <inheritdoc />
    protected override void Start() => Sdk.Initialize(() => initialized = true);

    /// <inheritdoc />
    protected override void Update()
    {
        if (initialized)
        {
            initialized = false;
            Sdk.SetTestDeviceIds([testDeviceId]);
            rewardedVideo.load();
        }
        payEarnedReward();
        if (rewardedVideoClosed)
        {
            rewardedVideoClosed = false;
            Require.Wired(rewardedAdClosed).Rais();
            // Whether or not the reward was earned, the next video is asked for at once.
            rewardedVideo.load();
        }
        if (rewardedVideoFailed)
        {
            rewardedVideoFailed = false;
            retryAt = Time.time + RewardedVideo.RetrySeconds;
            StartRoutine(rewardedVideo.reload());
        }
        if (rewardedVideoLoaded)
        {
            rewardedVideoLoaded = false;
            Require.Wired(rewardedAdLoaded).Rais();
        }
    }
}
