/*
 * Paints the pictures for evolution, each from scratch on its own transparent canvas. Helm
 * computes spokes and handles around a centre and stacks arms, rim and hub so that each layer
 * hides the joints of the one below. Question joins simple strokes into one glyph before outlining
 * it. CrystalFull builds its cluster with Coins.Prism, in nearly the same arrangement as the plain
 * crystal but in violet.
 */
namespace Buoyant.Desktop.Art;

/// <summary>The pictures of evolution: the wheel's helm, its question mark and the full bar's glowing crystal.</summary>
internal static class Evolution
{
    private static readonly Rgba Wood = Rgba.Hex(0xB8743A);
    private static readonly Rgba WoodDark = Rgba.Hex(0x7A4521);
    private static readonly Rgba WoodLight = Rgba.Hex(0xE3A766);

    /// <summary>A wooden ship's wheel with eight spoked handles and a brass hub, seen straight on.</summary>
    public static PaintedSprite Helm()
    {
        const int size = 512;
        // Radii from the centre: the rim's middle line is at 168, so with a width of 34 it covers
        // 151 to 185. The knobs reach 226 + 19 = 245, inside the half size of 256.
        const float c0 = size / 2f, rim = 168, rimWidth = 34, reach = 236;
        var c = new PixelCanvas(size, size);
        var spokes = new Shape[8];
        var handles = new Shape[8];
        for (int i = 0; i < 8; i++)
        {
            // Handles are 45 degrees apart, and the half step of 22.5 puts the straight up, down
            // and sideways directions between two of them.
            float a = (i * 45 + 22.5f) * MathF.PI / 180;
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            // A spoke runs from radius 40, hidden under the hub of 46, to 188, just past the rim's
            // outer edge.
            spokes[i] = Shape.Capsule(c0 + cos * 40, c0 + sin * 40, c0 + cos * (rim + 20), c0 + sin * (rim + 20), 10);
            handles[i] = Shape.Capsule(c0 + cos * (rim + 22), c0 + sin * (rim + 22), c0 + cos * (reach - 14), c0 + sin * (reach - 14), 15)
                .Or(Shape.Circle(c0 + cos * (reach - 10), c0 + sin * (reach - 10), 19));
        }
        var arms = Shape.Union(spokes).Or(Shape.Union(handles));
        var ring = Shape.Circle(c0, c0, rim + rimWidth / 2).Minus(Shape.Circle(c0, c0, rim - rimWidth / 2));
        // One shadow for the joined shape, laid down before both parts, so the rim casts none on
        // the spokes.
        c.Shadow(arms.Or(ring), 0, 6, 5, Palette.Ink.WithAlpha(0.35f));
        c.Outlined(arms, RadialGradientPaint.Round(c0 - 60, c0 - 80, reach * 1.4f, WoodLight, Wood, WoodDark), Palette.Ink, 4);
        // The rim is painted over the arms to cover the crossings. Both use the same gradient
        // centre and radius, so the light runs on from one to the other.
        c.Outlined(ring, RadialGradientPaint.Round(c0 - 60, c0 - 80, reach * 1.4f, WoodLight, Wood, WoodDark), Palette.Ink, 4);
        // Grain along the rim and a brass band on each side of it.
        c.Fill(Shape.Arc(c0, c0, rim, 200, 320, 4), WoodLight.WithAlpha(0.6f));
        c.Fill(Shape.Arc(c0, c0, rim + 8, 20, 140, 3), WoodDark.WithAlpha(0.5f));
        // The two bands lie 3 pixels inside the rim's edges, at radius 154 and 182.
        c.Fill(Shape.Circle(c0, c0, rim - rimWidth / 2 + 3).Ring(3), Palette.GoldDark.WithAlpha(0.8f));
        c.Fill(Shape.Circle(c0, c0, rim + rimWidth / 2 - 3).Ring(3), Palette.GoldDark.WithAlpha(0.8f));
        var hub = Shape.Circle(c0, c0, 46);
        c.Outlined(hub, RadialGradientPaint.Round(c0 - 14, c0 - 18, 60, Palette.GoldLight, Palette.Gold, Palette.GoldDark), Palette.Ink, 4);
        c.Outlined(Shape.Circle(c0, c0, 18), Palette.GoldDark, Palette.Ink, 3);
        c.Highlight(hub, 0.45f);
        return c.ToSprite("helm");
    }

    /// <summary>A big gold question mark with a dark outline, on transparent.</summary>
    public static PaintedSprite Question()
    {
        var c = new PixelCanvas(160, 220);
        // The arc sweeps 230 degrees, from the left over the top to 400, which is 40 degrees past
        // a full turn. It ends near (112, 97), where the first straight stroke takes over and
        // leads to the stem.
        var hook = Shape.Arc(80, 70, 42, 170, 400, 30)
            .Or(Shape.Capsule(110, 100, 82, 124, 15))
            .Or(Shape.Capsule(80, 124, 80, 146, 15));
        var dot = Shape.Circle(80, 190, 19);
        // Hook and dot form one shape, so shadow, gradient and outline treat them alike.
        var glyph = hook.Or(dot);
        c.Shadow(glyph.Grow(5), 0, 5, 4, Palette.Ink.WithAlpha(0.4f));
        c.Outlined(glyph, LinearGradientPaint.Vertical(20, 210, Palette.GoldLight, Palette.Gold, Palette.GoldDark), Palette.Ink, 5);
        c.Fill(Shape.Arc(80, 70, 42, 200, 260, 7), Rgba.White.WithAlpha(0.75f));
        c.Fill(Shape.Circle(73, 183, 5), Rgba.White.WithAlpha(0.7f));
        return c.ToSprite("question");
    }

    /// <summary>The crystal of a full evolution bar: the crystal cluster in violet, on a gold glow, with sparkles.</summary>
    public static PaintedSprite CrystalFull()
    {
        var c = new PixelCanvas(96, 96);
        c.Fill(Shape.Circle(48, 48, 47), RadialGradientPaint.Round(48, 48, 47, Palette.GoldLight.WithAlpha(0.9f), Palette.Gold.WithAlpha(0.35f), Palette.Gold.WithAlpha(0)));
        c.Shadow(Shape.Ellipse(48, 84, 24, 5), 0, 0, 2, Palette.Ink.WithAlpha(0.3f));
        Coins.Prism(c, 31, 86, 10, 34, -18, Palette.VioletLight, Palette.Violet);
        Coins.Prism(c, 65, 86, 10, 30, 20, Palette.VioletLight, Palette.Violet);
        // The tall prism comes last to stand before the side ones.
        Coins.Prism(c, 48, 88, 13, 64, 0, Palette.VioletLight, Palette.Violet);
        foreach (var (x, y, r) in new[] { (14f, 20f, 9f), (82f, 16f, 8f), (86f, 64f, 6f), (10f, 66f, 5f) })
            c.Fill(Shape.Star(x, y, 4, r, r * 0.28f), Rgba.White.WithAlpha(0.95f));
        return c.ToSprite("crystal_full");
    }
}
