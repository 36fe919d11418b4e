using Buoyant.Video;
using Buoyant.Engine;
using Buoyant.Game;

namespace Buoyant.Sim;

/// <summary>
/// One player's game, headless: the real main scene built from a data folder on a fake clock, a save
/// folder of its own, and the sponsor videos the desktop plays, on simulated time. <see cref="Step"/> runs one
/// frame; <see cref="Away"/> closes the game through its pause save, moves the clock and builds the
/// scene again from the data folder, as a player who comes back starts it.
/// </summary>
public sealed class SimGame : IDisposable
{
    /// <summary>The first moment of every run: a fixed date, so a seed alone decides a run.</summary>
    public static readonly DateTime Start = new(2026, 6, 1, 8, 0, 0, DateTimeKind.Utc);

    // Saves while playing change nothing the game computes; writing one every 30 s of play would
    // make the simulation mostly disk writes. The pause before every absence still saves.
    private const double AutosaveSeconds = 3600;

    private readonly string contentDir;
    private readonly int seed;
    private readonly HeadlessGame game;
    private SimScheduler scheduler = null!;
    private ScenePause pause = null!;
    private SponsorVideoPlayer player = null!;

    /// <summary>Starts a new game at <see cref="Start"/> with the tutorial already done.</summary>
    public SimGame(string contentDir, int seed, int? fixedFrames = null)
    {
        FixedFrames = fixedFrames;
        this.contentDir = contentDir;
        this.seed = seed;
        Clock = new FakeClock(Start);
        // The folder is the game's to delete when the run ends.
        game = new HeadlessGame(Clock, Path.Combine(ScratchRoot(), "buoyant-sim-" + Guid.NewGuid().ToString("N")));
        game.Seed(store => store.SetInt(SaveKeys.TutorialStep, TutorialController.STEP_LAST));
        Build();
    }

    /// <summary>The clock every scene of this game reads.</summary>
    public FakeClock Clock { get; }
    /// <summary>The folder with the save file (a temporary folder, removed by <see cref="Dispose"/>).</summary>
    public string SaveDir => game.DataFolder;
    /// <summary>Simulated seconds since the start, absences included.</summary>
    public double Elapsed => (Clock.UtcNow - Start).TotalSeconds;
    /// <summary>Simulated seconds spent away from the game so far.</summary>
    public double AwaySeconds { get; private set; }
    /// <summary>Simulated seconds with the game open.</summary>
    public double PlaySeconds => Elapsed - AwaySeconds;
    /// <summary>The current scene.</summary>
    public Scene Scene => game.Scene;
    /// <summary>The composed scene.</summary>
    public MainScene Main => game.Main;
    /// <summary>The sponsor-video service of the current scene.</summary>
    public SponsorVideoService Videos { get; private set; } = null!;
    /// <summary>True while a sponsor clip plays (the scene stands still).</summary>
    public bool VideoPlaying => player.Clip != null;
    /// <summary>Steps run so far (each one or more of the game's frames).</summary>
    public long Steps { get; private set; }
    /// <summary>How many times the scene was built (the start and every return).</summary>
    public int Builds { get; private set; }

    /// <summary>The frames every step takes; what the step plan allows at the moment when null.</summary>
    public int? FixedFrames { get; init; }

    /// <summary>The sponsor clip playing, if any.</summary>
    public SponsorClip? Clip => player.Clip;

    /// <summary>When the sponsor videos next have something to do, in simulated seconds, if anything.</summary>
    public double? NextScheduled => scheduler.NextDue;

    /// <summary>Runs one step of the run's length: <see cref="FixedFrames"/>, or what the step plan allows now.</summary>
    public void StepFrame() => Step(FixedFrames ?? StepPlan.Frames(this));

    /// <summary>
    /// Runs <paramref name="frames"/> of the game's frames as one: the clock moves as many frames on
    /// (as the game's frames move it), due video events run, then the clip and the scene step.
    /// </summary>
    public void Step(int frames)
    {
        Scene.MakeCurrent();
        Steps++;
        Clock.Advance(OneFrame * frames);
        scheduler.AdvanceTo(Elapsed);
        // The frames' own length times their number, in double precision: what the same frames one
        // by one add up to.
        player.Update(frames * (double)StepPlan.Frame);
        Scene.Step(StepPlan.Frame, frames);
    }

    /// <summary>A frame of no time: what input and rules decide at once, without the clock moving.</summary>
    public void Settle()
    {
        Scene.MakeCurrent();
        player.Update(0);
        Scene.Step(0);
    }

    private static readonly TimeSpan OneFrame = TimeSpan.FromSeconds(StepPlan.Frame);

    /// <summary>
    /// Lets the video that a press just asked for play to its end: the clip starts on the next frame,
    /// plays while the scene stands still and closes itself after its reward; true when one played.
    /// </summary>
    public bool WatchVideo()
    {
        Settle();
        if (!VideoPlaying) return false;
        while (VideoPlaying) StepFrame();
        Settle();
        return true;
    }

    /// <summary>
    /// The player leaves for <paramref name="seconds"/>: the window is minimised (the game saves), the
    /// game is closed, the clock moves on, and the game starts again from its save file.
    /// </summary>
    public void Away(double seconds)
    {
        Scene.MakeCurrent();
        pause.SetMinimized(true);
        Clock.AdvanceSeconds(seconds);
        AwaySeconds += seconds;
        Build();
    }

    private void Build()
    {
        game.Build(GameData.Load(contentDir), new MainSceneOptions { AutosaveSeconds = AutosaveSeconds }, scene =>
        {
            // A timer of its own for every scene: what the videos of a closed game still waited for goes with it.
            scheduler = new SimScheduler(Elapsed);
            Videos = new SponsorVideoService(new VideoSettings { Seed = unchecked(seed * 31 + Builds) }, scheduler, scene.Log);
            scene.Platform.RewardedAds = Videos;
            pause = new ScenePause(scene);
            player = new SponsorVideoPlayer(Videos, pause, scene, () => Elapsed, () => VideoShowing.Of(scene));
        });
        Builds++;
        Settle();
    }

    // The game saves before every video and every absence, each a flushed write: in memory where the
    // system has a memory-backed folder, so the flushes cost no disk.
    private static string ScratchRoot()
    {
        const string shm = "/dev/shm";
        return Directory.Exists(shm) && IsWritable(shm) ? shm : Path.GetTempPath();
    }

    private static bool IsWritable(string folder)
    {
        try
        {
            string probe = Path.Combine(folder, "buoyant-sim-probe-" + Guid.NewGuid().ToString("N"));
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    /// <inheritdoc />
    public void Dispose() => game.Dispose();
}
