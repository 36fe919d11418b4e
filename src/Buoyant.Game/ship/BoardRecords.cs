using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The board in the save file: one ship record per ship, in board order, and the board rebuilt from
/// them with the arrivals due for the time away. A running swarm rides on across a reload with the ship
/// rebuilt from its carrier's record. Owned by the board.
/// </summary>
public sealed class BoardRecords
{
    private readonly ShipManager board;

    internal BoardRecords(ShipManager board) => this.board = board;

    /// <summary>The board's save record: one ship record per ship, in board order.</summary>
    public List<SaveMap> save() => board.Ships.Select(ship => ship.save()).ToList();

    /// <summary>
    /// Rebuilds the board from <paramref name="records"/> (one arrival for an empty list), then brings
    /// the arrivals due since <paramref name="lastTimestamp"/>: one per arrival interval, rounded up, at
    /// most 14, each subject to the map limit and the tutorial rule. A record whose kind is missing from
    /// the catalogue is skipped, and a map takes at most 14 ships in record order: a damaged file can
    /// hold any number of records, and building them all would freeze the board. Both are noted in
    /// <paramref name="report"/>. A running swarm rides on with the ship rebuilt from its carrier's
    /// record, keeping its time and its next drop; it ends only when that ship is not rebuilt.
    /// </summary>
    public void load(int lastTimestamp, List<SaveMap> records, LoadReport? report = null)
    {
        var carried = carriedSwarms();
        board.clearBoard(carried.Keys);
        if (records.Count == 0) board.Arrivals.spawnRandom();
        var perMap = new Dictionary<int, int>();
        int unknown = 0;
        for (int index = 0; index < records.Count; index++)
        {
            var record = records[index];
            var kind = ShipRecord.KindOf(record, board.catalogue);
            if (kind == null)
            {
                unknown++;
                continue;
            }
            int onMap = perMap.GetValueOrDefault(kind.map);
            perMap[kind.map] = onMap + 1;
            if (onMap >= ShipManager.MaxShips) continue;
            var ship = board.addNewShip();
            // Named in the report by its place in the file, the same in every load of it.
            ship.load(record, report, $"{SaveKeys.ShipManager}[{index}]");
            handOverSwarm(carried, index, record, ship);
        }
        // A carrier whose record is gone (an imported file, a map over its limit) takes its swarm with it.
        foreach (var left in carried.Values) left.swarm.end();
        if (unknown > 0) report?.Add($"{unknown} of the board's ship records name no kind of ship the game knows; they are left out.");
        foreach (var (map, count) in perMap.OrderBy(entry => entry.Key))
            if (count > ShipManager.MaxShips) report?.Add($"The board held {count} ships on map {map}, but a map holds {ShipManager.MaxShips}; the first {ShipManager.MaxShips} are kept.");
        // Unchecked: both timestamps are the low 32 bits of the time, so their difference stays right across 2038.
        board.Arrivals.bringArrivals(unchecked(Utils.timestamp(board.Scene.Clock) - lastTimestamp));
        board.mapSwitcher?.checkVisibleMaps();
        board.mapSwitcher?.sort();
    }

    /// <summary>A running swarm and the record its carrier would write now, under the carrier's place in <see cref="ShipManager.Ships"/>.</summary>
    private readonly record struct CarriedSwarm(FishSwarm swarm, SaveMap carrier);

    /// <summary>
    /// The swarms carried now, by their carrier's place on the board. The save writes the board in this
    /// order and a load rebuilds it in record order, so the same place in the records is the same ship.
    /// </summary>
    private Dictionary<int, CarriedSwarm> carriedSwarms()
    {
        var carried = new Dictionary<int, CarriedSwarm>();
        var ships = board.Ships;
        for (int i = 0; i < ships.Count; i++)
            if (ships[i].fishSwarm is { exists: true } swarm) carried[i] = new CarriedSwarm(swarm, ships[i].save());
        return carried;
    }

    /// <summary>Gives <paramref name="ship"/>, rebuilt from the record at <paramref name="index"/>, the swarm its predecessor carried there.</summary>
    private static void handOverSwarm(Dictionary<int, CarriedSwarm> carried, int index, SaveMap record, ShipMap ship)
    {
        // The place alone is not enough: an imported file holds other ships. The kind and the position say it is the same one.
        if (!carried.TryGetValue(index, out var swarm) || !ShipRecord.SameShip(swarm.carrier, record)) return;
        carried.Remove(index);
        ship.setFishSwarm(swarm.swarm);
    }
}
