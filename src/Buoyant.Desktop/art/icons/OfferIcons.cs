namespace Buoyant.Desktop.Art;

/// <summary>The timed offers' pictures and the signs of their overlays: the boost, the gem video, the play badge and the bell.</summary>
internal static class OfferIcons
{
    private const int S = 160;

    /// <summary>A round sea-blue badge with two gold coins and a green lightning bolt: the money boost.</summary>
    public static PaintedSprite Boost()
    {
        var c = new PixelCanvas(S, S);
        Badges.RoundButton(c, 80, 76, 68, Palette.Blue);
        c.Fill(Shape.Circle(80, 76, 54).Ring(3), Rgba.White.WithAlpha(0.35f));
        var coin = PixelCanvas.FromSprite(Coins.Coin());
        c.DrawScaled(coin, 20, 58, 0.95f);
        c.DrawScaled(coin, 38, 34, 0.95f);
        var bolt = Shape.Polygon(112, 18, 84, 74, 104, 74, 90, 126, 134, 58, 112, 58, 126, 18).Grow(1);
        IconKit.Solid(c, bolt, IconKit.Lit(Palette.Green.Lighter(0.15f), 18, 126), 0.45f);
        IconKit.Sparkle(c, 30, 32, 8);
        IconKit.Sparkle(c, 136, 104, 6);
        return c.ToSprite("offer_boost");
    }

    /// <summary>A round violet badge with a large premium gem: the gem video.</summary>
    public static PaintedSprite Gems()
    {
        var c = new PixelCanvas(S, S);
        Badges.RoundButton(c, 80, 76, 68, Palette.Violet.Darker(0.1f));
        c.Fill(Shape.Circle(80, 76, 54).Ring(3), Rgba.White.WithAlpha(0.35f));
        c.SoftFill(Shape.Circle(80, 70, 40), Palette.VioletLight.WithAlpha(0.55f), 10);
        c.DrawScaled(PixelCanvas.FromSprite(Coins.Gem()), 26, 18, 1.5f);
        IconKit.Sparkle(c, 124, 34, 9);
        IconKit.Sparkle(c, 38, 112, 6);
        return c.ToSprite("offer_gems");
    }

    /// <summary>A round red badge with a white play triangle: a video can be watched.</summary>
    public static PaintedSprite Play()
    {
        var c = new PixelCanvas(64, 64);
        Badges.RoundButton(c, 32, 31, 27, Palette.Red);
        var triangle = Shape.Polygon(25, 18, 46, 31, 25, 44).Grow(1.5f);
        c.Outlined(triangle, Rgba.White, Palette.Ink.WithAlpha(0.8f), 1.8f);
        return c.ToSprite("play_badge");
    }

    /// <summary>A gold bell ringing, with its clapper and two sound waves: notifications.</summary>
    public static PaintedSprite Bell()
    {
        var c = new PixelCanvas(200, 200);
        var body = Shape.Union(
            Shape.Circle(100, 78, 44),
            Shape.Polygon(56, 80, 144, 80, 152, 138, 166, 150, 34, 150, 48, 138));
        var rim = Shape.RoundRect(26, 142, 148, 20, 10);
        var bell = body.Or(rim).Rotate(-10, 100, 40);
        c.Outlined(Shape.Circle(100, 28, 11).Ring(6).Rotate(-10, 100, 40), Palette.GoldDark, Palette.Ink, 2.5f);
        c.Outlined(Shape.Circle(92, 172, 15).Rotate(-10, 100, 40), IconKit.Lit(Palette.GoldDark, 156, 188), Palette.Ink, 3f);
        c.Shadow(bell, 0, 4, 3, Palette.Ink.WithAlpha(0.3f));
        c.Outlined(bell, new LinearGradientPaint(40, 0, 160, 0, new GradientRamp(Palette.GoldLight, Palette.Gold, Palette.GoldDark)), Palette.Ink, 3.2f);
        c.Fill(rim.Rotate(-10, 100, 40).And(Shape.Rect(0, 0, 200, 200)), Palette.GoldDark.WithAlpha(0.45f));
        c.Fill(Shape.Capsule(74, 62, 66, 118, 6).Rotate(-10, 100, 40), Rgba.White.WithAlpha(0.55f));
        foreach (var (r, alpha) in new[] { (24f, 0.95f), (40f, 0.7f) })
        {
            c.Fill(Shape.Arc(156, 68, r, -60, 10, 6), Palette.White.WithAlpha(alpha));
            c.Fill(Shape.Arc(46, 98, r, 170, 240, 6), Palette.White.WithAlpha(alpha));
        }
        return c.ToSprite("bell");
    }
}
