using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The real main scene without a window, for the tests, the simulator and the benchmarks: it owns
/// the clock every scene it builds reads, the data folder those scenes save into, and that folder's
/// lifetime. Without a folder from the caller it makes a fresh one in the temporary directory (not
/// created on disk: the game must cope with one that does not exist yet) and deletes it on
/// <see cref="Dispose"/>; a folder the caller gives is deleted too unless the caller asks to keep it.
/// <see cref="Build"/> composes a scene over the folder (again after a return, from the same save);
/// <see cref="Frames"/> steps whole frames, moving a fake clock along with them.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    /// <summary>Length of one frame in seconds.</summary>
    public const float Dt = 1 / 60f;

    /// <summary>The name of every fresh data folder starts with this.</summary>
    public const string FolderPrefix = "buoyant-headless-";

    private readonly bool keepFolder;
    private Scene? scene;
    private MainScene? main;

    /// <summary>
    /// A game on <paramref name="clock"/> (a fake clock at its default moment when null) over
    /// <paramref name="dataFolder"/> (a fresh folder when null). With <paramref name="keepFolder"/>
    /// the caller's folder outlives this game.
    /// </summary>
    public HeadlessGame(IClock? clock = null, string? dataFolder = null, bool keepFolder = false)
    {
        if (keepFolder && dataFolder == null) throw new ArgumentException("only a folder the caller gives can be kept", nameof(keepFolder));
        Clock = clock ?? new FakeClock();
        DataFolder = dataFolder ?? NewFolder();
        this.keepFolder = keepFolder;
    }

    /// <summary>A fresh folder name in the temporary directory; nothing is created.</summary>
    public static string NewFolder() => Path.Combine(Path.GetTempPath(), FolderPrefix + Guid.NewGuid().ToString("N"));

    /// <summary>The clock of every scene this game builds.</summary>
    public IClock Clock { get; }

    /// <summary>The folder of the save file, screenshots and logs.</summary>
    public string DataFolder { get; }

    /// <summary>The scene built last.</summary>
    public Scene Scene => scene ?? throw new InvalidOperationException("no scene yet: call Build first");

    /// <summary>The composition of the scene built last.</summary>
    public MainScene Main => main ?? throw new InvalidOperationException("no scene yet: call Build first");

    /// <summary>Opens the save file of the data folder, to write what a game should start from before it is built.</summary>
    public SaveStore OpenSave() => SaveStore.Open(DataFolder, SaveKeys.StoreName, new EngineLog());

    /// <summary>Writes a save file into the data folder before a game starts there; throws when it cannot be written.</summary>
    public void Seed(Action<SaveStore> write)
    {
        var store = OpenSave();
        write(store);
        if (!store.Save()) throw new IOException($"the seed save file could not be written in {DataFolder}");
    }

    /// <summary>
    /// Builds a new scene on the clock over the data folder and composes the main scene of
    /// <paramref name="data"/> on it; <paramref name="prepare"/> sets the scene up first (its outside
    /// services, its window size). No frame runs: the first <see cref="Frames"/> loads the save.
    /// </summary>
    public MainScene Build(GameData data, MainSceneOptions? options = null, Action<Scene>? prepare = null)
    {
        var built = new Scene(Clock) { DataFolder = DataFolder };
        prepare?.Invoke(built);
        main = MainScene.Build(built, data, options);
        scene = built;
        return main;
    }

    /// <summary>
    /// Steps <paramref name="count"/> frames of <paramref name="dt"/> seconds. A fake clock, and a fake
    /// boot clock the scene was given, move on by each frame before it runs, as time passes in the
    /// game; any other clock runs by itself.
    /// </summary>
    public void Frames(int count, float dt = Dt)
    {
        var stepped = Scene;
        var boot = stepped.Platform.BootClock as FakeBootClock;
        for (int i = 0; i < count; i++)
        {
            if (Clock is FakeClock fake) fake.AdvanceSeconds(dt);
            boot?.AdvanceSeconds(dt);
            stepped.Step(dt);
        }
    }

    /// <summary>Deletes the data folder, unless the caller asked to keep it.</summary>
    public void Dispose()
    {
        if (keepFolder) return;
        try { if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
