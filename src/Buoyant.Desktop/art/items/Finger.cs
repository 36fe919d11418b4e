namespace Buoyant.Desktop.Art;

/// <summary>The tutorial hand.</summary>
internal static class Finger
{
    /// <summary>
    /// A white cartoon hand with a dark outline, its index finger pointing UP-LEFT: the fingertip is
    /// near the sprite's top-left corner (about x 14, y 10), the wrist and sleeve at the bottom right.
    /// </summary>
    public static PaintedSprite Paint()
    {
        var c = new PixelCanvas(110, 130);
        // The hand is drawn upright, pointing straight up, then tilted 32 degrees to the left.
        const float tilt = -32, px = 58, py = 80;
        Shape T(Shape s) => s.Place(px, py, tilt, 0.92f, -2, 0);
        var index = Shape.Capsule(47, 18, 47, 64, 9);
        var fist = Shape.RoundRect(36, 52, 44, 44, 16);
        var thumb = Shape.Capsule(41, 80, 30, 66, 7.5f);
        var hand = T(index.Or(fist));
        var cuff = T(Shape.RoundRect(37, 93, 42, 14, 5));
        var sleeve = T(Shape.RoundRect(39, 105, 38, 22, 4));
        c.Shadow(hand.Or(cuff), 3, 4, 3, Palette.Ink.WithAlpha(0.3f));
        c.Outlined(sleeve, Palette.Blue, Palette.Ink, 3);
        c.Outlined(cuff, Rgba.Hex(0xE6EEF7), Palette.Ink, 3);
        var skin = LinearGradientPaint.Vertical(10, 120, Rgba.White, Rgba.Hex(0xEDF0F6));
        c.Outlined(hand, skin, Palette.Ink, 3);
        c.Outlined(T(thumb), skin, Palette.Ink, 2.6f);
        var crease = Palette.Ink.WithAlpha(0.75f);
        c.Fill(T(Shape.Capsule(60, 66, 74, 66, 1.1f)), crease);
        c.Fill(T(Shape.Capsule(62, 79, 74, 79, 1.1f)), crease);
        c.Fill(T(Shape.Capsule(42, 27, 43, 38, 2.2f)), Rgba.White);
        c.Fill(T(Shape.RoundRect(42, 13, 10, 7, 3)), Rgba.Hex(0xF3DDE4));
        return c.ToSprite("finger");
    }
}
