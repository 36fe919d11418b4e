using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The state of the daily reward: how many rewards were ever claimed, from when the next may be
/// claimed (the local midnight after the last claim) and whether today's reward has been doubled by
/// a video. Shows the marker on the Daily menu button while a claim is due after the tutorial.
/// "Now" is the save game's steady time (<see cref="ClockGuard.Steady"/>), which moves with real time
/// while the game runs whatever the clock does, so a clock set forward, back, or forward and back again
/// never brings a day on sooner than real time; a claim is made at most once for each midnight that
/// time passes. Times are 64-bit Unix seconds, so the rule keeps working after 2038; the saved record
/// keeps their low 32 bits.
/// </summary>
public sealed class DailyRewardController : Component
{
    /// <summary>The entries of the saved record.</summary>
    public const string DailyCountEntry = "dailyCount", NextTimestampEntry = "nextTimestamp", DoubleRewardEntry = "doubleReward";

    /// <summary>The most claims a record may count: one a day for more than 2,700 years.</summary>
    public const int MaxDailyCount = 1_000_000;

    /// <summary>
    /// The longest time from a claim to the midnight it sets: a day that a summer-time change makes
    /// two hours longer. A saved next claim further beyond the steady time the file was written at cannot come from the game.
    /// </summary>
    public const long MaxWaitSeconds = 26 * 3600;

    private const string Record = SaveKeys.DailyRewardController;
    private const string WaitsForMidnight = "the next daily reward waits for the coming midnight";

    /// <summary>Rewards claimed ever.</summary>
    public int dailyCount;
    /// <summary>From when the next claim is allowed (Unix seconds): the midnight after the last claim; 0 before the first.</summary>
    public long nextTimestamp;
    /// <summary>The zero-based count of the day shown as current; derived on load and when the day changes.</summary>
    public int currentDay;
    /// <summary>The current day's reward has been doubled by a video.</summary>
    public bool doubleReward;
    /// <summary>The marker shown while a claim is due.</summary>
    public Image? infoIcon;
    /// <summary>The save game's clock guard, whose steady time is "now"; without it, the clock.</summary>
    public ClockGuard? clockGuard;
    /// <summary>Raised when the running game passes the time of the next claim, as a load then would.</summary>
    public GameEvent? dayChanged;

    // The sign of (now - nextTimestamp) at the last check: a change means the day moved on.
    private int checkedPhase = int.MinValue;
    // When the doubling ends: the next claim's time once it belongs to a claimed day; none while it was
    // watched for the claim that is open.
    private long doubledUntil = long.MaxValue;

    /// <summary>Now, as the claim counts it: the steady time, which follows real time whatever the clock does.</summary>
    public long now => clockGuard?.Steady(Clock) ?? ClockGuard.Now(Clock);

    /// <summary>True from <see cref="nextTimestamp"/> on (the second itself included).</summary>
    public bool canClaim() => now >= nextTimestamp;

    /// <summary>The coming local midnight after now: the next claim's time after a claim.</summary>
    public long midnightTomorrow() => Utils.midnightAfter(now, Clock.LocalZone);

    /// <inheritdoc />
    protected override void Awake() => infoIcon?.SceneObject.SetActive(false);

    /// <summary>
    /// Restores the saved record and derives the current day. A record that could not be read
    /// (<paramref name="damaged"/>), lacks an entry or names a next claim that no claim can have set
    /// grants no claim: the next one waits for the coming midnight. <paramref name="savedSteady"/> is
    /// the steady time the save file was written at (a file of an older build: the latest time it saw).
    /// A doubling read while a claim is due is dropped: it was watched for a day that is over, or for a
    /// claim the player left.
    /// </summary>
    public void load(IReadOnlyDictionary<string, int> data, LoadReport? report = null, bool damaged = false, long? savedSteady = null)
    {
        var entries = new RecordReader(data, Record, report);
        int? count = entries.Int(DailyCountEntry, 0, MaxDailyCount);
        int? next = entries.Int(NextTimestampEntry);
        int? doubled = entries.Int(DoubleRewardEntry);
        entries.ReportUnknownEntries();
        bool partial = data.Count > 0;
        if (partial && count == null) report?.Add($"'{Record}.{DailyCountEntry}' is missing; the game counts 0 claims.");
        if (partial && doubled == null) report?.Add($"'{Record}.{DoubleRewardEntry}' is missing; the doubling stays as it was.");

        dailyCount = count ?? 0;
        nextTimestamp = restoreNext(next, damaged, partial, savedSteady ?? now, report);
        if (doubled is int flag)
        {
            if (flag is not (0 or 1)) report?.Add($"'{Record}.{DoubleRewardEntry}' holds {RecordReader.Show(flag)}, neither 0 nor 1; the reward is not doubled.");
            doubleReward = flag == 1;
        }
        doubledUntil = long.MaxValue;
        if (canClaim()) doubleReward = false;
        deriveCurrentDay();
        check();
    }

    // The next claim's time from its saved low 32 bits, read as the time nearest to now.
    private long restoreNext(int? saved, bool damaged, bool partial, long savedSteady, LoadReport? report)
    {
        if (damaged)
        {
            report?.Add($"'{Record}' could not be read; {WaitsForMidnight}.");
            return midnightTomorrow();
        }
        if (saved == null)
        {
            if (!partial) return 0;
            report?.Add($"'{Record}.{NextTimestampEntry}' is missing; {WaitsForMidnight}.");
            return midnightTomorrow();
        }
        if (saved == 0)
        {
            if (dailyCount == 0) return 0;
            report?.Add($"'{Record}' counts {RecordReader.Show(dailyCount)} claims but no time for the next; {WaitsForMidnight}.");
            return midnightTomorrow();
        }
        long t = now;
        long next = ClockGuard.Unwrap(saved.Value, t);
        if (next <= Math.Max(t, savedSteady) + MaxWaitSeconds) return next;
        report?.Add($"'{Record}.{NextTimestampEntry}' holds {RecordReader.Show(saved.Value)}, later than any claim can set it; {WaitsForMidnight}.");
        return midnightTomorrow();
    }

    /// <summary>The record to save: the claims, the low 32 bits of the next claim's time, and the doubling as 1 or 0.</summary>
    public Dictionary<string, int> save() => new()
    {
        [DailyCountEntry] = dailyCount,
        [NextTimestampEntry] = ClockGuard.Wrap(nextTimestamp),
        [DoubleRewardEntry] = doubleReward ? 1 : 0,
    };

    /// <summary>
    /// Shows the marker exactly while a claim is due (strictly after <see cref="nextTimestamp"/>) and the
    /// tutorial is done, and ends a claimed day's doubling when that day is over: from the very second the
    /// next claim is allowed, so the next day's claim is doubled only by a video of its own. A doubling
    /// watched for the claim that is open lasts until that claim, and then until the coming midnight.
    /// </summary>
    public void check()
    {
        long t = now;
        checkedPhase = Math.Sign(t - nextTimestamp);
        showInfo(t);
        endDoubling(t);
    }

    private void endDoubling(long t)
    {
        if (!doubleReward) return;
        if (t < nextTimestamp) doubledUntil = nextTimestamp;
        else if (t >= doubledUntil)
        {
            doubleReward = false;
            doubledUntil = long.MaxValue;
        }
    }

    /// <summary>Shows or hides the marker only; the tutorial's end shows it when a claim is due.</summary>
    public void checkInfo() => showInfo(now);

    /// <summary>
    /// The running game reaches the next claim's time (its second, then the second after): the
    /// current day moves on and the marker and the doubling are checked, as a load at that moment would.
    /// </summary>
    protected override void Update()
    {
        if (Math.Sign(now - nextTimestamp) == checkedPhase) return;
        deriveCurrentDay();
        check();
        dayChanged?.Rais();
    }

    // The current day is the count of claims, less the one of today while today's is claimed.
    private void deriveCurrentDay() => currentDay = Math.Max(0, now < nextTimestamp ? dailyCount - 1 : dailyCount);

    private void showInfo(long t) =>
        infoIcon?.SceneObject.SetActive(nextTimestamp < t && (TutorialController.Instance?.isDone() ?? false));
}
