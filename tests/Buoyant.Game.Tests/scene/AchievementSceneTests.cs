/*
 * Plays the composed scene with taps and drags and then reads how far the achievements have come.
 * A test starts a fresh game, or one whose save store is seeded first, acts as the player would
 * and looks the goals up by name. Seeding writes a finished state without playing it, so progress
 * read afterwards comes from the actions in the test. The popup test follows one goal further:
 * from a done but uncollected record, through its row's button, to the premium balance.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>The achievements in the real scene: what the player does counts, and the goals popup pays through the pointer.</summary>
public sealed class AchievementSceneTests
{
    /// <summary>
    /// Single throws when no achievement or more than one has the name, so a misspelt goal fails
    /// the test instead of passing unnoticed.
    /// </summary>
    private static Achievement Named(GameHarness game, string name) => game.Main.Achievements.all().Single(a => a.name == name);

    /// <summary>
    /// The saved form of one achievement, stored under the achievement's name. Done and rewarded
    /// are separate flags: done without rewarded is a goal whose reward still waits to be
    /// collected.
    /// </summary>
    private static SaveMap Record(double progress, bool done, bool rewarded) => new()
    {
        ["currentValue"] = progress,
        ["done"] = done,
        ["rewarded"] = rewarded,
    };

    /// <summary>
    /// Rows already marked for destruction are skipped, since they can still be listed as children
    /// of an earlier opening. The order of the children is kept, because a test compares it with
    /// the order of the achievements.
    /// </summary>
    private static List<AchievementListItem> Rows(GameHarness game) => game.Main.AchievementScreen.scrollContent!.Children
        .Where(c => !c.IsDestroying).Select(c => c.GetComponent<AchievementListItem>()!).ToList();

    [Fact]
    public void TheTutorialsBuoyPurchaseAndMergeReachTheFirstThreeGoals()
    {
        using var game = GameHarness.Start();
        var main = game.Main;
        TutorialPlay.OpenBuyAndMerge(game);

        Assert.Equal(TutorialController.STEP_6, main.Tutorial.currentStep);
        foreach (var name in new[] { "goal_010_first_buoy", "goal_020_first_purchase", "goal_030_first_merge" })
            Assert.True(Named(game, name).isDone(), name);
        // The tutorial also buys and merges, yet this count stands at 1: neither the purchase nor
        // the merge adds to it.
        Assert.Equal(1, Named(game, "goal_050_buoys_25").getCurrentValue());
        // Kind 2, found by the merge, sails on the first sea: no map has opened.
        Assert.Equal(0, Named(game, "goal_100_lake").getCurrentValue());
        Assert.True(main.Hud.AchievementMarker.ActiveSelf);
    }

    [Fact]
    public void MergingIntoTheFirstKindOfTheLakeReachesTheLakeGoalAndCountsTheMerge()
    {
        using var game = GameHarness.StartAfterTutorial(store =>
        {
            // Kinds 2 to 6 are known and 7 is not, so merging two ships of kind 6 finds kind 7 for
            // the first time.
            BoardSeed.Discovered(store, 2, 3, 4, 5, 6);
            BoardSeed.Captain(store);
            BoardSeed.Board(store, BoardSeed.Ship(6, -250, -100), BoardSeed.Ship(6, 250, 200));
        });
        var board = game.Main.Board;

        game.Drag(board.Ships[0].SceneObject, board.Ships[1].SceneObject);
        game.Seconds(1);

        Assert.Contains(board.Ships, s => s.GetShip()!.id == 7);
        Assert.True(Named(game, "goal_100_lake").isDone());
        Assert.Equal(1, Named(game, "goal_140_lake_all").getCurrentValue());
        Assert.Equal(0, Named(game, "goal_160_ocean").getCurrentValue());
        // The count is 1 although five kinds were seeded as discovered: only the merge played here
        // is counted.
        Assert.Equal(1, Named(game, "goal_030_first_merge").getCurrentValue());
        Assert.True(game.Main.Hud.AchievementMarker.ActiveSelf);
    }

    [Fact]
    public void TheIncomeLabelAShopPurchaseAndAFishSwarmReachTheirGoals()
    {
        using var game = GameHarness.StartAfterTutorial(store =>
        {
            BoardSeed.Discovered(store, 2, 3, 4);
            BoardSeed.Captain(store);
            BoardSeed.Board(store, BoardSeed.Ship(4, -250, -100), BoardSeed.Ship(3, 250, 200));
        });
        var main = game.Main;
        // Two open ships of 32 and 15 credits a second: 47, a Dinghy short of the first income goal.
        Assert.Equal(47, Named(game, "goal_040_income_50").getCurrentValue());

        game.Tap(main.Hud.ShipShopMenu.SceneObject);
        game.Seconds(0.5);
        var dinghies = main.ShipShop.scrollContent!.Children.Select(c => c.GetComponent<ShipShop>()!).First(r => r.ship!.id == 1);
        game.Tap(dinghies.button!.SceneObject);
        // Raising the channel directly stands for a swarm being taken, which spares the test the
        // countdown and the drag.
        main.Channels.fishSwarmUse.Rais();

        // The Dinghy adds 3 credits a second, and 47 + 3 = 50 just reaches the goal.
        Assert.True(Named(game, "goal_040_income_50").isDone());
        Assert.True(Named(game, "goal_020_first_purchase").isDone());
        Assert.True(Named(game, "goal_090_first_swarm").isDone());
        // The same single event completes the first swarm goal and counts as 1 of the 10 here.
        Assert.Equal(1, Named(game, "goal_170_swarms_10").getCurrentValue());
    }

    [Fact]
    public void TheGoalsButtonOpensTheListAndItsCollectButtonPaysTheRewardOnce()
    {
        // The goal is loaded as done but not collected, which is why the marker shows before
        // anything has been tapped.
        using var game = GameHarness.StartAfterTutorial(store => store.SetMap("goal_010_first_buoy", Record(1, true, false)));
        var main = game.Main;
        double before = main.Premium.value();
        Assert.True(main.Hud.AchievementMarker.ActiveSelf);

        game.Tap(main.Hud.AchievementMenu.SceneObject);
        game.Seconds(0.5);
        var rows = Rows(game);
        Assert.Equal(main.Achievements.all(), rows.Select(r => r.achievement));
        var first = rows.Single(r => r.achievement!.name == "goal_010_first_buoy");
        Assert.True(first.rewardButton!.SceneObject.ActiveInHierarchy);
        Assert.All(rows.Where(r => r != first), r => Assert.False(r.rewardButton!.SceneObject.ActiveInHierarchy));

        game.Tap(first.rewardButton.SceneObject);
        // The second tap goes to the same button after the reward is collected. Were it paid
        // again, the balance below would be off by one more reward.
        game.Tap(first.rewardButton.SceneObject);

        Assert.Equal(before + first.achievement!.premiumReward, main.Premium.value());
        Assert.Equal(Utils.formatWholeNumber(main.Premium.value()), main.Hud.Premium.text);
        Assert.True(first.doneImage!.SceneObject.ActiveInHierarchy);
        Assert.False(main.Hud.AchievementMarker.ActiveSelf);

        // Closed and opened again, the row shows the achievement collected.
        game.Tap(main.Popups.AchievementsClose.SceneObject);
        game.Seconds(0.5);
        game.Tap(main.Hud.AchievementMenu.SceneObject);
        game.Seconds(0.5);
        var again = Rows(game).Single(r => r.achievement!.name == "goal_010_first_buoy");
        // Reopening builds new rows, so the state checked next must come from the achievement and
        // not from the row that was tapped.
        Assert.NotSame(first, again);
        Assert.Equal((false, true), (again.rewardButton!.SceneObject.ActiveInHierarchy, again.doneImage!.SceneObject.ActiveInHierarchy));
        Assert.Equal(before + first.achievement.premiumReward, main.Premium.value());
    }
}
