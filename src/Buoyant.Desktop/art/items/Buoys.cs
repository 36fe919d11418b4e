/*
 * Paints the two buoys from the same three layers: WaterRing behind, Body in the middle and
 * WaterFront before it. The order matters, because the opaque float must cover the back water and
 * the front water must cover the float's foot. The layers share fixed coordinates around x 55 and
 * a water line at y 108, so moving one means moving the others. The evolution buoy adds a glow
 * below these layers and a star with sparkles above them.
 */
namespace Buoyant.Desktop.Art;

/// <summary>The closed buoys new ships arrive in: the everyday red one and the special evolution one.</summary>
internal static class Buoys
{
    /// <summary>
    /// The shapes use the middle, x 55, as a plain number, so a new width does not recentre them.
    /// </summary>
    private const int Width = 110, Height = 130;

    /// <summary>A red-and-white floating buoy with a lamp, sitting on a ring of water.</summary>
    public static PaintedSprite Plain()
    {
        var c = new PixelCanvas(Width, Height);
        WaterRing(c, Palette.Turquoise);
        Body(c, Palette.Red, Rgba.White, Rgba.Hex(0xFFE066));
        WaterFront(c);
        return c.ToSprite("buoy");
    }

    /// <summary>The evolution buoy: violet and gold with a star, a glow and sparkles, so it stands out.</summary>
    public static PaintedSprite Evolution()
    {
        var c = new PixelCanvas(Width, Height);
        // The glow goes first, behind everything. Its radius of 54 around x 55 just fits the width
        // of 110, and its alpha falls to zero there.
        c.Fill(Shape.Circle(55, 62, 54), RadialGradientPaint.Round(55, 62, 54, Palette.GoldLight.WithAlpha(0.75f), Palette.Violet.WithAlpha(0.35f), Palette.Violet.WithAlpha(0)));
        WaterRing(c, Rgba.Hex(0xA98BFF));
        Body(c, Palette.Violet, Palette.Gold, Rgba.Hex(0xFFF3B0));
        WaterFront(c);
        // The star lies on the tower, so it has to follow Body.
        var star = Shape.Star(55, 48, 5, 10, 4.6f).Grow(1.2f);
        c.Outlined(star, RadialGradientPaint.Round(53, 45, 12, Palette.GoldLight, Palette.Gold), Palette.Ink, 2f);
        foreach (var (x, y, r) in new[] { (16f, 40f, 7f), (95f, 30f, 6f), (92f, 74f, 4.5f), (20f, 82f, 4f) })
            c.Fill(Shape.Star(x, y, 4, r, r * 0.28f), Rgba.White.WithAlpha(0.95f));
        return c.ToSprite("buoy_evolution");
    }

    private static void WaterRing(PixelCanvas c, Rgba water)
    {
        c.SoftFill(Shape.Ellipse(55, 108, 50, 14), water.WithAlpha(0.6f), 3);
        c.SoftFill(Shape.Ellipse(55, 108, 38, 8), Palette.Ink.WithAlpha(0.3f), 2);
    }

    private static void WaterFront(PixelCanvas c)
    {
        // Cutting the higher ellipse away leaves a crescent. In the middle it starts at y 108,
        // exactly where the float ends, and at the sides it rises over the float's lower corners,
        // so the buoy seems to sit in the water.
        var front = Shape.Ellipse(55, 108, 44, 11).Minus(Shape.Ellipse(55, 101, 38, 7));
        c.Fill(front, Palette.Turquoise.Lighter(0.45f).WithAlpha(0.8f));
        // Only the lower half of the rim is kept, or a white line would run across the float.
        c.Fill(Shape.Ellipse(55, 108, 44, 11).Ring(1.6f).And(Shape.Rect(0, 108, Width, 20)), Rgba.White.WithAlpha(0.9f));
    }

    private static void Body(PixelCanvas c, Rgba main, Rgba band, Rgba lamp)
    {
        var ink = Palette.Ink;
        // Lattice tower with the lamp on top.
        var tower = Shape.Polygon(40, 70, 47, 26, 63, 26, 70, 70);
        c.Outlined(tower, main.Darker(0.1f), ink, 2.4f);
        // Intersecting with the tower makes the bands follow its taper. The lower one ends at y
        // 66, where the top of the float begins.
        c.Fill(tower.And(Shape.Rect(0, 38, Width, 10)), band);
        c.Fill(tower.And(Shape.Rect(0, 56, Width, 10)), band);
        c.Fill(tower.And(Shape.Rect(53.5f, 20, 3, 60)), ink.WithAlpha(0.35f));
        c.Outlined(Shape.RoundRect(42, 21, 26, 7, 3), main.Darker(0.25f), ink, 2.4f);
        c.Fill(Shape.Circle(55, 13, 12), RadialGradientPaint.Round(55, 13, 12, lamp.WithAlpha(0.9f), lamp.WithAlpha(0)));
        c.Outlined(Shape.Circle(55, 14, 5.5f), lamp, ink, 2.4f);
        c.Fill(Shape.Circle(53.5f, 12.5f, 1.8f), Rgba.White);
        // Wide round float, striped.
        var hull = Shape.Ellipse(55, 90, 36, 24).Minus(Shape.Rect(0, 104, Width, 30)).Or(Shape.RoundRect(22, 96, 66, 12, 6));
        // The float is painted after the tower to hide its foot, which reaches down to y 70.
        c.Outlined(hull, RadialGradientPaint.Round(44, 78, 46, main.Lighter(0.3f), main, main.Darker(0.25f)), ink, 2.6f);
        var stripe = hull.And(Shape.Rect(0, 84, Width, 11));
        c.Fill(stripe, LinearGradientPaint.Vertical(84, 95, band, band.Darker(0.1f)));
        // This line and the next straddle the stripe's edges at y 84 and 95 and must move with it.
        c.Fill(hull.And(Shape.Rect(0, 83.2f, Width, 1.6f)), ink.WithAlpha(0.45f));
        c.Fill(hull.And(Shape.Rect(0, 94.6f, Width, 1.6f)), ink.WithAlpha(0.45f));
        c.Fill(Shape.Ellipse(40, 76, 9, 4.5f).Rotate(-20, 40, 76), Rgba.White.WithAlpha(0.6f));
        c.Fill(Shape.Circle(29, 86, 2), Rgba.White.WithAlpha(0.5f));
    }
}
