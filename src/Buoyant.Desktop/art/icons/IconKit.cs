namespace Buoyant.Desktop.Art;

/// <summary>Shared pieces of the 120 x 120 menu and upgrade icons.</summary>
internal static class IconKit
{
    /// <summary>Icon canvas size.</summary>
    public const int Size = 120;

    /// <summary>Outline width of icon shapes.</summary>
    public const float Line = 3f;

    /// <summary>Paints a shape with the icon outline, a soft drop shadow and a top sheen.</summary>
    public static void Solid(PixelCanvas c, Shape shape, Paint paint, float sheen = 0.35f, bool shadow = true)
    {
        if (shadow) c.Shadow(shape.Grow(Line), 0, 3, 2.5f, Palette.Ink.WithAlpha(0.3f));
        c.Outlined(shape, paint, Palette.Ink, Line);
        if (sheen > 0) c.Highlight(shape, sheen);
    }

    /// <summary>A top-lit vertical ramp of a colour over the box y0..y1.</summary>
    public static Paint Lit(Rgba colour, float y0, float y1)
        => LinearGradientPaint.Vertical(y0, y1, colour.Lighter(0.3f), colour, colour.Darker(0.2f));

    /// <summary>A ship drawn into an icon without water: bow at pixel x, waterline at pixel y, scale pixels per design unit.</summary>
    public static void Ship(PixelCanvas c, float x, float y, float scale, Action<ShipKit> ship)
    {
        var kit = new ShipKit(c, scale, x, y, 2.6f);
        ship(kit);
    }

    /// <summary>A four-point white sparkle.</summary>
    public static void Sparkle(PixelCanvas c, float x, float y, float r)
        => c.Fill(Shape.Star(x, y, 4, r, r * 0.28f), Rgba.White.WithAlpha(0.95f));

    /// <summary>A horseshoe magnet opening upwards before rotation by <paramref name="degrees"/>, as body and tips.</summary>
    public static void Magnet(PixelCanvas c, float cx, float cy, float size, float degrees, Rgba body)
    {
        float r = size * 0.32f, t = size * 0.24f, leg = size * 0.42f;
        Shape Turn(Shape s) => s.Rotate(degrees, cx, cy);
        var u = Shape.Arc(cx, cy, r, 0, 180, t)
            .Or(Shape.Rect(cx - r - t / 2, cy - leg, t, leg))
            .Or(Shape.Rect(cx + r - t / 2, cy - leg, t, leg));
        var tips = Shape.Rect(cx - r - t / 2, cy - leg - t * 0.75f, t, t * 0.8f).Or(Shape.Rect(cx + r - t / 2, cy - leg - t * 0.75f, t, t * 0.8f));
        c.Shadow(Turn(u.Or(tips)).Grow(Line), 0, 3, 2.5f, Palette.Ink.WithAlpha(0.3f));
        c.Outlined(Turn(u), Lit(body, cy - leg, cy + r + t), Palette.Ink, Line);
        c.Outlined(Turn(tips), LinearGradientPaint.Vertical(cy - leg - t, cy - leg, Rgba.White, Rgba.Hex(0xB8C2D0)), Palette.Ink, Line);
        c.Fill(Turn(Shape.Arc(cx, cy, r + t * 0.18f, 110, 160, t * 0.22f)), Rgba.White.WithAlpha(0.55f));
    }
}
