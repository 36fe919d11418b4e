namespace Buoyant.Desktop.Art;

/// <summary>
/// The game's own icon, for the window's title bar and the task bar, and for the icon files the
/// release builds carry: the red buoy new ships arrive in, on a round-cornered tile of sea.
/// It is painted at each size it is asked for (from the buoy picture, which is larger than every
/// size used, so the buoy is only ever shrunk).
/// </summary>
public static class WindowIconArt
{
    /// <summary>The side the tile's shapes are laid out on; other sizes scale it.</summary>
    private const float Layout = 64f;

    /// <summary>Corner radius of the tile, in layout units.</summary>
    private const float Corner = 14f;

    /// <summary>Height of the buoy in the tile, in layout units, and its bottom's distance from the tile's.</summary>
    private const float BuoyHeight = 56f, BuoyBottom = 3f;

    /// <summary>The largest side painted: the buoy picture's height bounds it, beyond which it would be enlarged.</summary>
    public const int LargestSize = 128;

    /// <summary>Paints the icon <paramref name="size"/> pixels square (16 to <see cref="LargestSize"/>).</summary>
    public static PaintedSprite Paint(int size) => Paint([size])[0];

    /// <summary>Paints the icon at each of <paramref name="sizes"/> (16 to <see cref="LargestSize"/>), the buoy painted once for all.</summary>
    public static PaintedSprite[] Paint(IReadOnlyList<int> sizes)
    {
        foreach (int size in sizes)
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(size, 16, nameof(sizes));
            ArgumentOutOfRangeException.ThrowIfGreaterThan(size, LargestSize, nameof(sizes));
        }
        var buoy = PixelCanvas.FromSprite(Buoys.Plain());
        return sizes.Select(size => Tile(size, buoy)).ToArray();
    }

    private static PaintedSprite Tile(int size, PixelCanvas buoy)
    {
        float k = size / Layout;
        var c = new PixelCanvas(size, size);
        var tile = Shape.RoundRect(k, k, size - 2 * k, size - 2 * k, Corner * k);
        c.Fill(tile, LinearGradientPaint.Vertical(0, size, Palette.Turquoise.Lighter(0.35f), Palette.Turquoise, Palette.Blue));
        c.Fill(tile.And(Shape.Ellipse(size / 2f, size * 0.2f, size * 0.45f, size * 0.18f)), Rgba.White.WithAlpha(0.18f));
        c.Fill(tile.Ring(1.6f * k), Palette.Ink.WithAlpha(0.55f));

        float scale = BuoyHeight * k / buoy.Height;
        c.DrawScaled(buoy, (size - buoy.Width * scale) / 2f, size - BuoyBottom * k - buoy.Height * scale, scale);
        return c.ToSprite($"window_icon_{size}");
    }
}
