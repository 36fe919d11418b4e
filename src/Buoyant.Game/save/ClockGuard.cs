using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Keeps the game's times honest when the device clock is wrong. It holds two times, both 64-bit Unix
/// seconds, so they stay right after 2038:
/// <list type="bullet">
/// <item><see cref="Latest"/>, the latest time the game has seen, which the time away counts from: the
/// clock's reading, or the last reading plus the game's own running time when the clock was set back
/// meanwhile, but never more than <see cref="MaxHoldBackSeconds"/> ahead of the clock. So a clock set
/// back and forward again grants at most what lies beyond that day, and a clock that was wrong ahead
/// and is then corrected holds offline gains back by one day at most in all, however many starts follow.</item>
/// <item><see cref="Steady"/>, the time the daily reward counts days by: it moves with the game's own
/// running time while the game runs, whatever the clock does meanwhile (within
/// <see cref="SteadyToleranceSeconds"/> of the clock when the clock runs true), and between two runs by
/// the time the clock says passed since its reading at the save, so a clock that is simply wrong (ahead
/// or behind, even by years) keeps the days coming one a day. It never goes back, so a clock set forward
/// in play, or set back in play, brings no day sooner than real time does. The clock moved while the
/// game is closed cannot be told from time passing, and counts as such (a day at most of claims).</item>
/// </list>
/// Between two runs in the same boot of the machine the boot clock knows the real time between them
/// (<see cref="BootTime"/>): then both move on by exactly that, whatever the clock did meanwhile.
/// The live game's production and arrivals never depend on either: they run on frame time.
/// </summary>
public sealed class ClockGuard
{
    /// <summary>The most a clock found to have gone back may hold back: one day.</summary>
    public const long MaxHoldBackSeconds = 86_400;

    /// <summary>The latest time a save may name: far beyond any real clock, and exact in a double.</summary>
    public const long LatestTime = 1L << 40;

    /// <summary>
    /// How far the steady time may follow the clock away from the game's own running time in one run:
    /// enough to stay on the clock's second through the small losses of long frames, too little for a
    /// clock set forward to bring anything on.
    /// </summary>
    public const double SteadyToleranceSeconds = 5;

    private double latest;
    private double running;
    private bool restored;
    // The steady time: its anchor at the last restore plus the running time since, and the last value given.
    private double steadyBase;
    private double steady;

    /// <summary>
    /// The latest time seen so far: the clock's reading, or the last such time plus the game's own running
    /// time if that is later, but at most <see cref="MaxHoldBackSeconds"/> ahead of the clock. Each call
    /// remembers what it returns, so a clock set forward and back again keeps what the game saw forward.
    /// </summary>
    public long Latest(IClock clock)
    {
        double now = NowExact(clock);
        latest = Math.Max(now, Math.Min(latest + running, now + MaxHoldBackSeconds));
        running = 0;
        return (long)Math.Floor(latest);
    }

    /// <summary>
    /// The steady time now: the game's own running time since the last restore added to where that restore
    /// put it, brought to the clock's reading when that lies within <see cref="SteadyToleranceSeconds"/>.
    /// Never earlier than a value given before. Before any restore, the clock's reading.
    /// </summary>
    public long Steady(IClock clock)
    {
        if (!restored) return Now(clock);
        double near = Math.Clamp(NowExact(clock), steadyBase - SteadyToleranceSeconds, steadyBase + SteadyToleranceSeconds);
        steady = Math.Max(steady, near);
        return (long)Math.Floor(steady);
    }

    /// <summary>Seconds away counted by the last <see cref="Restore(IClock, long)"/>.</summary>
    public long AwaySeconds { get; private set; }

    /// <summary>Adds the game's own running time (real seconds of play).</summary>
    public void Advance(double seconds)
    {
        if (!(seconds > 0 && double.IsFinite(seconds))) return;
        running += seconds;
        steadyBase += seconds;
    }

    /// <summary>
    /// Starts counting from a loaded save: <paramref name="savedLatest"/> is the latest time seen when it
    /// was written. Returns the seconds away to count for offline gains: the time from there to now, or
    /// 0 when the clock now reads earlier. A saved time more than a day ahead of the clock counts as one
    /// day ahead, so a corrected clock holds the gains back for one day of absences at most. The steady
    /// time starts from the latest time seen (a file without a steady time of its own).
    /// </summary>
    public long Restore(IClock clock, long savedLatest) => Restore(clock, savedLatest, null, savedLatest);

    /// <summary>
    /// As <see cref="Restore(IClock, long)"/>, and restores the steady time from <paramref name="savedSteady"/>
    /// (null: the file has none, and it starts from the latest time seen) with the time the clock says
    /// passed since <paramref name="savedClock"/>, its reading at the save: nothing when it now reads earlier.
    /// </summary>
    public long Restore(IClock clock, long savedLatest, long? savedSteady, long savedClock) =>
        Restore(clock, savedLatest, savedSteady, savedClock, bootElapsed: null);

    /// <summary>
    /// As <see cref="Restore(IClock, long, long?, long)"/>, when <paramref name="bootElapsed"/> is null (the real
    /// time since the save is not known). When it is known (the boot clock's seconds since the save, in
    /// the same boot of the machine), that is the time away, whatever the clock says: a clock put right
    /// holds nothing back, a clock moved forward grants nothing. The time away being settled, the latest
    /// time seen starts again from the clock's reading, and the steady time moves on by exactly that
    /// time: so the starts that follow in this boot count real time again, and a start after a restart of
    /// the machine counts from this run's readings by the clock's rules (nothing held back for a clock
    /// that was put right before, as a clock moved while the game is closed counts as time passing).
    /// </summary>
    public long Restore(IClock clock, long savedLatest, long? savedSteady, long savedClock, double? bootElapsed)
    {
        long now = Now(clock);
        double start;
        if (bootElapsed is double real && real >= 0 && double.IsFinite(real))
        {
            AwaySeconds = (long)Math.Floor(real);
            latest = now;
            start = savedSteady is long s ? s + real : latest;
        }
        else
        {
            long seen = Math.Min(savedLatest, now + MaxHoldBackSeconds);
            AwaySeconds = Math.Max(0, now - seen);
            latest = Math.Max(now, seen);
            start = savedSteady is long s ? s + Math.Max(0, now - savedClock) : latest;
        }
        running = 0;
        // A restore never moves the steady time back (a resume reloads what the pause wrote).
        if (restored) start = Math.Max(start, steady);
        steadyBase = start;
        steady = start;
        restored = true;
        return AwaySeconds;
    }

    /// <summary>The clock's reading as 64-bit Unix seconds.</summary>
    public static long Now(IClock clock) => (clock.UtcNow.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerSecond;

    private static double NowExact(IClock clock) => (clock.UtcNow.Ticks - DateTime.UnixEpoch.Ticks) / (double)TimeSpan.TicksPerSecond;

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
