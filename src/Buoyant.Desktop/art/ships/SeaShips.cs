/*
 * Draws six boats as layered shapes in ShipKit's design frame, where later layers cover earlier
 * ones. ShipBook picks one method by kind and runs it between ShipWaterLine.Under and Over, so the
 * shadow and wake lie beneath the boat and the water strip lies over its foot. Each method paints
 * masts, cabins or gear first, then the hull, whose top edge hides their feet. Stripes follow, cut
 * to the hull with And, then Shine, so the sheen lies over the stripes but not over details added
 * later. The methods share only the colours below and can run in any order.
 */
namespace Buoyant.Desktop.Art;

/// <summary>Kinds 1-6, the warm turquoise sea: small working and leisure boats.</summary>
internal static class SeaShips
{
    private static readonly Rgba Wood = Rgba.Hex(0xC98143);
    private static readonly Rgba WoodDark = Rgba.Hex(0x8E5228);
    /// <summary>
    /// Shared by the cabins of the fishing boat, sailboat, tug and trawler, so a change here
    /// recolours all four.
    /// </summary>
    private static readonly Rgba Cream = Rgba.Hex(0xFFF7E8);

    /// <summary>Kind 1: a wooden rowing dinghy with two oars, coral gunwale and life ring.</summary>
    public static void Dinghy(ShipKit k)
    {
        var coral = Rgba.Hex(0xFF6F59);
        // The far oar goes in before the hull, which then hides its lower half.
        k.Pole(58, -25, 78, 1, 1.3f, WoodDark);
        // The 52 degree turn lines the blade up with its pole, which runs 20 across and 26 down:
        // atan(26/20) is about 52.
        k.Part(Shape.Ellipse(78, 1, 5, 2.2f).Rotate(52, 78, 1), WoodDark);
        // Spans x = 5 to 92. ShipBook.HullSpan places the water for this kind from 6 to 92, so
        // change the two together.
        var hull = Shape.Polygon(5, -21, 8, -19, 14, -15, 30, -13, 62, -13, 92, -16, 91, -6, 84, 3, 28, 3, 14, -5);
        k.Part(hull, Wood);
        k.Flat(hull.And(Shape.Rect(0, -8.5f, 100, 1.3f)), WoodDark);
        k.Flat(hull.And(Shape.Rect(0, -3.5f, 100, 1.3f)), WoodDark);
        // Follows the hull's top edge half a unit higher, so the clip keeps only the part that
        // falls inside the hull.
        k.Flat(hull.And(Shape.Polyline(2.2f, 4, -21.5f, 8, -19.5f, 14, -15.5f, 30, -13.5f, 62, -13.5f, 94, -16.5f)), coral);
        k.Shine(hull, 0.3f);
        k.LifeRing(66, -6, 4.6f, coral);
        // The near oar comes after the hull and its sheen, so it lies across the side in full.
        k.Pole(30, -27, 14, 1, 1.3f, Wood);
        k.Part(Shape.Ellipse(14, 1, 5.5f, 2.4f).Rotate(-60, 14, 1), Wood);
        // The staff is 18 long, from y = -34 to -16, and so ends at the hull's top edge; nothing
        // painted later would hide a longer one.
        k.Flag(89, -34, 10, 6.5f, coral, 18);
    }

    /// <summary>Kind 2: a yellow fishing boat with a stern wheelhouse, a net on its mast and a fish crate.</summary>
    public static void FishingBoat(ShipKit k)
    {
        var yellow = Rgba.Hex(0xFFC21A);
        k.Pole(36, -19, 36, -60, 1.3f, Rgba.Hex(0xF3F3F3));
        k.Pole(36, -54, 60, -40, 0.9f, Rgba.Hex(0xF3F3F3));
        var net = Shape.Polygon(37, -53, 52, -44, 50, -30, 42, -22, 37, -28);
        k.Part(net, Rgba.Hex(0x4E9F86));
        // Four cords start at x = 38, 41.5, 45 and 48.5, each 1.5 lower than the last to follow
        // the net's sloping top. They are not clipped to the net, so move them with it. The 1.1 is
        // in pixels, not design units.
        for (int i = 0; i < 4; i++) k.Rule(38 + i * 3.5f, -50 + i * 1.5f, 38 + i * 3.2f, -24, 1.1f, Rgba.Hex(0x2C6B5A));
        k.Part(Shape.RoundRect(58, -45, 26, 28, 3), Cream);
        k.Part(Shape.Polygon(55, -48, 87, -48, 87, -44, 55, -44), yellow);
        k.Flat(Shape.RoundRect(61, -41, 8, 8, 1.5f), ShipKit.Glass);
        k.Flat(Shape.RoundRect(72, -41, 8, 8, 1.5f), ShipKit.Glass);
        k.Part(Shape.RoundRect(14, -25, 14, 7, 1.5f), Rgba.Hex(0x3C8FD8));
        k.Part(Shape.Ellipse(18, -26.5f, 3, 2), Rgba.Hex(0xC0C8D0));
        k.Part(Shape.Ellipse(24, -26.5f, 3, 2), Rgba.Hex(0xFF8F6B));
        var hull = Shape.Polygon(2, -30, 10, -20, 40, -18, 96, -19, 95, -7, 88, 3, 22, 3, 9, -10);
        k.Part(hull, yellow);
        k.Flat(hull.And(Shape.Rect(0, -10, 100, 3.2f)), Rgba.Hex(0x2F6FD6));
        k.Shine(hull, 0.35f);
        k.Flat(Shape.Circle(16, -14, 1.8f), ShipKit.Porthole);
        k.Part(Shape.Circle(92, -25, 3.2f), Rgba.Hex(0xFF5A4A));
        k.Flat(Shape.Rect(88.5f, -25.5f, 7, 1.4f), Rgba.White);
    }

    /// <summary>Kind 3: a white sailboat with a tall sky-blue striped mainsail and jib.</summary>
    public static void Sailboat(ShipKit k)
    {
        var sky = Rgba.Hex(0x3AA8F0);
        k.Pole(44, -17, 44, -80, 1.2f, Rgba.Hex(0xD9DEE6));
        // Starts at x = 46.5 and the jib ends at 41.5, which leaves room on both sides of the mast
        // for the outlines.
        var main = Shape.Polygon(46.5f, -77, 46.5f, -21, 86, -21);
        k.Part(main, Rgba.White);
        // The band is 100 wide and And trims it to the sail, so it widens with the triangle: about
        // 27 units at y = -38, against 12 at the top of the next band.
        k.Flat(main.And(Shape.Rect(0, -38, 100, 6)), sky);
        k.Flat(main.And(Shape.Rect(0, -60, 100, 5)), sky);
        var jib = Shape.Polygon(41.5f, -71, 41.5f, -22, 8, -22);
        k.Part(jib, Rgba.Hex(0xEAF6FF));
        k.Flat(jib.And(Shape.Rect(0, -31, 100, 5)), sky);
        k.Pole(45, -21, 88, -21, 0.9f, Rgba.Hex(0xD9DEE6));
        k.Pennant(44, -82.5f, 11, 6, sky);
        k.Part(Shape.RoundRect(52, -24, 20, 8, 3), Cream);
        // Windows cover x = 55-59, 60.5-64.5 and 66-70, inside the cabin's 52 to 72.
        k.Windows(55, -22, 4, 3, 3, 5.5f, ShipKit.Porthole, true);
        var hull = Shape.Polygon(1, -21, 10, -17, 96, -17, 95, -8, 86, 3, 24, 3, 10, -8);
        k.Part(hull, Rgba.White);
        k.Flat(hull.And(Shape.Rect(0, -11, 100, 3)), sky);
        k.Flat(hull.And(Shape.Rect(0, -4, 100, 8)), Rgba.Hex(0x1F5FA8));
        k.Shine(hull, 0.2f);
    }

    /// <summary>Kind 4: a chunky orange tug with a high bow, tyre fenders, tall wheelhouse and fat funnel.</summary>
    public static void Tug(ShipKit k)
    {
        var orange = Rgba.Hex(0xFF8A1F);
        k.Pole(44, -50, 44, -66, 0.9f, Rgba.Hex(0xE6E6E6));
        k.Part(Shape.Circle(44, -67, 2), Rgba.Hex(0xFFE066));
        k.Funnel(62, -22, 13, 26, 3, orange, Rgba.White, Rgba.Hex(0x2A2A33));
        k.Part(Shape.RoundRect(26, -50, 30, 30, 3), Cream);
        k.Part(Shape.RoundRect(23, -53, 36, 5, 2), orange);
        k.Flat(Shape.RoundRect(29, -45, 24, 9, 2), ShipKit.Glass);
        // With the next line, splits the glass, x = 29 to 53, into three panes of 8 units.
        k.Rule(37, -45, 37, -36, 1.3f);
        k.Rule(45, -45, 45, -36, 1.3f);
        k.Part(Shape.RoundRect(80, -28, 8, 8, 1.5f), Rgba.Hex(0x2A2A33));
        var hull = Shape.Polygon(2, -31, 5, -28, 10, -24, 30, -21, 96, -20, 96, -8, 88, 3, 16, 3, 5, -14);
        k.Part(hull, Rgba.Hex(0xE0452F));
        // Ends at y = -18.5, so it shows as a thin rim along the deck, while the bow above y = -24
        // stays red.
        k.Flat(hull.And(Shape.Rect(0, -24, 100, 5.5f)), orange);
        k.Shine(hull, 0.3f);
        var tyre = Rgba.Hex(0x2A2A33);
        // Centres run from x = 22 to 82 in steps of 15, leaving 7.8 units between tyres of radius
        // 3.6.
        for (int i = 0; i < 5; i++) k.Part(Shape.Circle(22 + i * 15, -11, 3.6f), tyre);
    }

    /// <summary>Kind 5: a long, low hot-pink speedboat with a raked windscreen, twin outboards and spray.</summary>
    public static void Speedboat(ShipKit k)
    {
        var pink = Rgba.Hex(0xFF3D8B);
        // Goes straight to the canvas because Part would add an outline. That means placing the
        // shape and scaling the softness by Unit here, as SoftFill works in pixels.
        k.Canvas.SoftFill(k.Place(Shape.Ellipse(100, -4, 9, 5)), Rgba.White.WithAlpha(0.9f), k.Unit * 0.8f);
        k.Part(Shape.RoundRect(90, -22, 8, 18, 2), Rgba.Hex(0x3A3F4D));
        k.Part(Shape.RoundRect(84, -20, 7, 14, 2), Rgba.Hex(0x555B6B));
        k.Part(Shape.Polygon(44, -19, 56, -31, 62, -31, 60, -19), Rgba.Hex(0xBFEFFF).WithAlpha(0.85f));
        k.Part(Shape.RoundRect(64, -25, 12, 6, 2.5f), Rgba.Hex(0xF6F6F6));
        k.Part(Shape.RoundRect(70, -30, 4, 11, 2), Rgba.Hex(0xF6F6F6));
        var hull = Shape.Polygon(0, -11, 18, -19, 40, -21, 94, -21, 95, -9, 90, 2, 32, 2);
        k.Part(hull, Rgba.White);
        k.Flat(hull.And(Shape.Polygon(0, -13, 94, -13, 94, -5, 10, -5)), pink);
        // Both slashes end at y = -13, where the side band begins, so the pink joins without a
        // gap.
        k.Flat(hull.And(Shape.Polygon(40, -21, 56, -21, 46, -13, 30, -13)), pink);
        k.Flat(hull.And(Shape.Polygon(60, -21, 70, -21, 62, -13, 52, -13)), pink);
        k.Shine(hull, 0.3f);
    }

    /// <summary>Kind 6: a green trawler with a forward wheelhouse, outrigger booms and a stern gantry with net.</summary>
    public static void Trawler(ShipKit k)
    {
        var green = Rgba.Hex(0x22B573);
        var steel = Rgba.Hex(0xE2E6EC);
        k.Pole(56, -20, 56, -72, 1.3f, steel);
        k.Pole(56, -66, 26, -78, 0.9f, steel);
        k.Pole(56, -66, 88, -80, 0.9f, steel);
        // Hangs from the boom two units in from its tip: at x = 28 the boom is at y = -66 - 12 *
        // 28/30, about -77. Recompute this if the boom moves.
        k.Rule(28, -77, 28, -62, 1.1f);
        k.Rule(86, -79, 86, -64, 1.1f);
        k.Pole(80, -20, 86, -50, 1.3f, Rgba.Hex(0xFF9F1C));
        k.Pole(95, -20, 90, -50, 1.3f, Rgba.Hex(0xFF9F1C));
        // Painted after both legs so that it covers their tops.
        k.Pole(84, -50, 92, -50, 1.5f, Rgba.Hex(0xFF9F1C));
        k.Part(Shape.Circle(72, -25, 6), Rgba.Hex(0x3E8C6E));
        k.Part(Shape.Circle(72, -25, 2.2f), Rgba.Hex(0x2B2B33));
        k.Part(Shape.RoundRect(16, -48, 30, 28, 3), Cream);
        k.Part(Shape.Polygon(13, -48, 48, -48, 46, -53, 16, -53), green);
        k.Flat(Shape.RoundRect(19, -44, 24, 8, 2), ShipKit.Glass);
        k.Windows(20, -31, 4, 4, 3, 8, ShipKit.Porthole, true);
        // Stands on the roof's top edge at y = -53, so it must move with the roof.
        k.Radar(31, -53, 8);
        var hull = Shape.Polygon(1, -30, 9, -21, 40, -19, 97, -20, 97, -8, 89, 3, 20, 3, 8, -12);
        k.Part(hull, green);
        k.Flat(hull.And(Shape.Rect(0, -9, 100, 2.5f)), Rgba.White);
        k.Shine(hull, 0.3f);
        k.Flat(Shape.Circle(20, -13, 1.8f), ShipKit.Porthole);
    }
}
