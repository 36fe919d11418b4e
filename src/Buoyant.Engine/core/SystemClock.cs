namespace Buoyant.Engine;

/// <summary>The device clock and time zone.</summary>
public sealed class SystemClock : IClock
{
    /// <inheritdoc />
    public DateTime UtcNow => DateTime.UtcNow;

    /// <inheritdoc />
    public DateTime Now => DateTime.Now;

    /// <inheritdoc />
    public TimeZoneInfo LocalZone => TimeZoneInfo.Local;
}
