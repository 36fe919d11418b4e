using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests.Board;

/// <summary>
/// A small but complete board: a canvas; maps 0 to 2, each with a container of the sea's size at the
/// sea's centre; the map switcher with one button per map; the board manager over the same
/// rectangle with its spawn area; the catalogue, the upgrade list (arrival interval and quality), the
/// game root, the tutorial and, unless left out, the overlay hub with the map-full notice.
///
/// The sea is 1000 × 1400 units, centred on the world point <see cref="SeaCentre"/>, so a ship's
/// anchored position (x, y) stands at world point SeaCentre + (x, y) while map 0 is shown.
/// Kinds 1 to 6 sail on map 0 and kinds 7 to 9 on map 1 unless other maps are given; every kind
/// earns 10 × id credits every 1000 seconds, so production stays out of the way unless a test
/// changes its kind.
/// </summary>
internal sealed class BoardFixture
{
    /// <summary>The usual frame time.</summary>
    public const float Frame = 0.25f;
    public static readonly Vector2 SeaSize = new(1000, 1400);
    public static readonly Vector2 SeaCentre = new(540, 960);
    /// <summary>Where the ship template puts a new instance, in the board's frame.</summary>
    public static readonly Vector2 TemplatePosition = new(37, -21);
    /// <summary>Where the drop template puts a coin relative to its ship.</summary>
    public static readonly Vector2 CoinOffset = new(100, 30);
    public static readonly int[] DefaultKindMaps = { 0, 0, 0, 0, 0, 0, 1, 1, 1 };
    public const int MapCount = 3;

    public readonly FakeClock Clock = new();
    public readonly SteppingClock? Stepping;
    public readonly Scene Scene;
    public readonly ShipController Catalogue;
    public readonly UpgradeController Upgrades;
    public readonly GameController Game;
    public readonly TutorialController Tutorial;
    public readonly MapSwitcher Switcher;
    public readonly Map[] Maps = new Map[MapCount];
    public readonly ShipManager Board;
    public readonly SceneObject SpawnArea;
    public readonly Slider Progress;
    public readonly OverlayScreen? Overlays;
    public readonly MapFull? MapFull;
    public readonly SceneObject ShopMarker;
    public readonly DoubleValue Money = new("money");
    public readonly DoubleValue Premium = new("premium");
    public readonly DoubleValue Evolution = new("evolution");
    public readonly Template NewMapTemplate;

    /// <summary>Raises counted per channel name.</summary>
    public readonly Dictionary<string, int> Raised = new();
    private readonly SceneObject counters;

    /// <param name="tutorialStep">The tutorial's step; 10 (done) unless given.</param>
    /// <param name="arrivalInterval">Seconds between arrivals; long enough to keep arrivals away unless given.</param>
    /// <param name="overlays">False leaves the overlay hub out.</param>
    /// <param name="dropClipSeconds">Length of the coin animation; 0 gives the drop an animator without clips.</param>
    /// <param name="clockTicksPerRead">When set, the clock moves this many ticks at every local-time reading.</param>
    /// <param name="arrivalQuality">Percentage points added to the 5 % chance of a kind-2 arrival.</param>
    public BoardFixture(int tutorialStep = TutorialController.STEP_LAST, float arrivalInterval = 1000, bool overlays = true,
        int[]? kindMaps = null, float dropClipSeconds = 0.5f, long? clockTicksPerRead = null, float arrivalQuality = 0)
    {
        if (clockTicksPerRead is long step) Stepping = new SteppingClock(Clock, step);
        Scene = new Scene(Stepping ?? (IClock)Clock);
        using (Scene.Construct())
        {
            counters = Scene.CreateObject("Counters");
            var canvas = Scene.CreateObject("Canvas");
            canvas.SizeDelta = new Vector2(Scene.Screen.DesignWidth, Scene.Screen.DesignHeight);
            canvas.AnchoredPosition = canvas.SizeDelta / 2;
            canvas.AddComponent<Canvas>();
            var seaOffset = SeaCentre - canvas.SizeDelta / 2;

            var game = Scene.CreateObject("Game", canvas);
            Upgrades = game.AddComponent<UpgradeController>();
            Upgrades.upgrades = new[]
            {
                new Upgrade { id = 1, type = Upgrade.Type.ShipSpawn, baseValue = arrivalInterval, maxStage = 1 },
                new Upgrade { id = 2, type = Upgrade.Type.ShipSpawnQuality, baseValue = arrivalQuality, maxStage = 1 },
            };
            Catalogue = game.AddComponent<ShipController>();
            Catalogue.setShips((kindMaps ?? DefaultKindMaps).Select((map, i) => NewKind(i + 1, map)));
            ShopMarker = Scene.CreateObject("ShopMarker", canvas);
            Catalogue.infoImage = ShopMarker;
            Game = game.AddComponent<GameController>();
            Game.shipController = Catalogue;
            Game.upgradeController = Upgrades;
            Tutorial = game.AddComponent<TutorialController>();
            Tutorial.currentStep = tutorialStep;
            Tutorial.tutorialIncrease = Channel("tutorialIncrease");

            var mapLayer = Scene.CreateObject("Maps", canvas);
            var column = Node(canvas, "MapButtons", new Vector2(60, 600), new Vector2(-500, 600));
            for (int i = 0; i < MapCount; i++)
            {
                var mapObject = Node(mapLayer, "Map_" + i, canvas.SizeDelta, Vector2.Zero);
                mapObject.AddComponent<UiGroup>();
                var container = Node(mapObject, "Ships", SeaSize, seaOffset);
                var button = Node(column, "MapButton_" + i, new Vector2(60, 60), new Vector2(0, 100 * i));
                button.AddComponent<Image>();
                var map = Maps[i] = button.AddComponent<Map>();
                map.id = i;
                map.mapObject = mapObject;
                map.mapSpawn = container;
            }
            Switcher = column.AddComponent<MapSwitcher>();
            Switcher.shipController = Catalogue;

            var board = Node(canvas, "Board", SeaSize, seaOffset);
            SpawnArea = Node(board, "SpawnArea", SeaSize, Vector2.Zero);
            Progress = Node(canvas, "Progress", new Vector2(400, 40), new Vector2(0, 900)).AddComponent<Slider>();
            Board = board.AddComponent<ShipManager>();
            Board.gameController = Game;
            Board.spawnArea = SpawnArea;
            Board.mapSwitcher = Switcher;
            Board.progress = Progress;
            Board.evolution = Evolution;
            Board.shipTemplate = ShipTemplate(DropTemplate(dropClipSeconds));
            Board.shipNewSpawnTemplate = NewMapTemplate = NewMapPicture();
            Board.shipCreateEvent = Channel("shipCreateEvent");
            Board.shipMergedEvent = Channel("shipMergedEvent");
            Board.shipEvolutionDroppedEvent = Channel("shipEvolutionDroppedEvent");
            GameEventListener.Add(board, Board.shipCreateEvent, Catalogue.onShipCreate);
            GameEventListener.Add(board, Tutorial.tutorialIncrease, Board.Tutorial.checkTutorial, Board.Tutorial.tutorialSpawn, Catalogue.checkNewShipInfo);
            foreach (var kind in Catalogue.ships) Count(kind.shipDiscovered, "discovered_" + kind.id);

            if (overlays)
            {
                var layer = Node(canvas, "Overlays", canvas.SizeDelta, Vector2.Zero);
                Overlays = layer.AddComponent<OverlayScreen>();
                var notice = Node(layer, "MapFull", new Vector2(800, 400), Vector2.Zero);
                MapFull = Overlays.mapFull = notice.AddComponent<MapFull>();
                MapFull.text = Node(notice, "Text", new Vector2(800, 100), Vector2.Zero).AddComponent<Text>();
                MapFull.text.text = "A map holds {0} ships";
            }
        }
    }

    // ---- building ----

    private static Ship NewKind(int id, int map)
    {
        var kind = new Ship
        {
            id = id, shipName = "Kind " + id, map = map, BaseRevenue = 10 * id, BaseProductionTimeInSeconds = 1000,
            sprite = new Sprite("ship_" + id), spriteShop = new Sprite("shop_" + id),
        };
        kind.UpdateNextBuildCosts();
        return kind;
    }

    private static SceneObject Node(SceneObject parent, string name, Vector2 size, Vector2 anchored)
    {
        var node = parent.Scene.CreateObject(name, parent);
        node.SizeDelta = size;
        node.AnchoredPosition = anchored;
        return node;
    }

    private static Image Picture(SceneObject parent, string name, Vector2 size, bool takesPointer)
    {
        var image = Node(parent, name, size, Vector2.Zero).AddComponent<Image>();
        image.raycastTarget = takesPointer;
        return image;
    }

    /// <summary>A new channel whose raises are counted under its name.</summary>
    private GameEvent Channel(string name)
    {
        var channel = new GameEvent(name);
        Count(channel, name);
        return channel;
    }

    private void Count(GameEvent channel, string name)
    {
        Raised[name] = 0;
        GameEventListener.Add(counters, channel, () => Raised[name]++);
    }

    private Template ShipTemplate(Template drop)
    {
        var spawned = Channel("shipSpawn");
        var firstTouch = Channel("shipFirstTouchEvent");
        var waterDrop = Channel("soundWaterDrop");
        return new Template("Ship", parent =>
        {
            var root = Node(parent, "Ship", new Vector2(200, 150), TemplatePosition);
            root.AddComponent<UiGroup>();
            var mirror = root.AddComponent<ShipMirror>();
            var ship = root.AddComponent<ShipMap>();
            root.AddComponent<ShipDragDrop>();
            var animator = root.AddComponent<Animator>();
            animator.WhileBool("bouy", true, new AnimationClip("bob", 1, loop: true))
                .OnTrigger("merge", new AnimationClip("pop", 0.5f));
            animator.SetBool("bouy", true); // the controller's authored default: a new ship bobs as a buoy
            var picture = Picture(root, "Image", new Vector2(200, 150), takesPointer: true);
            var buoys = Node(root, "Bouy", new Vector2(100, 120), Vector2.Zero);
            mirror.image = picture.SceneObject;
            ship.image = picture;
            ship.imageBouy = Picture(buoys, "BouyImage", new Vector2(100, 120), takesPointer: true);
            ship.imageBouyEvolution = Picture(buoys, "BouyEvolution", new Vector2(100, 120), takesPointer: true);
            ship.tutorialFinger = Picture(root, "Finger", new Vector2(80, 80), takesPointer: false);
            ship.bouyContainer = buoys;
            ship.fishTemplate = drop;
            ship.animator = animator;
            ship.shipSpawn = spawned;
            ship.shipFirstTouchEvent = firstTouch;
            ship.soundWaterDrop = waterDrop;
            return root;
        });
    }

    private Template DropTemplate(float clipSeconds) => new("Fish", parent =>
    {
        var root = Node(parent, "Fish", new Vector2(120, 60), CoinOffset);
        var drop = root.AddComponent<ShipCalculate>();
        var animator = root.AddComponent<Animator>();
        if (clipSeconds > 0) animator.WhileBool("play", true, new AnimationClip("rise", clipSeconds));
        drop.coinImage = Picture(root, "Coin", new Vector2(60, 60), takesPointer: false);
        drop.premiumImage = Picture(root, "Premium", new Vector2(60, 60), takesPointer: false);
        drop.coinText = Node(root, "Text", new Vector2(120, 40), new Vector2(0, 40)).AddComponent<Text>();
        drop.moneyValue = Money;
        drop.premiumValue = Premium;
        return root;
    });

    private static Template NewMapPicture() => new("ShipNewSpawn", parent =>
    {
        var root = Node(parent, "ShipNewSpawn", new Vector2(160, 120), Vector2.Zero);
        Picture(root, "Image", new Vector2(160, 120), takesPointer: false);
        return root;
    });

    // ---- driving ----

    /// <summary>Runs the start steps with one frame.</summary>
    public BoardFixture Started()
    {
        Step();
        return this;
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt = Frame, int frames = 1)
    {
        for (int i = 0; i < frames; i++) Scene.Step(dt);
    }

    /// <summary>Steps frames of <paramref name="dt"/> until <paramref name="seconds"/> have passed.</summary>
    public void RunFor(float seconds, float dt = Frame) => Step(dt, (int)MathF.Round(seconds / dt));

    /// <summary>The kind with the id.</summary>
    public Ship Kind(int id) => Catalogue.Find(id)!;

    /// <summary>Places a ship of kind <paramref name="kind"/> through the board's spawn, then moves it to <paramref name="at"/>.</summary>
    public ShipMap Place(int kind, Vector2 at, bool opened = true)
    {
        var ship = Board.spawn(Kind(kind), opened);
        ship.AnchoredPosition = at;
        return ship.GetComponent<ShipMap>()!;
    }

    /// <summary>The world point (while map 0 is shown) of a board position.</summary>
    public static Vector2 World(Vector2 anchored) => SeaCentre + anchored;

    /// <summary>The ships on the board whose kind sails on <paramref name="map"/>.</summary>
    public ShipMap[] ShipsOn(int map) => Board.Ships.Where(s => s.ship!.map == map).ToArray();

    /// <summary>The objects in a map's container that are still alive, by name prefix.</summary>
    public SceneObject[] InContainer(int map, string prefix)
        => Maps[map].mapSpawn!.Children.Where(c => c.Name.StartsWith(prefix, StringComparison.Ordinal) && !c.IsDestroying && !c.IsDestroyed).ToArray();

    /// <summary>Drags from one board position to another in a single move (exact pixel deltas).</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Scene.Input.DragFromTo(World(from), World(to), steps: 1);
        Step();
    }

    /// <summary>Taps a board position.</summary>
    public void Tap(Vector2 at)
    {
        Scene.Input.TapAt(World(at));
        Step();
    }
}
