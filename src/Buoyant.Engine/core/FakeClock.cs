namespace Buoyant.Engine;

/// <summary>
/// A clock that only moves when told to. Local time follows from the UTC time and the
/// configured zone, so a test can pick any zone (daylight-saving changes included).
/// </summary>
public sealed class FakeClock : IClock
{
    private DateTime utcNow;

    /// <summary>Creates a clock at the given UTC time in the given zone (UTC when omitted).</summary>
    public FakeClock(DateTime utcNow, TimeZoneInfo? zone = null)
    {
        UtcNow = utcNow;
        LocalZone = zone ?? TimeZoneInfo.Utc;
    }

    /// <summary>Creates a clock at 2026-06-01 12:00 UTC in UTC.</summary>
    public FakeClock() : this(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc)) { }

    /// <inheritdoc />
    public DateTime UtcNow
    {
        get => utcNow;
        set => utcNow = DateTime.SpecifyKind(value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : value, DateTimeKind.Utc);
    }

    /// <inheritdoc />
    public DateTime Now => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utcNow, LocalZone), DateTimeKind.Unspecified);

    /// <inheritdoc />
    public TimeZoneInfo LocalZone { get; set; }

    /// <summary>Moves the clock forward (or back, with a negative span).</summary>
    public void Advance(TimeSpan span) => utcNow = utcNow.Add(span);

    /// <summary>Moves the clock forward by a number of seconds.</summary>
    public void AdvanceSeconds(double seconds) => Advance(TimeSpan.FromSeconds(seconds));
}
