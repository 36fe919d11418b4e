namespace Buoyant.Desktop.Art;

/// <summary>Snow, icicles and ice chunks that dress the ice-sea ships.</summary>
internal static class IceDetails
{
    private static readonly Rgba Snow = Rgba.Hex(0xF7FCFF);

    /// <summary>A bumpy cap of snow lying on a roof or deck edge from x0 to x1 at height y.</summary>
    public static void Snowcap(ShipKit k, float x0, float x1, float y, float thickness)
    {
        var xy = new List<float> { x0 - 1, y + 0.6f, x0, y - thickness * 0.6f };
        int bumps = Math.Max(2, (int)((x1 - x0) / 6));
        for (int i = 0; i <= bumps; i++)
        {
            float x = x0 + (x1 - x0) * i / bumps;
            xy.Add(x); xy.Add(y - thickness * (i % 2 == 0 ? 1f : 0.55f));
        }
        xy.AddRange([x1 + 1, y + 0.6f]);
        for (int i = 1; i < bumps; i += 2) xy.AddRange([x1 - (x1 - x0) * i / bumps, y + 1.6f]);
        k.Part(Shape.Polygon(xy.ToArray()), Snow);
    }

    /// <summary>A row of small icicles hanging under the edge at height y.</summary>
    public static void Icicles(ShipKit k, float x0, float x1, float y, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float x = x0 + (x1 - x0) * i / Math.Max(1, count - 1);
            float len = 2.6f + (i * 7 % 3) * 0.9f;
            k.Flat(Shape.Polygon(x - 1f, y - 0.5f, x + 1f, y - 0.5f, x, y + len), Rgba.Hex(0xE4F7FF));
        }
    }

    /// <summary>A floating chunk of ice at (x, y) with a lit top face.</summary>
    public static void Chunk(ShipKit k, float x, float y, float size)
    {
        k.Part(Shape.Polygon(x - size, y + size * 0.5f, x - size * 0.6f, y - size * 0.5f, x + size * 0.5f, y - size * 0.6f, x + size, y + size * 0.4f), Snow);
        k.Flat(Shape.Polygon(x - size * 0.6f, y - size * 0.5f, x + size * 0.5f, y - size * 0.6f, x + size * 0.2f, y - size * 0.1f), Rgba.Hex(0xCBEAF7));
    }
}
