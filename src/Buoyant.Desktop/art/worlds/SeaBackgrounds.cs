namespace Buoyant.Desktop.Art;

/// <summary>
/// The board backgrounds, one per map of <see cref="Buoyant.Game.MapTable"/> (<see cref="MapPictures"/> picks each map's painter), 540 x 960, drawn scaled 2x to fill the board: soft, with all detail
/// kept near the edges so the middle, where the ships sail, stays calm.
/// </summary>
internal static class SeaBackgrounds
{
    /// <summary>Background width.</summary>
    public const int Width = 540;
    /// <summary>Background height.</summary>
    public const int Height = 960;

    /// <summary>
    /// Outline for the trees, islands and palms here, where the badges use Palette.Ink; IceSea
    /// picks its own line colour.
    /// </summary>
    private static readonly Rgba SoftLine = Rgba.Hex(0x2B4D6E);

    /// <summary>Background of one world, painted by its painter of <see cref="MapPictures"/>.</summary>
    public static PaintedSprite Paint(int world)
    {
        var c = new PixelCanvas(Width, Height);
        var art = MapPictures.Of(world);
        art.Sea(c);
        return c.ToSprite(Buoyant.Game.MapTable.Of(world).SeaSprite);
    }

    private static void Water(PixelCanvas c, Rgba top, Rgba middle, Rgba bottom)
    {
        // The rectangle overshoots the canvas by 4 on each side so that its own edges are not in
        // view. The pool of light painted next fades to nothing at a radius of 432, which is also
        // the ellipse's half height, so it shows no rim above or below.
        c.Fill(Shape.Rect(-4, -4, Width + 8, Height + 8), LinearGradientPaint.Vertical(0, Height, top, middle, bottom));
        // A wide, faint pool of light in the middle draws the eye to the ships.
        c.Fill(Shape.Ellipse(Width / 2f, Height * 0.48f, Width * 0.7f, Height * 0.45f),
            RadialGradientPaint.Round(Width / 2f, Height * 0.48f, Height * 0.45f, Rgba.White.WithAlpha(0.12f), Rgba.White.WithAlpha(0)));
    }

    private static void Bands(PixelCanvas c, Rgba light, Rgba dark, int count, float opacity)
    {
        for (int i = 0; i < count; i++)
        {
            // Centres each band in its equal share of the height: with 8 bands they lie at 60, 180
            // and so on to 900. Wavelength and phase change with the index so neighbours do not
            // run parallel, and the ends lie 20 outside the canvas.
            float y = Height * (i + 0.5f) / count;
            var colour = i % 2 == 0 ? light : dark;
            c.SoftFill(Scenery.WaveBand(-20, Width + 20, y, 14, 380 + i * 37, i * 1.9f, 34), colour, 14, opacity);
        }
    }

    // Short wave crests near the left and right edges only.
    private static void EdgeCrests(PixelCanvas c, Rgba colour, int seed, float opacity)
    {
        for (int i = 0; i < 14; i++)
        {
            float y = 40 + i * 67 + (seed * 13 + i * 29) % 23;
            bool left = i % 2 == 0;
            // Left crests start at 18 to 77 and right ones at 430 to 489. Each is 46 long, two
            // full waves of 23, so x from 123 to 430 stays clear. Seed 1 puts the first crest at x
            // = 29, y = 53.
            float x = left ? 18 + (i * 37 + seed * 11) % 60 : Width - 110 + (i * 41 + seed * 7) % 60;
            c.SoftFill(Scenery.WaveLine(x, x + 46, y, 4, 23, 4), colour, 1.2f, opacity);
        }
    }

    private static void Sparkles(PixelCanvas c, int seed)
    {
        for (int i = 0; i < 9; i++)
        {
            bool left = i % 2 == 0;
            // Keeps x within 30 to 119 on the left and 411 to 500 on the right; a larger remainder
            // would push the sparkles into the calm middle.
            float x = left ? 30 + (i * 53 + seed) % 90 : Width - 40 - (i * 47 + seed) % 90;
            float y = 60 + i * 100 + (i * 31 + seed) % 40;
            // The remainder binds first, so the radius cycles through 7, 9.5 and 12.
            float r = 7 + i % 3 * 2.5f;
            c.SoftFill(Shape.Star(x, y, 4, r, r * 0.25f), Rgba.White, 1, 0.85f);
            c.Fill(Shape.Circle(x, y, r * 0.9f), RadialGradientPaint.Round(x, y, r * 0.9f, Rgba.White.WithAlpha(0.45f), Rgba.White.WithAlpha(0)));
        }
    }

    /// <summary>Paints the whole background of its world.</summary>
    internal static void Turquoise(PixelCanvas c)
    {
        Water(c, Rgba.Hex(0x5FE0D8), Rgba.Hex(0x34CBCB), Rgba.Hex(0x22AFC0));
        Bands(c, Rgba.Hex(0x8FF0E6), Rgba.Hex(0x1BA8B8), 9, 0.28f);
        EdgeCrests(c, Rgba.White, 1, 0.7f);
        Sparkles(c, 7);
    }

    /// <summary>Paints the whole background of its world.</summary>
    internal static void Lake(PixelCanvas c)
    {
        Water(c, Rgba.Hex(0x6BD3BE), Rgba.Hex(0x4DBDB0), Rgba.Hex(0x389E9C));
        Bands(c, Rgba.Hex(0x90E3CF), Rgba.Hex(0x2E8F8C), 8, 0.22f);
        EdgeCrests(c, Rgba.White, 2, 0.55f);
        Shore(c, left: true);
        Shore(c, left: false);
    }

    private static void Shore(PixelCanvas c, bool left)
    {
        // The bank is a wavy strip along one side: sand at the water, grass behind, trees on the grass.
        var xy = new List<float>();
        int steps = 48;
        for (int i = 0; i <= steps; i++)
        {
            float y = -20 + (Height + 40) * i / steps;
            // The two sines sway the bank by at most 20 + 12 around 58, so it is 26 to 90 wide.
            // The different phases keep the right bank from mirroring the left.
            float reach = 58 + 20 * MathF.Sin(y / 97f + (left ? 0 : 2.1f)) + 12 * MathF.Sin(y / 41f + (left ? 1 : 4));
            xy.Add(left ? reach : Width - reach); xy.Add(y);
        }
        float edge = left ? -20 : Width + 20;
        // Closes the outline outside the canvas, bottom corner first because the shoreline was
        // walked downwards; the other order would make the polygon cross itself.
        xy.AddRange([edge, Height + 20, edge, -20]);
        var land = Shape.Polygon(xy.ToArray());
        c.SoftFill(land.Grow(10), Rgba.White, 5, 0.45f);
        c.Fill(land.Grow(4), Scenery.Sand);
        // Painted widest first, so each layer leaves a strip of the one below: 6 of foam, then 10
        // of sand. The shrink by 6 also moves the outer edge from -20 to -14, still out of view,
        // so grass reaches the border.
        c.Fill(land.Grow(-6), LinearGradientPaint.Vertical(0, Height, Rgba.Hex(0x7ED36A), Rgba.Hex(0x5DBF55), Rgba.Hex(0x4AAE4C)));
        for (int i = 0; i < 8; i++)
        {
            // The right bank's trees stand 55 lower, about half the spacing of 118, so the two
            // rows alternate.
            float y = 70 + i * 118 + (left ? 0 : 55);
            float x = left ? 22 + (i * 13) % 16 : Width - 22 - (i * 17) % 16;
            Scenery.Tree(c, x, y, 17 + (i * 5) % 6, SoftLine, 2);
        }
    }

    /// <summary>Paints the whole background of its world.</summary>
    internal static void Ocean(PixelCanvas c)
    {
        Water(c, Rgba.Hex(0x2C7FD6), Rgba.Hex(0x1D64BD), Rgba.Hex(0x154A9A));
        Bands(c, Rgba.Hex(0x4A9CEB), Rgba.Hex(0x123F86), 9, 0.3f);
        EdgeCrests(c, Rgba.White, 3, 0.45f);
        Scenery.Island(c, 58, 150, 54, Rgba.Hex(0xDDF6FF), 2, SoftLine);
        Scenery.Palm(c, 48, 140, 62, SoftLine, 2);
        Scenery.Island(c, Width - 50, 790, 46, Rgba.Hex(0xDDF6FF), 2, SoftLine);
        Scenery.Palm(c, Width - 60, 782, 52, SoftLine, 2);
        Scenery.Island(c, Width - 30, 300, 22, Rgba.Hex(0xDDF6FF), 2, SoftLine);
    }

    /// <summary>Paints the whole background of its world.</summary>
    internal static void IceSea(PixelCanvas c)
    {
        Water(c, Rgba.Hex(0xBDE9F7), Rgba.Hex(0x9CD9EE), Rgba.Hex(0x7DC5E2));
        Bands(c, Rgba.Hex(0xDDF6FF), Rgba.Hex(0x77BCD9), 8, 0.3f);
        var line = Rgba.Hex(0x5C8FB0);
        (float X, float Y, float R)[] floes =
        [
            (30, 90, 70), (Width - 40, 60, 56), (Width - 20, 330, 44), (16, 430, 50),
            (44, 700, 64), (Width - 50, 600, 60), (Width - 30, 880, 72), (70, 920, 46),
            (150, 30, 30), (Width - 150, 940, 28),
        ];
        for (int i = 0; i < floes.Length; i++) Scenery.Floe(c, floes[i].X, floes[i].Y, floes[i].R, i + 1, 2, line);
        Sparkles(c, 3);
    }
}
