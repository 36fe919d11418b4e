using Buoyant.Game;

namespace Buoyant.Desktop.Art;

/// <summary>
/// The painters of one map's pictures: its board background, the badge on its button, the water
/// its ships sit in and one hull per ship kind of the map (<see cref="MapFacts.FirstKind"/> on).
/// </summary>
internal sealed record MapArt(Action<PixelCanvas> Sea, Action<PixelCanvas> Badge, ShipWater Water, Action<ShipKit>[] Hulls);

/// <summary>
/// The one place that pairs each map of <see cref="MapTable"/> with the code that paints it, by
/// index: a map of the table without its row here fails loudly when the art book is listed.
/// </summary>
internal static class MapPictures
{
    private static readonly MapArt[] byMap =
    [
        new(SeaBackgrounds.Turquoise, MapBadges.Turquoise, ShipWater.Turquoise,
            [SeaShips.Dinghy, SeaShips.FishingBoat, SeaShips.Sailboat, SeaShips.Tug, SeaShips.Speedboat, SeaShips.Trawler]),
        new(SeaBackgrounds.Lake, MapBadges.Lake, ShipWater.Lake,
            [LakeShips.Canoe, LakeShips.RiverBarge, LakeShips.PaddleSteamer, LakeShips.Houseboat, LakeShips.LakeFerry, LakeShips.ExcursionBoat]),
        new(SeaBackgrounds.Ocean, MapBadges.Ocean, ShipWater.Ocean,
            [OceanShips.Freighter, OceanShips.ContainerShip, OceanShips.Tanker, OceanShips.OceanLiner, OceanShips.CruiseShip, OceanShips.ResearchVessel]),
        new(SeaBackgrounds.IceSea, MapBadges.IceSea, ShipWater.Ice,
            [IceShips.IceTrawler, IceShips.SupplyShip, IceShips.Icebreaker, IceShips.PolarResearchShip, IceShips.NuclearIcebreaker, IceShips.Flagship]),
    ];

    /// <summary>The painters of map <paramref name="world"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The map is not in <see cref="MapTable"/>, or has no painters here.</exception>
    public static MapArt Of(int world)
    {
        var facts = MapTable.Of(world);
        if (world >= byMap.Length)
            throw new ArgumentOutOfRangeException(nameof(world), world, $"map {world} has no pictures: add its row to {nameof(MapPictures)}");
        return byMap[facts.Index];
    }

    /// <summary>The hull painter of ship kind <paramref name="kind"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No map holds the kind, or its map has no hull painter for it.</exception>
    public static Action<ShipKit> HullOf(int kind)
    {
        var facts = MapTable.OfKind(kind);
        var hulls = Of(facts.Index).Hulls;
        int place = kind - facts.FirstKind;
        return place < hulls.Length
            ? hulls[place]
            : throw new ArgumentOutOfRangeException(nameof(kind), kind, $"ship kind {kind} has no hull painter: add it to map {facts.Index}'s row of {nameof(MapPictures)}");
    }

    /// <summary>The water of ship kind <paramref name="kind"/>'s map.</summary>
    public static ShipWater WaterOf(int kind) => Of(MapTable.OfKind(kind).Index).Water;

    /// <summary>How many maps have painters here (the test that every map has its pictures compares it with the table).</summary>
    public static int Count => byMap.Length;
}
