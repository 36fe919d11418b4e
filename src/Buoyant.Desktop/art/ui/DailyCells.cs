namespace Buoyant.Desktop.Art;

/// <summary>
/// The backgrounds of the daily reward's day cells, nine-slice cards: a cool light card for the days
/// to come, a glowing gold card for today and a calm green card for the days already claimed.
/// Everything that must not stretch (corners, shadow, glow, sparkles, the light at the top and the
/// shade at the foot) lies inside the slice border; the middle is one flat colour.
/// </summary>
internal static class DailyCells
{
    private const int W = 100, H = 124, Slice = 40;

    /// <summary>A day still to come: pale blue, white at the top, with a soft blue rim.</summary>
    public static PaintedSprite Upcoming()
    {
        var c = new PixelCanvas(W, H);
        Card(c, Rgba.White, Rgba.Hex(0xE6EEF8), Rgba.Hex(0xCFDDEE), Rgba.Hex(0xA9BFD8));
        return c.ToSprite("daily_upcoming", Slice);
    }

    /// <summary>Today: a warm gold card with a glow around it, a bright inner rim and two sparkles in its corners.</summary>
    public static PaintedSprite Current()
    {
        var c = new PixelCanvas(W, H);
        c.SoftFill(Shape.RoundRect(8, 6, W - 16, H - 16, 22).Grow(3), Palette.GoldLight.WithAlpha(0.85f), 4);
        var body = Card(c, Palette.GoldLight.Lighter(0.4f), Palette.GoldLight, Palette.Gold, Palette.GoldDark);
        c.Fill(body.Grow(-4).Ring(1.6f).And(body), Rgba.White.WithAlpha(0.7f));
        IconKit.Sparkle(c, 21, 20, 7);
        IconKit.Sparkle(c, W - 20, H - 24, 5);
        return c.ToSprite("daily_current", Slice);
    }

    /// <summary>A day already claimed: pale sea green, a little darker at the foot, with a green rim.</summary>
    public static PaintedSprite Claimed()
    {
        var c = new PixelCanvas(W, H);
        Card(c, Rgba.Hex(0xEEF8F1), Rgba.Hex(0xD3EBDB), Rgba.Hex(0xB8DCC5), Rgba.Hex(0x7FB894));
        return c.ToSprite("daily_claimed", Slice);
    }

    // A rounded card with a soft shadow: lit from the top edge down to the slice border, flat in the
    // middle, shaded from the lower slice border to the foot, with a rim and a highlight along its top.
    private static Shape Card(PixelCanvas c, Rgba top, Rgba middle, Rgba foot, Rgba rim)
    {
        var body = Shape.RoundRect(8, 6, W - 16, H - 16, 22);
        c.Shadow(body, 0, 3, 3, Palette.Ink.WithAlpha(0.28f));
        c.Fill(body, middle);
        c.Fill(body.And(Shape.Rect(0, 0, W, Slice)), LinearGradientPaint.Vertical(6, Slice, top, middle));
        c.Fill(body.And(Shape.Rect(0, H - Slice, W, Slice)), LinearGradientPaint.Vertical(H - Slice, H - 10, middle, foot));
        c.Fill(body.Ring(2.4f).And(body), rim);
        c.Fill(Shape.Capsule(26, 13, W - 26, 13, 2.6f), Rgba.White.WithAlpha(0.8f));
        return body;
    }
}
