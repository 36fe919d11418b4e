using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Keeps the time away honest when the device clock is wrong. The save file holds the latest time the
/// game has seen (the clock's reading, or the last reading plus the game's own running time when the
/// clock was set back meanwhile), and the time away counts only from there. So setting the clock back
/// and then forward again grants nothing beyond the real time away; and a clock that was wrong ahead and
/// is then corrected holds back at most <see cref="MaxHoldBackSeconds"/> of offline gains in all. The
/// live game never depends on it: production and arrivals in play run on frame time. Times are 64-bit
/// Unix seconds, so absences stay right after 2038.
/// </summary>
public sealed class ClockGuard
{
    /// <summary>The most time away a clock found to have gone back may hold back: one day.</summary>
    public const long MaxHoldBackSeconds = 86_400;

    /// <summary>The latest time a save may name: far beyond any real clock, and exact in a double.</summary>
    public const long LatestTime = 1L << 40;

    private long latest;
    private double running;

    /// <summary>The latest time seen so far: the clock's reading, or what the game's own running time says if that is later.</summary>
    public long Latest(IClock clock) => Math.Max(Now(clock), latest + (long)running);

    /// <summary>Seconds away counted by the last <see cref="Restore"/>.</summary>
    public long AwaySeconds { get; private set; }

    /// <summary>Adds the game's own running time (real seconds of play).</summary>
    public void Advance(double seconds)
    {
        if (seconds > 0 && double.IsFinite(seconds)) running += seconds;
    }

    /// <summary>
    /// Starts counting from a loaded save: <paramref name="savedLatest"/> is the latest time seen when it
    /// was written. Returns the seconds away to count for offline gains: the time from there to now, or
    /// 0 when the clock now reads earlier. A saved time more than a day ahead of the clock counts as one
    /// day ahead, so a corrected clock holds the gains back for one day of absences at most.
    /// </summary>
    public long Restore(IClock clock, long savedLatest)
    {
        long now = Now(clock);
        long seen = Math.Min(savedLatest, now + MaxHoldBackSeconds);
        AwaySeconds = Math.Max(0, now - seen);
        latest = Math.Max(now, seen);
        running = 0;
        return AwaySeconds;
    }

    /// <summary>The clock's reading as 64-bit Unix seconds.</summary>
    public static long Now(IClock clock) => (clock.UtcNow.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerSecond;

    /// <summary>
    /// A time as the save file keeps it: its low 32 bits, with 0 (or less) meaning none. A time whose low
    /// bits are 0 (once in 136 years) is kept one second later, as 0 means none.
    /// </summary>
    public static int Wrap(long time)
    {
        if (time <= 0) return 0;
        int low = unchecked((int)time);
        return low == 0 ? 1 : low;
    }

    /// <summary>
    /// The 64-bit time whose low 32 bits are <paramref name="timestamp"/> and which lies nearest to
    /// <paramref name="near"/>: reads the game's 32-bit timestamps correctly on both sides of 2038.
    /// </summary>
    public static long Unwrap(int timestamp, long near)
    {
        const long Span = 1L << 32;
        long candidate = (near & ~(Span - 1)) | (uint)timestamp;
        if (candidate - near > Span / 2) candidate -= Span;
        else if (near - candidate > Span / 2) candidate += Span;
        return candidate;
    }
}
