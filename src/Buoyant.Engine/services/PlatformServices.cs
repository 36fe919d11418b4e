namespace Buoyant.Engine;

/// <summary>
/// The outside services the game talks to. The host sets the forms it has; every service not set
/// is a silent stand-in that accepts calls and answers nothing (no ad ever loads, no notification is
/// delivered, no event leaves), so a headless scene runs the same code.
/// </summary>
public sealed class PlatformServices
{
    /// <summary>Rewarded videos.</summary>
    public IRewardedAdSdk RewardedAds { get; set; } = new NoRewardedAds();

    /// <summary>Local notifications.</summary>
    public ILocalNotificationService Notifications { get; set; } = new NoService();

    /// <summary>Install attribution.</summary>
    public IInstallAttribution InstallAttribution { get; set; } = new NoService();

    /// <summary>Event attribution.</summary>
    public IEventAttribution EventAttribution { get; set; } = new NoService();

    /// <summary>Analytics.</summary>
    public IProgressionAnalytics Analytics { get; set; } = new NoService();

    /// <summary>The publisher's analytics.</summary>
    public IPublisherAnalytics PublisherAnalytics { get; set; } = new NoService();

    /// <summary>The window (fullscreen and back).</summary>
    public IWindowControl Window { get; set; } = new NoWindow();

    /// <summary>The clipboard.</summary>
    public IClipboard Clipboard { get; set; } = new NoClipboard();

    /// <summary>
    /// The clock nobody can set, which tells the real time between two runs of one boot; none unless the
    /// host sets its own (the simulator and headless tests keep none, or set a fake).
    /// </summary>
    public IBootClock BootClock { get; set; } = new NoBootClock();

    private sealed class NoClipboard : IClipboard
    {
        public string? GetText() => null;
        public void SetText(string text) { }
    }

    private sealed class NoWindow : IWindowControl
    {
        public bool IsFullscreen => false;
        public void ToggleFullscreen() { }
    }

    private sealed class NoRewardedAds : IRewardedAdSdk
    {
        public void Initialize(Action onInitialized) { }
        public void SetTestDeviceIds(IReadOnlyList<string> deviceIds) { }
        public IRewardedAd CreateRewardedAd(string adUnitId) => new NoAd();
    }

    private sealed class NoAd : IRewardedAd
    {
        public event Action? Loaded { add { } remove { } }
        public event Action? EarnedReward { add { } remove { } }
        public event Action? Closed { add { } remove { } }
        public event Action<string>? FailedToLoad { add { } remove { } }
        public void Load(AdRequest request) { }
        public bool IsLoaded() => false;
        public void Show() { }
        public double SecondsWatched => 0;
    }

    private sealed class NoService : ILocalNotificationService, IInstallAttribution, IEventAttribution, IProgressionAnalytics, IPublisherAnalytics
    {
        public void RequestPermission(Action<bool> onResult) { }
        public void Schedule(LocalNotification notification, Action<bool>? onScheduled = null) { }
        public void Cancel(string identifier) { }
        public void Start(InstallAttributionConfig config) { }
        public void TrackEvent(string name, IReadOnlyDictionary<string, string> values) { }
        public void Initialize() { }
        public void ProgressionEvent(ProgressionStatus status, string progression, int score) { }
        public void GameStarted() { }
        public void HideDebugPanel() { }
        public void LevelComplete(int level, int attempt) { }
    }
}
