using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The money boost offer on the main screen. After a rewarded video every credit drop pays
/// <see cref="bonus"/> times as much for <see cref="durationInSeconds"/> seconds of real time, and its
/// coin texts take <see cref="colorBoost"/>. While a boost runs the offer shows its countdown; 5 to 9
/// seconds after it ends the next one can be watched. Ten presses within one tap window end a running
/// boost at once (a developer's shortcut). The boost, the wait and the tap window count the
/// <see cref="OfferClock"/>'s time, so a clock moved during a boost neither stretches nor cuts it and
/// never holds the next offer back. <see cref="endTime"/> gives the end on the device clock as it
/// reads now (64-bit Unix seconds, so a boost keeps working after 2038); the save file keeps its low
/// 32 bits beside the clock's reading, which is how much was left.
/// </summary>
public sealed class MoneyBoost : Singleton<MoneyBoost>
{
    /// <summary>Presses within one tap window that end a running boost.</summary>
    public const int DevTaps = 10;
    /// <summary>A tap window spans its first press and the 3 seconds after it.</summary>
    public const int DevTapWindowSeconds = 3;
    /// <summary>The next boost is offered this many seconds (inclusive) to <see cref="MaxWaitSeconds"/> (exclusive) after the last one ends.</summary>
    public const int MinWaitSeconds = 5, MaxWaitSeconds = 10;

    /// <summary>The offer button.</summary>
    public Button? button;
    /// <summary>The marker shown while a boost video can be watched.</summary>
    public Image? iconInfo;
    /// <summary>The remaining boost time, shown while the boost runs.</summary>
    public Text? timer;
    /// <summary>Raised at start and whenever a boost begins or ends.</summary>
    public GameEvent? boostChanged;
    /// <summary>Raised when the offer is pressed while no boost runs.</summary>
    public GameEvent? playButton;
    /// <summary>The colour of boosted credit texts and of the income label while a boost runs.</summary>
    public Color colorBoost = Color.white;
    /// <summary>Seconds one boost lasts.</summary>
    public int durationInSeconds;
    /// <summary>The whole multiplier of every credit drop while a boost runs.</summary>
    public int bonus;
    /// <summary>From when the next boost may be offered (<see cref="OfferClock"/> seconds).</summary>
    public long availableIn;
    /// <summary>Presses counted in the current tap window while a boost runs.</summary>
    public int devTapCount;
    /// <summary>When the current tap window began (<see cref="OfferClock"/> seconds).</summary>
    public long devTapLast;

    private readonly OfferTimer countdown = new();
    private readonly OfferClock clock = new();
    // When the running boost ends (OfferClock seconds); 0: no boost.
    private long ends;
    // When the offer's look is set again after the wait (OfferClock seconds); 0: nothing due.
    private long lookAgainAt;

    private long now => clock.Now(Scene);

    /// <summary>
    /// When the running boost ends, on the device clock as it reads now (Unix seconds); 0: no boost.
    /// Setting it starts a boost with that much left (0 or less: none). Saved.
    /// </summary>
    public long endTime
    {
        get => ends > 0 ? ClockGuard.Now(Clock) + (ends - now) : 0;
        set => ends = value > 0 ? now + (value - ClockGuard.Now(Clock)) : 0;
    }

    /// <summary>True while a boost runs.</summary>
    public bool isActive() => ends > 0;

    /// <summary>The multiplier of credit drops while a boost runs.</summary>
    public int getBonus() => bonus;

    /// <inheritdoc />
    protected override void Awake()
    {
        timer?.SceneObject.SetActive(false);
        iconInfo?.SceneObject.SetActive(false);
        setAvailable();
        check();
    }

    /// <inheritdoc />
    protected override void Start() => boostChanged?.Rais();

    /// <inheritdoc />
    protected override void Update()
    {
        long t = now;
        if (lookAgainAt > 0 && t >= lookAgainAt)
        {
            lookAgainAt = 0;
            check();
        }
        if (ends <= 0) return;
        long remaining = ends - t;
        if (remaining < 0)
        {
            ends = 0;
            boostChanged?.Rais();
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

    /// <summary>
    /// Sets the offer's look: the countdown while a boost runs (the button stays pressable and counts
    /// taps); the marker and an active button once the wait is over and a video is loaded; otherwise
    /// nothing and a disabled button.
    /// </summary>
    public void check()
    {
        bool running = ends > 0;
        bool offered = waitOver() && videoLoaded();
        timer?.SceneObject.SetActive(running);
        iconInfo?.SceneObject.SetActive(offered);
        if (button != null) button.interactable = running || offered;
    }

    /// <summary>True when no boost runs and the wait for the next one is over: only a loaded video is still needed.</summary>
    public bool waitOver() => ends <= 0 && now >= availableIn;

    /// <summary>
    /// The offer's press. Without a running boost it raises <see cref="playButton"/> and opens the
    /// boost overlay, nothing else. During a boost it counts the press in the current tap window;
    /// the tenth press in one window ends the boost and makes the next one available at once.
    /// </summary>
    public void onImageClick()
    {
        if (ends <= 0)
        {
            Require.Wired(playButton).Rais();
            OverlayScreen.Instance?.bonusMoney?.show();
            return;
        }
        long t = now;
        if (devTapLast + DevTapWindowSeconds < t)
        {
            devTapCount = 0;
            devTapLast = t;
        }
        devTapCount++;
        if (devTapCount != DevTaps) return;
        ends = 0;
        availableIn = 0;
        boostChanged?.Rais();
        check();
    }

    /// <summary>Starts a boost of <see cref="durationInSeconds"/> from now (the reward of a boost video).</summary>
    public void onVideoDone()
    {
        ends = now + durationInSeconds;
        boostChanged?.Rais();
        check();
        setAvailable();
    }

    /// <summary>
    /// The next boost is offered 5 to 9 seconds after the running one ends (after now without one); the
    /// frame step sets the offer's look again one second after that moment, by the same clock.
    /// </summary>
    private void setAvailable()
    {
        long from = ends > 0 ? ends : now;
        availableIn = from + Random.Range(MinWaitSeconds, MaxWaitSeconds);
        lookAgainAt = availableIn + 1;
    }

    private static bool videoLoaded() => RewardedAdService.Instance?.rewardedVideo.isLoaded() ?? false;
}
