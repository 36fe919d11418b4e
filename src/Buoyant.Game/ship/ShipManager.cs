using System.Collections;
using System.Globalization;
using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The board: every ship instance on every map and every credit drop that has not paid yet. Runs
/// the game's frame loop (boundary check, automatic arrivals, the fish-swarm countdown, ship and
/// drop ticks), places new ships and swarms on free points, keeps each map to 14 ships, rebuilds the
/// board from the save file with the arrivals due for the time away, and plays the board's part of
/// the tutorial and of the first swarm.
/// </summary>
public sealed class ShipManager : Component
{
    /// <summary>The most ships one map may hold.</summary>
    public const int MaxShips = 14;
    /// <summary>Seconds between two boundary checks.</summary>
    private const float CollisionCheckSeconds = 5f;
    /// <summary>Chance of a kind-2 arrival, in percent, before the quality upgrade.</summary>
    private const float BaseKind2Chance = 5f;
    /// <summary>Arrivals at the end of the tutorial, and the seconds between them.</summary>
    private const int TutorialEndArrivals = 4;
    private const float TutorialEndArrivalSeconds = 2f;
    /// <summary>Seconds from the start of a swarm countdown to the swarm.</summary>
    private const double SwarmCountdownSeconds = 90;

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
    /// <summary>Every ship instance on the board, on all maps, in order of arrival.</summary>
    public List<ShipMap> Ships = new();
    /// <summary>Raised after every <see cref="spawn"/>.</summary>
    public GameEvent? shipCreateEvent;
    /// <summary>Shows how far the next automatic arrival has come.</summary>
    public Slider? progress;
    /// <summary>Shows how far the next fish swarm has come.</summary>
    public Slider? progressFishSwarm;
    /// <summary>The maps.</summary>
    public MapSwitcher? mapSwitcher;
    /// <summary>Every credit drop that has not paid yet.</summary>
    public List<ShipCalculate> Calculates = new(DropListCapacity);
    /// <summary>The paid drops still showing their coin animation; each goes back to its pool at its end.</summary>
    public List<ShipCalculate> ShowingDrops = new(DropListCapacity);
    // Four full maps keep about 60 drops unpaid and as many showing: lists made that large do not grow
    // (and allocate) in the middle of a frame as the board fills.
    private const int DropListCapacity = 128;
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
    /// <summary>Seconds accumulated towards the next automatic arrival.</summary>
    public double lastSpawn;
    /// <summary>True while a due arrival finds no room on its map and waits.</summary>
    public bool arrivalWaitsForRoom { get; private set; }
    /// <summary>Seconds until the next boundary check.</summary>
    public double lastCollisionCheck;
    /// <summary>The arrival upgrade; its value is the arrival interval in seconds.</summary>
    public UpgradeWrapper? shipSpawnUpgrade;
    /// <summary>The arrival quality upgrade; its value adds percentage points to the chance of kind 2.</summary>
    public UpgradeWrapper? shipSpawnQualityUpgrade;
    /// <summary>The swarm upgrade.</summary>
    public UpgradeWrapper? swarmUpgrade;
    /// <summary>Ship instances created in this run, for their names.</summary>
    public int shipSpawnCounter;
    /// <summary>The next automatic arrival is an evolution ship.</summary>
    public bool nextSpawnEvolution;
    /// <summary>The tutorial's demonstration ship while it exists.</summary>
    public SceneObject? shipTutorialMerge;
    /// <summary>The ship held in place for the swarm tutorial.</summary>
    public ShipMap? shipTutorialBest;
    /// <summary>Seconds until the next fish swarm; 0 when none is pending.</summary>
    public double nextSwarmSpawn;
    /// <summary>The swarm that waits on map 0; null when none waits.</summary>
    public FishSwarm? lastSwarm;
    /// <summary>Per map, the latest points handed out by the free-point search (at most 11).</summary>
    public Dictionary<int, List<Vector2>> lastFoundPoints = new();

    private FreePointSearch? freePoints;
    /// <summary>The swarm from its spawn to its end, waiting or carried: while it lasts no countdown starts.</summary>
    private FishSwarm? swarmInPlay;

    private ShipController? catalogue => gameController?.shipController;

    /// <summary>The arrival interval in seconds, or null without the arrival upgrade.</summary>
    private float? arrivalInterval => shipSpawnUpgrade?.Value;

    /// <inheritdoc />
    protected override void Awake()
    {
        freePoints = new FreePointSearch(Clock, Random);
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
        OnUpgradeShipSpawn();
        checkTutorial();
        checkNextSwarmSpawn();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        double dt = Time.deltaSeconds;
        checkBoundaries(dt);
        advanceArrival(dt);
        advanceSwarmCountdown(dt);
        for (int i = 0; i < Ships.Count; i++) Ships[i].Tick(dt);
        // The coin animations count from the frame after their payment, so the drops that pay in this
        // frame join the list after it has been stepped.
        for (int i = ShowingDrops.Count - 1; i >= 0; i--)
            if (ShowingDrops[i].TickShow(dt)) ShowingDrops.RemoveAt(i);
        for (int i = Calculates.Count - 1; i >= 0; i--)
            if (Calculates[i].Tick(dt)) Calculates.RemoveAt(i);
    }

    private readonly Dictionary<Template, TemplatePool> dropPools = new();

    /// <summary>The pool of <paramref name="template"/>'s drops (made on first use); its waiting drops lie under the board.</summary>
    public TemplatePool dropPool(Template template)
    {
        if (!dropPools.TryGetValue(template, out var pool)) dropPools[template] = pool = new TemplatePool(template, SceneObject);
        return pool;
    }

    /// <summary>A drop of this board has paid: the board counts down its coin animation, then it goes back to its pool.</summary>
    internal void showPaidDrop(ShipCalculate drop) => ShowingDrops.Add(drop);

    /// <summary>Every 5 seconds, sends the ships that lie outside their map's free sea to a free point of it (a dragged ship is left alone).</summary>
    private void checkBoundaries(double dt)
    {
        lastCollisionCheck -= dt;
        if (lastCollisionCheck >= 0) return;
        lastCollisionCheck = CollisionCheckSeconds;
        if (spawnArea == null && freeSea == null) return;
        for (int i = 0; i < Ships.Count; i++)
        {
            var ship = Ships[i];
            if (ship.ship == null || ship.shipDragDrop is { isDragging: true }) continue;
            var at = ship.SceneObject.LocalPosition;
            if (seaArea(ship.ship.map).Allows(new Vector2(at.X, at.Y))) continue;
            ship.SceneObject.AnchoredPosition = getFreePoint(ship.ship.map);
        }
    }

    /// <summary>Counts towards the next arrival; when due, tries it every frame until it is placed.</summary>
    private void advanceArrival(double dt)
    {
        if (progress != null) progress.value = (float)lastSpawn;
        if (arrivalInterval is not float interval) return;
        if (lastSpawn >= interval)
        {
            bool landed = spawnRandom();
            if (landed) lastSpawn -= interval;
            arrivalWaitsForRoom = !landed;
        }
        else
        {
            lastSpawn += dt;
            arrivalWaitsForRoom = false;
        }
    }

    /// <summary>Counts down to the next swarm on the swarm bar and spawns it when the countdown reaches 0.</summary>
    private void advanceSwarmCountdown(double dt)
    {
        if (!(nextSwarmSpawn > 0)) return;
        nextSwarmSpawn = Math.Max(0, nextSwarmSpawn - dt);
        if (progressFishSwarm != null) progressFishSwarm.value = (float)(progressFishSwarm.maxValue - nextSwarmSpawn);
        if (nextSwarmSpawn == 0) spawnSwarm();
    }

    /// <summary>
    /// Starts the 90-second countdown to the next fish swarm, unless one runs, the swarm upgrade's value
    /// is not above 0, or a swarm is still waiting or carried. The last keeps one swarm at a time: the
    /// upgrade's purchase also calls this, and a second swarm would leave the first on the board for good.
    /// </summary>
    public void checkNextSwarmSpawn()
    {
        if (nextSwarmSpawn != 0 || swarmUpgrade is not { Value: > 0 }) return;
        if (swarmInPlay is { exists: true }) return;
        nextSwarmSpawn = SwarmCountdownSeconds;
        if (progressFishSwarm == null) return;
        progressFishSwarm.value = 0;
        progressFishSwarm.maxValue = (float)SwarmCountdownSeconds;
    }

    /// <summary>
    /// Places a new swarm at a free point of map 0 and chooses its type; the very first swarm of a saved
    /// game also shows the hint, a translucent ship gliding from the best ship of map 0 onto it.
    /// </summary>
    private void spawnSwarm()
    {
        var container = mapSwitcher?.getMap(0)?.mapSpawn;
        if (fishSwarmTemplate == null || container == null) return;
        var clone = fishSwarmTemplate.Clone(container);
        clone.AnchoredPosition = getFreePoint(0, new SeaArea(swarmRect()));
        var swarm = clone.GetComponent<FishSwarm>() ?? throw new InvalidOperationException("the swarm template has no FishSwarm");
        lastSwarm = swarmInPlay = swarm;
        swarm.shipManager = this;
        if (swarmUpgrade != null) swarm.setUpgrade(swarmUpgrade);
        if (fishSwarmTutorial is { value: false })
        {
            fishSwarmTutorial.update(true);
            SwarmHint.Show(this, swarm);
        }
        mapSwitcher?.sort();
        var at = clone.AnchoredPosition;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"A {swarm.type} fish swarm waits at ({at.X:0}, {at.Y:0}) on map 0."));
    }

    /// <summary>Removes the first-swarm hint once the swarm is taken, and lets the best ship sail again.</summary>
    public void onFishSwarmUse() => SwarmHint.Remove(this);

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
        created.SceneObject.AnchoredPosition = getFreePoint(ship.map);
        register(created);
        created.SetShip(ship);
        if (nextSpawnEvolution && !merged)
        {
            created.setEvolution(true);
            // Emptied by adding the negation, so that the points' channel fires.
            if (evolution != null) evolution.update(-evolution.value());
            shipEvolutionDroppedEvent?.Rais();
        }
        created.setMerged(merged);
        mapSwitcher?.checkVisibleMaps();
        ship.setDropped();
        shipCreateEvent?.Rais();
        mapSwitcher?.sort();
        return created.SceneObject;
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

    /// <summary>Adds a ship instance to <see cref="Ships"/> and makes this its board.</summary>
    private void register(ShipMap ship)
    {
        Ships.Add(ship);
        ship.shipManager = this;
    }

    /// <summary>
    /// One automatic arrival: kind 1, or kind 2 (once on sale) with a chance of 5 % plus the quality
    /// upgrade's value. False when the kind is missing or its map is full; when neither kind could be
    /// placed the generator is left as it is (nothing is re-seeded or drawn). While the tutorial runs a
    /// ship is placed only on an empty map, but the arrival still counts as done (true).
    /// </summary>
    public bool spawnRandom()
    {
        // A map with no room refuses the arrival before anything is drawn: a full board retries every
        // frame, and re-seeding the shared generator every frame would restart every other draw's sequence.
        if (!arrivalHasRoom()) return false;
        var kind = catalogue?.Find(1);
        var kind2 = catalogue?.Find(2);
        bool kind2OnSale = kind2 != null && kind2.getMerchant();
        Random.InitState(unchecked((int)Clock.Now.Ticks));
        int roll = Random.Range(0, 100);
        float quality = shipSpawnQualityUpgrade?.Value ?? 0;
        if (quality + BaseKind2Chance > roll && kind2OnSale) kind = kind2;
        if (kind == null || !canSpawnOnMap(kind.map)) return false;
        if (TutorialState.IsDone || getCountForMap(kind.map) == 0) spawn(kind, false);
        return true;
    }

    /// <summary>
    /// Whether an arrival could land now: the first kind's map has room, or the second kind is on sale
    /// and its map has room. Without it an arrival attempt changes nothing and draws nothing.
    /// </summary>
    public bool arrivalHasRoom()
    {
        var kind = catalogue?.Find(1);
        var kind2 = catalogue?.Find(2);
        return (kind != null && canSpawnOnMap(kind.map)) || (kind2 != null && kind2.getMerchant() && canSpawnOnMap(kind2.map));
    }

    /// <summary>
    /// A point of the sea more than 200 units from every ship of <paramref name="map"/> and from the
    /// map's latest handed-out points, or after a bounded search the farthest candidate found. The
    /// point is remembered for the map.
    /// </summary>
    public Vector2 getFreePoint(int map) => getFreePoint(map, seaArea(map));

    /// <summary>A free point of <paramref name="map"/> (see <see cref="getFreePoint(int)"/>) that a ship at <paramref name="from"/> reaches in a straight line without passing under the interface.</summary>
    public Vector2 getSailPoint(int map, Vector2 from) => getFreePoint(map, seaArea(map), from);

    /// <summary>
    /// Where the middle of a ship of <paramref name="map"/> may lie: the free sea, kept clear of the
    /// interface by half the picture of the map's largest kind; the whole spawn area without a free sea.
    /// </summary>
    public SeaArea seaArea(int map)
    {
        if (freeSea == null) return new SeaArea(spawnArea?.Rect ?? default);
        var kinds = catalogue?.all();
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

    private readonly Dictionary<int, SeaArea> seaAreas = new();
    private Ship[]? seaAreaKinds;
    private FreeSea? seaAreaSea;

    /// <summary>
    /// The part of the sea where a swarm may wait, in the board's frame: the sea without its edges
    /// under the offers, the best-ship display and the map buttons, where a swarm would be hidden,
    /// and the player, not seeing it, would wait for the next one for good. The whole sea without it.
    /// </summary>
    private Rect swarmRect()
    {
        if (swarmArea == null) return spawnArea?.Rect ?? default;
        var r = swarmArea.Rect;
        var at = swarmArea.LocalPosition;
        return new Rect(r.x + at.X, r.y + at.Y, r.width, r.height);
    }

    private Vector2 getFreePoint(int map, SeaArea area, Vector2? from = null)
    {
        if (!lastFoundPoints.TryGetValue(map, out var remembered))
            lastFoundPoints[map] = remembered = new List<Vector2>(FreePointSearch.RememberedPoints);
        // One buffer for every search: a sail asks for a point every few seconds per ship.
        var occupied = occupiedPoints;
        occupied.Clear();
        foreach (var ship in Ships)
        {
            if (ship.ship?.map != map) continue;
            var p = ship.SceneObject.LocalPosition;
            occupied.Add(new Vector2(p.X, p.Y));
        }
        // Swarms wait only on map 0, so only map 0 keeps away from them.
        if (map == 0 && lastSwarm is { exists: true })
        {
            var p = lastSwarm.SceneObject.LocalPosition;
            occupied.Add(new Vector2(p.X, p.Y));
        }
        freePoints ??= new FreePointSearch(Clock, Random);
        var found = freePoints.Find(area, occupied, remembered, from);
        occupied.Clear();
        return found;
    }

    // A map holds at most 14 ships, and map 0 a waiting swarm besides.
    private readonly List<Vector2> occupiedPoints = new(16);

    /// <summary>Ships on <paramref name="map"/>, closed, opened and evolution ships alike.</summary>
    public int getCountForMap(int map)
    {
        int count = 0;
        foreach (var ship in Ships)
            if (ship.ship?.map == map) count++;
        return count;
    }

    /// <summary>
    /// The board's income per second: the summed <see cref="Ship.BaseRevenue"/> of the kinds of every
    /// opened ship (one revenue per ship and second, whatever the kind's production time).
    /// </summary>
    public double incomePerSecond()
    {
        double rate = 0;
        foreach (var ship in Ships)
            if (ship.Clicked && ship.ship != null) rate += ship.ship.BaseRevenue;
        return rate;
    }

    /// <summary>True while <paramref name="map"/> holds fewer than 14 ships.</summary>
    public bool canSpawnOnMap(int map) => getCountForMap(map) < MaxShips;

    /// <summary>
    /// Merges the opened ships of <paramref name="a"/> (dropped on) and <paramref name="b"/> into one
    /// ship of the next kind at <paramref name="a"/>'s place; false when refused. A full map of the
    /// next kind shows the map-full notice unless the <paramref name="magnet"/> asks.
    /// </summary>
    public bool merge(SceneObject a, SceneObject b, bool magnet) => ShipMerge.Run(this, a, b, magnet);

    /// <summary>Sets the arrival bar's maximum to the arrival interval.</summary>
    public void OnUpgradeShipSpawn()
    {
        if (progress != null && arrivalInterval is float interval) progress.maxValue = interval;
    }

    /// <summary>Counts <paramref name="time"/> seconds towards the next arrival (the time a video took).</summary>
    public void addVideoTime(double time) => lastSpawn += time;

    /// <summary>
    /// Brings the arrivals due for <paramref name="secondsAway"/> seconds away: one per arrival interval,
    /// rounded up, at most 14, each subject to the map limit and the tutorial rule.
    /// </summary>
    public void bringArrivals(long secondsAway)
    {
        if (arrivalInterval is not float interval) return;
        int due = OfflineArrivals.Due((int)Math.Min(secondsAway, int.MaxValue), interval);
        for (int i = 0; i < due; i++) spawnRandom();
    }

    /// <summary>Sets whether the next automatic arrival is an evolution ship.</summary>
    public void setEvolution(bool switchEvolution) => nextSpawnEvolution = switchEvolution;

    /// <summary>
    /// The board's part of the tutorial: at step 5 a translucent kind-1 ship glides from the first
    /// ship on the board to the second, in a loop (nothing with fewer than two ships); at step 6 it
    /// is removed.
    /// </summary>
    public void checkTutorial()
    {
        int step = TutorialState.Step;
        if (step == TutorialController.STEP_5) MergeDemonstration.Show(this);
        else if (step == TutorialController.STEP_6) MergeDemonstration.Remove(this);
    }

    /// <summary>Once the tutorial is done, brings four arrivals, 2 seconds apart.</summary>
    public void tutorialSpawn()
    {
        if (TutorialState.IsDone) StartRoutine(tutorialEndArrivals());
    }

    private IEnumerator tutorialEndArrivals()
    {
        for (int i = 0; i < TutorialEndArrivals; i++)
        {
            spawnRandom();
            yield return new WaitForSeconds(TutorialEndArrivalSeconds);
        }
    }

    /// <summary>Clears the board of every ship and drop, then brings one arrival.</summary>
    public void spawnBtn()
    {
        clearBoard();
        spawnRandom();
    }

    /// <summary>Opens every closed ship as if the player had tapped it.</summary>
    public void openAll()
    {
        foreach (var ship in Ships.ToArray())
            if (!ship.Clicked) ship.OnPointerDown(new PointerEventData());
    }

    /// <summary>The board's save record: one ship record per ship, in board order.</summary>
    public List<SaveMap> save() => Ships.Select(ship => ship.save()).ToList();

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
        clearBoard(carried);
        if (records.Count == 0) spawnRandom();
        var perMap = new Dictionary<int, int>();
        int unknown = 0;
        for (int index = 0; index < records.Count; index++)
        {
            var record = records[index];
            var kind = ShipRecord.KindOf(record, catalogue);
            if (kind == null)
            {
                unknown++;
                continue;
            }
            int onMap = perMap.GetValueOrDefault(kind.map);
            perMap[kind.map] = onMap + 1;
            if (onMap >= MaxShips) continue;
            var ship = cloneShip();
            register(ship);
            // Named in the report by its place in the file, the same in every load of it.
            ship.load(record, report, $"{SaveKeys.ShipManager}[{index}]");
            handOverSwarm(carried, index, record, ship);
        }
        // A carrier whose record is gone (an imported file, a map over its limit) takes its swarm with it.
        foreach (var left in carried.Values) left.swarm.end();
        if (unknown > 0) report?.Add($"{unknown} of the board's ship records name no kind of ship the game knows; they are left out.");
        foreach (var (map, count) in perMap.OrderBy(entry => entry.Key))
            if (count > MaxShips) report?.Add($"The board held {count} ships on map {map}, but a map holds {MaxShips}; the first {MaxShips} are kept.");
        // Unchecked: both timestamps are the low 32 bits of the time, so their difference stays right across 2038.
        bringArrivals(unchecked(Utils.timestamp(Clock) - lastTimestamp));
        mapSwitcher?.checkVisibleMaps();
        mapSwitcher?.sort();
    }

    /// <summary>A running swarm and the record its carrier would write now, under the carrier's place in <see cref="Ships"/>.</summary>
    private readonly record struct CarriedSwarm(FishSwarm swarm, SaveMap carrier);

    /// <summary>
    /// The swarms carried now, by their carrier's place on the board. The save writes the board in this
    /// order and a load rebuilds it in record order, so the same place in the records is the same ship.
    /// </summary>
    private Dictionary<int, CarriedSwarm> carriedSwarms()
    {
        var carried = new Dictionary<int, CarriedSwarm>();
        for (int i = 0; i < Ships.Count; i++)
            if (Ships[i].fishSwarm is { exists: true } swarm) carried[i] = new CarriedSwarm(swarm, Ships[i].save());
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

    /// <summary>
    /// Takes every ship and drop off the board. A swarm whose carrier leaves would never be ticked to its
    /// end, and no swarm would come again: it ends, unless it is in <paramref name="handedOver"/>, whose
    /// swarms only leave their old carriers and wait for the rebuilt ones.
    /// </summary>
    private void clearBoard(Dictionary<int, CarriedSwarm>? handedOver = null)
    {
        for (int i = 0; i < Ships.Count; i++)
        {
            if (handedOver != null && handedOver.ContainsKey(i)) Ships[i].setFishSwarm(null);
            else Ships[i].fishSwarm?.end();
        }
        foreach (var ship in Ships) ship.SceneObject.Destroy();
        foreach (var drop in Calculates) drop.SceneObject.Destroy();
        Ships = new List<ShipMap>();
        Calculates = new List<ShipCalculate>(DropListCapacity);
    }
}
