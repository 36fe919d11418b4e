using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Makes up for the time the game stands still. After an absence of at least five minutes the captain
/// pays a fifth of the board's income for the last hours away that his upgrade allows, announced in his
/// overlay; and when a rewarded video has been watched, the full income of the video's time is paid and
/// the automatic arrivals move on by the same time. Seconds under a money boost count twice.
/// </summary>
public sealed class UserController : Component
{
    /// <summary>The shortest absence, in seconds, that the captain pays for.</summary>
    public const int MIN_TIME = 300;
    /// <summary>The captain's share of the income.</summary>
    public const double CaptainShare = 0.2;
    /// <summary>
    /// The most seconds one video pays for: far beyond any rewarded video, yet a video left standing
    /// with the game minimised does not pay hours of full income.
    /// </summary>
    public const int MaxVideoSeconds = 120;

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
    /// <summary>When the current video started (Unix seconds); 0 while none has started.</summary>
    public long videoStartTimestamp;
    /// <summary>The money boost's end time when the current video started.</summary>
    public long videoStartMoneyBoostTimestamp;

    private long now => ClockGuard.Now(Clock);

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
        var captain = upgradeController?.get(Upgrade.Type.CaptainJack);
        if (captain == null || captain.CurrentStage <= 0) return;
        long t = now;
        long absence = t - ClockGuard.Unwrap(lastTimestamp, t);
        if (absence < MIN_TIME) return;
        double window = Math.Min(absence, captain.Value * 3600f);
        double payout = getMoney(t - window, moneyBoostEndtime) * CaptainShare;
        captainCredits?.update(payout);
        if (payout > 0) OverlayScreen.Instance?.captainJack?.show();
    }

    /// <summary>
    /// The board's income from <paramref name="lastTimestamp"/> until now at the current rate, with
    /// every second before <paramref name="moneyBoostEndtime"/> counted twice; rounded to single
    /// precision. A start after now (a clock set back) earns nothing.
    /// </summary>
    private double getMoney(double lastTimestamp, long moneyBoostEndtime)
    {
        double elapsed = Math.Max(0, now - lastTimestamp);
        double boosted = 0;
        if (moneyBoostEndtime > 0) boosted = Math.Max(0, Math.Truncate(Math.Min(moneyBoostEndtime - lastTimestamp, elapsed)));
        double rate = shipManager?.incomePerSecond() ?? 0;
        return (float)(boosted * rate + elapsed * rate);
    }

    /// <summary>A rewarded video starts: notes the time and the boost's end time.</summary>
    public void onVideoStart()
    {
        videoStartTimestamp = now;
        videoStartMoneyBoostTimestamp = moneyBoost?.endTime ?? 0;
    }

    /// <summary>
    /// A rewarded video earned its reward: pays the income of the video's time (at most
    /// <see cref="MaxVideoSeconds"/>) and moves the arrival timer on by the same seconds.
    /// </summary>
    public void onVideoDone()
    {
        if (videoStartTimestamp <= 0) return;
        long t = now;
        long seconds = Math.Clamp(t - videoStartTimestamp, 0, MaxVideoSeconds);
        videoStartTimestamp = 0;
        credits?.update(getMoney(t - seconds, videoStartMoneyBoostTimestamp));
        shipManager?.addVideoTime((int)seconds);
    }
}
