using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>
/// The test form of the rewarded-video service: the test decides when initialisation completes and
/// what each ad does, and can deliver the notifications from another thread, as a real ad service may.
/// With a <see cref="Scene"/> it freezes the game while a video plays, as the desktop's video does: the
/// scene is paused when a video is shown and resumed before the video's first notification.
/// </summary>
public sealed class TestAdSdk : IRewardedAdSdk
{
    private Action? onInitialized;
    private bool pausedByVideo;

    /// <summary>The scene a shown video pauses, if any.</summary>
    public Scene? Scene { get; set; }

    /// <summary>True from a video's show until its first notification.</summary>
    public bool Playing => pausedByVideo;

    /// <summary>Every ad handle created, oldest first.</summary>
    public List<TestAd> Ads { get; } = new();

    /// <summary>The newest handle.</summary>
    public TestAd Current => Ads[^1];

    /// <summary>The test devices set last.</summary>
    public IReadOnlyList<string> TestDevices { get; private set; } = [];

    /// <summary>True once the game has asked to initialise.</summary>
    public bool InitializeAsked => onInitialized != null;

    /// <inheritdoc />
    public void Initialize(Action onInitialized) => this.onInitialized = onInitialized;

    /// <summary>Completes the initialisation, on this thread or (with <paramref name="offThread"/>) on another.</summary>
    public void CompleteInitialization(bool offThread = false) => Deliver(onInitialized!, offThread);

    /// <inheritdoc />
    public void SetTestDeviceIds(IReadOnlyList<string> deviceIds) => TestDevices = deviceIds.ToArray();

    /// <inheritdoc />
    public IRewardedAd CreateRewardedAd(string adUnitId)
    {
        var ad = new TestAd(adUnitId, this);
        Ads.Add(ad);
        return ad;
    }

    /// <summary>A video starts playing: the game stands still.</summary>
    internal void VideoShown(TestAd ad)
    {
        if (Scene == null) return;
        ad.ShownAt = Scene.Clock.UtcNow;
        pausedByVideo = true;
        Scene.NotifyPause(true);
    }

    /// <summary>A video reports back: the game, frozen by it, runs again first (on the caller's thread).</summary>
    internal void VideoReports()
    {
        if (!pausedByVideo) return;
        pausedByVideo = false;
        Scene!.NotifyPause(false);
    }

    /// <summary>Runs <paramref name="notify"/> here, or on a thread of its own and waits for it.</summary>
    public static void Deliver(Action notify, bool offThread)
    {
        if (!offThread)
        {
            notify();
            return;
        }
        var thread = new Thread(() => notify());
        thread.Start();
        thread.Join();
    }
}

/// <summary>One ad handle of <see cref="TestAdSdk"/>; the test makes it load, fail, pay and close.</summary>
public sealed class TestAd(string adUnitId, TestAdSdk? service = null) : IRewardedAd
{
    private bool loaded;

    /// <summary>The ad unit it was created for.</summary>
    public string AdUnitId { get; } = adUnitId;

    /// <summary>The requests it was loaded with.</summary>
    public List<AdRequest> Requests { get; } = new();

    /// <summary>How many times the game asked to show it.</summary>
    public int Shown { get; private set; }

    /// <inheritdoc />
    public event Action? Loaded;
    /// <inheritdoc />
    public event Action? EarnedReward;
    /// <inheritdoc />
    public event Action? Closed;
    /// <inheritdoc />
    public event Action<string>? FailedToLoad;

    /// <summary>What the test says the player sat through of it (the desktop's player measures this).</summary>
    public double SecondsWatched { get; set; }

    /// <summary>The scene's clock when it was shown, with a scene.</summary>
    public DateTime? ShownAt { get; internal set; }

    /// <summary>The player sat through all of the video so far: every second of the clock since it was shown.</summary>
    public void WatchedUntil(DateTime utcNow) => SecondsWatched = (utcNow - (ShownAt ?? utcNow)).TotalSeconds;

    /// <inheritdoc />
    public void Load(AdRequest request) => Requests.Add(request);

    /// <inheritdoc />
    public bool IsLoaded() => loaded;

    /// <inheritdoc />
    public void Show()
    {
        Shown++;
        loaded = false;
        service?.VideoShown(this);
    }

    /// <summary>The ad finishes loading.</summary>
    public void FinishLoading(bool offThread = false)
    {
        loaded = true;
        TestAdSdk.Deliver(() => Loaded?.Invoke(), offThread);
    }

    /// <summary>The ad fails to load.</summary>
    public void Fail(bool offThread = false) => TestAdSdk.Deliver(() => FailedToLoad?.Invoke("no fill"), offThread);

    /// <summary>The player earns the reward.</summary>
    public void Earn(bool offThread = false)
    {
        service?.VideoReports();
        TestAdSdk.Deliver(() => EarnedReward?.Invoke(), offThread);
    }

    /// <summary>The video closes.</summary>
    public void Close(bool offThread = false)
    {
        service?.VideoReports();
        TestAdSdk.Deliver(() => Closed?.Invoke(), offThread);
    }
}
