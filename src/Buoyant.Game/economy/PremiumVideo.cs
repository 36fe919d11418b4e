using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The premium video offer on the main screen: a rewarded video pays <see cref="Gems"/> units of
/// premium currency, then the offer rests 10 minutes, shown as a countdown. The first offer comes
/// 2 minutes after launch; the waits are not saved. The waits count the <see cref="OfferClock"/>'s
/// time, so a clock moved meanwhile neither brings the offer early nor holds it back.
/// </summary>
public sealed class PremiumVideo : Singleton<PremiumVideo>
{
    /// <summary>Premium currency paid per video.</summary>
    public const int Gems = 2;
    /// <summary>Minutes from launch to the first offer.</summary>
    public const int FirstWaitMinutes = 2;
    /// <summary>Minutes of rest after every video.</summary>
    public const int RestMinutes = 10;

    /// <summary>The marker shown while a premium video can be watched.</summary>
    public Image? iconInfo;
    /// <summary>The offer button.</summary>
    public Button? button;
    /// <summary>Raised when the offer is pressed.</summary>
    public GameEvent? playButton;
    /// <summary>The premium currency balance.</summary>
    public DoubleValue? premiumValue;
    /// <summary>The time until the next premium video.</summary>
    public Text? timer;
    /// <summary>From when the next video may be offered (<see cref="OfferClock"/> seconds); 0 once the wait has run out.</summary>
    public long availableIn;

    private readonly OfferTimer countdown = new();
    private readonly OfferClock clock = new();

    private long now => clock.Now(Scene);

    /// <inheritdoc />
    protected override void Awake()
    {
        setAvailable(FirstWaitMinutes);
        check();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (availableIn <= 0) return;
        long remaining = availableIn - now;
        if (remaining < 0)
        {
            availableIn = 0;
            check();
            return;
        }
        countdown.show(timer, remaining);
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) clock.Paused(Scene);
    }

    /// <summary>True when the wait for the next offer is over: only a loaded video is still needed.</summary>
    public bool waitOver() => now >= availableIn;

    /// <summary>
    /// Sets the offer's look: the marker and an active button once the wait is over and a video is
    /// loaded; otherwise the countdown (its last text stays) and a disabled button.
    /// </summary>
    public void check()
    {
        bool offered = waitOver() && (RewardedAdService.Instance?.rewardedVideo.isLoaded() ?? false);
        if (button != null) button.interactable = offered;
        iconInfo?.SceneObject.SetActive(offered);
        timer?.SceneObject.SetActive(!offered);
    }

    /// <summary>The offer's press: raises <see cref="playButton"/> and opens the premium overlay.</summary>
    public void onImageClick()
    {
        Require.Wired(playButton).Rais();
        OverlayScreen.Instance?.videoPremium?.show();
    }

    /// <summary>Pays the video's gems and rests <see cref="RestMinutes"/> minutes.</summary>
    public void onVideoDone()
    {
        premiumValue?.update(Gems);
        setAvailable(RestMinutes);
        check();
    }

    private void setAvailable(int minutes) => availableIn = now + minutes * 60L;
}
