/*
 * Paints the captain's portrait in one pass on a 200 x 200 canvas, from the jacket up to the cap.
 * Each part is laid over the one before, so the order hides the joints: the face covers the inner
 * halves of the ears, the beard covers the chin and the cap covers the forehead. The paired parts
 * are placed evenly about x 100, and moving one side calls for the same move on the other.
 */
namespace Buoyant.Desktop.Art;

/// <summary>The friendly captain who talks the player through the game.</summary>
internal static class Captain
{
    /// <summary>A captain's portrait: round face, white beard, cap with a gold anchor, navy jacket.</summary>
    public static PaintedSprite Paint()
    {
        var c = new PixelCanvas(200, 200);
        var ink = Palette.Ink;
        // Outline width of the large parts. Small details use 2 to 2.4, so the ink does not swamp
        // them.
        const float w = 3.2f;
        var navy = Rgba.Hex(0x24366E);
        // Jacket and shoulders.
        var jacket = Shape.RoundRect(30, 150, 140, 80, 40);
        // The jacket runs to y 230, past the canvas, so its lower edge and corners are cut off and
        // the shoulders fill the bottom of the picture.
        c.Outlined(jacket, LinearGradientPaint.Vertical(150, 200, navy.Lighter(0.15f), navy), ink, w);
        c.Fill(Shape.Polygon(84, 150, 100, 184, 116, 150), Rgba.White);
        c.Stroke(Shape.Polygon(84, 150, 100, 184, 116, 150), 2, ink);
        foreach (var (x, y) in new[] { (74f, 178f), (126f, 178f) }) c.Outlined(Shape.Circle(x, y, 4.5f), Palette.Gold, ink, 2);
        // Each shoulder strap turns about its own centre, 51 or 149, with opposite signs to mirror
        // the slope.
        c.Outlined(Shape.RoundRect(34, 152, 34, 10, 4).Rotate(-14, 51, 157), Palette.Gold, ink, 2);
        c.Outlined(Shape.RoundRect(132, 152, 34, 10, 4).Rotate(14, 149, 157), Palette.Gold, ink, 2);
        // Ears and face.
        c.Outlined(Shape.Circle(54, 102, 11), Palette.Skin.Darker(0.05f), ink, w);
        c.Outlined(Shape.Circle(146, 102, 11), Palette.Skin.Darker(0.05f), ink, w);
        // The face spans x 54 to 146, which are the centres of the ears.
        var face = Shape.Ellipse(100, 100, 46, 50);
        c.Outlined(face, RadialGradientPaint.Round(88, 88, 64, Palette.Skin.Lighter(0.2f), Palette.Skin, Palette.Skin.Darker(0.1f)), ink, w);
        // Beard framing the lower face, with the mouth open in a smile.
        var beard = Shape.Ellipse(100, 126, 50, 38).Minus(Shape.Ellipse(100, 100, 34, 30)).And(Shape.Rect(40, 104, 120, 80));
        c.Outlined(beard, LinearGradientPaint.Vertical(104, 164, Rgba.White, Rgba.Hex(0xDDE3EE)), ink, w);
        // The two halves overlap around x 100 and are joined before outlining, so no ink line
        // divides the moustache.
        c.Outlined(Shape.Ellipse(86, 120, 16, 8).Rotate(12, 86, 120).Or(Shape.Ellipse(114, 120, 16, 8).Rotate(-12, 114, 120)), Rgba.White, ink, 2.4f);
        // The cut at y 132 gives the open mouth a flat top.
        var mouth = Shape.Ellipse(100, 134, 11, 8).And(Shape.Rect(85, 132, 30, 12));
        c.Outlined(mouth, Rgba.Hex(0x8C2F39), ink, 2.2f);
        // The tongue reaches y 144 but the mouth ends at 142, so it is clipped to the mouth.
        c.Fill(Shape.Ellipse(100, 141, 6, 3).And(mouth), Rgba.Hex(0xFF8A8A));
        c.Outlined(Shape.Ellipse(100, 110, 9, 7.5f), Palette.Skin.Darker(0.08f), ink, 2.2f);
        c.Fill(Shape.Ellipse(97, 107, 3, 2), Rgba.White.WithAlpha(0.6f));
        c.Fill(Shape.Ellipse(71, 112, 8, 5), Rgba.Hex(0xFF8A8A).WithAlpha(0.45f));
        c.Fill(Shape.Ellipse(129, 112, 8, 5), Rgba.Hex(0xFF8A8A).WithAlpha(0.45f));
        // Eyes and brows.
        foreach (float ex in new[] { 82f, 118f })
        {
            c.Fill(Shape.Ellipse(ex, 96, 5.5f, 7), ink);
            // The glint moves left in both eyes instead of being mirrored, as if lit from one
            // side.
            c.Fill(Shape.Circle(ex - 1.8f, 93.5f, 2), Rgba.White);
            // The test against the middle, 100, gives the brow at 82 a turn of -6 and the one at
            // 118 a turn of 6. The stroke below repeats this shape and must stay equal to it.
            c.Fill(Shape.Capsule(ex - 9, 82, ex + 8, 80, 3.6f).Rotate(ex < 100 ? -6 : 6, ex, 81), Rgba.Hex(0xE8ECF4));
            c.Stroke(Shape.Capsule(ex - 9, 82, ex + 8, 80, 3.6f).Rotate(ex < 100 ? -6 : 6, ex, 81), 2, ink);
        }
        // Cap: white crown, navy band, black visor, gold anchor badge.
        var crown = Shape.Ellipse(100, 40, 62, 26).And(Shape.Rect(30, 10, 140, 48)).Or(Shape.RoundRect(44, 34, 112, 22, 6));
        // The crown's cut edge at y 58 disappears under the band, which covers 48 to 63.
        c.Outlined(crown, LinearGradientPaint.Vertical(14, 56, Rgba.White, Rgba.Hex(0xE3E9F2)), ink, w);
        c.Outlined(Shape.RoundRect(46, 48, 108, 15, 5), navy, ink, w);
        c.Outlined(Shape.Ellipse(100, 65, 50, 8).And(Shape.Rect(44, 63, 112, 12)).Or(Shape.RoundRect(52, 60, 96, 6, 2)), Rgba.Hex(0x1A1F2E), ink, w);
        c.Fill(Shape.Capsule(62, 67, 90, 69, 1.4f), Rgba.White.WithAlpha(0.4f));
        c.Fill(Shape.Capsule(56, 22, 76, 17, 4), Rgba.White.WithAlpha(0.9f));
        c.Outlined(Shape.Ellipse(100, 38, 15, 13), Palette.Gold, ink, 2.4f);
        c.Fill(Coins.Anchor(100, 38, 10), Palette.GoldDark.Darker(0.2f));
        return c.ToSprite("captain");
    }
}
