using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>The kinds the evolution wheel can land on, and the wheel's order of them.</summary>
public static class EvolutionCandidates
{
    /// <summary>
    /// The kinds of <paramref name="catalogue"/> above <paramref name="lastId"/> that are on sale and
    /// that <paramref name="deciding"/>, the ship being decided, fits into (see <see cref="Fits"/>), by id.
    /// </summary>
    public static List<Ship> Above(int lastId, ShipController catalogue, ShipManager board, ShipMap? deciding) =>
        catalogue.ships
            .Where(kind => kind.getMerchant() && kind.id > lastId && Fits(kind, board, deciding))
            .OrderBy(kind => kind.id)
            .ToList();

    /// <summary>Whether any kind above <paramref name="lastId"/> is a candidate now (<see cref="Above"/> without building the list).</summary>
    public static bool AnyAbove(int lastId, ShipController catalogue, ShipManager board, ShipMap? deciding)
    {
        foreach (var kind in catalogue.ships)
            if (kind.getMerchant() && kind.id > lastId && Fits(kind, board, deciding)) return true;
        return false;
    }

    /// <summary>
    /// Whether the ship being decided may become <paramref name="kind"/> without putting more than
    /// <see cref="ShipManager.MaxShips"/> ships on a map: a kind of the map the ship stands on leaves
    /// that map's count as it is (the ship is counted there already); a kind of another map needs a
    /// free place on it.
    /// </summary>
    public static bool Fits(Ship kind, ShipManager board, ShipMap? deciding) =>
        (deciding?.ship is { } own && own.map == kind.map) || board.canSpawnOnMap(kind.map);

    /// <summary><paramref name="kinds"/> in a uniformly random order: each gets a fresh random key, and they are sorted by it.</summary>
    public static List<Ship> Shuffled(IReadOnlyList<Ship> kinds, EngineRandom random)
    {
        var keys = kinds.Select(_ => random.value).ToArray();
        return kinds.Select((kind, i) => (kind, key: keys[i])).OrderBy(pair => pair.key).Select(pair => pair.kind).ToList();
    }
}
