namespace Buoyant.Desktop.Art;

/// <summary>Landscape pieces shared by the world badges and the sea backgrounds: waves, trees, islands, floes.</summary>
internal static class Scenery
{
    /// <summary>Leaf green of trees and shores.</summary>
    public static readonly Rgba Leaf = Rgba.Hex(0x4CB848);
    /// <summary>Warm sand.</summary>
    public static readonly Rgba Sand = Rgba.Hex(0xF6DE9A);
    /// <summary>Ice white with a hint of blue.</summary>
    public static readonly Rgba Ice = Rgba.Hex(0xF4FBFF);
    /// <summary>The blue shade under ice.</summary>
    public static readonly Rgba IceShade = Rgba.Hex(0xB5DDF0);

    /// <summary>A band between two sine curves: y = baseY + amplitude sin(...) over x0..x1, <paramref name="thickness"/> tall.</summary>
    public static Shape WaveBand(float x0, float x1, float baseY, float amplitude, float wavelength, float phase, float thickness)
        => new WaveBandShape(x0, x1, baseY, amplitude, wavelength, phase, thickness);

    /// <summary>A thin wavy line (a wave crest) of thickness t.</summary>
    public static Shape WaveLine(float x0, float x1, float y, float amplitude, float wavelength, float t)
    {
        int steps = Math.Max(6, (int)((x1 - x0) / 3));
        var xy = new float[(steps + 1) * 2];
        for (int i = 0; i <= steps; i++)
        {
            float x = x0 + (x1 - x0) * i / steps;
            xy[2 * i] = x;
            xy[2 * i + 1] = y - amplitude * MathF.Sin(MathF.PI * (x - x0) / wavelength * 2);
        }
        return Shape.Polyline(t / 2, xy);
    }

    /// <summary>A round cartoon tree standing at (x, y) with crown radius r.</summary>
    public static void Tree(PixelCanvas c, float x, float y, float r, Rgba outline, float line)
    {
        c.Outlined(Shape.RoundRect(x - r * 0.16f, y - r * 1.2f, r * 0.32f, r * 1.2f, r * 0.1f), Rgba.Hex(0x9A6536), outline, line);
        var crown = Shape.Circle(x, y - r * 1.55f, r).Or(Shape.Circle(x - r * 0.55f, y - r * 1.15f, r * 0.7f)).Or(Shape.Circle(x + r * 0.55f, y - r * 1.15f, r * 0.7f));
        c.Outlined(crown, RadialGradientPaint.Round(x - r * 0.4f, y - r * 2f, r * 2.2f, Leaf.Lighter(0.3f), Leaf, Leaf.Darker(0.25f)), outline, line);
    }

    /// <summary>A palm leaning right, its foot at (x, y), h tall.</summary>
    public static void Palm(PixelCanvas c, float x, float y, float h, Rgba outline, float line)
    {
        var trunk = Shape.Polyline(h * 0.06f, x, y, x + h * 0.12f, y - h * 0.5f, x + h * 0.3f, y - h * 0.95f);
        c.Outlined(trunk, Rgba.Hex(0xB07A43), outline, line);
        float tx = x + h * 0.3f, ty = y - h * 0.95f;
        for (int i = 0; i < 5; i++)
        {
            float a = (-160 + i * 35) * MathF.PI / 180;
            float ex = tx + MathF.Cos(a) * h * 0.45f, ey = ty + MathF.Sin(a) * h * 0.3f + h * 0.12f;
            var leaf = Shape.Ellipse((tx + ex) / 2, (ty + ey) / 2, h * 0.25f, h * 0.07f).Rotate(MathF.Atan2(ey - ty, ex - tx) * 180 / MathF.PI, (tx + ex) / 2, (ty + ey) / 2);
            c.Outlined(leaf, Leaf.Darker(i % 2 == 0 ? 0 : 0.12f), outline, line);
        }
    }

    /// <summary>A small island: surf ring, sand and a green top, centred at (x, y), rx wide.</summary>
    public static void Island(PixelCanvas c, float x, float y, float rx, Rgba foam, float line, Rgba outline)
    {
        c.SoftFill(Shape.Ellipse(x, y + rx * 0.05f, rx * 1.25f, rx * 0.62f), foam.WithAlpha(0.55f), rx * 0.12f);
        c.Outlined(Shape.Ellipse(x, y, rx, rx * 0.48f), LinearGradientPaint.Vertical(y - rx * 0.5f, y + rx * 0.5f, Sand.Lighter(0.2f), Sand.Darker(0.08f)), outline, line);
        c.Fill(Shape.Ellipse(x - rx * 0.1f, y - rx * 0.1f, rx * 0.72f, rx * 0.3f), RadialGradientPaint.Round(x - rx * 0.3f, y - rx * 0.25f, rx, Leaf.Lighter(0.2f), Leaf.Darker(0.1f)));
    }

    /// <summary>An ice floe: a rounded irregular slab with a blue shade under its edge.</summary>
    public static void Floe(PixelCanvas c, float x, float y, float r, int seed, float line, Rgba outline)
    {
        const int corners = 9;
        var top = new float[corners * 2];
        for (int i = 0; i < corners; i++)
        {
            float a = i * 2 * MathF.PI / corners + seed * 0.7f;
            float k = 0.86f + 0.14f * MathF.Sin(seed * 3.1f + i * 2.3f);
            top[2 * i] = x + MathF.Cos(a) * r * k * 0.8f;
            top[2 * i + 1] = y + MathF.Sin(a) * r * k * 0.5f;
        }
        var slab = Shape.Polygon(top).Grow(r * 0.2f);
        c.Fill(slab.Move(0, r * 0.16f).Grow(line * 0.5f), outline);
        c.Fill(slab.Move(0, r * 0.16f), IceShade);
        c.Outlined(slab, RadialGradientPaint.Round(x - r * 0.3f, y - r * 0.3f, r * 1.4f, Rgba.White, Ice, IceShade.Lighter(0.4f)), outline, line);
    }
}
