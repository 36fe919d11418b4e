namespace Buoyant.Desktop.Art;

/// <summary>
/// The popups' icons, on the menu buttons and the popups' panels: ship shop, upgrades, settings,
/// daily gift and achievements. The sprite catalogue paints the icon of every row of the popup
/// table with the painter listed here under that icon's name.
/// </summary>
internal static class MenuIcons
{
    private const int S = IconKit.Size;

    private static readonly Dictionary<string, Func<PaintedSprite>> Painters = new()
    {
        ["icon_shipshop"] = ShipShop,
        ["icon_upgrade"] = Upgrade,
        ["icon_settings"] = Settings,
        ["icon_daily"] = Daily,
        ["icon_achievements"] = Achievements,
    };

    /// <summary>The painter of the popup icon named <paramref name="icon"/>; an icon without one throws, so a new popup's icon cannot be left blank.</summary>
    public static Func<PaintedSprite> PainterOf(string icon)
        => Painters.TryGetValue(icon, out var paint) ? paint : throw new InvalidOperationException($"the popup icon '{icon}' has no painter in {nameof(MenuIcons)}");

    /// <summary>A little tug with a green plus badge: buy ships.</summary>
    public static PaintedSprite ShipShop()
    {
        var c = new PixelCanvas(S, S);
        c.SoftFill(Shape.Ellipse(58, 99, 50, 6), Palette.Turquoise.WithAlpha(0.7f), 2);
        IconKit.Ship(c, 8, 97, 0.96f, SeaShips.Tug);
        c.Fill(Shape.Capsule(10, 99, 106, 99, 1.3f), Rgba.White.WithAlpha(0.9f));
        Plus(c, 94, 26, 19);
        return c.ToSprite("icon_shipshop");
    }

    /// <summary>A round green badge with a white plus.</summary>
    public static void Plus(PixelCanvas c, float x, float y, float r)
    {
        Badges.RoundButton(c, x, y, r, Palette.Green);
        // Arm length and thickness are fractions of r, so the plus scales with its badge: at r =
        // 19 the arms run 9.5 px from the centre before their round caps.
        var plus = Shape.Capsule(x - r * 0.5f, y, x + r * 0.5f, y, r * 0.17f).Or(Shape.Capsule(x, y - r * 0.5f, x, y + r * 0.5f, r * 0.17f));
        c.Outlined(plus, Rgba.White, Palette.Ink.WithAlpha(0.8f), 1.6f);
    }

    /// <summary>A fat green arrow pointing up: upgrades.</summary>
    public static PaintedSprite Upgrade()
    {
        var c = new PixelCanvas(S, S);
        // Grow(3) pushes the outline outwards: the tip at y = 12 rises to 9 and the foot drops
        // from 104 to 107, about the span of the ramp below.
        var arrow = Shape.Polygon(60, 12, 102, 56, 78, 56, 78, 104, 42, 104, 42, 56, 18, 56).Grow(3);
        IconKit.Solid(c, arrow, IconKit.Lit(Palette.Green, 10, 108), 0.45f);
        c.Fill(Shape.Capsule(48, 62, 48, 94, 3), Rgba.White.WithAlpha(0.45f));
        IconKit.Sparkle(c, 100, 22, 9);
        IconKit.Sparkle(c, 20, 84, 6);
        return c.ToSprite("icon_upgrade");
    }

    /// <summary>A steel-blue gear: settings.</summary>
    public static PaintedSprite Settings()
    {
        var c = new PixelCanvas(S, S);
        const float cx = 60, cy = 60;
        var teeth = new Shape[9];
        teeth[0] = Shape.Circle(cx, cy, 36);
        // A tooth covers 30 to 50 px from the centre, so it overlaps the 36 px disc and the union
        // has no gap.
        for (int i = 0; i < 8; i++) teeth[i + 1] = Shape.RoundRect(cx - 9, cy - 50, 18, 20, 4).Rotate(i * 45, cx, cy);
        var gear = Shape.Union(teeth).Minus(Shape.Circle(cx, cy, 14));
        IconKit.Solid(c, gear, IconKit.Lit(Rgba.Hex(0x8EA3C2), 10, 110), 0.4f);
        c.Fill(Shape.Circle(cx, cy, 24).Ring(3), Palette.Ink.WithAlpha(0.35f));
        c.Fill(Shape.Circle(cx, cy, 14).Grow(1.5f).Ring(3), Palette.Ink);
        return c.ToSprite("icon_settings");
    }

    /// <summary>A red gift box with a gold ribbon and bow: the daily gift.</summary>
    public static PaintedSprite Daily()
    {
        var c = new PixelCanvas(S, S);
        var red = Palette.Red;
        var box = Shape.RoundRect(22, 56, 76, 52, 6);
        var lid = Shape.RoundRect(15, 40, 90, 20, 6);
        IconKit.Solid(c, box, IconKit.Lit(red.Darker(0.08f), 56, 108), 0);
        c.Fill(box.And(Shape.Rect(52, 50, 16, 60)), IconKit.Lit(Palette.Gold, 56, 108));
        // Clipping to the box keeps this shade off the background; it darkens the 5 px under the
        // lid's bottom edge at y = 60.
        c.Fill(box.And(Shape.Rect(0, 60, S, 5)), Palette.Ink.WithAlpha(0.2f));
        foreach (float d in new[] { -1f, 1f })
        {
            // The sign d mirrors the loop: -1 centres it at x = 44 turned 24 degrees clockwise, 1
            // at x = 76 turned the other way.
            var loop = Shape.Ellipse(60 + d * 16, 30, 16, 10).Rotate(d * -24, 60 + d * 16, 30).Minus(Shape.Ellipse(60 + d * 15, 30, 7, 4).Rotate(d * -24, 60 + d * 15, 30));
            IconKit.Solid(c, loop, IconKit.Lit(Palette.Gold, 18, 42), 0.3f);
        }
        // Comes after the box and loops so that it covers the box's top and the loops' lower
        // edges.
        IconKit.Solid(c, lid, IconKit.Lit(red, 40, 60), 0.4f);
        c.Fill(lid.And(Shape.Rect(52, 38, 16, 24)), IconKit.Lit(Palette.Gold, 40, 60));
        c.Outlined(Shape.RoundRect(51, 29, 18, 14, 5), Palette.Gold, Palette.Ink, IconKit.Line);
        IconKit.Sparkle(c, 104, 84, 7);
        return c.ToSprite("icon_daily");
    }

    /// <summary>A gold trophy cup on a navy base with a star: achievements.</summary>
    public static PaintedSprite Achievements()
    {
        var c = new PixelCanvas(S, S);
        // Angle 0 points right and 90 down, so 90 to 270 bulges left and -90 to 90 bulges right;
        // the cup, painted next, hides the inner ends.
        var handles = Shape.Arc(32, 40, 13, 90, 270, 6).Or(Shape.Arc(88, 40, 13, -90, 90, 6));
        IconKit.Solid(c, handles, Palette.GoldDark, 0);
        var cup = Shape.Polygon(24, 18, 96, 18, 94, 40, 84, 62, 70, 72, 50, 72, 36, 62, 26, 40).Grow(2);
        IconKit.Solid(c, cup, new LinearGradientPaint(24, 0, 96, 0, new GradientRamp(Palette.GoldLight, Palette.Gold, Palette.GoldDark)), 0.45f);
        IconKit.Solid(c, Shape.RoundRect(52, 72, 16, 18, 3), IconKit.Lit(Palette.GoldDark, 72, 90), 0);
        IconKit.Solid(c, Shape.RoundRect(30, 88, 60, 20, 5), IconKit.Lit(Rgba.Hex(0x34478A), 88, 108), 0.3f);
        c.Fill(Shape.RoundRect(46, 94, 28, 8, 2), Palette.GoldLight);
        c.Outlined(Shape.Star(60, 42, 5, 14, 6.5f).Grow(1), Palette.GoldLight, Palette.GoldDark.Darker(0.2f), 2);
        return c.ToSprite("icon_achievements");
    }
}
