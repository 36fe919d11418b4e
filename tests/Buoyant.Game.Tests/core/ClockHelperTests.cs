/*
 * Checks the clock-based helpers in Utils: the 32-bit timestamp, the next local midnight and the
 * coin flip. Tests place a FakeClock at a chosen instant and zone, call the helper and compare the
 * result with fixed numbers or with the framework's own zone conversion. The coin tests also draw
 * from the EngineRandom passed in, since a flip reseeds it and the next draw reveals its state.
 */
using System.Globalization;
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

public sealed class ClockHelperTests
{
    /// <summary>
    /// The result has an unspecified kind, which ConvertTimeToUtc needs in order to read it as
    /// local time of an arbitrary zone. A caller that means UTC must set the kind itself.
    /// </summary>
    private static DateTime Parse(string text)
        => DateTime.ParseExact(text, ["yyyy-MM-dd HH:mm:ss", "yyyy-MM-dd HH:mm:ss.fff"], CultureInfo.InvariantCulture, DateTimeStyles.None);

    private static FakeClock AtLocal(TimeZoneInfo zone, DateTime local)
        => new(TimeZoneInfo.ConvertTimeToUtc(local, zone), zone);

    /// <summary>
    /// Fractions are cut, not rounded: .999 gives the same second. One second past int.MaxValue
    /// wraps round to int.MinValue instead of failing.
    /// </summary>
    [Theory]
    [InlineData("1970-01-01 00:00:00", 0)]
    [InlineData("2001-09-09 01:46:40", 1_000_000_000)]
    [InlineData("2026-06-01 12:00:00", 1_780_315_200)]
    [InlineData("2026-06-01 12:00:00.999", 1_780_315_200)]
    [InlineData("2038-01-19 03:14:07", int.MaxValue)]
    [InlineData("2038-01-19 03:14:08", int.MinValue)]
    public void TheTimestampIsWholeUtcSecondsSinceTheEpochInThirtyTwoBits(string utc, int expected)
    {
        var instant = DateTime.SpecifyKind(Parse(utc), DateTimeKind.Utc);

        Assert.Equal(expected, Utils.timestamp(new FakeClock(instant)));
        // The same instant seen from another zone must give the same number.
        Assert.Equal(expected, Utils.timestamp(new FakeClock(instant, TestZones.Fixed(5.5))));
    }

    /// <summary>
    /// On ordinary days one second past midnight leaves 86,400 - 1 seconds. In Central, 29 March
    /// has 23 hours, so 82,800 - 1 = 82,799, and 25 October has 25, so 90,000 - 1 = 89,999; adding
    /// a fixed 24 hours would miss both.
    /// </summary>
    [Theory]
    // zone | local time now | seconds until the local day changes
    [InlineData("0", "2026-06-01 23:59:59", 1)]
    [InlineData("0", "2026-06-01 00:00:01", 86_399)]
    [InlineData("2", "2026-06-01 23:59:59", 1)]
    [InlineData("2", "2026-06-01 00:00:01", 86_399)]
    [InlineData("-5", "2026-06-01 23:59:59", 1)]
    [InlineData("-5", "2026-06-01 00:00:01", 86_399)]
    [InlineData("5.5", "2026-12-31 23:59:59", 1)]
    [InlineData("Central", "2026-07-01 00:00:01", 86_399)]
    [InlineData("Central", "2026-03-28 23:59:59", 1)]
    [InlineData("Central", "2026-03-29 00:00:01", 82_799)]
    [InlineData("Central", "2026-03-29 23:59:59", 1)]
    [InlineData("Central", "2026-10-25 00:00:01", 89_999)]
    [InlineData("Central", "2026-10-25 23:59:59", 1)]
    [InlineData("MidnightGap", "2026-10-31 12:00:00", 43_200)]
    [InlineData("MidnightGap", "2026-10-31 23:59:59", 1)]
    [InlineData("MidnightTwice", "2027-02-20 12:00:00", 43_200)]
    [InlineData("MidnightTwice", "2027-02-20 23:59:59", 1)]
    public void MidnightTomorrowIsTheMomentTheLocalDayNextChanges(string zoneName, string localNow, int secondsUntil)
    {
        var zone = TestZones.Named(zoneName);
        var clock = AtLocal(zone, Parse(localNow));

        int midnight = Utils.timestampMidnightTomorrow(clock);

        Assert.Equal(Utils.timestamp(clock) + secondsUntil, midnight);
        var changeUtc = DateTime.UnixEpoch.AddSeconds(midnight);
        var today = clock.Now.Date;
        // Checks the boundary independently of the row's number: one second earlier is still
        // today, and the moment itself is already tomorrow.
        Assert.Equal(today, TimeZoneInfo.ConvertTimeFromUtc(changeUtc.AddSeconds(-1), zone).Date);
        Assert.Equal(today.AddDays(1), TimeZoneInfo.ConvertTimeFromUtc(changeUtc, zone).Date);
    }

    [Fact]
    public void TwoCoinFlipsWithinOneClockTickAgreeAndRestartTheSharedSequence()
    {
        var clock = new FakeClock();
        var random = new EngineRandom();
        for (int i = 0; i < 200; i++)
        {
            // Nine ticks short of a second, so the part below the second changes from round to
            // round as well.
            clock.Advance(TimeSpan.FromTicks(9_999_991));
            bool first = Utils.randomBool(clock, random);
            float drawAfterFirst = random.value;
            bool second = Utils.randomBool(clock, random);
            float drawAfterSecond = random.value;

            Assert.Equal(first, second);
            // Equal draws show that the second flip set the generator back to the same state;
            // without reseeding, the sequence would simply have gone on.
            Assert.Equal(drawAfterFirst, drawAfterSecond);
        }
    }

    [Fact]
    public void TheCoinIsSeededFromTheLocalTime()
    {
        var utc = new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc);
        var inZone = new FakeClock(utc, TestZones.Fixed(2));
        // Both clocks show 12:00 local time, though their instants lie two hours apart.
        var sameWallTimeInUtc = new FakeClock(utc.AddHours(2));
        var (a, b) = (new EngineRandom(), new EngineRandom());

        Assert.Equal(Utils.randomBool(inZone, a), Utils.randomBool(sameWallTimeInUtc, b));
        // Two coins can agree by chance, so the next draw is compared too as a finer sign of equal
        // seeds.
        Assert.Equal(a.value, b.value);
    }

    /// <summary>
    /// Flips lie one tick or one second (10,000,000 ticks) apart, so seeds taken from close or
    /// regular times must still give mixed results.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(10_000_000)]
    public void TheCoinComesUpBothWaysAboutEquallyOverTime(long ticksBetweenFlips)
    {
        var clock = new FakeClock();
        var random = new EngineRandom();
        int heads = 0;
        const int flips = 2000;
        for (int i = 0; i < flips; i++)
        {
            clock.Advance(TimeSpan.FromTicks(ticksBetweenFlips));
            if (Utils.randomBool(clock, random)) heads++;
        }

        // Allows 800 to 1200 heads in 2000 flips.
        Assert.InRange(heads, flips * 0.4, flips * 0.6);
    }
}
