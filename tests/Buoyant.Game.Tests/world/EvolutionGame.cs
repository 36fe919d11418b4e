using System.Globalization;
using Buoyant.Engine;

namespace Buoyant.Game.Tests.World;

/// <summary>
/// The real scene with the test form of the ad service, the tutorial done, the captain hired and evolution's goal at
/// <see cref="NeedPoints"/> points (the shipped data otherwise), plus what the test seeds. Helps
/// place ships, let crystals land and work the wheel.
/// </summary>
internal sealed class EvolutionGame : IDisposable
{
    public const int NeedPoints = 10;

    private readonly ContentCopy content;

    public EvolutionGame(Action<SaveStore>? seed = null)
    {
        content = new ContentCopy();
        content.SetJson(GameData.EvolutionFile, "needPoints", NeedPoints.ToString(CultureInfo.InvariantCulture));
        Video = new VideoGame(store =>
        {
            // Hired, so that kind 4 on sale does not hire him and ask about notifications over the board.
            BoardSeed.Captain(store);
            seed?.Invoke(store);
        }, contentDir: content.Dir);
    }

    private EvolutionGame(ContentCopy content, string dataDir)
    {
        this.content = content;
        Video = new VideoGame(dataDir: dataDir, contentDir: content.Dir);
    }

    public VideoGame Video { get; }
    public GameHarness Game => Video.Game;
    public MainScene Main => Video.Main;
    public ShipManager Board => Main.Board;
    public ShipEvolutionController Evolution => Main.Evolution;
    public ShipEvolution Wheel => Main.Overlays.shipEvolution!;
    public DoubleValue Points => Main.Data.Value(ValueNames.Evolution);
    public Slider Bar => Evolution.slider!;

    /// <summary>
    /// Closes the evolution bar's explanation (shown once as the bar nears full) with its button, once
    /// it takes taps; a notice waiting behind it opens next.
    /// </summary>
    public void CloseBarInfo()
    {
        var barInfo = Main.Overlays.shipEvolutionInfo!.SceneObject;
        Assert.True(barInfo.ActiveSelf, "the bar's explanation is open");
        Game.Seconds(FreshWindow.IgnoreTapsSeconds + 0.05);
        Game.Tap(barInfo.FindPath("Panel/Button")!);
        Assert.False(barInfo.ActiveSelf);
    }

    /// <summary>The container of the ships of <paramref name="map"/>.</summary>
    public SceneObject MapContainer(int map) => Main.MapSwitcher.getMap(map)!.mapSpawn!;

    /// <summary>The game quits; a new run starts on its save file and the same data.</summary>
    public EvolutionGame Restart()
    {
        Game.Scene.NotifyQuit();
        return new EvolutionGame(content, Game.DataDir);
    }

    /// <summary>A closed evolution ship's record.</summary>
    public static SaveMap EvolutionShip(int kind, int x, int y)
    {
        var record = BoardSeed.Ship(kind, x, y, opened: false);
        record["isEvolution"] = 1;
        return record;
    }

    /// <summary>
    /// A game with a closed evolution ship of kind 1 first on the board, <paramref name="onSale"/> on
    /// sale and <paramref name="more"/> ships, whose first spin has stopped on <paramref name="landOn"/>:
    /// the wheel's order is random, so games are started on one seed after another until one does.
    /// </summary>
    public static EvolutionGame SpunOnto(int landOn, int[] onSale, SaveMap[] more, Action<SaveStore>? seedMore = null)
    {
        for (int seed = 0; seed < 64; seed++)
        {
            var g = new EvolutionGame(s =>
            {
                EvolutionGame.OnSale(s, onSale);
                seedMore?.Invoke(s);
                BoardSeed.Board(s, [EvolutionGame.EvolutionShip(1, 0, 0), .. more]);
            });
            g.Game.Scene.Random.InitState(seed);
            g.TapShip(0);
            g.SpinToTheEnd();
            if (g.Board.Ships[0].ship!.id == landOn) return g;
            g.Dispose();
        }
        throw new InvalidOperationException($"no seed made the wheel stop on kind {landOn}");
    }

    /// <summary>Puts <paramref name="kinds"/> on sale (and marks them discovered) in the save file.</summary>
    public static void OnSale(SaveStore store, params int[] kinds)
    {
        foreach (var kind in kinds)
            store.SetIntMap("ship_" + kind, new Dictionary<string, int> { ["buyCount"] = 0, ["buyCountPremium"] = 0, ["merchant"] = 1, ["dropped"] = 1 });
    }

    /// <summary>Places a ship of kind 1 that lands opened (as a purchase does) and lets its crystal land in the bar.</summary>
    public void PlaceShipAndLandItsCrystal()
    {
        Board.spawn(Main.ShipController.Find(1)!, merged: true);
        LandCrystals();
    }

    /// <summary>Steps until a crystal sent now has landed and the bar has followed.</summary>
    public void LandCrystals() => Game.Seconds(ShipEvolutionController.CrystalFlightSeconds + ShipEvolutionController.BarSeconds + 0.1);

    /// <summary>Taps the ship at <paramref name="index"/> of the board (an evolution ship opens the wheel).</summary>
    public void TapShip(int index) => Game.Tap(Board.Ships[index].SceneObject);

    /// <summary>Steps frames of <paramref name="dt"/> until the wheel stands; returns how many.</summary>
    public int SpinToTheEnd(float dt = GameHarness.Dt)
    {
        int frames = 0;
        while (Wheel.running)
        {
            Assert.True(frames < 10_000, "the wheel never stopped");
            Game.Frames(1, dt);
            frames++;
        }
        return frames;
    }

    /// <summary>The ids the wheel shows from now until it stands, one per change (neighbours always differ).</summary>
    public List<int> ShownUntilItStands()
    {
        var shown = new List<int>();
        int last = Wheel.lastId;
        while (Wheel.running)
        {
            Game.Frames(1);
            if (Wheel.lastId != last) shown.Add(last = Wheel.lastId);
        }
        return shown;
    }

    /// <summary>Taps the wheel's close button once its question mark has faded.</summary>
    public void Collect()
    {
        Game.Seconds(ShipEvolution.QuestFadeSeconds);
        Game.Tap(Wheel.button!.SceneObject);
    }

    public void Dispose()
    {
        Video.Dispose();
        content.Dispose();
    }
}
