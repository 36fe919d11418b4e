/*
 * Runs WiringCheck over the scene in three states: freshly composed, cloned from its templates,
 * and in play. The first two build a HeadlessGame directly, while the play test starts through
 * GameHarness with a seeded board and opens the menus first. Every miss is joined into the
 * assertion message, so a failure names what is null. The last test clears one reference by hand
 * and expects the tap that needs it to throw.
 */
using System.Reflection;
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>
/// No required reference of the real scene is left null: not after composition, not in a fresh clone
/// of any template the scene holds, and not in a game in play with its ships, drops, swarm and the
/// shops' and goals' rows. The members that may be null carry [OptionalWire] with their reason.
/// </summary>
public sealed class WiringTests
{
    private static readonly Assembly Game = typeof(MainScene).Assembly;

    /// <summary>
    /// Inactive objects count too, so a row is found even while its window is hidden.
    /// </summary>
    private static List<T> All<T>(GameHarness game) where T : class =>
        game.Scene.Roots.SelectMany(root => root.GetComponentsInChildren<T>(includeInactive: true)).ToList();

    private static string Listed(List<WiringCheck.Miss> misses) => string.Join("\n", misses);

    [Fact]
    public void TheComposedSceneLeavesNoRequiredReferenceNull()
    {
        using var game = new HeadlessGame();
        game.Build(GameData.Load(GameHarness.ContentDir), new MainSceneOptions { Debug = true });
        var misses = WiringCheck.Find(game.Scene, Game);
        Assert.True(misses.Count == 0, Listed(misses));
    }

    [Fact]
    public void AFreshCloneOfEveryTemplateTheSceneHoldsLeavesNoRequiredReferenceNull()
    {
        using var game = new HeadlessGame();
        game.Build(GameData.Load(GameHarness.ContentDir));
        var misses = WiringCheck.FindInTemplates(game.Scene, out var cloned, Game);
        Assert.True(misses.Count == 0, Listed(misses));
        // Other templates may join the scene freely, but these eight must be among the cloned
        // ones; a template that was never cloned could not show a miss.
        Assert.Superset(new HashSet<string> { "Ship", "Fish", "ShipNewSpawn", "FishSwarm", "ShipShopRow", "UpgradeShopRow", "AchievementRow", "Crystal" },
            cloned.ToHashSet());
    }

    [Fact]
    public void AGameInPlayWithShipsDropsASwarmAndTheListsOpenLeavesNoRequiredReferenceNull()
    {
        using var game = GameHarness.StartAfterTutorial(store =>
        {
            BoardSeed.Board(store, BoardSeed.Ship(1, 300, 700), BoardSeed.Ship(1, 500, 700), BoardSeed.Ship(2, 700, 800, opened: false));
            BoardSeed.Swarms(store);
            BoardSeed.Magnet(store);
            BoardSeed.Switch(store, ValueNames.FishSwarmTutorial, true);
        });
        var board = game.Main.Board;
        // Plays one second past the board's next swarm time, so a swarm is there to be checked.
        game.Seconds(board.Swarms.nextSwarmSpawn + 1, dt: 0.5f);
        foreach (var menu in new[] { game.Main.Hud.ShipShopMenu, game.Main.Hud.UpgradeMenu, game.Main.Hud.AchievementMenu, game.Main.Hud.DailyRewardMenu })
        {
            game.Tap(menu.SceneObject);
            game.Frames(30);
        }

        Assert.NotNull(board.Swarms.lastSwarm);
        // Without these rows in the scene, the check below would pass with nothing to look at.
        Assert.NotEmpty(All<ShipCalculate>(game));
        Assert.NotEmpty(All<ShipShop>(game));
        Assert.NotEmpty(All<UpgradeShop>(game));
        Assert.NotEmpty(All<AchievementListItem>(game));
        var misses = WiringCheck.Find(game.Scene, Game);
        Assert.True(misses.Count == 0, Listed(misses));
    }

    [Fact]
    public void ABuoyWhoseFirstTouchChannelIsMissingThrowsWhenTappedInsteadOfCountingNothing()
    {
        using var game = GameHarness.StartAfterTutorial(store => BoardSeed.Board(store, BoardSeed.Ship(1, 500, 700, opened: false)));
        var buoy = Assert.Single(game.Main.Board.Ships);
        Assert.False(buoy.Clicked);
        // Cleared only once the game runs and while the buoy is still closed, so the tap is its
        // first touch.
        buoy.shipFirstTouchEvent = null;

        var thrown = Assert.Throws<InvalidOperationException>(() => game.Tap(buoy.SceneObject));
        Assert.Contains("ShipMap: shipFirstTouchEvent is null", thrown.Message);
    }
}
