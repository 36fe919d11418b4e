namespace Buoyant.Engine;

/// <summary>
/// The wall clock. Game code reads the date and time only through this interface so that
/// tests can own time; nothing reads <see cref="DateTime.Now"/> directly.
/// </summary>
public interface IClock
{
    /// <summary>The current date and time in UTC (kind Utc).</summary>
    DateTime UtcNow { get; }

    /// <summary>The current date and time in <see cref="LocalZone"/> (kind Local or Unspecified).</summary>
    DateTime Now { get; }

    /// <summary>The device's local time zone.</summary>
    TimeZoneInfo LocalZone { get; }
}
