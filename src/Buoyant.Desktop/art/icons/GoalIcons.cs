using Buoyant.Game;

namespace Buoyant.Desktop.Art;

/// <summary>The pictures of the achievement rows, one for each thing an achievement counts.</summary>
internal static class GoalIcons
{
    private const int S = IconKit.Size;

    /// <summary>A red buoy bursting open in a warm glow with sparkles: buoys opened.</summary>
    public static PaintedSprite Buoy()
    {
        var c = new PixelCanvas(S, S);
        c.Fill(Shape.Circle(60, 58, 56), RadialGradientPaint.Round(60, 58, 56, Palette.GoldLight.WithAlpha(0.9f), Palette.Gold.WithAlpha(0.3f), Palette.Gold.WithAlpha(0)));
        for (int i = 0; i < 8; i++)
            c.Fill(Shape.Capsule(60, 12, 60, 2, 3).Rotate(i * 45, 60, 58), Palette.GoldLight.WithAlpha(0.9f));
        c.DrawScaled(PixelCanvas.FromSprite(Buoys.Plain()), 18, 12, 0.76f);
        IconKit.Sparkle(c, 100, 26, 9);
        IconKit.Sparkle(c, 18, 34, 6);
        IconKit.Sparkle(c, 102, 92, 5);
        return c.ToSprite("goal_buoy");
    }

    /// <summary>A tug on the water with a gold coin beside it: ships bought.</summary>
    public static PaintedSprite Purchase()
    {
        var c = new PixelCanvas(S, S);
        c.SoftFill(Shape.Ellipse(52, 101, 46, 6), Palette.Turquoise.WithAlpha(0.7f), 2);
        IconKit.Ship(c, 2, 99, 0.84f, SeaShips.Tug);
        c.Fill(Shape.Capsule(6, 101, 96, 101, 1.3f), Rgba.White.WithAlpha(0.9f));
        c.DrawScaled(PixelCanvas.FromSprite(Coins.Coin()), 70, 10, 0.66f);
        IconKit.Sparkle(c, 68, 14, 6);
        return c.ToSprite("goal_purchase");
    }

    /// <summary>Two green arrows meeting at a gold star: ships merged.</summary>
    public static PaintedSprite Merge()
    {
        var c = new PixelCanvas(S, S);
        var left = Shape.Polygon(6, 48, 32, 48, 32, 34, 56, 60, 32, 86, 32, 72, 6, 72).Grow(2);
        var right = Shape.Polygon(114, 48, 88, 48, 88, 34, 64, 60, 88, 86, 88, 72, 114, 72).Grow(2);
        IconKit.Solid(c, left, IconKit.Lit(Palette.Green, 32, 88), 0.4f);
        IconKit.Solid(c, right, IconKit.Lit(Palette.Green, 32, 88), 0.4f);
        c.DrawScaled(PixelCanvas.FromSprite(Coins.Star()), 32, 28, 0.88f);
        IconKit.Sparkle(c, 60, 14, 8);
        IconKit.Sparkle(c, 60, 104, 6);
        return c.ToSprite("goal_merge");
    }

    /// <summary>A stack of gold coins with a green arrow climbing beside it: income per second.</summary>
    public static PaintedSprite Income()
    {
        var c = new PixelCanvas(S, S);
        var coin = PixelCanvas.FromSprite(Coins.Coin());
        c.DrawScaled(coin, 4, 58, 0.72f);
        c.DrawScaled(coin, 4, 38, 0.72f);
        c.DrawScaled(coin, 4, 18, 0.72f);
        var arrow = Shape.Polygon(90, 8, 116, 40, 100, 40, 100, 110, 80, 110, 80, 40, 64, 40).Grow(2);
        IconKit.Solid(c, arrow, IconKit.Lit(Palette.Green, 8, 112), 0.45f);
        IconKit.Sparkle(c, 66, 90, 7);
        return c.ToSprite("goal_income");
    }

    /// <summary>The lake's badge with a flag planted on it: kinds discovered once the lake is open.</summary>
    public static PaintedSprite Lake() => Flagged(Achievement.Type.UnlockLandscape, "goal_lake");

    /// <summary>The ocean's badge with a flag planted on it: kinds discovered once the ocean is open.</summary>
    public static PaintedSprite Ocean() => Flagged(Achievement.Type.UnlockWorld, "goal_ocean");

    /// <summary>The ice sea's badge with a flag planted on it: kinds discovered once the ice sea is open.</summary>
    public static PaintedSprite Ice() => Flagged(Achievement.Type.UnlockIceWorld, "goal_ice");

    // The badge of the map whose opening the goal type counts from (its row of the map table).
    private static PaintedSprite Flagged(Achievement.Type unlockGoal, string name)
    {
        var world = MapTable.Maps.Single(m => m.UnlockGoal == unlockGoal).Index;
        var c = new PixelCanvas(S, S);
        c.DrawScaled(PixelCanvas.FromSprite(MapBadges.Paint(world)), 2, 16, 0.85f);
        c.Outlined(Shape.Capsule(88, 16, 88, 74, 2.4f), Rgba.Hex(0xC9D3E0), Palette.Ink, 2.2f);
        var flag = Shape.Polygon(90, 14, 116, 24, 90, 36).Grow(1.5f);
        c.Shadow(flag, 0, 2, 2, Palette.Ink.WithAlpha(0.3f));
        c.Outlined(flag, IconKit.Lit(Palette.Red, 12, 38), Palette.Ink, 2.2f);
        c.Fill(Shape.Circle(88, 14, 4), Palette.Gold);
        c.Stroke(Shape.Circle(88, 14, 4), 1.6f, Palette.Ink);
        return c.ToSprite(name);
    }

    /// <summary>Two fish circling in a round patch of sea with bubbles: fish swarms used.</summary>
    public static PaintedSprite Swarm()
    {
        var c = new PixelCanvas(S, S);
        var sea = Shape.Circle(60, 62, 50);
        c.Shadow(sea.Grow(3), 0, 3, 2.5f, Palette.Ink.WithAlpha(0.3f));
        c.Outlined(sea, RadialGradientPaint.Round(48, 46, 66, Palette.Turquoise.Lighter(0.35f), Palette.Turquoise, Palette.Blue), Palette.Ink, IconKit.Line);
        c.Fill(Shape.Circle(60, 62, 38).Ring(3), Rgba.White.WithAlpha(0.35f));
        var fish = PixelCanvas.FromSprite(Coins.Fish());
        c.DrawScaled(fish, 30, 26, 0.62f);
        c.DrawScaled(fish, 46, 62, 0.56f);
        foreach (var (x, y, r) in new[] { (30f, 78f, 5f), (24f, 92f, 3.5f), (92f, 40f, 4f) })
            c.Fill(Shape.Circle(x, y, r).Ring(1.6f), Rgba.White.WithAlpha(0.9f));
        c.Highlight(sea, 0.3f);
        return c.ToSprite("goal_swarm");
    }
}
