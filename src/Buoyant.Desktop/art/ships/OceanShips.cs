/*
 * Draws six ocean-going ships side-on, one public method per ship, as layered shapes sent to a
 * ShipKit. Coordinates are fixed on a grid about 100 units wide, bow at the left, with y growing
 * downward and the deck at a negative y. Rigging, cargo and upper works are drawn first and the
 * hull afterwards, so its top edge decides where they seem to stand. And cuts stripes and caps to
 * the outline beneath. Deck is a helper for the cruise ship's tiers, and the shared fields are
 * constant colours.
 */
namespace Buoyant.Desktop.Art;

/// <summary>Kinds 13-18, the deep open ocean: big cargo and passenger ships.</summary>
internal static class OceanShips
{
    private static readonly Rgba Cream = Rgba.Hex(0xFFF9EE);
    private static readonly Rgba Steel = Rgba.Hex(0xE2E6EC);
    private static readonly Rgba Black = Rgba.Hex(0x2A2C36);
    private static readonly Rgba Crane = Rgba.Hex(0xF2C230);

    /// <summary>Kind 13: a rust-red freighter with a raised bow, hatches, two derricks and a stern bridge.</summary>
    public static void Freighter(ShipKit k)
    {
        var rust = Rgba.Hex(0xC8572A);
        k.Pole(9, -30, 9, -50, 0.8f, Steel);
        // Each derrick is built from its post at px: the boom and stay meet 13 units to the left,
        // and the cable drops from there to -27. That puts the cables at x = 20 and 40, over the
        // first two hatches, whose tops at -28 are drawn later and cover the cable ends.
        foreach (float px in new[] { 33f, 53f })
        {
            k.Pole(px, -22, px, -56, 1.3f, Crane);
            k.Pole(px, -50, px - 13, -34, 0.8f, Crane);
            k.Rule(px, -55, px - 13, -34, 1, Black);
            k.Rule(px - 13, -34, px - 13, -27, 1, Black);
        }
        k.Funnel(82, -50, 10, 22, 3, rust, Rgba.White, Black);
        k.Part(Shape.RoundRect(70, -52, 20, 8, 1.5f), Rgba.White);
        k.Flat(Shape.RoundRect(72, -50.5f, 16, 4, 1), ShipKit.Glass);
        k.Part(Shape.Rect(72, -44, 22, 20), Rgba.White);
        k.Windows(74.5f, -40, 3, 3, 5, 4, ShipKit.Porthole);
        k.Windows(74.5f, -33, 3, 3, 5, 4, ShipKit.Porthole);
        k.Radar(75, -52, 6);
        foreach (float hx in new[] { 17f, 37f, 57f })
            k.Part(Shape.RoundRect(hx, -28, 12, 7, 1), Rgba.Hex(0x2F7D5B));
        // The outline carries the deck levels: a raised bow near -28, a drop to -23 for the
        // hatches, and a step up to -25 under the stern house. The hatches reach down to -21 and
        // the house to -24, so the hull hides their lower edges.
        var hull = Shape.Polygon(1, -32, 5, -29, 13, -28, 15, -23, 70, -23, 71, -25, 97, -25, 97, -10, 90, 3, 14, 3, 5, -12);
        k.Part(hull, rust);
        k.Flat(hull.And(Shape.Rect(0, -12, 100, 2.4f)), Rgba.White);
        k.Flat(hull.And(Shape.Rect(0, -7, 100, 12)), Rgba.Hex(0x5A2418));
        k.Shine(hull, 0.25f);
        k.Part(Shape.Circle(8, -24, 1.8f), Black);
    }

    /// <summary>Kind 14: a teal container ship with a long block of colourful container stacks and a tall stern tower.</summary>
    public static void ContainerShip(ShipKit k)
    {
        var teal = Rgba.Hex(0x13A89E);
        var boxes = new[]
        {
            Rgba.Hex(0xE8473C), Rgba.Hex(0x2F6FD6), Rgba.Hex(0xF2C230), Rgba.Hex(0x3CB371),
            Rgba.Hex(0xFF8A1F), Rgba.Hex(0xF4F4F4), Rgba.Hex(0x8E5CF2),
        };
        k.Pole(6, -26, 6, -42, 0.8f, Steel);
        // Each entry is the number of containers in one column, from bow to stern. Columns are 8
        // wide and start at x = 10, so eight of them end at 74, three units before the tower; a
        // ninth would run behind it.
        int[] tiers = [2, 3, 3, 4, 4, 4, 3, 3];
        for (int col = 0; col < tiers.Length; col++)
        {
            for (int tier = 0; tier < tiers[col]; tier++)
            {
                // The factor is tier + 1 because y is the top of the box. The lowest box spans
                // -28.5 to -22 and so stands on the deck line, and a fourth tier reaches up to
                // -48.
                float x = 10 + col * 8, y = -22 - (tier + 1) * 6.5f;
                // Mixes colours without a random source, so the ship looks the same each time it
                // is drawn. Going up a column the index moves by 5 + col, which varies the pattern
                // between columns: column 1 gives 3, 2 and 1. The remainder keeps the index inside
                // the array.
                var colour = boxes[(col * 3 + tier * 5 + col * tier) % boxes.Length];
                k.Part(Shape.Rect(x, y, 8, 6.5f), colour);
                // Three ribs split the box into four equal parts and stop 1.2 units short of its
                // top and bottom.
                for (int r = 1; r < 4; r++) k.Rule(x + r * 2, y + 1.2f, x + r * 2, y + 5.3f, 0.9f, colour.Darker(0.3f));
            }
        }
        k.Funnel(89, -50, 8, 24, 2, teal, Rgba.White, Black);
        k.Part(Shape.Rect(77, -62, 12, 40), Rgba.White);
        for (int i = 0; i < 5; i++) k.Windows(79, -57 + i * 7, 2.5f, 3, 3, 3.5f, ShipKit.Porthole);
        // The bridge follows the tower because it is wider and covers its top unit, from -62 to
        // -61.
        k.Part(Shape.RoundRect(73, -68, 20, 7, 1.5f), Rgba.White);
        k.Flat(Shape.RoundRect(74.5f, -66.5f, 17, 3.5f, 1), ShipKit.Glass);
        k.Radar(83, -68, 6);
        var hull = Shape.Polygon(1, -27, 6, -22, 97, -22, 98, -10, 92, 3, 12, 3, 4, -12);
        k.Part(hull, teal);
        k.Flat(hull.And(Shape.Rect(0, -13, 100, 2.4f)), Rgba.White);
        k.Flat(hull.And(Shape.Rect(0, -7, 100, 12)), Rgba.Hex(0x0C5F5A));
        k.Shine(hull, 0.25f);
    }

    /// <summary>Kind 15: a very long, low maroon tanker with deck pipes and domes and a tall white stern block.</summary>
    public static void Tanker(ShipKit k)
    {
        var maroon = Rgba.Hex(0xA32848);
        k.Pole(6, -18, 6, -38, 0.8f, Steel);
        k.Funnel(86, -56, 9, 20, 3, maroon, Rgba.White, Black);
        k.Part(Shape.RoundRect(74, -60, 22, 8, 1.5f), Rgba.White);
        k.Flat(Shape.RoundRect(75.5f, -58.5f, 19, 4, 1), ShipKit.Glass);
        k.Part(Shape.Rect(77, -52, 17, 34), Rgba.White);
        for (int i = 0; i < 4; i++) k.Windows(79.5f, -48 + i * 7, 3, 3, 3, 4.5f, ShipKit.Porthole);
        k.Radar(80, -60, 6);
        k.Pole(42, -18, 42, -36, 0.9f, Crane);
        k.Pole(42, -34, 56, -29, 0.7f, Crane);
        // Cutting at y = -18 leaves the upper half of each ellipse as a dome standing on the deck.
        // The wide gap between 29 and 56 makes room for the crane post at 42 and the red box drawn
        // over its foot.
        foreach (float dx in new[] { 16f, 29f, 56f, 68f }) k.Part(Shape.Ellipse(dx, -18, 5, 5.5f).And(Shape.Rect(dx - 6, -25, 12, 7)), Rgba.Hex(0xD9DEE6));
        // Nine uprights from x = 9 to 73 carry the upper pipe at -27. They come after the domes,
        // so they pass in front, and before the pipes, which cover them where they cross.
        for (int i = 0; i < 9; i++) k.Rule(9 + i * 8, -27, 9 + i * 8, -18, 1.1f, Black);
        k.Pole(8, -27, 76, -27, 0.8f, Rgba.Hex(0xB8C0CC));
        k.Pole(8, -21, 76, -21, 1, Rgba.Hex(0x6FA06A));
        k.Part(Shape.RoundRect(38, -24, 8, 6, 1.5f), Rgba.Hex(0xE8473C));
        var hull = Shape.Polygon(1, -21, 6, -18, 97, -18, 98, -9, 92, 3, 10, 3, 4, -10);
        k.Part(hull, maroon);
        k.Flat(hull.And(Shape.Rect(0, -11, 100, 2.2f)), Rgba.White);
        k.Flat(hull.And(Shape.Rect(0, -6, 100, 12)), Rgba.Hex(0x4A1426));
        k.Shine(hull, 0.25f);
    }

    /// <summary>Kind 16: a classic ocean liner, black hull with portholes, tiered white decks, lifeboats and three red funnels.</summary>
    public static void OceanLiner(ShipKit k)
    {
        var red = Rgba.Hex(0xF0502D);
        // The stays join the bow, the two mast tops and the stern. The masts rise one unit above
        // the points where the stays meet them, so moving a mast means changing the neighbouring
        // stays too.
        k.Rule(2, -32, 14, -72, 1);
        k.Rule(14, -72, 86, -66, 1);
        k.Rule(86, -66, 98, -30, 1);
        k.Pole(14, -26, 14, -73, 0.9f, Rgba.Hex(0xB98A5A));
        k.Pole(86, -26, 86, -67, 0.9f, Rgba.Hex(0xB98A5A));
        foreach (float fx in new[] { 30f, 46f, 62f }) k.Funnel(fx, -46, 9, 22, 4, red, red, Black);
        k.Part(Shape.RoundRect(26, -47, 50, 7, 1.5f), Rgba.White);
        k.Windows(29, -45.5f, 3, 3, 11, 4.3f, ShipKit.Porthole);
        k.Part(Shape.RoundRect(18, -41, 66, 8, 1.5f), Rgba.White);
        // The boats are drawn between two decks on purpose: they lie over the middle deck, and the
        // lower deck, starting at -34, covers whatever reaches below its top.
        for (int i = 0; i < 7; i++) k.Lifeboat(24 + i * 9, -37, 6.5f, Rgba.Hex(0xFF9F1C));
        k.Part(Shape.RoundRect(12, -34, 78, 8, 1.5f), Rgba.White);
        k.Windows(15, -32, 3, 3.5f, 15, 5, ShipKit.Porthole);
        var hull = Shape.Polygon(1, -31, 6, -26, 96, -26, 99, -22, 96, -8, 88, 3, 14, 3, 5, -14);
        k.Part(hull, Black);
        k.Flat(hull.And(Shape.Rect(0, -26, 100, 3)), Rgba.White);
        k.Flat(hull.And(Shape.Rect(0, -5, 100, 3)), red);
        k.Windows(14, -17, 2.4f, 2.4f, 14, 5.6f, Rgba.Hex(0xFFE28A), true);
        k.Shine(hull, 0.2f);
    }

    /// <summary>Kind 17: a towering white cruise ship with rows of aqua balconies, a pool deck with a slide and a swept funnel.</summary>
    public static void CruiseShip(ShipKit k)
    {
        var aqua = Rgba.Hex(0x1CC8DC);
        var funnel = Shape.Polygon(76, -64, 80, -79, 93, -79, 93, -64);
        k.Part(funnel, aqua);
        // The rectangle starts above the funnel, so the dark cap takes its shape from the funnel's
        // own top and slanted front edge. It shows from -79 to -76.
        k.Flat(funnel.And(Shape.Rect(70, -80, 30, 4)), ShipKit.Ink);
        k.Flat(Shape.Polyline(0.9f, 80.5f, -68.5f, 83, -71, 85.5f, -68.5f, 88, -71, 90.5f, -68.5f), Rgba.White);
        k.Part(Shape.Arc(60, -68, 6, 120, 400, 2.6f), Rgba.Hex(0xFFD23F));
        k.Part(Shape.RoundRect(28, -66, 56, 6, 2), Rgba.White);
        k.Flat(Shape.RoundRect(40, -64.5f, 14, 3, 1.5f), aqua);
        // Each tier's top equals the one above plus its height (-60, -50, -40), and the last ends
        // at -30 on the hull's edge. Window counts grow with the width, which holds the spacing
        // between about 7.3 and 7.6 units.
        Deck(k, 18, 90, -60, 10, 9, aqua);
        Deck(k, 11, 93, -50, 10, 10, aqua);
        Deck(k, 7, 95, -40, 10, 11, aqua);
        var hull = Shape.Polygon(1, -33, 5, -30, 96, -30, 98, -20, 94, 3, 12, 3, 4, -14);
        k.Part(hull, Rgba.White);
        // The swoosh is level as far as x = 60 and then rises 6 units toward the stern, staying 4
        // units deep throughout.
        k.Flat(hull.And(Shape.Polygon(0, -20, 60, -20, 100, -26, 100, -22, 60, -16, 0, -16)), aqua);
        k.Flat(hull.And(Shape.Rect(0, -8, 100, 12)), Rgba.Hex(0x1E3A6E));
        k.Windows(16, -27, 2.4f, 2.4f, 14, 5.6f, ShipKit.Porthole, true);
        k.Shine(hull, 0.2f);
    }

    /// <summary>
    /// Draws one white tier with a row of evenly spaced windows. The height must be more than 5,
    /// since the windows are that much shorter than the tier.
    /// </summary>
    private static void Deck(ShipKit k, float x0, float x1, float top, float height, int windows, Rgba accent)
    {
        k.Part(Shape.RoundRect(x0, top, x1 - x0, height, 2), Rgba.White);
        // Six units are held back for margins and the rest is shared out, with 60 percent of each
        // share being glass. For x from 18 to 90 and 9 windows, the pitch is 66 / 9 = 7.33 and
        // each window is 4.4 wide. A count of zero would make the pitch infinite.
        float pitch = (x1 - x0 - 6) / windows;
        k.Windows(x0 + 4, top + 2.5f, pitch * 0.6f, height - 5, windows, pitch, accent.Darker(0.15f));
    }

    /// <summary>Kind 18: a navy research vessel, white forward bridge with a radome, lemon A-frame and a little yellow submarine.</summary>
    public static void ResearchVessel(ShipKit k)
    {
        var lemon = Rgba.Hex(0xF2D518);
        var navy = Rgba.Hex(0x1F3266);
        k.Pole(30, -50, 30, -66, 0.9f, Steel);
        // The radome is drawn over the mast, whose top at -66 ends inside the circle's lower edge
        // at -65, so the two join without a gap.
        k.Part(Shape.Circle(30, -70, 5), Rgba.White);
        k.Rule(22, -60, 38, -60, 1.2f);
        // The two legs lean inward from x = 89 and 97 to 93 and 95, and the thicker crossbar at
        // -56 is drawn last to cover their tops.
        k.Pole(89, -24, 93, -56, 1.4f, lemon);
        k.Pole(97, -24, 95, -56, 1.4f, lemon);
        k.Pole(91, -56, 96, -56, 1.8f, lemon);
        k.Rule(94, -56, 94, -44, 1.2f);
        k.Pole(62, -24, 62, -44, 1.2f, lemon);
        k.Pole(62, -42, 80, -52, 1, lemon);
        k.Rule(80, -52, 80, -38, 1);
        k.Part(Shape.RoundRect(67, -33, 16, 8, 4), lemon);
        k.Part(Shape.RoundRect(73, -37, 5, 5, 1.5f), lemon);
        k.Flat(Shape.Circle(71, -29, 1.5f), ShipKit.Glass);
        k.Flat(Shape.Circle(76, -29, 1.5f), ShipKit.Glass);
        k.Funnel(48, -32, 6, 12, 2, Rgba.White, lemon, Black);
        k.Part(Shape.Rect(14, -42, 34, 18), Rgba.White);
        k.Windows(17, -38, 3, 3, 7, 4.4f, ShipKit.Porthole);
        k.Windows(17, -31, 3, 3, 7, 4.4f, ShipKit.Porthole);
        k.Part(Shape.Polygon(12, -50, 44, -50, 46, -42, 14, -42), Rgba.White);
        k.Flat(Shape.Polygon(15, -48.5f, 42, -48.5f, 43.5f, -44, 16, -44), ShipKit.Glass);
        var hull = Shape.Polygon(1, -31, 6, -27, 40, -24, 97, -24, 97, -10, 90, 3, 14, 3, 5, -14);
        k.Part(hull, navy);
        // The lemon stripe slopes instead of lying level: it drops 5 units from bow to stern and
        // stays 3 units deep, with its ends shaped by the hull.
        k.Flat(hull.And(Shape.Polygon(0, -22, 100, -17, 100, -14, 0, -19)), lemon);
        k.Flat(hull.And(Shape.Rect(0, -6, 100, 12)), Rgba.Hex(0x141F40));
        k.Shine(hull, 0.2f);
    }
}
