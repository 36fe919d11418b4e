using Buoyant.Engine;

namespace Buoyant.Desktop;

/// <summary>
/// The scene's clock: the device clock, except while <see cref="Hold"/> keeps it at a moment that
/// has passed. The host holds it over the pause that closes a gap between two frames, so that the
/// pause saves the time of the last frame before the gap, as a minimise at that moment would have.
/// </summary>
public sealed class HeldClock(IClock device) : IClock
{
    private DateTime? held;

    /// <inheritdoc />
    public DateTime UtcNow => held ?? device.UtcNow;

    /// <inheritdoc />
    public DateTime Now => held is DateTime utc
        ? DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, LocalZone), DateTimeKind.Unspecified)
        : device.Now;

    /// <inheritdoc />
    public TimeZoneInfo LocalZone => device.LocalZone;

    /// <summary>Reads <paramref name="utc"/> until <see cref="Release"/>.</summary>
    public void Hold(DateTime utc) => held = DateTime.SpecifyKind(utc, DateTimeKind.Utc);

    /// <summary>Reads the device clock again.</summary>
    public void Release() => held = null;
}
