namespace Buoyant.Desktop.Art;

/// <summary>
/// The nine-slice pieces of the interface. They are white or light so the host can tint them;
/// everything that must not stretch (corners, shadow, lip) lies inside the slice border.
/// </summary>
internal static class Panels
{
    /// <summary>A white rounded panel (radius 28) with a soft shadow; slice 40.</summary>
    public static PaintedSprite Panel()
    {
        var c = new PixelCanvas(96, 96);
        var body = Shape.RoundRect(6, 4, 84, 84, 28);
        c.Shadow(body, 0, 3, 3, Palette.Ink.WithAlpha(0.28f));
        c.Fill(body, Rgba.White);
        c.Fill(body.Ring(1.6f).And(body), Rgba.Hex(0xDCE3EE));
        return c.ToSprite("panel", 40);
    }

    /// <summary>The same rounded shape in translucent dark navy, for bars over the sea; slice 40.</summary>
    public static PaintedSprite PanelDark()
    {
        var c = new PixelCanvas(96, 96);
        var body = Shape.RoundRect(6, 4, 84, 84, 28);
        c.Shadow(body, 0, 2, 2, Palette.Ink.WithAlpha(0.18f));
        c.Fill(body, Rgba.Hex(0x16214A, 0.72f));
        c.Fill(body.Ring(1.6f).And(body), Rgba.White.WithAlpha(0.16f));
        return c.ToSprite("panel_dark", 40);
    }

    /// <summary>A white rounded button with a light top highlight and a darker bottom lip; slice 40.</summary>
    public static PaintedSprite Button()
    {
        var c = new PixelCanvas(96, 96);
        var lip = Shape.RoundRect(4, 8, 88, 82, 26);
        var face = Shape.RoundRect(4, 3, 88, 80, 26);
        c.Shadow(lip, 0, 2, 2, Palette.Ink.WithAlpha(0.3f));
        c.Fill(lip, Rgba.Hex(0xB9C4D4));
        c.Fill(face, Rgba.White);
        c.Fill(face.And(Shape.RoundRect(10, 7, 76, 22, 14)), LinearGradientPaint.Vertical(7, 29, Rgba.White, Rgba.Hex(0xF4F7FB)));
        c.Fill(face.And(Shape.Rect(0, 62, 96, 30)), LinearGradientPaint.Vertical(62, 84, Rgba.Hex(0xE9EEF5).WithAlpha(0), Rgba.Hex(0xE2E8F1)));
        c.Fill(Shape.Capsule(26, 12, 70, 12, 3.2f), Rgba.White.WithAlpha(0.9f));
        return c.ToSprite("button", 40);
    }

    /// <summary>A fully rounded white pill for sliders and progress bars; slice 31.</summary>
    public static PaintedSprite Pill()
    {
        var c = new PixelCanvas(64, 64);
        c.Fill(Shape.RoundRect(0, 0, 64, 64, 32), Rgba.White);
        return c.ToSprite("pill", 31);
    }
}
