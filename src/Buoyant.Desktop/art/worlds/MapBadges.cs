namespace Buoyant.Desktop.Art;

/// <summary>The round pictures of the worlds shown on the world buttons, one per map of <see cref="Buoyant.Game.MapTable"/>; <see cref="MapPictures"/> picks each map's painter.</summary>
internal static class MapBadges
{
    private const int Size = 120;
    private const float Cx = 60, Cy = 60, R = 54;
    /// <summary>
    /// Grown by 3 it is the dark backing, radius 57; at its own radius of 54 it trims the picture,
    /// which leaves a dark rim 3 pixels wide.
    /// </summary>
    private static readonly Shape Disc = Shape.Circle(Cx, Cy, R);

    /// <summary>Badge of one world, painted by its painter of <see cref="MapPictures"/>.</summary>
    public static PaintedSprite Paint(int world)
    {
        var c = new PixelCanvas(Size, Size);
        c.Shadow(Disc.Grow(3), 0, 3, 2.5f, Palette.Ink.WithAlpha(0.3f));
        c.Fill(Disc.Grow(3), Palette.Ink);
        // The world is painted on its own layer, which is then cut to the disc.
        var layer = new PixelCanvas(Size, Size);
        var art = MapPictures.Of(world);
        art.Badge(layer);
        layer.KeepInside(Disc);
        c.Draw(layer, 0, 0);
        c.Highlight(Disc, 0.3f);
        return c.ToSprite(Buoyant.Game.MapTable.Of(world).BadgeSprite);
    }

    /// <summary>The badge's world, before it is cut to the disc.</summary>
    internal static void Turquoise(PixelCanvas c)
    {
        c.Fill(Disc, LinearGradientPaint.Vertical(6, 114, Rgba.Hex(0x7FEBE4), Rgba.Hex(0x2CC4C8), Rgba.Hex(0x1696AE)));
        for (int i = 0; i < 4; i++)
            c.Fill(Scenery.WaveBand(0, Size, 34 + i * 22, 4, 40, i * 1.7f, 7), Rgba.Hex(0x1A9FB5, 0.45f));
        for (int i = 0; i < 4; i++)
            c.Fill(Scenery.WaveLine(14 + (i % 2) * 22, 60 + (i % 2) * 22, 36 + i * 22, 3, 23, 3.2f), Rgba.White.WithAlpha(0.95f));
        c.Fill(Shape.Star(86, 28, 4, 9, 2.4f), Rgba.White);
        c.Fill(Shape.Star(28, 88, 4, 6, 1.8f), Rgba.White.WithAlpha(0.9f));
        c.Fill(Shape.Star(92, 78, 4, 5, 1.5f), Rgba.White.WithAlpha(0.85f));
    }

    /// <summary>The badge's world, before it is cut to the disc.</summary>
    internal static void Lake(PixelCanvas c)
    {
        c.Fill(Disc, LinearGradientPaint.Vertical(6, 60, Rgba.Hex(0xBFEFFF), Rgba.Hex(0x8FDDF6)));
        c.Fill(Shape.Ellipse(30, 58, 50, 26).Or(Shape.Ellipse(96, 54, 44, 22)), LinearGradientPaint.Vertical(30, 70, Rgba.Hex(0x8EDB6A), Rgba.Hex(0x4CB848)));
        c.Fill(Shape.Rect(0, 60, Size, 60), LinearGradientPaint.Vertical(60, 114, Rgba.Hex(0x5CCDB8), Rgba.Hex(0x2E9C94)));
        c.Fill(Shape.Ellipse(60, 62, 70, 5), Scenery.Sand);
        c.Fill(Scenery.WaveLine(24, 56, 82, 2.5f, 16, 3), Rgba.White.WithAlpha(0.85f));
        c.Fill(Scenery.WaveLine(62, 96, 98, 2.5f, 17, 3), Rgba.White.WithAlpha(0.85f));
        Scenery.Tree(c, 36, 60, 11, Palette.Ink, 2);
        Scenery.Tree(c, 88, 58, 8, Palette.Ink, 2);
    }

    /// <summary>The badge's world, before it is cut to the disc.</summary>
    internal static void Ocean(PixelCanvas c)
    {
        c.Fill(Disc, LinearGradientPaint.Vertical(6, 114, Rgba.Hex(0x3E8FE0), Rgba.Hex(0x1E5FB8), Rgba.Hex(0x123F86)));
        for (int i = 0; i < 3; i++)
            c.Fill(Scenery.WaveLine(12 + i * 18, 48 + i * 18, 30 + i * 30, 2.5f, 18, 3), Rgba.White.WithAlpha(0.7f));
        Scenery.Island(c, 62, 76, 30, Rgba.Hex(0xDDF6FF), 2, Palette.Ink);
        Scenery.Palm(c, 56, 72, 40, Palette.Ink, 2);
    }

    /// <summary>The badge's world, before it is cut to the disc.</summary>
    internal static void IceSea(PixelCanvas c)
    {
        c.Fill(Disc, LinearGradientPaint.Vertical(6, 114, Rgba.Hex(0xD6F3FF), Rgba.Hex(0x9ED8EE), Rgba.Hex(0x6FBCDD)));
        Scenery.Floe(c, 38, 40, 24, 1, 2, Palette.Ink);
        Scenery.Floe(c, 86, 62, 20, 2, 2, Palette.Ink);
        Scenery.Floe(c, 46, 90, 26, 3, 2, Palette.Ink);
        Scenery.Floe(c, 96, 98, 12, 4, 2, Palette.Ink);
    }
}
