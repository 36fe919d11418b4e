namespace Buoyant.Desktop.Art;

/// <summary>
/// The hint of water a ship sits on: a soft shadow and stern wake painted before the ship,
/// and a translucent strip with a foam edge and bow wave painted after it, hiding the hull's foot.
/// </summary>
internal static class ShipWaterLine
{
    /// <summary>Shadow and wake under a hull spanning design x0..x1; call before painting the ship.</summary>
    public static void Under(ShipKit kit, ShipWater water, float x0, float x1)
    {
        float mid = (x0 + x1) / 2, half = (x1 - x0) / 2;
        kit.Canvas.SoftFill(kit.Place(Shape.Ellipse(mid + 2, 3.5f, half + 3, 4.2f)), water.Deep.WithAlpha(0.55f), kit.Unit * 1.6f);
        // Wake streaks trail astern (to the right), fading away from the ship.
        var wakePaint = kit.Along(x1 - 6, 0, x1 + 14, 0, water.Foam.WithAlpha(0.95f), water.Foam.WithAlpha(0));
        kit.Canvas.SoftFill(kit.Place(Shape.Polygon(x1 - 8, -1.2f, x1 + 15, 1.2f, x1 + 15, 3.2f, x1 - 8, 3.6f)), wakePaint, kit.Unit * 0.6f);
        kit.Canvas.SoftFill(kit.Place(Shape.Polygon(x1 - 4, 3.6f, x1 + 13, 5.6f, x1 + 13, 6.6f, x1 - 4, 5.6f)), wakePaint, kit.Unit * 0.5f, 0.7f);
    }

    /// <summary>The water strip over the hull's foot, its foam edge and the bow wave; call after the ship.</summary>
    public static void Over(ShipKit kit, ShipWater water, float x0, float x1)
    {
        float left = x0 - 5, right = x1 + 6;
        var top = new List<float>();
        int bumps = Math.Max(6, (int)((right - left) / 9));
        for (int i = 0; i <= bumps * 8; i++)
        {
            float x = left + (right - left) * i / (bumps * 8);
            top.Add(x);
            top.Add(-0.9f + 0.7f * MathF.Sin(i * MathF.PI / 4));
        }
        var strip = new List<float>(top) { right, 6.5f, left, 6.5f };
        var stripShape = kit.Place(Shape.Polygon(strip.ToArray()));
        var body = kit.Vertical(-1.5f, 6.5f, water.Surface.WithAlpha(0.88f), water.Surface.WithAlpha(0.55f), water.Deep.WithAlpha(0));
        kit.Canvas.Fill(stripShape, body);
        var edge = new float[top.Count];
        top.CopyTo(edge);
        for (int i = 0; i + 3 < edge.Length; i += 2)
            kit.Canvas.Fill(kit.Place(Shape.Capsule(edge[i], edge[i + 1], edge[i + 2], edge[i + 3], 0)).Grow(MathF.Max(1f, kit.Outline * 0.42f)), water.Foam.WithAlpha(0.9f));
        // Bow wave: a curl of foam pushed ahead of the stem.
        kit.Canvas.SoftFill(kit.Place(Shape.Ellipse(x0 + 1, -0.2f, 5.5f, 2.1f)), water.Foam.WithAlpha(0.95f), kit.Unit * 0.5f);
        kit.Canvas.Fill(kit.Place(Shape.Arc(x0 - 3.5f, -0.4f, 3.2f, 180, 300, 1.5f)), water.Foam);
        if (water.Icy) IceBits(kit, x0, x1);
    }

    private static void IceBits(ShipKit kit, float x0, float x1)
    {
        var ice = Rgba.Hex(0xF4FBFF);
        kit.Part(Shape.Polygon(x0 - 6, 1.5f, x0 - 4.5f, -1.4f, x0 - 1.2f, -1.8f, x0 + 0.4f, 1.4f), ice);
        kit.Part(Shape.Polygon(x1 + 3, 2.4f, x1 + 4.2f, 0.2f, x1 + 7.6f, 0.1f, x1 + 8.4f, 2.3f), ice);
        kit.Part(Shape.Polygon(x0 + 12, 5.2f, x0 + 13, 3.6f, x0 + 16, 3.6f, x0 + 16.8f, 5.2f), ice);
    }
}
