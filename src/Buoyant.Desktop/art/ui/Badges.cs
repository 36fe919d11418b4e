namespace Buoyant.Desktop.Art;

/// <summary>Small round controls and signs: close, marker, check, switches and the padlock.</summary>
internal static class Badges
{
    /// <summary>A round red button with a white X.</summary>
    public static PaintedSprite Close()
    {
        var c = new PixelCanvas(90, 90);
        RoundButton(c, 45, 43, 37, Palette.Red);
        var x = Shape.Capsule(32, 30, 58, 56, 5.5f).Or(Shape.Capsule(58, 30, 32, 56, 5.5f));
        c.Outlined(x, Rgba.White, Palette.Ink.WithAlpha(0.85f), 2.2f);
        return c.ToSprite("close");
    }

    /// <summary>A red notification dot with a white "!".</summary>
    public static PaintedSprite Marker()
    {
        var c = new PixelCanvas(44, 44);
        RoundButton(c, 22, 21, 18, Palette.Red);
        c.Fill(Shape.Polygon(19, 10, 25, 10, 23.6f, 26, 20.4f, 26).Grow(0.8f), Rgba.White);
        c.Fill(Shape.Circle(22, 31.5f, 2.9f), Rgba.White);
        return c.ToSprite("marker");
    }

    /// <summary>A green circle with a white tick.</summary>
    public static PaintedSprite Check()
    {
        var c = new PixelCanvas(64, 64);
        RoundButton(c, 32, 31, 27, Palette.Green);
        var tick = Shape.Polyline(4.5f, 19, 32, 28, 41, 45, 22);
        c.Outlined(tick, Rgba.White, Palette.Ink.WithAlpha(0.8f), 2);
        return c.ToSprite("check");
    }

    /// <summary>A switch that is on: green track, knob on the right.</summary>
    public static PaintedSprite ToggleOn() => Toggle("toggle_on", Palette.Green, true);

    /// <summary>A switch that is off: grey track, knob on the left.</summary>
    public static PaintedSprite ToggleOff() => Toggle("toggle_off", Rgba.Hex(0xA7B1C2), false);

    private static PaintedSprite Toggle(string name, Rgba track, bool on)
    {
        var c = new PixelCanvas(140, 72);
        var body = Shape.RoundRect(5, 6, 130, 58, 29);
        c.Shadow(body, 0, 2, 2, Palette.Ink.WithAlpha(0.25f));
        c.Outlined(body, LinearGradientPaint.Vertical(6, 64, track.Darker(0.18f), track, track.Lighter(0.1f)), Palette.Ink, 2.5f);
        float kx = on ? 105 : 35;
        var knob = Shape.Circle(kx, 35, 23);
        c.Shadow(knob, 0, 3, 2, Palette.Ink.WithAlpha(0.3f));
        c.Outlined(knob, RadialGradientPaint.Round(kx - 6, 27, 30, Rgba.White, Rgba.Hex(0xE3E8F0)), Palette.Ink, 2.5f);
        if (on) c.Fill(Shape.Polyline(3, 30, 36, 38, 43, 52, 27), Rgba.White);
        else c.Fill(Shape.Circle(104, 35, 10).Ring(4), Rgba.White.WithAlpha(0.9f));
        return c.ToSprite(name);
    }

    /// <summary>A small gold padlock with a steel shackle and a keyhole.</summary>
    public static PaintedSprite Lock()
    {
        var c = new PixelCanvas(56, 64);
        var shackle = Shape.Arc(28, 26, 13, 180, 360, 6.5f).Or(Shape.Capsule(15, 26, 15, 32, 3.25f)).Or(Shape.Capsule(41, 26, 41, 32, 3.25f));
        c.Outlined(shackle, LinearGradientPaint.Vertical(10, 34, Rgba.Hex(0xE8EDF4), Rgba.Hex(0x9AA6B8)), Palette.Ink, 2.3f);
        var body = Shape.RoundRect(7, 28, 42, 31, 8);
        c.Shadow(body, 0, 2, 2, Palette.Ink.WithAlpha(0.3f));
        c.Outlined(body, LinearGradientPaint.Vertical(28, 59, Palette.GoldLight, Palette.Gold, Palette.GoldDark), Palette.Ink, 2.3f);
        c.Fill(Shape.Circle(28, 40, 4.5f).Or(Shape.Polygon(25.5f, 41, 30.5f, 41, 31.5f, 51, 24.5f, 51)), Palette.Ink);
        c.Fill(Shape.Capsule(13, 33, 13, 44, 2), Rgba.White.WithAlpha(0.6f));
        return c.ToSprite("lock");
    }

    /// <summary>A glossy round button with a dark outline and a darker lip under it.</summary>
    public static void RoundButton(PixelCanvas c, float cx, float cy, float r, Rgba colour)
    {
        var face = Shape.Circle(cx, cy, r);
        c.Shadow(face, 0, 2, 2, Palette.Ink.WithAlpha(0.3f));
        c.Fill(Shape.Circle(cx, cy + r * 0.09f, r).Grow(2.5f), Palette.Ink);
        c.Fill(Shape.Circle(cx, cy + r * 0.09f, r), colour.Darker(0.3f));
        c.Fill(face, RadialGradientPaint.Round(cx - r * 0.3f, cy - r * 0.4f, r * 1.6f, colour.Lighter(0.3f), colour, colour.Darker(0.12f)));
        c.Highlight(face, 0.45f);
    }
}
