using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The board: every ship instance on every map, in order of arrival. Runs the game's frame loop and
/// hands each job to a part it owns, stepped in this order: the boundary check
/// (<see cref="Boundaries"/>), automatic arrivals (<see cref="Arrivals"/>), the fish-swarm countdown
/// (<see cref="Swarms"/>), the ships and the credit drops (<see cref="Drops"/>), then the merge hints
/// (<see cref="Hints"/>). Places new ships
/// on free points (<see cref="Placement"/>), keeps each map to 14 ships, merges, and is written to and
/// rebuilt from the save file by <see cref="Records"/>; <see cref="Tutorial"/> plays its part of the
/// tutorial and <see cref="Debug"/> serves the debug bar. Only the board and its parts change its lists.
/// </summary>
public sealed class ShipManager : Component
{
    /// <summary>The most ships one map may hold.</summary>
    public const int MaxShips = 14;

    /// <summary>The root of the game: gives the catalogue and the upgrade list.</summary>
    public GameController? gameController;
    /// <summary>A ship instance (ShipMap, ShipMirror, ShipDragDrop).</summary>
    public Template? shipTemplate;
    /// <summary>The picture effect of a merge that produced a discovered kind of another map.</summary>
    public Template? shipNewSpawnTemplate;
    /// <summary>The evolution points.</summary>
    public DoubleValue? evolution;
    /// <summary>The sea rectangle inside which ships are placed and kept when there is no <see cref="freeSea"/>.</summary>
    public SceneObject? spawnArea;
    /// <summary>The visible sea clear of the interface, where ships are placed, sail and are kept.</summary>
    public FreeSea? freeSea;
    /// <summary>Raised after every <see cref="spawn"/>.</summary>
    public GameEvent? shipCreateEvent;
    /// <summary>Shows how far the next automatic arrival has come.</summary>
    public Slider? progress;
    /// <summary>Shows how far the next fish swarm has come.</summary>
    public Slider? progressFishSwarm;
    /// <summary>The maps.</summary>
    public MapSwitcher? mapSwitcher;
    /// <summary>Raised on every merge.</summary>
    public GameEvent? shipMergedEvent;
    /// <summary>Raised when an evolution ship arrives.</summary>
    public GameEvent? shipEvolutionDroppedEvent;
    /// <summary>A fish swarm.</summary>
    public Template? fishSwarmTemplate;
    /// <summary>Whether the swarm tutorial has been shown.</summary>
    public BoolValue? fishSwarmTutorial;
    /// <summary>The part of the sea where swarms wait, clear of the controls at its edges.</summary>
    public SceneObject? swarmArea;
    /// <summary>The arrival upgrade; its value is the arrival interval in seconds.</summary>
    public UpgradeWrapper? shipSpawnUpgrade;
    /// <summary>The arrival quality upgrade; its value adds percentage points to the chance of kind 2.</summary>
    public UpgradeWrapper? shipSpawnQualityUpgrade;
    /// <summary>The swarm upgrade.</summary>
    public UpgradeWrapper? swarmUpgrade;

    /// <summary>Every ship instance on the board, on all maps, in order of arrival.</summary>
    public IReadOnlyList<ShipMap> Ships => ships;
    /// <summary>Ship instances created in this run, for their names.</summary>
    public int shipSpawnCounter { get; private set; }

    /// <summary>The automatic arrivals and their countdown.</summary>
    public ShipArrivals Arrivals { get; }
    /// <summary>The fish-swarm countdown and the swarm waiting on map 0.</summary>
    public SwarmCountdown Swarms { get; }
    /// <summary>Each map's sea area and the free points in it.</summary>
    public ShipPlacement Placement { get; }
    /// <summary>The check that brings stray ships back into their sea.</summary>
    public SeaBoundaryCheck Boundaries { get; }
    /// <summary>The credit drops, unpaid and showing, and their pools.</summary>
    public BoardDrops Drops { get; }
    /// <summary>The board in the save file.</summary>
    public BoardRecords Records { get; }
    /// <summary>The board's part of the tutorial and of the first swarm.</summary>
    public BoardTutorial Tutorial { get; }
    /// <summary>The debug bar's board buttons.</summary>
    public BoardDebugActions Debug { get; }
    /// <summary>The glow of the ships a dragged ship can merge with, and the hint of a waiting pair.</summary>
    public MergeHints Hints { get; }

    private List<ShipMap> ships = new();

    internal ShipController? catalogue => gameController?.shipController;

    /// <summary>Makes the board's parts; they find the scene through the board once it is in one.</summary>
    public ShipManager()
    {
        Arrivals = new ShipArrivals(this);
        Swarms = new SwarmCountdown(this);
        Placement = new ShipPlacement(this);
        Boundaries = new SeaBoundaryCheck(this);
        Drops = new BoardDrops(this);
        Records = new BoardRecords(this);
        Tutorial = new BoardTutorial(this);
        Debug = new BoardDebugActions(this);
        Hints = new MergeHints(this);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Placement.awake();
        fetchUpgrades();
    }

    private void fetchUpgrades()
    {
        var upgrades = gameController?.upgradeController;
        if (upgrades == null) return;
        shipSpawnUpgrade = upgrades.get(Upgrade.Type.ShipSpawn);
        shipSpawnQualityUpgrade = upgrades.get(Upgrade.Type.ShipSpawnQuality);
        swarmUpgrade = upgrades.get(Upgrade.Type.SwarmSpawn);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        // The upgrade list builds its wrappers at its own creation, which may come after the board's.
        if (shipSpawnUpgrade == null) fetchUpgrades();
        Arrivals.OnUpgradeShipSpawn();
        Tutorial.checkTutorial();
        Swarms.checkNextSwarmSpawn();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        double dt = Time.deltaSeconds;
        Boundaries.advance(dt);
        Arrivals.advance(dt);
        Swarms.advance(dt);
        for (int i = 0; i < ships.Count; i++) ships[i].Tick(dt);
        Drops.tick(dt);
        Hints.advance(dt);
    }

    /// <summary>
    /// Places one ship of <paramref name="ship"/>'s kind on a free point of its map and returns its
    /// object. <paramref name="merged"/> (bought or merged) lands it opened; otherwise it lands as a
    /// closed buoy, an evolution ship when one is due. Marks the kind discovered and raises
    /// <see cref="shipCreateEvent"/>. Does not check the map's limit.
    /// </summary>
    public SceneObject spawn(Ship ship, bool merged)
    {
        var created = cloneShip();
        // The point is found before the new ship joins the list, so it is not compared with itself.
        created.SceneObject.AnchoredPosition = Placement.getFreePoint(ship.map);
        add(created);
        created.SetShip(ship);
        if (Arrivals.nextSpawnEvolution && !merged)
        {
            created.setEvolution(true);
            // Emptied by adding the negation, so that the points' channel fires.
            if (evolution != null) evolution.update(-evolution.value());
            Require.Wired(shipEvolutionDroppedEvent).Rais();
        }
        created.setMerged(merged);
        mapSwitcher?.checkVisibleMaps();
        ship.setDropped();
        Require.Wired(shipCreateEvent).Rais();
        mapSwitcher?.sort();
        return created.SceneObject;
    }

    /// <summary>A new ship instance, cloned under the board, named and on the board's list; its kind is still to be set.</summary>
    internal ShipMap addNewShip()
    {
        var created = cloneShip();
        add(created);
        return created;
    }

    /// <summary>Clones a ship instance under the board and names it.</summary>
    private ShipMap cloneShip()
    {
        if (shipTemplate == null) throw new InvalidOperationException("the board has no ship template");
        var clone = shipTemplate.Clone(SceneObject);
        clone.Name = "Ship_" + shipSpawnCounter;
        shipSpawnCounter++;
        return clone.GetComponent<ShipMap>() ?? throw new InvalidOperationException("the ship template has no ShipMap");
    }

    /// <summary>Puts <paramref name="ship"/> at the end of the board's list and makes this its board.</summary>
    public void add(ShipMap ship)
    {
        ships.Add(ship);
        ship.shipManager = this;
    }

    /// <summary>Takes <paramref name="ship"/> off the board's list; the caller destroys or keeps its object.</summary>
    public void remove(ShipMap ship) => ships.Remove(ship);

    /// <summary>Ships on <paramref name="map"/>, closed, opened and evolution ships alike.</summary>
    public int getCountForMap(int map)
    {
        int count = 0;
        for (int i = 0; i < ships.Count; i++)
            if (ships[i].ship?.map == map) count++;
        return count;
    }

    /// <summary>True while <paramref name="map"/> holds fewer than 14 ships.</summary>
    public bool canSpawnOnMap(int map) => getCountForMap(map) < MaxShips;

    /// <summary>
    /// The board's income per second: the summed <see cref="Ship.BaseRevenue"/> of the kinds of every
    /// opened ship (one revenue per ship and second, whatever the kind's production time).
    /// </summary>
    public double incomePerSecond()
    {
        double rate = 0;
        for (int i = 0; i < ships.Count; i++)
            if (ships[i].Clicked && ships[i].ship is { } kind) rate += kind.BaseRevenue;
        return rate;
    }

    /// <summary>
    /// Merges the opened ships of <paramref name="a"/> (dropped on) and <paramref name="b"/> into one
    /// ship of the next kind at <paramref name="a"/>'s place; false when refused. A full map of the
    /// next kind shows the map-full notice unless the <paramref name="magnet"/> asks.
    /// </summary>
    public bool merge(SceneObject a, SceneObject b, bool magnet)
    {
        bool merged = ShipMerge.Run(this, a, b, magnet);
        if (merged) Hints.merged();
        return merged;
    }

    /// <summary>
    /// Takes every ship and drop off the board. A swarm whose carrier leaves would never be ticked to its
    /// end, and no swarm would come again: it ends, unless its carrier's place is in
    /// <paramref name="handedOver"/>, whose swarms only leave their old carriers and wait for the rebuilt ones.
    /// </summary>
    internal void clearBoard(ICollection<int>? handedOver = null)
    {
        for (int i = 0; i < ships.Count; i++)
        {
            if (handedOver != null && handedOver.Contains(i)) ships[i].setFishSwarm(null);
            else ships[i].fishSwarm?.end();
        }
        foreach (var ship in ships) ship.SceneObject.Destroy();
        Drops.clear();
        ships = new List<ShipMap>();
    }
}
