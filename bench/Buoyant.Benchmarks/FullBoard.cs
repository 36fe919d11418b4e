using System.Globalization;
using Buoyant.Engine;
using Buoyant.Game;

namespace Buoyant.Benchmarks;

/// <summary>
/// The real main scene with a full board: 14 opened ships on each of the four maps, the tutorial
/// done, and optionally a number of credit drops floating that never pay (their kinds' cycles are
/// made very long, so nothing is created while the benchmark runs). With <c>swarmAndMagnets</c> the
/// three magnets are bought but switched off (their intervals run, their attempts do nothing) and a
/// fish swarm waits on the sea. With <c>production</c> every kind keeps its authored one-second cycle,
/// so every opened ship drops a coin a second that pays and goes back to its pool, the money boost
/// runs and the fake clock follows the frames (<see cref="Frame"/>), as in the game.
/// </summary>
internal sealed class FullBoard : IDisposable
{
    private readonly HeadlessGame game;

    public Scene Scene => game.Scene;
    public MainScene Main => game.Main;
    public string DataDir => game.DataFolder;
    public FakeClock Clock { get; }

    public FullBoard(int floatingDrops, bool swarmAndMagnets = false, bool production = false, int mapsFilled = 4)
    {
        Clock = new FakeClock();
        game = new HeadlessGame(Clock);
        Seed(DataDir, swarmAndMagnets, mapsFilled);
        var data = GameData.Load(Path.Combine(AppContext.BaseDirectory, "data"));
        game.Build(data);
        // The first frame loads the board with the clock where it was built.
        Scene.Step(1 / 60f);
        if (production)
        {
            // The balance of a player with a full board, and a boost that outlasts any run.
            Main.Money.update(double.Parse(Environment.GetEnvironmentVariable("PROBE_MONEY") ?? "1e15", CultureInfo.InvariantCulture));
            Main.Boost.durationInSeconds = 1_000_000;
            Main.Boost.onVideoDone();
        }
        if (floatingDrops > 0 && !production)
        {
            foreach (var kind in data.Ships) kind.BaseProductionTimeInSeconds = 1e6f;
            if (Main.Board.Ships.Count == 0) Main.Board.spawn(data.Ships[0], merged: true);
            var ships = Main.Board.Ships;
            for (int i = 0; i < floatingDrops; i++) ships[i % ships.Count].SpawnFish(false);
        }
        if (floatingDrops > 0 && production)
        {
            var ships = Main.Board.Ships;
            for (int i = 0; i < floatingDrops; i++) ships[i % ships.Count].SpawnFish(false);
        }
        if (mapsFilled == 0)
        {
            // An empty board: the one arrival a board without records brings, and the drops' ships, go.
            foreach (var ship in Main.Board.Ships.ToArray())
            {
                ship.SceneObject.Destroy();
                Main.Board.remove(ship);
            }
            Main.Board.shipSpawnUpgrade = null; // and no arrival fills it while it is measured

        }
        for (int i = 0; i < 30; i++) Frame();
        // The swarm comes 90 s after the start.
        if (swarmAndMagnets) for (int i = 0; i < 90 * 60; i++) Frame();
    }

    /// <summary>
    /// One frame as the game steps it: the clock moves on by the frame's time, the scene steps, and
    /// the frame's sound requests are taken as the host's player takes them.
    /// </summary>
    public void Frame(float dt = 1 / 60f)
    {
        Clock.AdvanceSeconds(dt);
        Scene.Step(dt);
        Scene.Audio.Drain(sounds);
        sounds.Clear();
    }

    private readonly List<string> sounds = new();

    /// <summary>Writes the board's save file (14 opened ships on each of the first <paramref name="mapsFilled"/> maps, every kind discovered, the tutorial done) into <paramref name="dir"/>.</summary>
    public static void Seed(string dir, bool swarmAndMagnets = false, int mapsFilled = 4)
    {
        var store = SaveStore.Open(dir, "SaveFile", new EngineLog());
        store.SetInt("tutorialStep", 10);
        if (swarmAndMagnets)
        {
            foreach (int upgrade in new[] { 3, 4, 5, 7 }) store.SetInt("upgrade_" + upgrade, 1);
            store.SetBool("bool_magnetEnabled", false);
            store.SetBool("bool_fishSwarmTutorial", true);
        }
        var records = new List<SaveMap>();
        int[] firstKind = { 1, 7, 13, 19 };
        for (int map = 0; map < mapsFilled; map++)
        for (int i = 0; i < 14; i++)
        {
            records.Add(new SaveMap
            {
                ["Clicked"] = 1, ["isEvolution"] = 0, ["ship"] = firstKind[map] + i % 6, ["lastSpawn"] = 0.0,
                ["x"] = -300 + i % 4 * 200, ["y"] = -480 + i / 4 * 240, ["isLeft"] = i % 2 == 0,
            });
        }
        for (int kind = 1; kind <= 24; kind++)
            store.SetIntMap("ship_" + kind, new Dictionary<string, int> { ["dropped"] = 1, ["merchant"] = 1 });
        store.SetMapList("shipManager", records);
        store.Save();
    }

    /// <summary>Deletes the board's data folder.</summary>
    public void Dispose() => game.Dispose();
}
