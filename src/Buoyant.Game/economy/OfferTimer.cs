using System.Globalization;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The countdown of a timed offer on its label: minutes and seconds, two digits each. The text is
/// written only when the second changes, and taken from a table of the 3,600 texts made once on
/// first use, so a countdown makes no new text.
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
        long within = remaining % 3600;
        // A negative time keeps the format's own text ("-01:-05"); it is not in the table.
        if (within < 0) return make(within);
        return texts.Value[within];
    }

    private static readonly Lazy<string[]> texts = new(() =>
    {
        var all = new string[3600];
        for (int i = 0; i < all.Length; i++) all[i] = make(i);
        return all;
    });

    private static string make(long within)
    {
        long minutes = within / 60, seconds = within % 60;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }
}
