using Buoyant.Game;

namespace Buoyant.Desktop.Art;

/// <summary>Sizes the ship kinds of every map and paints each one in its world's water, with the hull <see cref="MapPictures"/> gives it.</summary>
internal static class ShipBook
{
    /// <summary>Number of ship kinds, over all maps of <see cref="MapTable"/>.</summary>
    public static int Kinds => MapTable.KindCount;

    /// <summary>Canvas width of a kind: grows evenly from 150 px (kind 1) to 260 px (the last kind).</summary>
    public static int WidthOf(int kind) => 150 + (int)MathF.Round((kind - 1) * 110f / (Kinds - 1));

    /// <summary>Canvas height of a kind.</summary>
    public static int HeightOf(int kind) => (int)MathF.Round(WidthOf(kind) * 0.8f);

    /// <summary>Paints ship kind 1 to <see cref="Kinds"/> as sprite "ship_N", bow to the left.</summary>
    public static PaintedSprite Paint(int kind)
    {
        int w = WidthOf(kind), h = HeightOf(kind);
        var canvas = new PixelCanvas(w, h);
        float scale = w * 0.82f / 100f;
        float outline = 2.3f + (w - 150) / 110f * 0.9f;
        var kit = new ShipKit(canvas, scale, w * 0.075f, h - 11.5f * scale, outline);
        var water = MapPictures.WaterOf(kind);
        var (bow, stern) = HullSpan(kind);
        ShipWaterLine.Under(kit, water, bow, stern);
        MapPictures.HullOf(kind)(kit);
        ShipWaterLine.Over(kit, water, bow, stern);
        return canvas.ToSprite(MapTable.ShipSprite(kind));
    }

    private static (float Bow, float Stern) HullSpan(int kind) => kind switch
    {
        1 => (6, 92),
        7 => (2, 98),
        _ => (3, 97),
    };
}
