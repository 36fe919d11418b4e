/*
 * Paints the shop's upgrade pictures, each on a fresh square canvas with sides of IconKit.Size. A
 * method lays its shapes down back to front, so the order of the calls decides what covers what,
 * and ends by turning the canvas into a named sprite. Several icons reuse finished pictures from
 * Buoys and Coins: these are painted anew, read back into a canvas and drawn scaled at a top-left
 * position. Pull adds the same arcs to two of the magnet icons, and nothing is kept between calls.
 */
namespace Buoyant.Desktop.Art;

/// <summary>The icons of the upgrade shop.</summary>
internal static class UpgradeIcons
{
    private const int S = IconKit.Size;

    /// <summary>A clock with a red buoy before it: buoys arrive sooner.</summary>
    public static PaintedSprite Spawn()
    {
        var c = new PixelCanvas(S, S);
        var face = Shape.Circle(52, 50, 40);
        IconKit.Solid(c, face, IconKit.Lit(Palette.Blue, 10, 90), 0);
        c.Fill(Shape.Circle(52, 50, 31), RadialGradientPaint.Round(46, 42, 40, Rgba.White, Rgba.Hex(0xE4ECF6)));
        c.Fill(Shape.Circle(52, 50, 31).Grow(2).Ring(2.5f), Palette.Ink);
        // Twelve ticks 30 degrees apart, starting at the right, since angle 0 points along x. Each
        // one ends at radius 27, inside the white dial of radius 31. Every third tick starts at 22
        // instead of 25, so the marks at 12, 3, 6 and 9 are 5 pixels long and the others 2.
        for (int i = 0; i < 12; i++)
        {
            float a = i * 30 * MathF.PI / 180;
            float inner = i % 3 == 0 ? 22 : 25;
            c.Fill(Shape.Capsule(52 + MathF.Cos(a) * inner, 50 + MathF.Sin(a) * inner, 52 + MathF.Cos(a) * 27, 50 + MathF.Sin(a) * 27, 1.4f), Palette.Ink);
        }
        c.Fill(Shape.Capsule(52, 50, 52, 31, 2.8f), Palette.Ink);
        c.Fill(Shape.Capsule(52, 50, 66, 57, 2.8f), Palette.Ink);
        c.Fill(Shape.Circle(52, 50, 4), Palette.Red);
        c.Highlight(face, 0.4f);
        // Painted last so that the buoy stands before the clock. At 0.58 its 110 x 130 picture
        // takes about 64 x 75 pixels from (58, 48), which leaves the hands' centre at (52, 50)
        // uncovered.
        c.DrawScaled(PixelCanvas.FromSprite(Buoys.Plain()), 58, 48, 0.58f);
        return c.ToSprite("upg_spawn");
    }

    /// <summary>A big gold star over a sailboat: better ships from buoys.</summary>
    public static PaintedSprite Quality()
    {
        var c = new PixelCanvas(S, S);
        c.SoftFill(Shape.Ellipse(62, 104, 44, 5), Palette.Turquoise.WithAlpha(0.7f), 2);
        IconKit.Ship(c, 14, 102, 0.92f, SeaShips.Sailboat);
        // The white waterline at y 104 comes after the ship, so it passes in front of it, while
        // the soft water above was laid down first and stays behind.
        c.Fill(Shape.Capsule(16, 104, 106, 104, 1.3f), Rgba.White.WithAlpha(0.9f));
        c.DrawScaled(PixelCanvas.FromSprite(Coins.Star()), 62, 2, 0.85f);
        return c.ToSprite("upg_quality");
    }

    /// <summary>A red horseshoe magnet pulling a coin: collects coins.</summary>
    public static PaintedSprite Magnet()
    {
        var c = new PixelCanvas(S, S);
        IconKit.Magnet(c, 70, 68, 68, -40, Palette.Red);
        c.DrawScaled(PixelCanvas.FromSprite(Coins.Coin()), 2, 4, 0.5f);
        // The arcs start just off the coin, whose centre lies near (20, 21) at half size, and
        // spread from there towards the magnet.
        Pull(c, 34, 34);
        return c.ToSprite("upg_magnet");
    }

    /// <summary>Two magnets together: a bigger pull.</summary>
    public static PaintedSprite MagnetBig()
    {
        var c = new PixelCanvas(S, S);
        IconKit.Magnet(c, 88, 54, 50, -40, Rgba.Hex(0xE23E8F));
        // The red magnet is painted second and so overlaps the pink one, which sits 28 pixels
        // further right and higher up.
        IconKit.Magnet(c, 60, 82, 50, -40, Palette.Red);
        c.DrawScaled(PixelCanvas.FromSprite(Coins.Coin()), 2, 2, 0.42f);
        Pull(c, 30, 30);
        return c.ToSprite("upg_magnet_big");
    }

    /// <summary>A large golden magnet with a glow and sparkles: the strongest pull.</summary>
    public static PaintedSprite MagnetHuge()
    {
        var c = new PixelCanvas(S, S);
        // The gradient reaches zero alpha at radius 58, the radius of the circle itself, so the
        // glow has no visible edge.
        c.Fill(Shape.Circle(60, 60, 58), RadialGradientPaint.Round(60, 60, 58, Palette.GoldLight.WithAlpha(0.8f), Palette.Gold.WithAlpha(0.25f), Palette.Gold.WithAlpha(0)));
        IconKit.Magnet(c, 64, 66, 84, -40, Palette.Gold);
        IconKit.Sparkle(c, 22, 24, 10);
        IconKit.Sparkle(c, 100, 100, 8);
        IconKit.Sparkle(c, 26, 96, 6);
        return c.ToSprite("upg_magnet_huge");
    }

    /// <summary>Three white arcs of a magnet's pull, opening towards the lower right of (x, y).</summary>
    public static void Pull(PixelCanvas c, float x, float y)
    {
        // The radii are 14, 21 and 28 and the alphas 0.9, 0.7 and 0.5, so the pull fades with
        // distance. A fifth arc would get alpha 0.1 and a sixth a negative one.
        for (int i = 0; i < 3; i++)
            c.Fill(Shape.Arc(x, y, 14 + i * 7, 15, 75, 3), Rgba.White.WithAlpha(0.9f - i * 0.2f));
    }

    /// <summary>A captain's cap: a better captain.</summary>
    public static PaintedSprite Captain()
    {
        var c = new PixelCanvas(S, S);
        var ink = Palette.Ink;
        // The dome is an ellipse cut off at y 56 and joined to a bar that reaches down to 62. The
        // band painted later starts at 58 and hides that lower edge, and the visor in turn starts
        // at 74, over the band's end at 76.
        var crown = Shape.Ellipse(60, 44, 52, 24).And(Shape.Rect(0, 16, S, 40)).Or(Shape.RoundRect(16, 40, 88, 22, 8));
        c.Shadow(crown.Grow(3), 0, 3, 2.5f, ink.WithAlpha(0.3f));
        c.Outlined(crown, LinearGradientPaint.Vertical(20, 62, Rgba.White, Rgba.Hex(0xDDE4EE)), ink, IconKit.Line);
        c.Outlined(Shape.RoundRect(18, 58, 84, 18, 6), Rgba.Hex(0x24366E), ink, IconKit.Line);
        c.Outlined(Shape.Ellipse(60, 82, 44, 14).And(Shape.Rect(0, 78, S, 20)).Or(Shape.RoundRect(20, 74, 80, 8, 3)), Rgba.Hex(0x1A1F2E), ink, IconKit.Line);
        c.Fill(Shape.Capsule(32, 86, 60, 89, 1.6f), Rgba.White.WithAlpha(0.4f));
        c.Fill(Shape.Capsule(24, 32, 44, 26, 4), Rgba.White.WithAlpha(0.9f));
        c.Outlined(Shape.Ellipse(60, 44, 14, 12), Palette.Gold, ink, 2.4f);
        c.Fill(Coins.Anchor(60, 44, 9), Palette.GoldDark.Darker(0.2f));
        c.Fill(Shape.Capsule(32, 66, 88, 66, 2), Palette.Gold);
        return c.ToSprite("upg_captain");
    }

    /// <summary>A school of three fish: a swarm of helpers.</summary>
    public static PaintedSprite Swarm()
    {
        var c = new PixelCanvas(S, S);
        // One rendered fish serves all three draws. Each later one overlaps those before it, so
        // the lowest fish is in front.
        var fish = PixelCanvas.FromSprite(Coins.Fish());
        c.DrawScaled(fish, 50, 8, 0.72f);
        c.DrawScaled(fish, 2, 38, 0.8f);
        c.DrawScaled(fish, 46, 62, 0.78f);
        IconKit.Sparkle(c, 104, 60, 6);
        return c.ToSprite("upg_swarm");
    }
}
