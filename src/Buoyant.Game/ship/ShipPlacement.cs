using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Where ships and swarms go on the board: each map's sea area (the free sea kept clear of the
/// interface by half the picture of the map's largest kind), and free points of it away from the
/// map's ships, its waiting swarm and the points handed out last. Owned by the board.
/// </summary>
public sealed class ShipPlacement
{
    private readonly ShipManager board;

    internal ShipPlacement(ShipManager board) => this.board = board;

    /// <summary>Per map, the latest points handed out by the free-point search (at most 11).</summary>
    public IReadOnlyDictionary<int, IReadOnlyList<Vector2>> lastFoundPoints => foundPointsView;

    private readonly Dictionary<int, List<Vector2>> foundPoints = new();
    // The same lists, for reading only.
    private readonly Dictionary<int, IReadOnlyList<Vector2>> foundPointsView = new();
    private FreePointSearch? freePoints;
    // A map holds at most 14 ships, and map 0 a waiting swarm besides.
    private readonly List<Vector2> occupiedPoints = new(16);

    private readonly Dictionary<int, SeaArea> seaAreas = new();
    private Ship[]? seaAreaKinds;
    private FreeSea? seaAreaSea;

    /// <summary>Makes the search on the scene's clock and shared random generator.</summary>
    internal void awake() => freePoints = new FreePointSearch(board.Scene.Clock, board.Scene.Random);

    /// <summary>
    /// A point of the sea more than 200 units from every ship of <paramref name="map"/> and from the
    /// map's latest handed-out points, or after a bounded search the farthest candidate found. The
    /// point is remembered for the map.
    /// </summary>
    public Vector2 getFreePoint(int map) => getFreePoint(map, seaArea(map));

    /// <summary>A free point of <paramref name="map"/> (see <see cref="getFreePoint(int)"/>) that a ship at <paramref name="from"/> reaches in a straight line without passing under the interface.</summary>
    public Vector2 getSailPoint(int map, Vector2 from) => getFreePoint(map, seaArea(map), from);

    /// <summary>A free point of map 0 inside the part of the sea where a swarm may wait.</summary>
    internal Vector2 getSwarmPoint() => getFreePoint(0, new SeaArea(swarmRect()));

    /// <summary>
    /// Where the middle of a ship of <paramref name="map"/> may lie: the free sea, kept clear of the
    /// interface by half the picture of the map's largest kind; the whole spawn area without a free sea.
    /// </summary>
    public SeaArea seaArea(int map)
    {
        var freeSea = board.freeSea;
        if (freeSea == null) return new SeaArea(board.spawnArea?.Rect ?? default);
        var kinds = board.catalogue?.all();
        // The area follows only the catalogue's kinds and the free sea: each map's is worked out once
        // for them, and again when either is replaced.
        if (!ReferenceEquals(kinds, seaAreaKinds) || !ReferenceEquals(freeSea, seaAreaSea))
        {
            seaAreas.Clear();
            seaAreaKinds = kinds;
            seaAreaSea = freeSea;
        }
        if (!seaAreas.TryGetValue(map, out var area)) seaAreas[map] = area = computeSeaArea(freeSea, kinds, map);
        return area;
    }

    private static SeaArea computeSeaArea(FreeSea sea, Ship[]? kinds, int map)
    {
        int highest = 1, largestOnMap = 1;
        if (kinds != null)
            foreach (var kind in kinds)
            {
                highest = Math.Max(highest, kind.id);
                if (kind.map == map) largestOnMap = Math.Max(largestOnMap, kind.id);
            }
        return sea.For(ShipTemplates.PictureSize * ShipScale.For(largestOnMap, highest) / 2);
    }

    /// <summary>
    /// The part of the sea where a swarm may wait, in the board's frame: the sea without its edges
    /// under the offers, the best-ship display and the map buttons, where a swarm would be hidden,
    /// and the player, not seeing it, would wait for the next one for good. The whole sea without it.
    /// </summary>
    private Rect swarmRect()
    {
        var swarmArea = board.swarmArea;
        if (swarmArea == null) return board.spawnArea?.Rect ?? default;
        var r = swarmArea.Rect;
        var at = swarmArea.LocalPosition;
        return new Rect(r.x + at.X, r.y + at.Y, r.width, r.height);
    }

    private List<Vector2> newRememberedPoints(int map)
    {
        var points = new List<Vector2>(FreePointSearch.RememberedPoints);
        foundPointsView[map] = points;
        return points;
    }

    private Vector2 getFreePoint(int map, SeaArea area, Vector2? from = null)
    {
        if (!foundPoints.TryGetValue(map, out var remembered))
            foundPoints[map] = remembered = newRememberedPoints(map);
        // One buffer for every search: a sail asks for a point every few seconds per ship.
        var occupied = occupiedPoints;
        occupied.Clear();
        var ships = board.Ships;
        for (int i = 0; i < ships.Count; i++)
        {
            var ship = ships[i];
            if (ship.ship?.map != map) continue;
            var p = ship.SceneObject.LocalPosition;
            occupied.Add(new Vector2(p.X, p.Y));
        }
        // Swarms wait only on map 0, so only map 0 keeps away from them.
        if (map == 0 && board.Swarms.lastSwarm is { exists: true } swarm)
        {
            var p = swarm.SceneObject.LocalPosition;
            occupied.Add(new Vector2(p.X, p.Y));
        }
        freePoints ??= new FreePointSearch(board.Scene.Clock, board.Scene.Random);
        var found = freePoints.Find(area, occupied, remembered, from);
        occupied.Clear();
        return found;
    }
}
