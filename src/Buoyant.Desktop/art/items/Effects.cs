namespace Buoyant.Desktop.Art;

/// <summary>Soft light effects and the plain white square used for solid rectangles.</summary>
internal static class Effects
{
    /// <summary>Soft white radial light rays on transparent, for celebrations; the host tints and spins them.</summary>
    public static PaintedSprite Rays()
    {
        const int size = 512;
        const float centre = size / 2f, reach = size / 2f - 8;
        var c = new PixelCanvas(size, size);
        const int rays = 16;
        var wedges = new Shape[rays];
        for (int i = 0; i < rays; i++)
        {
            float a = i * 2 * MathF.PI / rays, half = MathF.PI / rays * 0.48f;
            wedges[i] = Shape.Polygon(centre, centre,
                centre + MathF.Cos(a - half) * reach, centre + MathF.Sin(a - half) * reach,
                centre + MathF.Cos(a + half) * reach, centre + MathF.Sin(a + half) * reach);
        }
        var fade = new RadialGradientPaint(centre, centre, reach, reach,
            new GradientRamp([0f, 0.15f, 0.55f, 1f], [Rgba.White.WithAlpha(0.0f), Rgba.White.WithAlpha(0.85f), Rgba.White.WithAlpha(0.45f), Rgba.White.WithAlpha(0)]));
        c.SoftFill(Shape.Union(wedges), fade, 5);
        c.Fill(Shape.Circle(centre, centre, 110), RadialGradientPaint.Round(centre, centre, 110, Rgba.White.WithAlpha(0.9f), Rgba.White.WithAlpha(0.35f), Rgba.White.WithAlpha(0)));
        return c.ToSprite("rays");
    }

    /// <summary>A soft white radial glow fading to transparent at the edge.</summary>
    public static PaintedSprite Glow()
    {
        var c = new PixelCanvas(128, 128);
        var ramp = new GradientRamp([0f, 0.25f, 0.55f, 0.8f, 1f],
            [Rgba.White, Rgba.White.WithAlpha(0.75f), Rgba.White.WithAlpha(0.3f), Rgba.White.WithAlpha(0.08f), Rgba.White.WithAlpha(0)]);
        c.Fill(Shape.Circle(64, 64, 64), new RadialGradientPaint(64, 64, 63, 63, ramp));
        return c.ToSprite("glow");
    }

    /// <summary>An 8 x 8 opaque white square.</summary>
    public static PaintedSprite White()
    {
        var c = new PixelCanvas(8, 8);
        c.Fill(Shape.Rect(-2, -2, 12, 12), Rgba.White);
        return c.ToSprite("white");
    }
}
