namespace Buoyant.Game.Tests;

/// <summary>Time zones built in code, so that tests never depend on the machine's zone database.</summary>
internal static class TestZones
{
    /// <summary>A zone with a fixed offset and no daylight saving.</summary>
    public static TimeZoneInfo Fixed(double hours)
        => TimeZoneInfo.CreateCustomTimeZone($"Fixed{hours:+0.0;-0.0}", TimeSpan.FromHours(hours), "fixed", "fixed");

    /// <summary>UTC+1, one hour ahead from 02:00 on the last Sunday of March to 03:00 on the last Sunday of October.</summary>
    public static TimeZoneInfo Central { get; } = WithSummerTime("Central", 1,
        Floating(2, 3, 5), Floating(3, 10, 5));

    /// <summary>UTC-3, one hour ahead from 00:00 on the first Sunday of November (midnight is skipped) to 00:00 on the third Sunday of February.</summary>
    public static TimeZoneInfo MidnightGap { get; } = WithSummerTime("MidnightGap", -3,
        Floating(0, 11, 1), Floating(0, 2, 3));

    /// <summary>UTC-3, one hour ahead from 00:00 on the first Sunday of November to 01:00 on the third Sunday of February (midnight happens twice).</summary>
    public static TimeZoneInfo MidnightTwice { get; } = WithSummerTime("MidnightTwice", -3,
        Floating(0, 11, 1), Floating(1, 2, 3));

    public static TimeZoneInfo Named(string name) => name switch
    {
        "Central" => Central,
        "MidnightGap" => MidnightGap,
        "MidnightTwice" => MidnightTwice,
        _ => Fixed(double.Parse(name, System.Globalization.CultureInfo.InvariantCulture)),
    };

    private static TimeZoneInfo.TransitionTime Floating(int hour, int month, int week)
        => TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, hour, 0, 0), month, week, DayOfWeek.Sunday);

    private static TimeZoneInfo WithSummerTime(string id, int baseHours, TimeZoneInfo.TransitionTime start, TimeZoneInfo.TransitionTime end)
    {
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1), start, end);
        return TimeZoneInfo.CreateCustomTimeZone(id, TimeSpan.FromHours(baseHours), id, id + " standard", id + " summer", [rule]);
    }
}
