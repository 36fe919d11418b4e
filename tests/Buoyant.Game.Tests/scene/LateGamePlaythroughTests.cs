using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>The late game played through the pointer on the real scene: a swarm taken, a daily reward claimed, a goal collected.</summary>
public sealed class LateGamePlaythroughTests
{
    private static Engine.Button CloseOf(Component popup)
        => popup.SceneObject.GetComponentsInChildren<Engine.Button>().First(b => b.SceneObject.Name == "Close");

    [Fact]
    public void APlayerTakesASwarmClaimsTheDailyGiftAndCollectsTheGoalTheSwarmReached()
    {
        using var game = GameHarness.StartAfterTutorial(store =>
        {
            BoardSeed.Swarms(store, 1);
            BoardSeed.Switch(store, ValueNames.FishSwarmTutorial, true);
            BoardSeed.Captain(store);
            BoardSeed.Board(store, BoardSeed.Ship(1, -300, -450, opened: false), BoardSeed.Ship(2, 250, -200, opened: false));
        });
        var main = game.Main;
        main.Board.Arrivals.lastSpawn = -1e9;   // no arrivals: the board holds the two seeded ships

        // A swarm comes 90 s after the start; the player drags a ship onto it.
        game.Seconds(main.Board.Swarms.nextSwarmSpawn + 0.5, dt: 0.5f);
        var swarm = Assert.IsType<FishSwarm>(main.Board.Swarms.lastSwarm);
        var carrier = main.Board.Ships[0];
        var from = GameHarness.PositionOf(carrier.SceneObject);
        var to = from + swarm.SceneObject.AnchoredPosition - carrier.SceneObject.AnchoredPosition;
        game.Scene.Input.DragFromTo(from, to, steps: 4);
        game.Frames(1);
        Assert.Same(carrier, main.Board.Ships.Single(s => s.fishSwarm != null));
        double credits = main.Money.value();
        game.Seconds(2);
        Assert.True(main.Money.value() > credits, "the swarm's coins pay");

        // The Daily button opens the week; Claim pays today's gift.
        credits = main.Money.value();
        game.Tap(main.Hud.DailyRewardMenu.SceneObject);
        game.Seconds(0.5);
        game.Tap(main.DailyRewardScreen.button!.SceneObject);
        Assert.True(main.Money.value() > credits, "the daily gift pays");
        Assert.Equal(1, main.DailyRewards.dailyCount);
        game.Tap(CloseOf(main.DailyRewardScreen).SceneObject);
        game.Seconds(0.5);

        // The Goals button lists the goals: the swarm reached its goal, and opening the buoy by the drag
        // reached the first one, at the top of the list, whose Collect pays it.
        double gems = main.Premium.value();
        game.Tap(main.Hud.AchievementMenu.SceneObject);
        game.Seconds(0.5);
        var rows = main.AchievementScreen.scrollContent!.Children.Where(c => !c.IsDestroying)
            .Select(c => c.GetComponent<AchievementListItem>()!).ToList();
        Assert.True(rows.Single(r => r.achievement!.name == "goal_090_first_swarm").rewardButton!.SceneObject.ActiveInHierarchy);
        var row = rows[0];
        Assert.Equal("goal_010_first_buoy", row.achievement!.name);
        Assert.True(row.rewardButton!.SceneObject.ActiveInHierarchy);
        game.Tap(row.rewardButton.SceneObject);
        Assert.Equal(gems + row.achievement!.premiumReward, main.Premium.value());
        Assert.True(row.achievement.isRewarded());
    }
}
