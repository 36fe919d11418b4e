using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Makes up for the time the game stands still. After an absence of at least five minutes the captain
/// pays a fifth of the board's income for the last hours away that his upgrade allows, announced in his
/// overlay; and when a rewarded video has been watched, the full income of the seconds the player sat
/// through it is paid and the automatic arrivals move on by the same time. The rest of the video's
/// time (the window minimised, the machine asleep) is time away, paid as a return from the background
/// pays it: the arrivals due and the captain's share. Seconds under a money boost count twice.
/// </summary>
public sealed class UserController : Component
{
    /// <summary>The shortest absence, in seconds, that the captain pays for.</summary>
    public const int MIN_TIME = 300;
    /// <summary>The captain's share of the income.</summary>
    public const double CaptainShare = 0.2;

    /// <summary>The upgrades, for the captain's stage and hours.</summary>
    public UpgradeController? upgradeController;
    /// <summary>The board: its opened ships and its arrival timer.</summary>
    public ShipManager? shipManager;
    /// <summary>Credits the captain has collected and not yet paid out.</summary>
    public DoubleValue? captainCredits;
    /// <summary>The credits balance.</summary>
    public DoubleValue? credits;
    /// <summary>The money boost, whose end time a video's pay counts with.</summary>
    public MoneyBoost? moneyBoost;
    /// <summary>The video slot, whose video says how long the player sat through it.</summary>
    public RewardedAdService? rewardedAds;
    /// <summary>When the current video started (Unix seconds); 0 while none has started.</summary>
    public long videoStartTimestamp;
    /// <summary>The money boost's end time when the current video started.</summary>
    public long videoStartMoneyBoostTimestamp;

    // The clock's reading at the video's start, to the fraction of a second: its time away is the
    // clock's time from there less the seconds watched.
    private double videoStartSeconds;

    private long now => ClockGuard.Now(Clock);

    private double preciseNow => (Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>
    /// The captain's offline earnings, called by the save game after the board and the boost's end
    /// time have been restored. <paramref name="lastTimestamp"/> is the start of the time away as the
    /// save game's clock guard counted it (a clock set back or held back counts nothing), in the game's
    /// 32-bit form. Without a captain, or after less than <see cref="MIN_TIME"/> seconds, nothing
    /// happens; otherwise the captain collects a fifth of the income of the last hours away that his
    /// upgrade allows, and his overlay pays it out.
    /// </summary>
    public void load(int lastTimestamp, long moneyBoostEndtime)
    {
        long t = now;
        payCaptain(t - ClockGuard.Unwrap(lastTimestamp, t), t, moneyBoostEndtime);
    }

    /// <summary>The captain's share of an absence of <paramref name="absence"/> seconds that ended at <paramref name="end"/>.</summary>
    private void payCaptain(long absence, double end, long moneyBoostEndtime)
    {
        var captain = upgradeController?.get(Upgrade.Type.CaptainJack);
        if (captain == null || captain.CurrentStage <= 0) return;
        if (absence < MIN_TIME) return;
        double window = Math.Min(absence, captain.Value * 3600f);
        double payout = getMoney(end - window, end, moneyBoostEndtime) * CaptainShare;
        captainCredits?.update(payout);
        if (payout > 0) OverlayScreen.Instance?.captainJack?.show();
    }

    /// <summary>
    /// The board's income from <paramref name="from"/> to <paramref name="to"/> at the current rate,
    /// with every second before <paramref name="moneyBoostEndtime"/> counted twice; rounded to single
    /// precision. A span that runs backwards (a clock set back) earns nothing.
    /// </summary>
    private double getMoney(double from, double to, long moneyBoostEndtime)
    {
        double elapsed = Math.Max(0, to - from);
        double boosted = 0;
        if (moneyBoostEndtime > 0) boosted = Math.Max(0, Math.Truncate(Math.Min(moneyBoostEndtime - from, elapsed)));
        double rate = shipManager?.incomePerSecond() ?? 0;
        return (float)(boosted * rate + elapsed * rate);
    }

    /// <summary>A rewarded video starts: notes the time and the boost's end time.</summary>
    public void onVideoStart()
    {
        videoStartTimestamp = now;
        videoStartSeconds = preciseNow;
        videoStartMoneyBoostTimestamp = moneyBoost?.endTime ?? 0;
    }

    /// <summary>
    /// A rewarded video earned its reward: pays the income of every second the player sat through it,
    /// moves the arrival timer on by as many seconds, and pays the rest of its time as time away.
    /// </summary>
    public void onVideoDone()
    {
        if (videoStartTimestamp <= 0) return;
        double watched = secondsWatched();
        long start = videoStartTimestamp;
        long away = endVideo(watched);
        credits?.update(getMoney(start, start + watched, videoStartMoneyBoostTimestamp));
        shipManager?.Arrivals.addVideoTime(watched);
        payAway(away, start + watched);
    }

    /// <summary>
    /// A video closed. One that paid has nothing left to do; one closed without its reward pays no
    /// video time, but its time away (the window minimised during it) is paid as any other.
    /// </summary>
    public void onVideoClosed()
    {
        if (videoStartTimestamp <= 0) return;
        long start = videoStartTimestamp;
        double watched = secondsWatched();
        payAway(endVideo(watched), start + watched);
    }

    // Ends the current video; returns its whole seconds away: the clock's time since its start that the player did not sit through.
    private long endVideo(double watched)
    {
        videoStartTimestamp = 0;
        double away = preciseNow - videoStartSeconds - watched;
        return away > 0 ? (long)Math.Floor(away) : 0;
    }

    // A video's time away, which began at "from": the arrivals due and the captain's share, as a return from the background brings them.
    private void payAway(long away, double from)
    {
        if (away <= 0) return;
        shipManager?.Arrivals.bringArrivals(away);
        payCaptain(away, from + away, videoStartMoneyBoostTimestamp);
    }

    private double secondsWatched()
    {
        var slot = rewardedAds ?? throw new InvalidOperationException("The user controller pays a video's time without a video slot to ask how long it was watched.");
        double seconds = slot.rewardedVideo.secondsWatched();
        return double.IsFinite(seconds) && seconds > 0 ? seconds : 0;
    }
}
