using Buoyant.Engine;
using Buoyant.Game;
using Buoyant.Video;

namespace Buoyant.Desktop.Tests;

/// <summary>
/// A long gap between two frames (a computer that slept with the game in front) is a pause and a
/// resume, through the same pause as a minimise, with everything a resume brings.
/// </summary>
public sealed class FrameGapPauseTests
{
    private const float Dt = 1 / 60f;
    private static readonly TimeSpan EightHours = TimeSpan.FromHours(8);

    private sealed class PauseRecorder : Component
    {
        public readonly List<string> Heard = new();
        // The scene's clock, as the save game reads it.
        protected override void OnApplicationPause(bool paused) =>
            Heard.Add((paused ? "pause@" : "resume@") + (long)(Clock.UtcNow - T0).TotalSeconds);
    }

    private static readonly DateTime T0 = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    [Theory]
    // Each step moves the device clock by its first number and the monotonic clock by its second (in
    // seconds) and runs a frame; "m"/"r" minimise and restore, "v"/"e" start and end a clip. What the
    // scene hears, with the scene clock's reading (seconds after the start) at each. "+a/b" moves
    // the clocks without a frame; "k" marks the readings as the last frame's (the host's own work).
    [InlineData("1/1 1/1 1/1", "")]
    [InlineData("5/5 5/5", "")]
    [InlineData("1/1 28800/0 1/1", "pause@1 resume@28801")]
    [InlineData("1/1 0/28800", "pause@1 resume@1")]
    [InlineData("1/1 6/6 1/1 7/0", "pause@1 resume@7 pause@8 resume@15")]
    [InlineData("1/1 -3600/0 1/1", "")]
    [InlineData("1/1 -3600/9", "pause@-3599 resume@-3599")]
    [InlineData("1/1 m 28800/0 1/1 r", "pause@1 resume@28802")]
    [InlineData("1/1 v 28800/0 e", "pause@1 resume@28801")]
    [InlineData("1/1 +6/6 k 1/1", "")]
    [InlineData("1/1 +6/6 1/1", "pause@1 resume@8")]
    public void AGapOfMoreThanAFewSecondsByEitherClockIsAPauseAtTheFrameBeforeItAndAResume(string steps, string heard)
    {
        var device = new FakeClock(T0);
        var held = new HeldClock(device);
        var scene = new Scene(held);
        var recorder = scene.CreateObject("Recorder").AddComponent<PauseRecorder>();
        var pause = new ScenePause(scene);
        var mono = TimeSpan.Zero;
        var gaps = new FrameGapPause(device, () => mono, held, new HeldBootClock(new NoBootClock()), pause);
        gaps.Frame();

        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "m": pause.SetMinimized(true); continue;
                case "r": pause.SetMinimized(false); continue;
                case "v": pause.SetVideoPlaying(true); continue;
                case "e": pause.SetVideoPlaying(false); continue;
                case "k": gaps.Mark(); continue;
            }
            var moves = step.TrimStart('+').Split('/').Select(double.Parse).ToArray();
            device.AdvanceSeconds(moves[0]);
            mono += TimeSpan.FromSeconds(moves[1]);
            if (!step.StartsWith('+')) gaps.Frame();
        }

        Assert.Equal(heard, string.Join(' ', recorder.Heard));
        Assert.False(scene.IsPaused);
        Assert.Equal(device.UtcNow, held.UtcNow);
    }

    /// <summary>
    /// The real game with the host's pause, the gap watch on a fake device clock and a fake monotonic one,
    /// and a fake boot clock (which counts a sleep) when <paramref name="bootClock"/>.
    /// </summary>
    private sealed class SleepyGame : IDisposable
    {
        private TimeSpan mono;
        private readonly HeadlessGame game;
        private readonly FakeBootClock? boot;

        public SleepyGame(bool bootClock = false)
        {
            Held = new HeldClock(Device);
            boot = bootClock ? new FakeBootClock() : null;
            HeldBoot = new HeldBootClock(boot ?? (IBootClock)new NoBootClock());
            game = new HeadlessGame(Held);
            game.Seed(store =>
            {
                store.SetInt(SaveKeys.TutorialStep, 10);
                // The captain at stage 8 collects for up to 8 h; kinds 1 and 2 open earn 3 + 7 = 10 credits a second.
                store.SetInt("upgrade_6", 8);
                foreach (var kind in new[] { 1, 2, 3, 4 })
                    store.SetIntMap("ship_" + kind, new Dictionary<string, int> { ["buyCount"] = 0, ["buyCountPremium"] = 0, ["merchant"] = 0, ["dropped"] = 1 });
                store.SetMapList(SaveKeys.ShipManager, new[] { Ship(1, -300, -480), Ship(2, 100, -480) });
            });
            Main = game.Build(GameData.Load(DataPaths.ContentDir(), Buoyant.Desktop.Art.ArtBook.Names), new MainSceneOptions(), scene =>
            {
                scene.Platform.BootClock = HeldBoot;
                Pause = new ScenePause(scene);
                Gaps = new FrameGapPause(Device, () => mono, Held, HeldBoot, Pause);
            });
            Frames(2);
        }

        private static SaveMap Ship(int kind, int x, int y) => new()
        {
            ["Clicked"] = 1, ["isEvolution"] = 0, ["ship"] = kind, ["lastSpawn"] = 0.0, ["x"] = x, ["y"] = y, ["isLeft"] = false,
        };

        public FakeClock Device { get; } = new(T0);
        public HeldClock Held { get; }
        public HeldBootClock HeldBoot { get; }
        public Scene Scene => game.Scene;
        public ScenePause Pause { get; private set; } = null!;
        public FrameGapPause Gaps { get; private set; } = null!;
        public MainScene Main { get; }

        /// <summary>Frames in the host's order: the gap watch, then the step.</summary>
        public void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                Device.AdvanceSeconds(Dt);
                mono += TimeSpan.FromSeconds(Dt);
                boot?.AdvanceSeconds(Dt);
                Gaps.Frame();
                Scene.Step(Dt);
            }
        }

        /// <summary>The computer sleeps: the device clock and the boot clock move on, the monotonic clock does not, no frame runs.</summary>
        public void Sleep(TimeSpan span)
        {
            Device.Advance(span);
            boot?.AdvanceSeconds(span.TotalSeconds);
        }

        public void Minimised(TimeSpan span)
        {
            Pause.SetMinimized(true);
            Frames(3);
            Device.Advance(span);
            boot?.AdvanceSeconds(span.TotalSeconds);
            Frames(3);
            Pause.SetMinimized(false);
        }

        public double CaptainPayout => Main.Data.Value(ValueNames.CaptainCreditsDouble).Value;

        public void Dispose() => game.Dispose();
    }

    [Theory]
    [InlineData("asleep", false)]
    [InlineData("minimised", false)]
    [InlineData("asleep", true)]        // the resume counts the time by the boot clock, held at the frame before the gap too
    [InlineData("minimised", true)]
    public void EightHoursAsleepPayWhatEightHoursMinimisedPay(string how, bool bootClock)
    {
        using var game = new SleepyGame(bootClock);
        int shipsBefore = game.Main.Board.Ships.Count;
        double moneyBefore = game.Main.Money.Value;

        if (how == "asleep") game.Sleep(EightHours);
        else game.Minimised(EightHours);
        game.Frames(2);

        // The captain's 8 h at a fifth of 10 credits a second, shown and paid at the return.
        Assert.Equal(8 * 3600 * 10 * 0.2, game.CaptainPayout);
        Assert.True(game.Main.Money.Value >= moneyBefore + 57_600, $"credits went from {moneyBefore} to {game.Main.Money.Value}");
        Assert.True(game.Main.Board.Ships.Count > shipsBefore + 4, $"{game.Main.Board.Ships.Count} ships after 8 h away, {shipsBefore} before");
        Assert.False(game.Scene.IsPaused);
    }

    [Fact]
    public void AShortHitchIsNoPause()
    {
        using var game = new SleepyGame();

        game.Sleep(TimeSpan.FromSeconds(FrameGapPause.GapSeconds - 1));
        game.Frames(2);

        Assert.Equal(0, game.Gaps.Bridged);
        Assert.Equal(0, game.CaptainPayout);
    }
}
