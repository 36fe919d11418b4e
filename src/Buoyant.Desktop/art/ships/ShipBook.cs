namespace Buoyant.Desktop.Art;

/// <summary>Sizes the 24 ship kinds and paints each one in its world's water.</summary>
internal static class ShipBook
{
    /// <summary>Number of ship kinds.</summary>
    public const int Kinds = 24;

    /// <summary>Canvas width of a kind: grows evenly from 150 px (kind 1) to 260 px (kind 24).</summary>
    public static int WidthOf(int kind) => 150 + (int)MathF.Round((kind - 1) * 110f / (Kinds - 1));

    /// <summary>Canvas height of a kind.</summary>
    public static int HeightOf(int kind) => (int)MathF.Round(WidthOf(kind) * 0.8f);

    /// <summary>Paints ship kind 1..24 as sprite "ship_N", bow to the left.</summary>
    public static PaintedSprite Paint(int kind)
    {
        int w = WidthOf(kind), h = HeightOf(kind);
        var canvas = new PixelCanvas(w, h);
        float scale = w * 0.82f / 100f;
        float outline = 2.3f + (w - 150) / 110f * 0.9f;
        var kit = new ShipKit(canvas, scale, w * 0.075f, h - 11.5f * scale, outline);
        var water = ShipWater.ForKind(kind);
        var (bow, stern) = HullSpan(kind);
        ShipWaterLine.Under(kit, water, bow, stern);
        Hulls(kind)(kit);
        ShipWaterLine.Over(kit, water, bow, stern);
        return canvas.ToSprite($"ship_{kind}");
    }

    private static (float Bow, float Stern) HullSpan(int kind) => kind switch
    {
        1 => (6, 92),
        7 => (2, 98),
        _ => (3, 97),
    };

    private static Action<ShipKit> Hulls(int kind) => kind switch
    {
        1 => SeaShips.Dinghy,
        2 => SeaShips.FishingBoat,
        3 => SeaShips.Sailboat,
        4 => SeaShips.Tug,
        5 => SeaShips.Speedboat,
        6 => SeaShips.Trawler,
        7 => LakeShips.Canoe,
        8 => LakeShips.RiverBarge,
        9 => LakeShips.PaddleSteamer,
        10 => LakeShips.Houseboat,
        11 => LakeShips.LakeFerry,
        12 => LakeShips.ExcursionBoat,
        13 => OceanShips.Freighter,
        14 => OceanShips.ContainerShip,
        15 => OceanShips.Tanker,
        16 => OceanShips.OceanLiner,
        17 => OceanShips.CruiseShip,
        18 => OceanShips.ResearchVessel,
        19 => IceShips.IceTrawler,
        20 => IceShips.SupplyShip,
        21 => IceShips.Icebreaker,
        22 => IceShips.PolarResearchShip,
        23 => IceShips.NuclearIcebreaker,
        24 => IceShips.Flagship,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "ship kinds run from 1 to 24"),
    };
}
