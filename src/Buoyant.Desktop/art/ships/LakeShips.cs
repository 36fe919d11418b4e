/*
 * Draws six lake and river craft side-on, one public method per craft, by sending shapes with
 * fixed coordinates to a ShipKit. The grid is about 100 units wide and y grows downward, so deck
 * and roof heights are negative and the keels lie near 3. Later shapes cover earlier ones: cabins,
 * cargo and people are drawn first, the hull then hides their lower edges, and things in front of
 * the hull follow it. And trims bands and half-shapes to an outline. Paddler, Paddle and Car draw
 * repeated figures at heights that suit the one craft using them.
 */
namespace Buoyant.Desktop.Art;

/// <summary>Kinds 7-12, the landscape lake: river and lake craft.</summary>
internal static class LakeShips
{
    private static readonly Rgba Skin = Palette.Skin;
    private static readonly Rgba Cream = Rgba.Hex(0xFFF7E8);
    private static readonly Rgba Navy = Rgba.Hex(0x27355E);

    /// <summary>Kind 7: a lime-green canoe with upturned ends and two paddlers in yellow vests.</summary>
    public static void Canoe(ShipKit k)
    {
        var lime = Rgba.Hex(0x8CC63F);
        // The paddlers sit in the canoe because the hull is drawn over them: their vests end at
        // -9, just below the rim at about -10.6.
        Paddler(k, 32, Rgba.Hex(0xFFD23F), Rgba.Hex(0xE84A3C));
        Paddler(k, 66, Rgba.Hex(0xFFD23F), Rgba.Hex(0x3A7BD5));
        var hull = Shape.Polygon(2, -22, 8, -14, 20, -11, 50, -10, 80, -11, 92, -14, 98, -22, 95, -11, 87, -3, 72, 2, 28, 2, 13, -3, 5, -11);
        k.Part(hull, lime);
        // The rim stroke follows the hull's own top points, with the inner ones half a unit lower,
        // and is cut to the hull so that its thickness does not spill outside. A change to the
        // upper hull points has to be repeated here.
        k.Flat(hull.And(Shape.Polyline(1.6f, 2, -22, 8, -14.5f, 20, -11.5f, 50, -10.5f, 80, -11.5f, 92, -14.5f, 98, -22)), Cream);
        k.Flat(hull.And(Shape.Rect(0, -5.5f, 100, 2)), Rgba.Hex(0x5E9A22));
        k.Shine(hull, 0.3f);
        // The paddles follow the hull since they pass in front of it. Each starts 12 units right
        // of its paddler and ends 8 units left (44 and 24 for the one at 32), which is what makes
        // the arm in Paddle meet the body.
        Paddle(k, 44, -36, 24, 2);
        Paddle(k, 78, -36, 58, 2);
    }

    /// <summary>
    /// Draws a seated figure centred on x and looking left. The heights are fixed, so it suits only
    /// a hull whose rim is near y = -10.
    /// </summary>
    private static void Paddler(ShipKit k, float x, Rgba vest, Rgba hat)
    {
        k.Part(Shape.RoundRect(x - 5.5f, -25, 11, 16, 4.5f), vest);
        k.Part(Shape.Circle(x, -30.5f, 4.8f), Skin);
        // The cut at y = -33.8 keeps just over the upper half of the ellipse, giving the hat a
        // flat brim above the eye.
        k.Part(Shape.Ellipse(x, -34, 5.2f, 2.6f).And(Shape.Rect(x - 6, -38, 12, 4.2f)), hat);
        k.Flat(Shape.Circle(x - 2.2f, -30.5f, 0.8f), ShipKit.Ink);
    }

    /// <summary>
    /// Draws a paddle from its grip (x0, y0) to its blade (x1, y1), then the arm holding it.
    /// </summary>
    private static void Paddle(ShipKit k, float x0, float y0, float x1, float y1)
    {
        var wood = Rgba.Hex(0xB9773C);
        k.Pole(x0, y0, x1, y1, 1.1f, wood);
        // Atan2 returns radians and Rotate takes degrees. For the shaft from (44, -36) to (24, 2)
        // this gives about 118 degrees, which lines up the blade's long axis with the shaft.
        float angle = MathF.Atan2(y1 - y0, x1 - x0) * 180 / MathF.PI;
        k.Part(Shape.Ellipse(x1, y1, 5, 2.3f).Rotate(angle, x1, y1), wood);
        // The arm starts at a fixed shoulder height and ends 35 percent of the way down the shaft.
        // For the first paddle it runs from (36, -24) to (37, -22.7).
        k.Pole(x0 - 8, -24, x0 - (x0 - x1) * 0.35f, y0 + (y1 - y0) * 0.35f, 1.6f, Skin);
    }

    /// <summary>Kind 8: a long low river barge with mustard tarp-covered cargo humps and a stern wheelhouse.</summary>
    public static void RiverBarge(ShipKit k)
    {
        var mustard = Rgba.Hex(0xD9A520);
        k.Pole(8, -19, 8, -34, 0.8f, Rgba.Hex(0xE6E6E6));
        k.Flag(8, -36, 9, 6, mustard, 0);
        for (int i = 0; i < 3; i++)
        {
            float cx = 21 + i * 20;
            // The rectangle's bottom edge lies on the ellipse's centre line, leaving a dome with a
            // flat base at -18, one unit below the deck edge and so hidden by the hull. Centres
            // are 20 apart and domes 21 wide, so neighbours overlap by one unit.
            var hump = Shape.Ellipse(cx, -18, 10.5f, 11).And(Shape.Rect(cx - 12, -31, 24, 13));
            k.Part(hump, mustard);
            k.Rule(cx - 5, -28.5f, cx - 5, -18, 1.2f, Rgba.Hex(0x8A6410));
            k.Rule(cx + 5, -28.5f, cx + 5, -18, 1.2f, Rgba.Hex(0x8A6410));
            k.Shine(hump, 0.3f);
        }
        k.Part(Shape.RoundRect(76, -38, 17, 20, 2), Cream);
        k.Part(Shape.RoundRect(74, -41, 21, 4, 1.5f), mustard);
        k.Flat(Shape.RoundRect(78.5f, -34.5f, 12, 6, 1.5f), ShipKit.Glass);
        k.Part(Shape.RoundRect(86, -47, 4, 6, 1), Rgba.Hex(0x33363F));
        var hull = Shape.Polygon(2, -15, 5, -19, 97, -19, 98, -9, 94, 3, 7, 3, 3, -6);
        k.Part(hull, Rgba.Hex(0x3A3D48));
        k.Flat(hull.And(Shape.Rect(0, -19, 100, 3)), mustard);
        k.Flat(hull.And(Shape.Rect(0, -7, 100, 2)), Rgba.Hex(0x6B2F2A));
        k.Shine(hull, 0.2f);
        k.Part(Shape.Circle(6, -11, 3), Rgba.Hex(0x22242B));
    }

    /// <summary>Kind 9: a white paddle steamer with a big red paddle-wheel box and twin tall funnels.</summary>
    public static void PaddleSteamer(ShipKit k)
    {
        var red = Rgba.Hex(0xE0303A);
        for (int i = 0; i < 2; i++)
        {
            float x = 24 + i * 10;
            k.Part(Shape.Rect(x, -76, 6, 38), Rgba.Hex(0x2A2A33));
            k.Flat(Shape.Rect(x, -66, 6, 4), red);
            k.Part(Shape.Polygon(x - 2, -80, x + 8, -80, x + 7, -75, x - 1, -75), Rgba.Hex(0xF2C230));
        }
        k.Pole(88, -30, 88, -52, 0.7f, Rgba.Hex(0xE6E6E6));
        k.Flag(88, -53, 9, 6, red, 0);
        k.Part(Shape.RoundRect(18, -42, 56, 12, 2), Cream);
        k.Windows(21, -39.5f, 4, 6, 8, 6.6f, ShipKit.Porthole);
        k.Part(Shape.RoundRect(60, -49, 12, 8, 2), Cream);
        k.Flat(Shape.RoundRect(62, -47.5f, 8, 4, 1), ShipKit.Glass);
        // The red roof strip comes after the cabin and the wheelhouse because it covers the top of
        // one and the foot of the other.
        k.Part(Shape.RoundRect(15, -45, 62, 3.5f, 1.5f), red);
        k.Part(Shape.RoundRect(8, -31, 84, 13, 2), Cream);
        k.Windows(11, -28, 4, 6, 12, 6.8f, ShipKit.Porthole);
        var hull = Shape.Polygon(1, -24, 6, -19, 96, -19, 97, -9, 91, 3, 14, 3, 5, -10);
        k.Part(hull, Navy);
        k.Flat(hull.And(Shape.Rect(0, -15, 100, 3)), red);
        k.Shine(hull, 0.2f);
        float wx = 54, wy = -17;
        // Keeping only what lies above the centre line turns the circle into a half-round box. It
        // follows the hull because it is mounted on the ship's side.
        var box = Shape.Circle(wx, wy, 16).And(Shape.Rect(wx - 17, wy - 17, 34, 17));
        k.Part(box, red);
        for (int i = 0; i < 7; i++)
        {
            // The seven spokes fan from 195 to 345 degrees in steps of 25, which leaves 15 degrees
            // free at each side. As y grows downward, 270 degrees points straight up: the middle
            // spoke runs from (54, -21) to (54, -30.5).
            float a = (180 + 15 + i * 25) * MathF.PI / 180;
            k.Rule(wx + MathF.Cos(a) * 4, wy + MathF.Sin(a) * 4, wx + MathF.Cos(a) * 13.5f, wy + MathF.Sin(a) * 13.5f, k.Outline * 0.8f, Rgba.Hex(0xFFD9A0));
        }
        k.Part(Shape.Circle(wx, wy, 3.5f).And(Shape.Rect(wx - 4, wy - 4, 8, 4)), Rgba.Hex(0xF2C230));
    }

    /// <summary>Kind 10: a houseboat, a little mint house with a pink gable roof, chimney and flower boxes.</summary>
    public static void Houseboat(ShipKit k)
    {
        var pink = Rgba.Hex(0xFF8FC8);
        var mint = Rgba.Hex(0xA6EBCF);
        // The smoke goes straight to the canvas, so its shapes need Place and its blur needs Unit.
        // The higher puff is larger and fainter.
        k.Canvas.SoftFill(k.Place(Shape.Circle(70, -66, 3.2f)), Rgba.White.WithAlpha(0.85f), k.Unit * 0.6f);
        k.Canvas.SoftFill(k.Place(Shape.Circle(75, -72, 4)), Rgba.White.WithAlpha(0.7f), k.Unit * 0.7f);
        k.Part(Shape.Rect(64, -62, 7, 12), Rgba.Hex(0xC65A46));
        k.Part(Shape.Rect(18, -40, 58, 28), mint);
        k.Part(Shape.Polygon(12, -39, 47, -62, 82, -39), pink);
        k.Flat(Shape.Polygon(12, -39, 47, -62, 82, -39).And(Shape.Rect(0, -43, 100, 2)), Rgba.Hex(0xE26AA8));
        k.Part(Shape.Circle(47, -47, 3.5f), Rgba.Hex(0xFFF2C0));
        k.Part(Shape.RoundRect(42, -33, 10, 21, 2), Rgba.Hex(0xA8683A));
        k.Flat(Shape.Circle(49.5f, -22, 0.9f), Rgba.Hex(0xF2C230));
        // These are the left edges of windows 12 units wide, chosen to leave 12 units on either
        // side of the centre line at x = 47, which the door and the gable's peak share.
        foreach (float wx in new[] { 23f, 59f })
        {
            k.Part(Shape.RoundRect(wx, -34, 12, 10, 1.5f), ShipKit.Glass);
            k.Rule(wx + 6, -34, wx + 6, -24, 1.2f);
            k.Part(Shape.RoundRect(wx - 1, -24, 14, 3.5f, 1), Rgba.Hex(0x9A5B34));
            for (int f = 0; f < 3; f++) k.Part(Shape.Circle(wx + 2 + f * 4, -25, 1.7f), f == 1 ? Rgba.Hex(0xFFD23F) : Rgba.Hex(0xFF4F6D));
        }
        k.Railing(80, 94, -11, 7);
        k.Part(Shape.RoundRect(5, -17, 7, 6, 1.5f), Rgba.Hex(0xC65A46));
        k.Part(Shape.Circle(8.5f, -20, 4), Rgba.Hex(0x4CAF50));
        var hull = Shape.Polygon(3, -11, 97, -11, 97, -3, 93, 3, 7, 3, 3, -3);
        k.Part(hull, Rgba.Hex(0x5C6F8A));
        k.Flat(hull.And(Shape.Rect(0, -11, 100, 2.5f)), pink);
        k.Shine(hull, 0.2f);
    }

    /// <summary>Kind 11: a symmetric double-ended lake ferry in white and royal blue with cars on its deck.</summary>
    public static void LakeFerry(ShipKit k)
    {
        var blue = Rgba.Hex(0x2B62E0);
        k.Part(Shape.Rect(47, -64, 6, 14), blue);
        k.Flat(Shape.Rect(47, -60, 6, 3), Rgba.White);
        k.Part(Shape.RoundRect(38, -52, 24, 10, 2), Rgba.White);
        k.Flat(Shape.RoundRect(40, -50, 20, 4.5f, 1), ShipKit.Glass);
        k.Part(Shape.RoundRect(14, -43, 72, 11, 3), Rgba.White);
        k.Windows(17, -40.5f, 4.5f, 5, 10, 6.9f, ShipKit.Porthole);
        k.Part(Shape.RoundRect(8, -33, 84, 12, 1), Rgba.Hex(0xEAF0FA));
        // The order builds depth: the dark opening, then the cars, then the posts in front. The
        // post at 30 covers the last two units of the first car, and the hull drawn later hides
        // the bottom half unit of the wheels.
        k.Flat(Shape.Rect(11, -31, 78, 9), Rgba.Hex(0x2C3550));
        Car(k, 20, Rgba.Hex(0xFF4F4F));
        Car(k, 38, Rgba.Hex(0xFFD23F));
        Car(k, 56, Rgba.Hex(0x4FD1A0));
        Car(k, 74, Rgba.Hex(0xFF9F1C));
        foreach (float px in new[] { 11f, 30f, 50f, 70f, 87f }) k.Flat(Shape.Rect(px, -31, 2, 9), Rgba.Hex(0xEAF0FA));
        var hull = Shape.Polygon(1, -15, 5, -22, 95, -22, 99, -15, 93, 3, 7, 3);
        k.Part(hull, Rgba.White);
        k.Flat(hull.And(Shape.Rect(0, -15, 100, 5)), blue);
        k.Flat(hull.And(Shape.Rect(0, -7, 100, 10)), Rgba.Hex(0x1C3F94));
        // The two ramps mirror each other about x = 50, as the hull does, and reach past it to -2
        // and 102. A point changed at one end needs its partner, 100 - x, changed at the other.
        k.Part(Shape.Polygon(0, -23, 8, -23, 5, -27, -2, -27), Rgba.Hex(0xB8C2D6));
        k.Part(Shape.Polygon(92, -23, 100, -23, 102, -27, 95, -27), Rgba.Hex(0xB8C2D6));
    }

    /// <summary>
    /// Draws a car 12 units long from its left edge x. The heights are fixed to the ferry's deck,
    /// with the wheels centred at y = -23.
    /// </summary>
    private static void Car(ShipKit k, float x, Rgba colour)
    {
        k.Part(Shape.RoundRect(x, -28, 12, 5, 2), colour);
        k.Part(Shape.RoundRect(x + 2.5f, -31, 7, 3.5f, 1.5f), colour.Lighter(0.2f));
        k.Flat(Shape.Circle(x + 3, -23, 1.5f), ShipKit.Ink);
        k.Flat(Shape.Circle(x + 9, -23, 1.5f), ShipKit.Ink);
    }

    /// <summary>Kind 12: a long excursion boat with a glass panorama cabin, a striped sunshade and bunting.</summary>
    public static void ExcursionBoat(ShipKit k)
    {
        var violet = Rgba.Hex(0x8E5CF2);
        k.Pole(40, -36, 40, -58, 0.9f, Rgba.Hex(0xE6E6E6));
        k.Rule(2, -21, 40, -57, 1.1f);
        k.Rule(40, -57, 96, -24, 1.1f);
        var colours = new[] { Rgba.Hex(0xFF4F6D), Rgba.Hex(0xFFD23F), Rgba.Hex(0x4FD1A0), Rgba.Hex(0x3AA8F0), violet };
        for (int i = 0; i < 11; i++)
        {
            float t = (i + 0.5f) / 11f;
            float fx, fy;
            // The bunting follows two lines that meet at the mast top (40, -57). The first 0.4 of
            // t covers the left line and the rest the right one, close to their share of the width
            // (38 of 94), so pennants stay about evenly spaced. With eleven of them, 0 to 3 fall
            // on the left line.
            if (t < 0.4f) { float u = t / 0.4f; fx = 2 + 38 * u; fy = -21 - 36 * u; }
            else { float u = (t - 0.4f) / 0.6f; fx = 40 + 56 * u; fy = -57 + 33 * u; }
            // Leaves out pennants that would hang below the cabin roof within its width. Here that
            // is only i = 1, at about (15, -33.3); i = 8 stays because its height of about -36.5
            // is just above the limit.
            if (fx > 12 && fx < 78 && fy > -36) continue;
            k.Part(Shape.Polygon(fx - 2, fy, fx + 2, fy, fx, fy + 4.5f), colours[i % colours.Length]);
        }
        var cabin = Shape.RoundRect(12, -36, 64, 18, 8);
        k.Part(cabin, ShipKit.Glass);
        k.Flat(cabin.And(Shape.Rect(0, -36, 100, 3.5f)), violet);
        for (int i = 1; i < 8; i++) k.Rule(12 + i * 8, -33, 12 + i * 8, -18, 1.4f, violet.Darker(0.2f));
        k.Shine(cabin, 0.5f);
        k.Pole(87, -19, 87, -38, 0.7f, Rgba.Hex(0xE6E6E6));
        var shade = Shape.Polygon(78, -36, 87, -43, 96, -36);
        k.Part(shade, Rgba.White);
        // Each stripe is a wedge from the shade's peak to three units of its 18-unit base, so the
        // stripes narrow upward as folds of cloth would.
        k.Flat(shade.And(Shape.Polygon(87, -43, 81, -36, 84, -36)), violet);
        k.Flat(shade.And(Shape.Polygon(87, -43, 90, -36, 93, -36)), violet);
        k.Railing(78, 96, -19, 5);
        var hull = Shape.Polygon(1, -20, 6, -19, 97, -19, 98, -9, 92, 3, 14, 3, 6, -9);
        k.Part(hull, Rgba.White);
        k.Flat(hull.And(Shape.Rect(0, -13, 100, 4)), violet);
        k.Flat(hull.And(Shape.Rect(0, -6, 100, 10)), Rgba.Hex(0x4B2D91));
        k.Windows(18, -17.5f, 3, 3, 12, 6.5f, ShipKit.Porthole, true);
    }
}
