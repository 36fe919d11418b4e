/*
 * Draws six ice-sea ships side-on, each from one public method that sends shapes to the ShipKit it
 * is given. Positions are fixed numbers on a grid about 100 units wide, with the bow on the left
 * and y growing downward, so higher points have more negative y. The order of calls is the
 * layering: upper works come before the hull, so that it overlaps them where they meet, and
 * details lying on the hull come last. IceDetails supplies the snow and ice, while Helicopter,
 * Atom and DressLine each serve one ship; the shared state is constant colours.
 */
namespace Buoyant.Desktop.Art;

/// <summary>Kinds 19-24, the ice sea: ice-class ships, the grandest of the fleet.</summary>
internal static class IceShips
{
    private static readonly Rgba Steel = Rgba.Hex(0xE2E6EC);
    private static readonly Rgba Black = Rgba.Hex(0x2A2C36);
    private static readonly Rgba Cream = Rgba.Hex(0xFFF9EE);

    /// <summary>Kind 19: a steel-blue ice trawler with snow on every roof, icicles, a crow's nest and a net reel.</summary>
    public static void IceTrawler(ShipKit k)
    {
        var steelBlue = Rgba.Hex(0x4A7DB5);
        // The mast goes first because the crow's nest, centred on the same x of 24, has to cover
        // its upper part, and the yellow lamp then caps the top at -68.
        k.Pole(24, -27, 24, -68, 1.2f, Steel);
        k.Part(Shape.RoundRect(19, -62, 10, 6, 1.5f), steelBlue);
        k.Part(Shape.Circle(24, -70, 1.8f), Rgba.Hex(0xFFE066));
        k.Pole(24, -52, 8, -30, 0.7f, Steel);
        k.Part(Shape.Circle(84, -29, 6.5f), Rgba.Hex(0x2F5E8C));
        k.Part(Shape.Circle(84, -29, 2.5f), Black);
        k.Part(Shape.RoundRect(46, -48, 28, 25, 3), Cream);
        k.Flat(Shape.RoundRect(49, -44, 22, 8, 2), ShipKit.Glass);
        k.Rule(60, -44, 60, -36, 1.2f);
        k.Part(Shape.RoundRect(43, -51, 34, 4.5f, 2), steelBlue);
        // The ends and height repeat the roof just drawn: it runs from 43 to 43 + 34 = 77 with its
        // top at -51. If the roof moves, these three numbers must move too. The 34 units give
        // (int)(34 / 6) = 5 bumps.
        IceDetails.Snowcap(k, 43, 77, -51, 3);
        k.Radar(64, -55, 7);
        var hull = Shape.Polygon(1, -32, 6, -27, 30, -23, 97, -22, 97, -9, 90, 3, 16, 3, 5, -14);
        k.Part(hull, steelBlue);
        // The rectangle is wider than the ship, and And cuts it to the hull, so the stripe's ends
        // follow the slope of bow and stern. The dark band below reaches y = 4, past the keel at
        // 3, so it fills the bottom completely.
        k.Flat(hull.And(Shape.Rect(0, -10, 100, 2.4f)), Rgba.White);
        k.Flat(hull.And(Shape.Rect(0, -6, 100, 10)), Rgba.Hex(0x2A4B75));
        k.Shine(hull, 0.25f);
        IceDetails.Snowcap(k, 2, 40, -29, 2.4f);
        // These come after the hull because they hang down over its side. Seven icicles across 82
        // units stand 82 / 6, or about 13.7, apart.
        IceDetails.Icicles(k, 10, 92, -22, 7);
        k.Flat(Shape.Circle(14, -18, 1.8f), ShipKit.Porthole);
    }

    /// <summary>Kind 20: a purple offshore supply ship, tall bridge forward and a long low deck of cargo with a crane.</summary>
    public static void SupplyShip(ShipKit k)
    {
        var purple = Rgba.Hex(0xB048C8);
        k.Pole(22, -60, 22, -74, 0.9f, Steel);
        k.Part(Shape.Circle(22, -75, 1.8f), Rgba.Hex(0xFF5A4A));
        k.Radar(30, -60, 6);
        k.Part(Shape.Rect(10, -50, 28, 26), Rgba.White);
        k.Windows(13, -45, 3, 3, 6, 4.4f, ShipKit.Porthole);
        k.Windows(13, -38, 3, 3, 6, 4.4f, ShipKit.Porthole);
        k.Windows(13, -31, 3, 3, 6, 4.4f, ShipKit.Porthole);
        k.Part(Shape.Polygon(7, -60, 38, -60, 40, -50, 9, -50), Rgba.White);
        k.Flat(Shape.Polygon(10, -58, 36.5f, -58, 38, -52, 11, -52), ShipKit.Glass);
        k.Flat(Shape.Rect(7, -61.5f, 31, 2), purple);
        IceDetails.Snowcap(k, 7, 38, -60, 2.4f);
        // The crane is a chain of matching ends: the jib leaves the post at (90, -42) and stops at
        // (66, -54), the cable drops from there, and it ends at y = -40, the top of the orange
        // crate.
        k.Pole(90, -20, 90, -44, 1.3f, purple);
        k.Pole(90, -42, 66, -54, 0.9f, purple);
        k.Rule(66, -54, 66, -40, 1);
        k.Part(Shape.Rect(62, -40, 9, 6), Rgba.Hex(0xFF8A1F));
        for (int i = 0; i < 3; i++) k.Pole(44, -23 - i * 3.2f, 62, -23 - i * 3.2f, 1.5f, Rgba.Hex(0xA6B0BF));
        k.Part(Shape.Rect(66, -31, 16, 10), Rgba.Hex(0xFF8A1F));
        // The green box spans -40.5 to -31, so it rests exactly on the orange one below. It is
        // drawn after the hanging crate and covers that crate's last unit, from x = 70 to 71.
        k.Part(Shape.Rect(70, -40.5f, 12, 9.5f), Rgba.Hex(0x3CB371));
        var hull = Shape.Polygon(1, -34, 5, -30, 40, -24, 42, -20, 97, -20, 97, -9, 90, 3, 14, 3, 4, -16);
        k.Part(hull, purple);
        k.Flat(hull.And(Shape.Rect(0, -12, 100, 2.4f)), Rgba.White);
        k.Flat(hull.And(Shape.Rect(0, -6, 100, 10)), Rgba.Hex(0x5E2270));
        k.Shine(hull, 0.25f);
        // The icicles stop at x = 40, where the raised forepart ends and the hull outline drops to
        // the cargo deck at -20.
        IceDetails.Icicles(k, 8, 40, -26, 4);
    }

    /// <summary>Kind 21: a red icebreaker with a steeply raked ice bow, ice belt, white blocky decks and a red-banded funnel.</summary>
    public static void Icebreaker(ShipKit k)
    {
        var red = Rgba.Hex(0xD8203A);
        k.Pole(48, -56, 48, -72, 0.9f, Steel);
        k.Radar(48, -64, 7);
        k.Funnel(66, -48, 11, 20, 3, Rgba.White, red, Black);
        k.Part(Shape.Polygon(33, -56, 62, -56, 62, -47, 36, -47), Rgba.White);
        k.Flat(Shape.Polygon(36, -54, 60, -54, 60, -49.5f, 37.5f, -49.5f), ShipKit.Glass);
        // Going down, each block starts one unit above the bottom of the block before it (-48
        // against -47, then -38 against -37), so no gap shows between the tiers.
        k.Part(Shape.Rect(38, -48, 40, 11), Rgba.White);
        k.Windows(41, -45, 3, 4, 8, 4.6f, ShipKit.Porthole);
        k.Part(Shape.Rect(32, -38, 54, 11), Rgba.White);
        k.Windows(35, -35, 3, 4, 11, 4.6f, ShipKit.Porthole);
        IceDetails.Snowcap(k, 33, 62, -56, 2.2f);
        k.Pole(90, -27, 90, -44, 1.1f, red);
        k.Pole(90, -42, 80, -50, 0.8f, red);
        var hull = Shape.Polygon(0, -31, 8, -28, 97, -27, 97, -10, 92, 3, 24, 3);
        k.Part(hull, red);
        k.Flat(hull.And(Shape.Rect(0, -27, 100, 2.4f)), Rgba.White);
        k.Flat(hull.And(Shape.Rect(0, -10, 100, 14)), Black);
        // This band ends at -10.5 while the black starts at -10, which leaves half a unit of red
        // between them.
        k.Flat(hull.And(Shape.Rect(0, -12.5f, 100, 2)), Rgba.White);
        k.Shine(hull, 0.25f);
        k.Windows(30, -22, 2.4f, 2.4f, 10, 6, ShipKit.Porthole, true);
        // Both chunks float in the open space under the raked bow. The stem runs from (0, -31) to
        // (24, 3), so at y = -5 the hull begins near x = 18, while the first chunk ends at 1 + 5.5
        // = 6.5. Moving the hull's first or last point changes that room.
        IceDetails.Chunk(k, 1, -5, 5.5f);
        IceDetails.Chunk(k, 10, -1, 4.5f);
    }

    /// <summary>Kind 22: a tangerine polar research ship with a big radome, a stern helideck and a little helicopter.</summary>
    public static void PolarResearchShip(ShipKit k)
    {
        var tangerine = Rgba.Hex(0xFF7A1A);
        k.Pole(36, -58, 36, -70, 1.1f, Steel);
        k.Part(Shape.Circle(36, -75, 6.5f), Rgba.White);
        k.Rule(30, -75, 42, -75, 1, Rgba.Hex(0xB8C4D4));
        k.Funnel(58, -40, 8, 18, 2, tangerine, Rgba.White, Black);
        k.Part(Shape.Polygon(16, -58, 54, -58, 56, -49, 18, -49), Rgba.White);
        k.Flat(Shape.Polygon(19, -56, 52, -56, 53.5f, -51, 20, -51), ShipKit.Glass);
        k.Part(Shape.Rect(20, -49, 38, 11), Rgba.White);
        k.Windows(23, -46, 3, 4, 7, 5, ShipKit.Porthole);
        k.Part(Shape.Rect(16, -38, 50, 11), Rgba.White);
        k.Windows(19, -35, 3, 4, 9, 5, ShipKit.Porthole);
        IceDetails.Snowcap(k, 16, 54, -58, 2.4f);
        k.Pole(72, -27, 72, -36, 1, Steel);
        k.Pole(94, -27, 94, -36, 1, Steel);
        // The pad is drawn after its two legs and reaches down to -35.5, half a unit below their
        // tops at -36, so it hides the joints. Its middle is x = 83, which is where the helicopter
        // is placed.
        k.Part(Shape.RoundRect(68, -39, 30, 3.5f, 1), Rgba.Hex(0x56606E));
        Helicopter(k, 83, -40, tangerine);
        var hull = Shape.Polygon(1, -33, 6, -29, 97, -27, 97, -10, 91, 3, 16, 3, 5, -15);
        k.Part(hull, tangerine);
        k.Flat(hull.And(Shape.Rect(0, -13, 100, 2.4f)), Rgba.White);
        k.Flat(hull.And(Shape.Rect(0, -7, 100, 11)), Rgba.Hex(0x7A2E10));
        k.Shine(hull, 0.25f);
        IceDetails.Icicles(k, 10, 60, -28, 6);
        IceDetails.Chunk(k, 1, -4, 4.5f);
    }

    /// <summary>
    /// Draws the helicopter around (x, y), the middle of its skids, facing left with the tail boom
    /// to the right. The body comes after the boom and hides its near end. For (83, -40) the rotor
    /// line runs from x = 72 to 92 at y = -52.5.
    /// </summary>
    private static void Helicopter(ShipKit k, float x, float y, Rgba colour)
    {
        k.Pole(x - 2, y - 11.5f, x + 2, y - 11.5f, 0.6f, Black);
        k.Rule(x - 11, y - 12.5f, x + 9, y - 12.5f, 1.4f);
        k.Pole(x + 3, y - 6, x + 13, y - 8, 1, colour);
        k.Part(Shape.Ellipse(x + 13, y - 8, 1.5f, 2.8f), Black);
        k.Part(Shape.Ellipse(x, y - 6, 6.5f, 4.8f), colour);
        // The rectangle ends at y - 7, the middle of the small ellipse, so only the upper half
        // remains as a window with a flat sill.
        k.Flat(Shape.Ellipse(x - 2.5f, y - 7, 3, 2.6f).And(Shape.Rect(x - 7, y - 12, 8, 5)), ShipKit.Glass);
        k.Rule(x - 5, y - 0.2f, x + 5, y - 0.2f, 1.3f);
    }

    /// <summary>Kind 23: a black nuclear icebreaker, huge white superstructure, red ice belt, and a funnel with a glowing atom.</summary>
    public static void NuclearIcebreaker(ShipKit k)
    {
        var cyan = Rgba.Hex(0x29D6C4);
        k.Pole(46, -66, 46, -82, 1, Steel);
        k.Part(Shape.Circle(46, -82, 1.8f), cyan);
        k.Rule(41, -76, 51, -76, 1.2f);
        k.Radar(56, -66, 7);
        var funnel = Shape.RoundRect(66, -72, 18, 18, 2.5f);
        k.Part(funnel, Rgba.White);
        k.Flat(funnel.And(Shape.Rect(60, -73, 30, 4)), Black);
        // The atom must follow the funnel it is painted on and precede the decks. Its glow reaches
        // down to about -61 + 5.7 = -55.3, so the deck starting at -56 covers the lowest rim.
        Atom(k, 75, -61, 5.2f, cyan);
        k.Part(Shape.Polygon(30, -66, 64, -66, 64, -56, 33, -56), Rgba.White);
        k.Flat(Shape.Polygon(33, -64, 62, -64, 62, -58.5f, 34.5f, -58.5f), ShipKit.Glass);
        k.Part(Shape.Rect(34, -56, 54, 10), Rgba.White);
        k.Windows(37, -53, 3, 4, 11, 4.6f, ShipKit.Porthole);
        k.Part(Shape.Rect(30, -46, 62, 10), Rgba.White);
        k.Windows(33, -43, 3, 4, 13, 4.6f, ShipKit.Porthole);
        k.Part(Shape.Rect(26, -36, 68, 8), Rgba.White);
        k.Flat(Shape.Rect(26, -33, 68, 2.4f), cyan);
        IceDetails.Snowcap(k, 30, 64, -66, 2.4f);
        var hull = Shape.Polygon(0, -33, 8, -30, 97, -28, 97, -10, 92, 3, 26, 3);
        k.Part(hull, Black);
        k.Flat(hull.And(Shape.Rect(0, -28, 100, 2.4f)), Rgba.White);
        k.Flat(hull.And(Shape.Rect(0, -11, 100, 15)), Rgba.Hex(0xD8203A));
        k.Flat(hull.And(Shape.Rect(0, -19, 100, 2)), cyan);
        k.Windows(28, -24, 2.4f, 2.4f, 11, 6, Rgba.Hex(0xFFE28A), true);
        k.Shine(hull, 0.2f);
        IceDetails.Chunk(k, 1, -5, 6);
        IceDetails.Chunk(k, 11, -1, 4.5f);
        IceDetails.Chunk(k, 19, 1, 3.5f);
    }

    /// <summary>
    /// Draws the emblem in three layers around (x, y): a soft glow, three orbits and a nucleus,
    /// with sizes scaled from r. SoftFill is called on the canvas itself, so the shape goes through
    /// Place and the blur is multiplied by Unit.
    /// </summary>
    private static void Atom(ShipKit k, float x, float y, float r, Rgba colour)
    {
        k.Canvas.SoftFill(k.Place(Shape.Circle(x, y, r * 1.1f)), colour.WithAlpha(0.55f), k.Unit * 1.2f);
        // Turns of 0, 60 and 120 degrees spread the orbits evenly; a fourth at 180 would land on
        // the first, since an ellipse looks the same after half a turn.
        for (int i = 0; i < 3; i++)
            k.Flat(Shape.Ellipse(x, y, r, r * 0.36f).Ring(1.1f).Rotate(i * 60, x, y), colour.Darker(0.35f));
        k.Flat(Shape.Circle(x, y, r * 0.26f), colour.Darker(0.35f));
    }

    /// <summary>Kind 24: the royal flagship, navy and gold, tiered decks, two gold funnels, three masts dressed in flags.</summary>
    public static void Flagship(ShipKit k)
    {
        var gold = Rgba.Hex(0xE8B820);
        var navy = Rgba.Hex(0x1E2A5A);
        var signal = new[] { Rgba.Hex(0xFF4F6D), Rgba.Hex(0xFFD23F), Rgba.Hex(0x3AA8F0), Rgba.Hex(0x4FD1A0), Rgba.White };
        // masts holds x positions and tops the matching heights, paired by index. The rigging,
        // pennants and poles read both arrays, but the pennant and flag at the mast tops repeat
        // the numbers and must be changed with them.
        float[] masts = [20, 52, 84];
        float[] tops = [-70, -80, -72];
        k.Rule(1, -35, masts[0], tops[0], 1);
        k.Rule(masts[0], tops[0], masts[1], tops[1], 1);
        k.Rule(masts[1], tops[1], masts[2], tops[2], 1);
        k.Rule(masts[2], tops[2], 98, -32, 1);
        // Each stretch uses the same end points as its rigging line above. The last argument picks
        // the first colour, so the stretches begin with colours 0, 1, 3 and 2 of signal.
        DressLine(k, 1, -35, masts[0], tops[0], 4, signal, 0);
        DressLine(k, masts[0], tops[0], masts[1], tops[1], 5, signal, 1);
        DressLine(k, masts[1], tops[1], masts[2], tops[2], 5, signal, 3);
        DressLine(k, masts[2], tops[2], 98, -32, 4, signal, 2);
        for (int i = 0; i < 3; i++) k.Pole(masts[i], -40, masts[i], tops[i], 0.9f, gold);
        k.Part(Shape.Polygon(52, -80, 68, -77, 52, -74.5f), gold);
        k.Flag(84, -72, 9, 6, navy, 0);
        foreach (float fx in new[] { 38f, 60f }) k.Funnel(fx, -54, 10, 18, 3, gold, Rgba.White, navy);
        k.Part(Shape.RoundRect(24, -58, 56, 8, 2), Rgba.White);
        k.Flat(Shape.RoundRect(27, -56.5f, 50, 4, 1), ShipKit.Glass);
        k.Part(Shape.RoundRect(16, -50, 72, 10, 2), Rgba.White);
        k.Windows(19, -47.5f, 3.5f, 5, 12, 5.8f, navy);
        k.Part(Shape.RoundRect(9, -40, 84, 10, 2), Rgba.White);
        k.Flat(Shape.Rect(9, -40, 84, 2), gold);
        k.Windows(12, -37, 3.5f, 5, 14, 5.7f, navy);
        var hull = Shape.Polygon(0, -37, 6, -31, 96, -30, 99, -24, 96, -8, 88, 3, 14, 3, 4, -16);
        k.Part(hull, navy);
        k.Flat(hull.And(Shape.Rect(0, -28, 100, 2.2f)), gold);
        k.Flat(hull.And(Shape.Rect(0, -13, 100, 1.8f)), gold);
        k.Windows(22, -22, 2.6f, 2.6f, 12, 6, Rgba.Hex(0xFFE28A), true);
        k.Shine(hull, 0.25f);
        k.Part(Shape.Star(12, -21, 5, 5, 2.2f), gold);
    }

    /// <summary>
    /// Hangs count pennants on the straight line between two points, taking colours in turn from
    /// offset onward. The offset must not be negative and colours must not be empty, or the index
    /// fails; a count of zero draws nothing.
    /// </summary>
    private static void DressLine(ShipKit k, float x0, float y0, float x1, float y1, int count, Rgba[] colours, int offset)
    {
        for (int i = 0; i < count; i++)
        {
            // The half step puts each pennant mid-slot, clear of both ends. With 4 pennants from
            // (1, -35) to (20, -70), t starts at 0.125 and the first hangs at about (3.4, -39.4).
            float t = (i + 0.5f) / count;
            float x = x0 + (x1 - x0) * t, y = y0 + (y1 - y0) * t;
            k.Part(Shape.Polygon(x - 1.8f, y, x + 1.8f, y, x, y + 4.2f), colours[(i + offset) % colours.Length]);
        }
    }
}
