using System.Globalization;

namespace Buoyant.Game;

/// <summary>A span of seconds as the player reads it: "45 s", "12 min", "3 h 05 min".</summary>
public static class DurationText
{
    /// <summary>Whole seconds below a minute, whole minutes below an hour, then hours and minutes; negative or not a number reads as 0 s.</summary>
    public static string Of(double seconds)
    {
        if (!(seconds > 0)) return "0 s";
        long whole = seconds >= long.MaxValue ? long.MaxValue : (long)seconds;
        if (whole < 60) return string.Create(CultureInfo.InvariantCulture, $"{whole} s");
        long minutes = whole / 60;
        if (minutes < 60) return string.Create(CultureInfo.InvariantCulture, $"{minutes} min");
        return string.Create(CultureInfo.InvariantCulture, $"{minutes / 60} h {minutes % 60:00} min");
    }
}
