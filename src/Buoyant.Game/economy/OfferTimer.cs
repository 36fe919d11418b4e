using System.Globalization;

namespace Buoyant.Game;

/// <summary>The countdown text of the timed offers: minutes and seconds, two digits each.</summary>
public static class OfferTimer
{
    /// <summary>
    /// <paramref name="remaining"/> seconds as "{0:00}:{1:00}": the minutes within the hour, then the
    /// seconds. Hours are not shown, so 3,725 seconds read "02:05".
    /// </summary>
    public static string text(long remaining)
    {
        long minutes = remaining % 3600 / 60, seconds = remaining % 60;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }
}
