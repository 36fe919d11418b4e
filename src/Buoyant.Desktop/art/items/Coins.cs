/*
 * Paints the pick-up pictures, each on a canvas of its own size, and offers two building blocks to
 * other art classes. Anchor returns a shape that the caller fills, and it marks the coin as well
 * as the captains' caps. Prism paints straight onto the caller's canvas and builds the crystal
 * clusters here and in Evolution. Other pictures place the finished sprites by their pixel size,
 * so a changed canvas size here shifts them there.
 */
namespace Buoyant.Desktop.Art;

/// <summary>The currencies and small pick-ups: coin, gem, star, crystal and fish.</summary>
internal static class Coins
{
    /// <summary>A gold credit coin with a rim, an embossed anchor and a shine.</summary>
    public static PaintedSprite Coin()
    {
        var c = new PixelCanvas(72, 72);
        c.Shadow(Shape.Circle(36, 37, 31), 0, 2, 2, Palette.Ink.WithAlpha(0.3f));
        c.Outlined(Shape.Circle(36, 35, 31), RadialGradientPaint.Round(28, 26, 44, Palette.GoldLight, Palette.Gold, Palette.GoldDark), Palette.Ink, 2.5f);
        c.Fill(Shape.Circle(36, 35, 24).Ring(2.5f), Palette.GoldDark);
        c.Fill(Shape.Circle(36, 35, 22.5f), RadialGradientPaint.Round(30, 28, 30, Palette.GoldLight, Palette.Gold));
        var anchor = Anchor(36, 35, 15);
        // The light copy, moved right and down, goes first. The dark anchor then covers all but a
        // thin bright edge, which makes it look embossed.
        c.Fill(anchor.Move(0.8f, 1.2f), Palette.GoldLight);
        c.Fill(anchor, Palette.GoldDark);
        c.Fill(Shape.Capsule(18, 24, 26, 16, 2.6f), Rgba.White.WithAlpha(0.75f));
        c.Fill(Shape.Circle(15.5f, 29.5f, 1.8f), Rgba.White.WithAlpha(0.75f));
        return c.ToSprite("coin");
    }

    /// <summary>An anchor of the given half-height centred at (x, y), as one shape.</summary>
    public static Shape Anchor(float x, float y, float size)
    {
        // The numbers below are drawn for a size of 15. At size 10, as on the captain's cap, s is
        // 0.67 and the fluke tips lie 9 pixels from the centre instead of 13.5.
        float s = size / 15f;
        // The ring at the top keeps its hole because the small circle is subtracted before the
        // union. Angles run clockwise from the right, so the arc from 20 to 160 degrees hangs
        // below the shank.
        return Shape.Union(
            Shape.Circle(x, y - 11 * s, 3.4f * s).Minus(Shape.Circle(x, y - 11 * s, 1.6f * s)),
            Shape.Capsule(x, y - 7.5f * s, x, y + 11 * s, 1.8f * s),
            Shape.Capsule(x - 6 * s, y - 4 * s, x + 6 * s, y - 4 * s, 1.7f * s),
            Shape.Arc(x, y + 1 * s, 11 * s, 20, 160, 3.4f * s),
            Shape.Polygon(x - 13.5f * s, y + 1 * s, x - 8 * s, y + 3 * s, x - 12.5f * s, y + 7 * s),
            Shape.Polygon(x + 13.5f * s, y + 1 * s, x + 8 * s, y + 3 * s, x + 12.5f * s, y + 7 * s));
    }

    /// <summary>A violet faceted premium gem with sparkle.</summary>
    public static PaintedSprite Gem()
    {
        var c = new PixelCanvas(72, 72);
        // Corners as x, y pairs: the flat top at y 12, the widest line at 27 and the tip at (36,
        // 62).
        float[] outline = [13, 27, 24, 12, 48, 12, 59, 27, 36, 62];
        var gem = Shape.Polygon(outline);
        c.Shadow(gem, 0, 3, 2, Palette.Ink.WithAlpha(0.3f));
        c.Outlined(gem, Palette.Violet, Palette.Ink, 2.5f);
        // Six facets tile the outline exactly, using its corners and two inner points, (30, 27)
        // and (42, 27). A corner moved in the outline must also move here and in the edge lines
        // below.
        c.Fill(Shape.Polygon(24, 12, 30, 27, 13, 27), Palette.VioletLight);
        c.Fill(Shape.Polygon(24, 12, 48, 12, 42, 27, 30, 27), Palette.Violet.Lighter(0.35f));
        c.Fill(Shape.Polygon(48, 12, 59, 27, 42, 27), Palette.Violet);
        c.Fill(Shape.Polygon(13, 27, 30, 27, 36, 62), Palette.Violet.Lighter(0.1f));
        c.Fill(Shape.Polygon(30, 27, 42, 27, 36, 62), Palette.Violet.Lighter(0.25f));
        c.Fill(Shape.Polygon(42, 27, 59, 27, 36, 62), Palette.VioletDark);
        foreach (var (x0, y0, x1, y1) in new[] { (13f, 27f, 59f, 27f), (24f, 12f, 30f, 27f), (48f, 12f, 42f, 27f), (30f, 27f, 36f, 62f), (42f, 27f, 36f, 62f) })
            c.Fill(Shape.Capsule(x0, y0, x1, y1, 0.55f), Palette.VioletDark.WithAlpha(0.55f));
        c.Fill(Shape.Star(25, 20, 4, 6.5f, 1.6f), Rgba.White.WithAlpha(0.95f));
        return c.ToSprite("gem");
    }

    /// <summary>A plump gold star with rounded tips.</summary>
    public static PaintedSprite Star()
    {
        var c = new PixelCanvas(64, 64);
        // Growing the shape by 2.5 rounds the sharp tips and takes the outer radius from 25 to
        // 27.5.
        var star = Shape.Star(32, 34, 5, 25, 12).Grow(2.5f);
        c.Shadow(star, 0, 2, 2, Palette.Ink.WithAlpha(0.3f));
        c.Outlined(star, RadialGradientPaint.Round(28, 26, 34, Palette.GoldLight, Palette.Gold, Palette.GoldDark), Palette.Ink, 2.5f);
        c.Fill(Shape.Star(32, 34, 5, 14, 7).Grow(1.5f), Palette.GoldLight.WithAlpha(0.55f));
        c.Fill(Shape.Capsule(22, 24, 27, 19, 2.2f), Rgba.White.WithAlpha(0.8f));
        return c.ToSprite("star");
    }

    /// <summary>A cluster of icy cyan crystals.</summary>
    public static PaintedSprite Crystal()
    {
        var c = new PixelCanvas(60, 80);
        var ice = Rgba.Hex(0x6FE3F2);
        var iceDark = Rgba.Hex(0x2BA6C8);
        c.Shadow(Shape.Ellipse(30, 72, 22, 5), 0, 0, 2, Palette.Ink.WithAlpha(0.3f));
        // The two leaning crystals come first, so the tall upright one stands before them.
        Prism(c, 14, 74, 10, 34, -18, ice, iceDark);
        Prism(c, 46, 74, 10, 30, 20, ice, iceDark);
        Prism(c, 30, 76, 13, 62, 0, ice, iceDark);
        return c.ToSprite("crystal");
    }

    /// <summary>
    /// Paints one pointed crystal standing on (x, baseY) and turned by tilt degrees about that
    /// foot, with negative values leaning left. The shine runs downwards only if the height is more
    /// than about 2.5 times halfWidth.
    /// </summary>
    internal static void Prism(PixelCanvas c, float x, float baseY, float halfWidth, float height, float tilt, Rgba light, Rgba dark)
    {
        // For the tall crystal, with base 76, height 62 and half width 13, the tip is at y 14 and
        // the shoulders are at 14 + 16.9 = 30.9.
        float top = baseY - height;
        var body = Shape.Polygon(x - halfWidth, baseY, x - halfWidth, top + halfWidth * 1.3f, x, top, x + halfWidth, top + halfWidth * 1.3f, x + halfWidth, baseY)
            .Rotate(tilt, x, baseY);
        var left = Shape.Polygon(x - halfWidth, baseY, x - halfWidth, top + halfWidth * 1.3f, x, top, x - halfWidth * 0.2f, baseY).Rotate(tilt, x, baseY);
        c.Outlined(body, dark, Palette.Ink, 2.4f);
        // The lit side uses the same tilt as the body and is clipped to it, so the two cannot
        // drift apart.
        c.Fill(left.And(body), light);
        c.Fill(Shape.Capsule(x - halfWidth * 0.55f, top + halfWidth * 1.6f, x - halfWidth * 0.55f, baseY - height * 0.35f, halfWidth * 0.16f).Rotate(tilt, x, baseY), Rgba.White.WithAlpha(0.75f));
    }

    /// <summary>A round orange cartoon fish swimming left.</summary>
    public static PaintedSprite Fish()
    {
        var c = new PixelCanvas(90, 60);
        var orange = Rgba.Hex(0xFF8A2B);
        var body = Shape.Ellipse(38, 31, 28, 19);
        var tail = Shape.Polygon(60, 31, 84, 14, 79, 31, 84, 48).Grow(1.5f);
        var fin = Shape.Polygon(26, 15, 40, 4, 52, 15).Grow(1);
        c.Shadow(body.Or(tail), 0, 3, 2, Palette.Ink.WithAlpha(0.25f));
        // Fin and tail go before the body, which covers their inner ends; the tail starts at x 60
        // and the body reaches 66.
        c.Outlined(fin, orange.Darker(0.15f), Palette.Ink, 2.4f);
        c.Outlined(tail, orange.Darker(0.1f), Palette.Ink, 2.4f);
        c.Outlined(body, LinearGradientPaint.Vertical(12, 50, Rgba.Hex(0xFFC15A), orange, orange.Darker(0.15f)), Palette.Ink, 2.4f);
        var stripe = Rgba.White.WithAlpha(0.9f);
        // Both arcs are centred to the right of their stripe, so they bulge towards the head, at x
        // 38 and 48. Clipping to the body trims their ends.
        c.Fill(body.And(Shape.Arc(64, 31, 26, 140, 220, 4.5f)), stripe);
        c.Fill(body.And(Shape.Arc(74, 31, 26, 145, 215, 4f)), stripe);
        c.Fill(Shape.Ellipse(37, 41, 8, 4).Rotate(-20, 37, 41), orange.Darker(0.2f));
        c.Fill(Shape.Circle(22, 27, 6), Rgba.White);
        c.Stroke(Shape.Circle(22, 27, 6), 1.6f, Palette.Ink);
        // The pupil sits left of the eye's centre, so the fish looks where it swims.
        c.Fill(Shape.Circle(20.5f, 27.5f, 3), Palette.Ink);
        c.Fill(Shape.Circle(19.5f, 26.2f, 1.1f), Rgba.White);
        c.Fill(Shape.Arc(17, 36, 4, 20, 110, 1.6f), Palette.Ink);
        c.Highlight(body, 0.35f);
        return c.ToSprite("fish");
    }
}
