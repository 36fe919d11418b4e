namespace Buoyant.Desktop.Art;

/// <summary>The pictures of the board's own controls on the heads-up display.</summary>
internal static class HudIcons
{
    /// <summary>A round sea-blue button with a red horseshoe magnet and its pull: the magnets' on/off control.</summary>
    public static PaintedSprite MagnetSwitch()
    {
        var c = new PixelCanvas(150, 150);
        Badges.RoundButton(c, 75, 72, 62, Palette.Blue);
        c.Fill(Shape.Circle(75, 72, 50).Ring(3), Rgba.White.WithAlpha(0.35f));
        IconKit.Magnet(c, 84, 80, 66, -40, Palette.Red);
        UpgradeIcons.Pull(c, 46, 44);
        return c.ToSprite("magnet_switch");
    }
}
