using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>The kinds the evolution wheel can land on, and the wheel's order of them.</summary>
public static class EvolutionCandidates
{
    /// <summary>
    /// The kinds of <paramref name="catalogue"/> above <paramref name="lastId"/> that are on sale and
    /// whose map has room on <paramref name="board"/> (map 0 always counts as having room), by id.
    /// </summary>
    public static List<Ship> Above(int lastId, ShipController catalogue, ShipManager board) =>
        catalogue.ships
            .Where(kind => kind.getMerchant() && kind.id > lastId && (kind.map == 0 || board.canSpawnOnMap(kind.map)))
            .OrderBy(kind => kind.id)
            .ToList();

    /// <summary><paramref name="kinds"/> in a uniformly random order: each gets a fresh random key, and they are sorted by it.</summary>
    public static List<Ship> Shuffled(IReadOnlyList<Ship> kinds, EngineRandom random)
    {
        var keys = kinds.Select(_ => random.value).ToArray();
        return kinds.Select((kind, i) => (kind, key: keys[i])).OrderBy(pair => pair.key).Select(pair => pair.kind).ToList();
    }
}
