namespace Buoyant.Desktop.Art;

/// <summary>
/// The pieces of an achievement row: its card and the medal of a collected achievement. Unlike the
/// other panels the card carries its own warm colours, so that the grey of a row not yet collected
/// shows against the gold of one that is.
/// </summary>
internal static class GoalPieces
{
    /// <summary>A rounded cream card with a gold rim and a soft shadow; slice 40.</summary>
    public static PaintedSprite Card()
    {
        var c = new PixelCanvas(96, 96);
        var body = Shape.RoundRect(6, 4, 84, 84, 28);
        c.Shadow(body, 0, 3, 3, Palette.Ink.WithAlpha(0.28f));
        c.Fill(body, Rgba.Hex(0xFFF3C8));
        c.Fill(body.Ring(3).And(body), Palette.Gold);
        c.Fill(body.Grow(-3).Ring(1.2f).And(body.Grow(-3)), Rgba.White.WithAlpha(0.8f));
        return c.ToSprite("goal_card", 40);
    }

    /// <summary>A gold medal with a star on a red and blue ribbon: the achievement is collected.</summary>
    public static PaintedSprite Medal()
    {
        var c = new PixelCanvas(120, 120);
        var leftTail = Shape.Polygon(38, 4, 60, 4, 50, 62, 28, 56).Grow(1);
        var rightTail = Shape.Polygon(60, 4, 82, 4, 92, 56, 70, 62).Grow(1);
        c.Outlined(leftTail, IconKit.Lit(Palette.Red, 4, 62), Palette.Ink, 2.4f);
        c.Outlined(rightTail, IconKit.Lit(Palette.Blue, 4, 62), Palette.Ink, 2.4f);
        var disc = Shape.Circle(60, 76, 38);
        c.Shadow(disc.Grow(2), 0, 3, 2.5f, Palette.Ink.WithAlpha(0.3f));
        c.Outlined(disc, RadialGradientPaint.Round(50, 64, 52, Palette.GoldLight, Palette.Gold, Palette.GoldDark), Palette.Ink, IconKit.Line);
        c.Fill(Shape.Circle(60, 76, 29).Ring(2.5f), Palette.GoldDark);
        var star = Shape.Star(60, 78, 5, 20, 9).Grow(1.5f);
        c.Outlined(star, Palette.GoldLight, Palette.GoldDark.Darker(0.2f), 2);
        c.Highlight(disc, 0.4f);
        IconKit.Sparkle(c, 96, 50, 8);
        return c.ToSprite("goal_medal");
    }
}
