using System.Numerics;
using Buoyant.Engine;
using Buoyant.Game;
using Buoyant.Tests.Shared;
using Buoyant.Video;

namespace Buoyant.Desktop.Tests;

/// <summary>
/// The real game with the sponsor-video service and player, headless: frames of a fixed length run
/// in the host's order (input to the player's target, the scene's step, the player's update), and
/// the service's timers and the fake clock move with them.
/// </summary>
internal sealed class HeadlessVideoGame : IDisposable
{
    public const float Dt = 1 / 60f;

    private readonly HeadlessGame game;

    private HeadlessVideoGame(VideoSettings settings, Action<SaveStore>? seed)
    {
        game = new HeadlessGame(Clock);
        game.Seed(store =>
        {
            store.SetInt("tutorialStep", 10);
            seed?.Invoke(store);
        });
        Main = game.Build(GameData.Load(DataPaths.ContentDir(), Buoyant.Desktop.Art.ArtBook.Names), new MainSceneOptions { Debug = true }, scene =>
        {
            Service = new SponsorVideoService(settings, Timers, scene.Log);
            scene.Platform.RewardedAds = Service;
            Pause = new ScenePause(scene);
            Player = new SponsorVideoPlayer(Service, Pause, scene, () => Monotonic, () => VideoShowing.Of(scene));
        });
        var channels = Main.Channels;
        var recorder = Scene.CreateObject("Recorder");
        GameEventListener.Add(recorder, channels.rewardedAdStart, () => Raised.Add("start"));
        GameEventListener.Add(recorder, channels.rewardedAdDone, () => Raised.Add("done"));
        GameEventListener.Add(recorder, channels.rewardedAdClosed, () => Raised.Add("closed"));
    }

    public FakeClock Clock { get; } = new(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
    /// <summary>The machine's monotonic clock in seconds: it moves with the frames, and not while the machine sleeps.</summary>
    public double Monotonic { get; set; }
    public SteppedScheduler Timers { get; } = new();
    public Scene Scene => game.Scene;
    public MainScene Main { get; }
    public SponsorVideoService Service { get; private set; } = null!;
    public ScenePause Pause { get; private set; } = null!;
    public SponsorVideoPlayer Player { get; private set; } = null!;
    public string DataDir => game.DataFolder;

    /// <summary>The game's video channels as they were raised: "start", "done", "closed".</summary>
    public List<string> Raised { get; } = new();

    /// <summary>A game past its tutorial (and what <paramref name="seed"/> writes), with the debug bar, whose videos behave as <paramref name="settings"/> say.</summary>
    public static HeadlessVideoGame Start(VideoSettings settings, Action<SaveStore>? seed = null)
    {
        var game = new HeadlessVideoGame(settings, seed);
        game.Frames(1);
        return game;
    }

    /// <summary>The save file's path.</summary>
    public string SaveFile => Path.Combine(DataDir, "SaveFile" + SaveStore.FileExtension);

    /// <summary>The log lines so far, the service's included.</summary>
    public IEnumerable<string> Log => Scene.Log.Entries.Select(e => e.Message);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Clock.AdvanceSeconds(Dt);
            Monotonic += Dt;
            Timers.Advance(Dt);
            Scene.Step(Dt);
            Player.Update(Dt);
        }
    }

    public void Seconds(double seconds) => Frames((int)Math.Round(seconds / Dt));

    /// <summary>A tap at a design point, through the window's input route, then one frame.</summary>
    public void Tap(Vector2 design)
    {
        var at = Scene.Screen.ToScreen(design);
        Player.Input.Pointer(new PointerInput(PointerInputKind.Down, at));
        Player.Input.Pointer(new PointerInput(PointerInputKind.Up, at));
        Frames(1);
    }

    /// <summary>A tap on one of the debug bar's buttons.</summary>
    public void TapDebug(string label)
    {
        var button = Main.DebugBar.FindChild("Debug_" + label) ?? throw new InvalidOperationException($"no debug button {label}");
        Tap(new Vector2(button.Position.X, button.Position.Y));
    }

    /// <summary>A key press through the window's input route, then one frame.</summary>
    public void Press(Key key)
    {
        Player.Input.Key(key);
        Frames(1);
    }

    public void Dispose() => game.Dispose();
}
