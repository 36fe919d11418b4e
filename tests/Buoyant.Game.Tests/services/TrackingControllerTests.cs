/*
 * Checks which lines reach the recorded analytics and attribution services when a real game
 * starts, discovers ship kinds and ends its tutorial. The constructor seeds a save, then starts a
 * game whose platform is filled by one shared recorder. Tests clear that recorder's list, trigger
 * one action on the scene and compare the exact lines left, so both order and repetition count.
 * The start test needs its own game and recorder, because the shared game has already started by
 * the time a test body runs.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>The milestones the real scene reports to analytics and attribution, through the recording form of the four services.</summary>
public sealed class TrackingControllerTests : IDisposable
{
    /// <summary>The catalogue's last kind in the shipped data.</summary>
    private const int Last = 24;

    /// <summary>
    /// Field initialisers run before the constructor body, so the recorder exists when its Install
    /// is handed to the harness.
    /// </summary>
    private readonly RecordingAnalytics services = new();
    private readonly GameHarness game;

    /// <summary>
    /// xUnit builds a new instance for each test and each data row, so no kinds, steps or recorded
    /// lines carry over between rows.
    /// </summary>
    public TrackingControllerTests()
    {
        var dir = GameHarness.NewDataDir();
        // The seed has to be written before Start, which loads it. Step 9 leaves the tutorial one
        // increase short of its end.
        GameHarness.Seed(dir, store => store.SetInt(SaveKeys.TutorialStep, TutorialController.STEP_9));
        game = GameHarness.Start(dir, platform: services.Install);
    }

    public void Dispose() => game.Dispose();

    private MainScene Main => game.Main;

    [Fact]
    public void TheStartReportsTheGameStartBeforeTheSaveIsLoadedThenStartsTheServices()
    {
        var probe = new RecordingAnalytics();
        int stepAtGameStart = 0;
        var dir = GameHarness.NewDataDir();
        GameHarness.Seed(dir, store => store.SetInt(SaveKeys.TutorialStep, TutorialController.STEP_LAST));
        using var started = GameHarness.Start(dir, platform: platform =>
        {
            probe.Install(platform);
            // Assigned after Install so that the probe is the publisher the game sees. It forwards
            // to the same recorder, which keeps all four services in one ordered list.
            platform.PublisherAnalytics = new StepProbe(probe, () => stepAtGameStart = TutorialState.Step);
        });

        Assert.Equal(["publisher: game start", "publisher: hide debug panel", "install attribution: start", "analytics: initialize"], probe.Calls);
        // The save holds STEP_LAST, so reading STEP_1 here shows the game start went out before
        // loading, and the next check shows the saved step did arrive.
        Assert.Equal(TutorialController.STEP_1, stepAtGameStart);
        Assert.Equal(TutorialController.STEP_LAST, started.Main.Tutorial.currentStep);
        Assert.Equal(new InstallAttributionConfig(started.Main.Data.Services.attributionToken, Production: true,
            AllowSuppressLogLevel: true, LogLevel: "Info", SendInBackground: true), probe.Started);
    }

    [Theory]
    // kinds discovered before | kind discovered now | what goes out, in order
    [InlineData(new[] { 2, 3, 4, 5, 6 }, 7, new[] { "event attribution: af_level_achieved af_level=1", "analytics: Complete level 1", "publisher: level 1000 attempt 1", "publisher: level 7 attempt 1" })]
    [InlineData(new[] { 2, 3, 4, 5, 6, 7 }, 8, new[] { "publisher: level 8 attempt 1" })]
    [InlineData(new[] { 2 }, 3, new[] { "publisher: level 3 attempt 1" })]
    // The highest discovered kind counts, not the one just found.
    [InlineData(new[] { 2, 3, 4, 5, 6, 8, 9 }, 7, new[] { "publisher: level 9 attempt 1" })]
    [InlineData(new[] { 2, 3, 4, 6, 7 }, 5, new[] { "event attribution: af_level_achieved af_level=1", "analytics: Complete level 1", "publisher: level 1000 attempt 1", "publisher: level 7 attempt 1" })]
    [InlineData(new[] { 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23 }, Last, new[] { "event attribution: af_level_achieved af_level=2", "analytics: Complete level 2", "publisher: level 1001 attempt 1", "publisher: level 24 attempt 1" })]
    [InlineData(new[] { Last }, 5, new[] { "event attribution: af_level_achieved af_level=2", "analytics: Complete level 2", "publisher: level 1001 attempt 1", "publisher: level 24 attempt 1" })]
    public void EveryDiscoveryReportsTheHighestDiscoveredKindWithTheLevelsOfKind7AndOfTheLastKind(int[] before, int discovered, string[] expected)
    {
        // Ties the constant to the loaded catalogue; if a kind were added, the rows built on Last
        // would no longer test the last kind.
        Assert.Equal(Last, Main.ShipController.all()[^1].id);
        // Writes the count directly instead of calling setDropped, so that the only discovery is
        // the one below. With 8 and 9 set and 7 discovered, the highest is 9 and only its line
        // goes out.
        foreach (var id in before) Main.ShipController.Find(id)!.dropped = 1;
        services.Calls.Clear();

        Main.ShipController.Find(discovered)!.setDropped();

        Assert.Equal(expected, services.Calls);
    }

    [Theory]
    // step | calls of onTutorial | lines sent
    [InlineData(TutorialController.STEP_1, 2, 0)]
    [InlineData(TutorialController.STEP_9, 2, 0)]
    [InlineData(TutorialController.STEP_LAST, 1, 2)]
    [InlineData(TutorialController.STEP_LAST, 3, 6)]
    public void TheTutorialsEndIsReportedOnEveryCallPastStep9(int step, int calls, int lines)
    {
        Main.Tutorial.currentStep = step;
        services.Calls.Clear();

        for (int i = 0; i < calls; i++) Main.Tracking.onTutorial();

        Assert.Equal(lines, services.Calls.Count);
        // Lines come in pairs, one pair per call: three calls give six lines, checked at 0, 2 and
        // 4. With no lines expected the loop does not run.
        for (int i = 0; i < lines; i += 2)
            Assert.Equal(["event attribution: af_tutorial_completion af_success=1", "analytics: Complete tutorial 1"], services.Calls.Skip(i).Take(2));
    }

    [Fact]
    public void FinishingTheLastStepOfTheTutorialReportsItsEndOnce()
    {
        services.Calls.Clear();

        Main.Tutorial.increase(TutorialController.STEP_9);
        // The extra frames give a repeated report time to appear, which the exact comparison below
        // would then catch.
        game.Frames(5);

        Assert.Equal(["event attribution: af_tutorial_completion af_success=1", "analytics: Complete tutorial 1"], services.Calls);
    }

    /// <summary>A publisher form that runs a probe when it hears of the game start, then records as <paramref name="inner"/>.</summary>
    private sealed class StepProbe(RecordingAnalytics inner, Action onGameStart) : IPublisherAnalytics
    {
        public void GameStarted()
        {
            // The callback runs before the call is recorded, so it samples the state at the very
            // moment the game reports its start.
            onGameStart();
            inner.GameStarted();
        }

        public void HideDebugPanel() => inner.HideDebugPanel();

        public void LevelComplete(int level, int attempt) => inner.LevelComplete(level, attempt);
    }
}
