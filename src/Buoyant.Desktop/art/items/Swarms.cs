namespace Buoyant.Desktop.Art;

/// <summary>
/// The fish swarms: a school circling on its ripples, one for each type, and the marks a carrying ship
/// shows above itself. The two types differ by shape as well as by colour (a bolt for speed, a gem for
/// premium), so they read apart for players who cannot tell red from green.
/// </summary>
internal static class Swarms
{
    private const int S = 220;
    private const float Centre = S / 2f;
    private static readonly Rgba SpeedFish = Rgba.Hex(0xFF8A2B);
    private static readonly Rgba PremiumFish = Rgba.Hex(0xB58CFF);

    /// <summary>Orange fish circling a gold lightning bolt: a swarm of extra coins.</summary>
    public static PaintedSprite Speed()
    {
        var c = School(SpeedFish);
        Bolt(c, Centre, Centre + 4, 1f);
        IconKit.Sparkle(c, 150, 78, 7);
        return c.ToSprite("swarm_speed");
    }

    /// <summary>Violet fish circling a premium gem: a swarm of gems.</summary>
    public static PaintedSprite Premium()
    {
        var c = School(PremiumFish);
        c.SoftFill(Shape.Circle(Centre, Centre, 30), Palette.VioletLight.WithAlpha(0.6f), 8);
        c.DrawScaled(PixelCanvas.FromSprite(Coins.Gem()), Centre - 36 * 0.95f, Centre - 36 * 0.95f + 2, 0.95f);
        IconKit.Sparkle(c, 150, 78, 7);
        return c.ToSprite("swarm_premium");
    }

    /// <summary>A white badge with a gold bolt, shown above a ship that carries a speed swarm.</summary>
    public static PaintedSprite MarkSpeed()
    {
        var c = Mark();
        Bolt(c, 38, 37, 0.62f);
        return c.ToSprite("swarm_mark_speed");
    }

    /// <summary>A white badge with a violet gem, shown above a ship that carries a premium swarm.</summary>
    public static PaintedSprite MarkPremium()
    {
        var c = Mark();
        c.DrawScaled(PixelCanvas.FromSprite(Coins.Gem()), 38 - 36 * 0.68f, 37 - 36 * 0.68f + 1, 0.68f);
        return c.ToSprite("swarm_mark_premium");
    }

    // Darker water under the school, two ripple rings, and six fish swimming clockwise around the middle.
    private static PixelCanvas School(Rgba fish)
    {
        var c = new PixelCanvas(S, S);
        c.SoftFill(Shape.Ellipse(Centre, Centre + 6, 92, 82), Rgba.Hex(0x0E5E73).WithAlpha(0.35f), 12);
        c.Fill(Shape.Ellipse(Centre, Centre + 6, 96, 86).Ring(3.5f), Rgba.White.WithAlpha(0.6f));
        c.Fill(Shape.Ellipse(Centre, Centre + 6, 74, 64).Ring(2.5f), Rgba.White.WithAlpha(0.35f));
        const int count = 6;
        for (int i = 0; i < count; i++)
        {
            float angle = -90 + i * 360f / count;
            float rad = angle * MathF.PI / 180;
            float x = Centre + MathF.Cos(rad) * 70, y = Centre + 6 + MathF.Sin(rad) * 60;
            // Swimming clockwise: each fish faces along the circle, 90 degrees past its place on it.
            SmallFish(c, x, y, 40, angle + 90, fish);
        }
        return c;
    }

    /// <summary>A small cartoon fish of length <paramref name="length"/> centred at (x, y), heading <paramref name="heading"/> degrees clockwise from the right.</summary>
    private static void SmallFish(PixelCanvas c, float x, float y, float length, float heading, Rgba colour)
    {
        float turn = heading - 180, l = length;
        Shape Turn(Shape s) => s.Rotate(turn, x, y);
        var body = Turn(Shape.Ellipse(x, y, l * 0.42f, l * 0.28f));
        var tail = Turn(Shape.Polygon(x + l * 0.3f, y, x + l * 0.62f, y - l * 0.26f, x + l * 0.54f, y, x + l * 0.62f, y + l * 0.26f).Grow(1));
        c.Shadow(body.Or(tail), 0, 2, 1.5f, Palette.Ink.WithAlpha(0.25f));
        c.Outlined(tail, colour.Darker(0.12f), Palette.Ink, 2f);
        c.Outlined(body, LinearGradientPaint.Vertical(y - l * 0.3f, y + l * 0.3f, colour.Lighter(0.35f), colour, colour.Darker(0.15f)), Palette.Ink, 2f);
        c.Fill(body.And(Turn(Shape.Capsule(x + l * 0.08f, y - l * 0.3f, x + l * 0.08f, y + l * 0.3f, l * 0.06f))), Rgba.White.WithAlpha(0.9f));
        var eye = Turn(Shape.Circle(x - l * 0.22f, y - l * 0.05f, l * 0.085f));
        c.Fill(eye, Rgba.White);
        c.Fill(Turn(Shape.Circle(x - l * 0.25f, y - l * 0.05f, l * 0.045f)), Palette.Ink);
    }

    /// <summary>A gold lightning bolt centred at (x, y), <paramref name="scale"/> times its full size of about 90 pixels.</summary>
    private static void Bolt(PixelCanvas c, float x, float y, float scale)
    {
        var bolt = Shape.Polygon(14, -46, -18, 4, 2, 4, -12, 46, 24, -12, 4, -12, 16, -46).Grow(1).Scale(scale, 0, 0).Move(x, y);
        IconKit.Solid(c, bolt, IconKit.Lit(Palette.Gold, y - 46 * scale, y + 46 * scale), 0.45f);
    }

    private static PixelCanvas Mark()
    {
        var c = new PixelCanvas(76, 76);
        Badges.RoundButton(c, 38, 36, 31, Rgba.Hex(0xF4F8FB));
        return c;
    }
}
