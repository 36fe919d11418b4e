using System.Globalization;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The countdown of a timed offer on its label: minutes and seconds, two digits each. The text is
/// written only when the second changes, so a frame makes no new text.
/// </summary>
public sealed class OfferTimer
{
    private long shown = long.MinValue;

    /// <summary>Shows <paramref name="remaining"/> seconds on <paramref name="label"/> (see <see cref="text"/>).</summary>
    public void show(Text? label, long remaining)
    {
        if (label == null || remaining == shown) return;
        shown = remaining;
        label.text = text(remaining);
    }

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
