/*
 * Checks that a follow-up lost with its celebration is made up by the next load, and that a
 * celebration still running keeps it for itself. Tests of the load write a save through StartWith
 * and start a GameHarness on it, so the start itself does the work. Tests of a running celebration
 * use DiscoveryFixture and step its frames by hand. Results are read from the tutorial's step, the
 * captain's stage and the overlays.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests.World;

/// <summary>
/// The follow-ups of kinds 2 and 4 (the tutorial's step after the merge, the free captain) when
/// their celebration did not get to them: the game quit during it, or the tutorial was elsewhere.
/// </summary>
public sealed class MissedFollowUpTests
{
    /// <summary>
    /// Kind 2's follow-up moves the tutorial from step 5 to step 6; kind 4's raises the captain
    /// from stage 0 to 1.
    /// </summary>
    private const int TutorialKind = 2, CaptainKind = 4;
    /// <summary>The captain upgrade's number in the shipped data, which names its save key.</summary>
    private const int CaptainUpgradeId = 6;

    private static UpgradeWrapper Captain(MainScene main) => main.UpgradeController.get(Upgrade.Type.CaptainJack)!;

    /// <summary>
    /// The save is written before the game starts, so its first load already sees it. A board is
    /// seeded only when ships are given.
    /// </summary>
    private static GameHarness StartWith(int step, int[] discovered, int captainStage = 0, params SaveMap[] board)
    {
        var dir = GameHarness.NewDataDir();
        GameHarness.Seed(dir, store =>
        {
            store.SetInt(SaveKeys.TutorialStep, step);
            BoardSeed.Discovered(store, discovered);
            store.SetInt("upgrade_" + CaptainUpgradeId, captainStage);
            if (board.Length > 0) BoardSeed.Board(store, board);
        });
        return GameHarness.Start(dir);
    }

    [Theory]
    [InlineData(1, TutorialController.STEP_5, TutorialController.STEP_6, 0)]
    [InlineData(3, TutorialController.STEP_LAST, TutorialController.STEP_LAST, 1)]
    public void QuittingDuringTheCelebrationLeavesItsFollowUpToTheNextStart(int pair, int step, int stepAfter, int captainAfter)
    {
        // Two ships of kind pair merge into pair + 1. For 1 the range is empty and the merge
        // discovers kind 2; for 3 it holds 2 and 3, and the merge discovers kind 4.
        var discovered = Enumerable.Range(2, pair - 1).ToArray();
        var first = StartWith(step, discovered, 0, BoardSeed.Ship(pair, -200, -100), BoardSeed.Ship(pair, 200, -100));
        first.Drag(first.Main.Board.Ships[0].SceneObject, first.Main.Board.Ships[1].SceneObject);
        // The kind counts as discovered from the merge on, while half a second later its follow-up
        // is still open; the next start has to recognise that gap.
        Assert.True(first.Main.ShipController.Find(pair + 1)!.getDropped());
        first.Seconds(0.5);
        Assert.Equal((step, 0), (first.Main.Tutorial.currentStep, Captain(first.Main).CurrentStage));
        first.Scene.NotifyQuit();

        // The second run shares the data folder and removes it.
        using var second = GameHarness.Start(first.DataDir);
        var main = second.Main;
        Assert.Equal((stepAfter, captainAfter), (main.Tutorial.currentStep, Captain(main).CurrentStage));
        Assert.Equal(stepAfter == TutorialController.STEP_6, main.Overlays.tutorialInfoMerge!.SceneObject.ActiveSelf);
        // Only what would be lost for good is made up: the introduction itself stays closed.
        Assert.False(main.Overlays.captainJackInfo!.SceneObject.ActiveSelf);
        // No celebration runs after the start, so the follow-up came from the load.
        Assert.Equal(0, main.Celebration.runningCount);
    }

    [Theory]
    [InlineData(TutorialController.STEP_5, new[] { TutorialKind }, 0, TutorialController.STEP_6, 0)]
    [InlineData(TutorialController.STEP_5, new[] { 3 }, 0, TutorialController.STEP_5, 0)]
    [InlineData(TutorialController.STEP_4, new[] { TutorialKind }, 0, TutorialController.STEP_4, 0)]
    [InlineData(TutorialController.STEP_LAST, new[] { TutorialKind, 3, CaptainKind }, 0, TutorialController.STEP_LAST, 1)]
    [InlineData(TutorialController.STEP_LAST, new[] { TutorialKind, 3, CaptainKind }, 2, TutorialController.STEP_LAST, 2)]
    [InlineData(TutorialController.STEP_LAST, new[] { TutorialKind, 3, 5 }, 0, TutorialController.STEP_LAST, 0)]
    [InlineData(TutorialController.STEP_5, new[] { TutorialKind, 3, CaptainKind }, 0, TutorialController.STEP_6, 1)]
    public void TheLoadDoesWhatIsDueAndNothingElse(int step, int[] discovered, int captainStage, int stepAfter, int captainAfter)
    {
        // Due means kind 2 discovered at step 5, or kind 4 discovered with the captain at stage 0.
        // Kind 2 at step 4, or kind 5 without 4, changes nothing; a captain at stage 2 stays
        // there; and one load can settle both follow-ups.
        using var game = StartWith(step, discovered, captainStage);
        var main = game.Main;

        Assert.Equal((stepAfter, captainAfter), (main.Tutorial.currentStep, Captain(main).CurrentStage));
        Assert.Equal(stepAfter == TutorialController.STEP_6, main.Overlays.tutorialInfoMerge!.SceneObject.ActiveSelf);
        Assert.False(main.Overlays.captainJackInfo!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheFreeCaptainIsGrantedOnceAndLaterLoadsGrantNothingMore()
    {
        using var game = StartWith(TutorialController.STEP_LAST, new[] { TutorialKind, 3, CaptainKind });
        var main = game.Main;
        int purchases = 0;
        // Added after the load that granted the captain, so it counts only purchases raised during
        // the later reloads.
        GameEventListener.Add(main.Game, Captain(main).upgrade.upgradeBuyEvent, () => purchases++);
        Assert.Equal(1, Captain(main).CurrentStage);

        game.PauseAndResume(secondsAway: 60);
        game.Seconds(1);
        game.PauseAndResume();

        Assert.Equal((1, 0), (Captain(main).CurrentStage, purchases));
        Assert.False(main.Overlays.captainJackInfo!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(TutorialKind, TutorialController.STEP_5)]
    [InlineData(CaptainKind, TutorialController.STEP_LAST)]
    public void AReloadDuringTheCelebrationLeavesTheFollowUpToTheCelebration(int kind, int step)
    {
        using var f = new DiscoveryFixture(step);
        for (int id = 2; id < kind; id++) f.Kind(id).dropped = 1;
        int steps = 0;
        GameEventListener.Add(f.Main.Game, f.Main.Channels.tutorialIncrease, () => steps++);
        f.Discover(kind);
        f.RunFor(0.5f);

        // Minimising and restoring the window saves and loads while the celebration still runs.
        f.Game.Scene.NotifyPause(true);
        f.Game.Scene.NotifyPause(false);
        f.Frames(1);
        // A discovered kind with its follow-up open looks just as it does after a quit, but here
        // the load must hold back, or the celebration would come to a follow-up already done.
        Assert.Equal((step, 0), (f.Main.Tutorial.currentStep, f.Captain.CurrentStage));
        Assert.False(f.CaptainInfo.SceneObject.ActiveSelf);

        float at = kind == TutorialKind
            ? f.RunUntil(() => f.Main.Tutorial.currentStep != step)
            : f.RunUntil(() => f.CaptainInfo.SceneObject.ActiveSelf);
        DiscoveryFixture.AssertAt(f.Length - 0.1f, at);
        f.RunUntil(() => !f.Shown);
        // The extra second would expose a follow-up repeated after the celebration; the counts
        // below must show exactly one.
        f.RunFor(1);

        Assert.Equal(kind == TutorialKind ? (TutorialController.STEP_6, 1) : (step, 0), (f.Main.Tutorial.currentStep, steps));
        Assert.Equal((kind == CaptainKind ? 1 : 0, kind == CaptainKind ? 1 : 0), (f.Captain.CurrentStage, f.CaptainPurchases));
    }

    [Fact]
    public void ReachingStep5DuringAnotherKindsCelebrationMovesOnOnceItEnds()
    {
        using var f = new DiscoveryFixture(TutorialController.STEP_4);
        // Kind 2 is discovered but not due at step 4. Step 5 is then reached while kind 3's
        // celebration runs, and the move to step 6 has to wait until that has gone.
        f.Kind(TutorialKind).dropped = 1;
        f.Discover(3);
        f.RunFor(0.5f);

        f.Main.Tutorial.increase(TutorialController.STEP_4);
        f.Frames(1);
        Assert.Equal(TutorialController.STEP_5, f.Main.Tutorial.currentStep);

        float end = f.RunUntil(() => !f.Shown);
        f.Frames(1);
        Assert.Equal(TutorialController.STEP_6, f.Main.Tutorial.currentStep);
        // Reaching step 5 midway must not cut the running celebration short.
        DiscoveryFixture.AssertAt(f.Length, end);
    }
}
