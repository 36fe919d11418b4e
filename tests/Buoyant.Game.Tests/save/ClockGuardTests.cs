using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>The time away when the device clock goes wrong: set back, set forward, corrected, past 2038.</summary>
public sealed class ClockGuardTests
{
    private const long Day = 86_400, Hour = 3_600;

    private readonly FakeClock clock = new();

    /// <summary>One session: starts from a save, plays <paramref name="play"/> seconds, and returns what the next save holds.</summary>
    private static long Session(ClockGuard guard, FakeClock clock, long saved, double play, out long away)
    {
        away = guard.Restore(clock, saved);
        guard.Advance(play);
        clock.AdvanceSeconds(play);
        return guard.Latest(clock);
    }

    [Fact]
    public void AnHonestClockCountsTheWholeAbsence()
    {
        var guard = new ClockGuard();
        long saved = Session(guard, clock, ClockGuard.Now(clock), play: 100, out _);
        clock.AdvanceSeconds(600);

        Assert.Equal(600, guard.Restore(clock, saved));
    }

    [Theory]
    // clock set back by | real seconds away before the session | real seconds away after it
    [InlineData(Day, 60, 45)]
    [InlineData(Day / 2, 0, 600)]
    [InlineData(3 * Hour, 7_200, 30)]
    public void AClockSetBackAndForwardAgainGrantsOnlyTheRealTimeAway(long setBack, long awayBefore, long awayAfter)
    {
        var guard = new ClockGuard();
        long saved = Session(guard, clock, ClockGuard.Now(clock), play: 50, out _);

        clock.AdvanceSeconds(awayBefore - setBack);             // away for a while, then the clock set back
        saved = Session(guard, clock, saved, play: 120, out long first);
        clock.AdvanceSeconds(awayAfter + setBack);              // away again, and the clock put right

        long second = guard.Restore(clock, saved);
        Assert.Equal(awayBefore + awayAfter, first + second);
    }

    [Fact]
    public void AClockWrongAheadAndThenCorrectedHoldsBackOneDayOfAbsencesAtMost()
    {
        var guard = new ClockGuard();
        clock.AdvanceSeconds(365 * Day);                        // a year ahead
        long saved = Session(guard, clock, ClockGuard.Now(clock), play: 10, out _);
        clock.AdvanceSeconds(-365 * Day);                       // corrected

        var aways = new List<long>();
        for (int i = 0; i < 4; i++)
        {
            saved = Session(guard, clock, saved, play: 300, out long away);
            aways.Add(away);
            clock.AdvanceSeconds(12 * Hour);
        }

        Assert.Equal([0, 0, 0, 12 * Hour], aways);
        Assert.Equal(12 * Hour, guard.Restore(clock, saved));
    }

    [Fact]
    public void TheLiveGameKeepsCountingWhenTheClockJumpsBackWhileItRuns()
    {
        var guard = new ClockGuard();
        guard.Restore(clock, ClockGuard.Now(clock));
        long start = ClockGuard.Now(clock);

        guard.Advance(90);
        clock.AdvanceSeconds(90 - Day);

        Assert.Equal(start + 90, guard.Latest(clock));
    }

    [Theory]
    // UTC year of "now" | seconds since the saved timestamp
    [InlineData(2026, 3_600)]
    [InlineData(2038, 120)]      // the save before 2038-01-19, the load after it
    [InlineData(2045, 86_400)]
    public void ThirtyTwoBitTimestampsReadRightOnBothSidesOf2038(int year, long secondsAgo)
    {
        var now = year == 2038 ? new DateTime(2038, 1, 19, 3, 15, 0, DateTimeKind.Utc) : new DateTime(year, 3, 1, 0, 0, 0, DateTimeKind.Utc);
        long nowSeconds = ClockGuard.Now(new FakeClock(now));
        int saved = Utils.ToTimestamp(now.AddSeconds(-secondsAgo));

        Assert.Equal(nowSeconds - secondsAgo, ClockGuard.Unwrap(saved, nowSeconds));
    }
}

/// <summary>The clock guard's two times when the clock moves while the game runs: the latest time seen and the steady time.</summary>
public sealed class ClockGuardInPlayTests
{
    private const long Day = 86_400, Hour = 3_600;

    [Theory]
    // the clock moves by (seconds, one after another, each followed by a minute of play) | the latest time seen, from the start
    [InlineData(new long[] { 5 * Day, -5 * Day }, Day + 120)]              // forward, then put right: a day ahead at most
    [InlineData(new long[] { 2 * Hour, -2 * Hour }, 2 * Hour + 120)]       // less than a day ahead is kept whole
    [InlineData(new long[] { -7 * Day }, -6 * Day + 60)]                   // set back a week: a day ahead of the clock, no more
    [InlineData(new long[] { 7 * Day, -14 * Day }, -6 * Day + 120)]        // set back below the real time: a day ahead of the clock
    public void TheLatestTimeSeenRemembersTheClockAheadButNeverMoreThanADayAheadOfIt(long[] moves, long latestAfterStart)
    {
        var clock = new FakeClock();
        var guard = new ClockGuard();
        long start = ClockGuard.Now(clock);
        guard.Restore(clock, start);
        foreach (long move in moves)
        {
            clock.AdvanceSeconds(move);
            guard.Latest(clock);
            guard.Advance(60);
            clock.AdvanceSeconds(60);
            guard.Latest(clock);
        }

        Assert.Equal(start + latestAfterStart, guard.Latest(clock));
    }

    [Theory]
    // the clock moves by (seconds, in play, each followed by a minute of play) | steady time after the start
    [InlineData(new long[] { Day }, 60 + 5)]                                // a day ahead: the minute of play, and the few seconds it may follow the clock
    [InlineData(new long[] { Day, -Day }, 120)]
    [InlineData(new long[] { -3 * Day, 4 * Day }, 120 + 5)]
    [InlineData(new long[] { 3, 2 }, 125)]                                  // a clock a few seconds off is followed
    public void TheSteadyTimeMovesWithPlayWhateverTheClockDoes(long[] moves, long steadyAfterStart)
    {
        var clock = new FakeClock();
        var guard = new ClockGuard();
        long start = ClockGuard.Now(clock);
        guard.Restore(clock, start, start, start);
        foreach (long move in moves)
        {
            clock.AdvanceSeconds(move);
            guard.Steady(clock);
            guard.Advance(60);
            clock.AdvanceSeconds(60);
        }

        Assert.Equal(start + steadyAfterStart, guard.Steady(clock));
    }

    [Theory]
    // the clock at the save, from the steady time then | the clock at the start, from the steady time at the save | steady time at the start
    [InlineData(0, 8 * Hour, 8 * Hour)]                  // an honest clock: the whole absence
    [InlineData(Day, Day + Hour, Hour + 5)]              // the clock set ahead in play and left so: the hour away (and the few seconds it may follow)
    [InlineData(-Day, -Day + Hour, Hour)]                // set back in play and left so: the hour away as well
    [InlineData(-20 * 365 * Day, -20 * 365 * Day + 8 * Hour, 8 * Hour)]    // a clock twenty years behind still counts the absence
    [InlineData(-Day, 8 * Hour, Day + 8 * Hour)]         // set back in play and put right while closed: counted as time passing
    [InlineData(0, -2 * Day, 0)]                         // set back while closed: nothing, never back
    public void BetweenTwoRunsTheSteadyTimeMovesByTheTimeTheClockSaysPassedSinceItsReadingAtTheSave(long clockAtSave, long clockAtStart, long moved)
    {
        var guard = new ClockGuard();
        long steady = ClockGuard.Now(new FakeClock());
        var clock = new FakeClock();
        clock.AdvanceSeconds(clockAtStart);

        guard.Restore(clock, Math.Max(steady, steady + clockAtSave), steady, steady + clockAtSave);

        Assert.Equal(steady + moved, guard.Steady(clock));
    }

    [Theory]
    // the latest time seen at the save, from the clock now | the clock's reading at the save, from the clock now | real seconds since the save
    [InlineData(7 * Day, 7 * Day, 48 * Hour)]           // saved a week ahead, the clock put right while closed
    [InlineData(-2 * Day, -2 * Day, Hour)]              // the clock moved two days forward while closed
    [InlineData(Day / 2, 0, 600)]                       // a lead of a clock set back in play, which the real time away settles
    [InlineData(-365 * Day, -365 * Day, 0)]
    public void BetweenTwoRunsOfOneBootTheRealTimeCountsWhateverTheClockSays(long latestAtSave, long clockAtSave, long real)
    {
        var guard = new ClockGuard();
        var clock = new FakeClock();
        long now = ClockGuard.Now(clock);
        long steady = now + 12_345;

        long away = guard.Restore(clock, now + latestAtSave, steady, now + clockAtSave, bootElapsed: real + 0.75);

        Assert.Equal(real, away);
        Assert.Equal(real, guard.AwaySeconds);
        Assert.Equal(now, guard.Latest(clock));                 // nothing held back or granted at a later start
        Assert.Equal(steady + real, guard.Steady(clock));       // the daily's days move by the real time alone
    }
}
