using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>
/// The real main scene, headless (a <see cref="HeadlessGame"/>): a fake clock that moves with every
/// frame, a temporary data folder for the save file, deleted on dispose, frames of a fixed length,
/// and pointer input by scene position.
/// </summary>
public sealed class GameHarness : IDisposable
{
    /// <summary>Length of one frame in seconds.</summary>
    public const float Dt = HeadlessGame.Dt;

    private readonly HeadlessGame game;

    private GameHarness(HeadlessGame game, FakeClock clock)
    {
        this.game = game;
        Clock = clock;
    }

    /// <summary>The scene.</summary>
    public Scene Scene => game.Scene;
    /// <summary>The clock, moved by every frame.</summary>
    public FakeClock Clock { get; }
    /// <summary>The composed scene.</summary>
    public MainScene Main => game.Main;
    /// <summary>The data folder holding the save file.</summary>
    public string DataDir => game.DataFolder;

    /// <summary>The authored data shipped with the tests.</summary>
    public static string ContentDir => Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>A fresh data folder (no save file yet).</summary>
    public static string NewDataDir() => HeadlessGame.NewFolder();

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
        var clock = new FakeClock(utcNow ?? new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        var game = new HeadlessGame(clock, dataDir);
        game.Build(GameData.Load(contentDir ?? ContentDir), options ?? new MainSceneOptions { Debug = debug }, scene =>
        {
            if (boot != null) scene.Platform.BootClock = boot;
            platform?.Invoke(scene.Platform);
            // The test form of the ad service freezes this scene while a video plays, as the desktop's does.
            if (scene.Platform.RewardedAds is TestAdSdk ads) ads.Scene = scene;
        });
        var harness = new GameHarness(game, clock);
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
    public void Frames(int count, float dt = Dt) => game.Frames(count, dt);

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
    public void Dispose() => game.Dispose();
}
