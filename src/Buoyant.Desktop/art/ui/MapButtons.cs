namespace Buoyant.Desktop.Art;

/// <summary>The round world buttons (the world badge is drawn on top by the host) and the pointer arrow.</summary>
internal static class MapButtons
{
    /// <summary>A bright round button with a gold rim, for the world being played.</summary>
    public static PaintedSprite Active() => Paint("map_button_active", Palette.Gold, Rgba.Hex(0x46C3F2), 1f);

    /// <summary>A dim grey-blue round button, for worlds not chosen or not yet open.</summary>
    public static PaintedSprite Inactive() => Paint("map_button_inactive", Rgba.Hex(0x8B97AD), Rgba.Hex(0x5D6B86), 0.55f);

    private static PaintedSprite Paint(string name, Rgba rim, Rgba face, float shine)
    {
        var c = new PixelCanvas(130, 130);
        var outer = Shape.Circle(65, 63, 58);
        c.Shadow(outer, 0, 3, 3, Palette.Ink.WithAlpha(0.35f));
        c.Outlined(outer, RadialGradientPaint.Round(50, 45, 80, rim.Lighter(0.45f), rim, rim.Darker(0.3f)), Palette.Ink, 3);
        var inner = Shape.Circle(65, 63, 47);
        c.Fill(inner.Grow(2.4f), Palette.Ink.WithAlpha(0.8f));
        c.Fill(inner, RadialGradientPaint.Round(55, 48, 70, face.Lighter(0.35f), face, face.Darker(0.25f)));
        c.Highlight(outer, 0.5f * shine);
        return c.ToSprite(name);
    }

    /// <summary>A yellow arrow with a dark outline pointing LEFT.</summary>
    public static PaintedSprite Pointer()
    {
        var c = new PixelCanvas(60, 60);
        var arrow = Shape.Polygon(8, 30, 30, 10, 30, 21, 52, 21, 52, 39, 30, 39, 30, 50).Grow(2);
        c.Shadow(arrow, 0, 2, 2, Palette.Ink.WithAlpha(0.3f));
        c.Outlined(arrow, LinearGradientPaint.Vertical(8, 52, Palette.GoldLight, Palette.Gold, Palette.GoldDark), Palette.Ink, 2.5f);
        c.Fill(Shape.Capsule(32, 25, 47, 25, 1.8f), Rgba.White.WithAlpha(0.7f));
        return c.ToSprite("map_pointer");
    }
}
