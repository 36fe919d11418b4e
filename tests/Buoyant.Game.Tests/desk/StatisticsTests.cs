/*
 * Checks that the counters follow real play, survive a quit and a new start on the same data
 * folder, and reach the statistics popup as formatted text. The first test plays the tutorial to
 * produce the counts, while the others seed stats_ entries in the save and look at what the game
 * makes of them.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>The statistics, counted from what the player does through the pointer and kept across a save and a load.</summary>
public sealed class StatisticsTests
{
    [Fact]
    public void TheTutorialsBuoyPurchaseAndMergeAreCountedAndKeptAcrossSaveAndLoad()
    {
        using var game = GameHarness.Start();
        var main = game.Main;
        TutorialPlay.OpenBuyAndMerge(game);

        var stats = main.Statistics;
        Assert.Equal((1, 1, 1, 0), (stats.buoysOpened, stats.shipsBought, stats.merges, stats.swarmsTaken));
        // The opened ship dropped coins for a few seconds; the purchase is not taken off.
        Assert.True(stats.creditsEarned > 0);
        // The right side is the net change, with the purchase already taken off. If 30 were earned
        // and 10 spent it would be 20, so earnings have to be larger.
        Assert.True(stats.creditsEarned > main.Money.Value - main.Money.initial);
        Assert.InRange(stats.timePlayed, 5, 7);
        double earned = stats.creditsEarned, played = stats.timePlayed;

        // Quitting has to write the statistics, since the next game gets nothing but the folder.
        game.Scene.NotifyQuit();
        using var again = GameHarness.Start(game.DataDir);
        var loaded = again.Main.Statistics;
        Assert.Equal((1, 1, 1, 0), (loaded.buoysOpened, loaded.shipsBought, loaded.merges, loaded.swarmsTaken));
        // A load's credits are not earnings.
        Assert.Equal(earned, loaded.creditsEarned);
        // The margin covers the time the second game has run since it loaded.
        Assert.InRange(loaded.timePlayed, played, played + 0.1);
    }

    [Fact]
    public void ThePopupShowsTheStatisticsAndTheHighestKind()
    {
        using var game = GameHarness.StartAfterTutorial(store =>
        {
            BoardSeed.Discovered(store, 2, 3);
            store.SetInt("stats_merges", 12);
            store.SetDouble("stats_timePlayed", 3 * 3600 + 7 * 60);
            store.SetDouble("stats_creditsEarned", 2_500_000);
        });
        var main = game.Main;
        game.Press(Key.Digit6);
        var texts = main.StatisticsScreen.values.Select(t => t.text).ToArray();
        var kind3 = main.ShipController.Find(3)!;
        // 11220 s is 3 h and 7 min, with two digits for the minutes, and 2,500,000 shortens to 2.5
        // Mi. Counters that were not seeded show 0.
        Assert.Equal(new[] { "3 h 07 min", "0", "12", "0", "0", $"3 {kind3.shipName}", "2.5 Mi" }, texts);
    }

    [Theory]
    [InlineData("stats_merges", -4, 0)]
    [InlineData("stats_buoysOpened", -1, 0)]
    public void ACountBelowZeroLoadsAsZeroAndIsNoted(string key, int saved, int expected)
    {
        using var game = GameHarness.StartAfterTutorial(store => store.SetInt(key, saved));
        var stats = game.Main.Statistics;
        // Any key but stats_merges is read as buoysOpened, so a case for another counter needs its
        // own branch.
        Assert.Equal(expected, key == "stats_merges" ? stats.merges : stats.buoysOpened);
        Assert.NotNull(game.Main.SaveNotice.Shown);
    }
}
