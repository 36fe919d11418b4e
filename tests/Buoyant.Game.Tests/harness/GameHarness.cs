using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>
/// The real main scene, headless: a fake clock that moves with every frame, a temporary data
/// folder for the save file, frames of a fixed length, and pointer input by scene position.
/// </summary>
public sealed class GameHarness : IDisposable
{
    /// <summary>Length of one frame in seconds.</summary>
    public const float Dt = 1 / 60f;

    private GameHarness(Scene scene, FakeClock clock, MainScene main, string dataDir)
    {
        Scene = scene;
        Clock = clock;
        Main = main;
        DataDir = dataDir;
    }

    /// <summary>The scene.</summary>
    public Scene Scene { get; }
    /// <summary>The clock, moved by every frame.</summary>
    public FakeClock Clock { get; }
    /// <summary>The composed scene.</summary>
    public MainScene Main { get; }
    /// <summary>The data folder holding the save file.</summary>
    public string DataDir { get; }

    /// <summary>The authored data shipped with the tests.</summary>
    public static string ContentDir => Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>A fresh data folder (no save file yet).</summary>
    public static string NewDataDir() => Path.Combine(Path.GetTempPath(), "buoyant-test-" + Guid.NewGuid().ToString("N"));

    /// <summary>Writes a save file into <paramref name="dataDir"/> before a game starts there.</summary>
    public static void Seed(string dataDir, Action<SaveStore> write)
    {
        var store = SaveStore.Open(dataDir, "SaveFile", new EngineLog());
        write(store);
        Assert.True(store.Save(), "the seed save file could not be written");
    }

    /// <summary>
    /// Builds the main scene over <paramref name="dataDir"/> (a fresh folder when null) at
    /// <paramref name="utcNow"/> and runs its first frame, so creation and start steps (and the load) are done.
    /// <paramref name="options"/> replaces the default scene options; <paramref name="contentDir"/> the shipped data.
    /// <paramref name="boot"/> is the machine's boot clock (none unless given), which the frames move on as real time.
    /// </summary>
    public static GameHarness Start(string? dataDir = null, DateTime? utcNow = null, bool debug = false,
        Action<PlatformServices>? platform = null, MainSceneOptions? options = null, string? contentDir = null,
        FakeBootClock? boot = null)
    {
        // The folder is not created here: the game must cope with one that does not exist yet.
        dataDir ??= NewDataDir();
        var clock = new FakeClock(utcNow ?? new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        var scene = new Scene(clock) { DataFolder = dataDir };
        if (boot != null) scene.Platform.BootClock = boot;
        platform?.Invoke(scene.Platform);
        // The test form of the ad service freezes this scene while a video plays, as the desktop's does.
        if (scene.Platform.RewardedAds is TestAdSdk ads) ads.Scene = scene;
        var main = MainScene.Build(scene, GameData.Load(contentDir ?? ContentDir), options ?? new MainSceneOptions { Debug = debug });
        var harness = new GameHarness(scene, clock, main, dataDir);
        harness.Frames(1);
        return harness;
    }

    /// <summary>A game whose save file says the tutorial is finished.</summary>
    public static GameHarness StartAfterTutorial(Action<SaveStore>? more = null)
    {
        var dir = NewDataDir();
        Seed(dir, store =>
        {
            store.SetInt("tutorialStep", 10);
            more?.Invoke(store);
        });
        return Start(dir);
    }

    /// <summary>The boot clock, when the game has a fake one: moved by every frame, as real time.</summary>
    public FakeBootClock? Boot => Scene.Platform.BootClock as FakeBootClock;

    /// <summary>Steps frames of <paramref name="dt"/> seconds, moving the clock (and a fake boot clock) along.</summary>
    public void Frames(int count, float dt = Dt)
    {
        var boot = Boot;
        for (int i = 0; i < count; i++)
        {
            Clock.AdvanceSeconds(dt);
            boot?.AdvanceSeconds(dt);
            Scene.Step(dt);
        }
    }

    /// <summary>Steps frames of <paramref name="dt"/> seconds until <paramref name="seconds"/> have passed.</summary>
    public void Seconds(double seconds, float dt = Dt) => Frames((int)Math.Ceiling(seconds / dt - 1e-9), dt);

    /// <summary>The design position of an object's pivot (where a tap on it goes).</summary>
    public static Vector2 PositionOf(SceneObject obj)
    {
        var p = obj.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Taps an object at its pivot and steps one frame.</summary>
    public void Tap(SceneObject obj)
    {
        Scene.Input.TapAt(PositionOf(obj));
        Frames(1);
    }

    /// <summary>Drags from one object to another (a few moves) and steps one frame.</summary>
    public void Drag(SceneObject from, SceneObject to)
    {
        Scene.Input.DragFromTo(PositionOf(from), PositionOf(to), steps: 6);
        Frames(1);
    }

    /// <summary>Pauses, then resumes the game (the window minimised and restored).</summary>
    public void PauseAndResume(double secondsAway = 0)
    {
        Scene.NotifyPause(true);
        Clock.AdvanceSeconds(secondsAway);
        Boot?.AdvanceSeconds(secondsAway);
        Scene.NotifyPause(false);
        Frames(1);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        try { if (Directory.Exists(DataDir)) Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
    }
}
