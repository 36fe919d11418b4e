/*
 * Runs the headless main scene over a temporary save folder and checks how achievement progress
 * survives a quit and restart, a pause and resume, and a save file with unusable records. Tests
 * seed records before the scene starts, since loading happens on its first frame, then compare the
 * achievements, the marker and the save notice with what is expected. Where a second game follows,
 * the first is left undisposed, because disposing deletes the shared folder; the second one's
 * disposal removes it.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>
/// The achievements in the save file: one record each under its asset's name, restored at every
/// load with the marker after them, and checked like every other record.
/// </summary>
public sealed class AchievementSaveTests
{
    /// <summary>
    /// Merges has a goal of 10, so it can hold partial progress; the other two are reached at 1.
    /// </summary>
    private const string FirstBuoy = "goal_010_first_buoy", Merges = "goal_060_merges_10", Lake = "goal_100_lake";

    private static Achievement Named(GameHarness game, string name) => game.Main.Achievements.all().Single(a => a.name == name);

    /// <summary>
    /// Progress is a double, so a whole number passed here is still stored with the kind the game
    /// itself writes.
    /// </summary>
    private static SaveMap Record(double progress, bool done, bool rewarded) => new()
    {
        ["currentValue"] = progress,
        ["done"] = done,
        ["rewarded"] = rewarded,
    };

    /// <summary>
    /// Finds the copies of damaged save files in the data folder; an empty result means that no
    /// repair kept one.
    /// </summary>
    private static string[] KeptAside(GameHarness game) => Directory.GetFiles(game.DataDir, "SaveFile.json.repaired-*");

    [Fact]
    public void EveryAchievementIsWrittenUnderItsNameAndRestoredWithTheMarkerByTheNextStart()
    {
        // The second start uses the first one's folder, and cleans it up.
        var game = GameHarness.StartAfterTutorial(store => store.SetMap(Merges, Record(4, false, false)));
        Assert.Equal(4, Named(game, Merges).getCurrentValue());
        Assert.False(game.Main.Hud.AchievementMarker.ActiveSelf);
        // Leaves three different states to restore: reached but uncollected, reached and
        // collected, and, with the merge below, 5 of 10.
        Named(game, FirstBuoy).update(1, false);
        Named(game, Lake).update(1, false);
        Named(game, Lake).rewarded = true;
        game.Main.Achievements.mergedShip();
        game.Scene.NotifyQuit();

        // Reads the file through a separate store, so the checks see what the quit wrote and not
        // the running game's memory.
        var file = SaveStore.Open(game.DataDir, "SaveFile", new EngineLog());
        foreach (var achievement in game.Main.Achievements.all())
        {
            Assert.Equal(SaveEntryKind.Map, file.KindOf(achievement.name));
            var record = file.GetMap(achievement.name)!;
            Assert.Equal(new[] { "currentValue", "done", "rewarded" }, record.Keys.Order());
            Assert.Equal((SaveValueKind.Double, SaveValueKind.Bool, SaveValueKind.Bool),
                (record["currentValue"].Kind, record["done"].Kind, record["rewarded"].Kind));
        }
        Assert.Equal(5, file.GetMap(Merges)!.GetDouble("currentValue"));

        using var again = GameHarness.Start(game.DataDir);
        Assert.Equal((5.0, false, false), State(Named(again, Merges)));
        Assert.Equal((1.0, true, false), State(Named(again, FirstBuoy)));
        Assert.Equal((1.0, true, true), State(Named(again, Lake)));
        // First buoy alone lights the marker: it is reached and uncollected, while the lake is
        // collected and merges stand at 5 of 10.
        Assert.True(again.Main.Hud.AchievementMarker.ActiveSelf);
        Assert.Null(again.Main.SaveNotice.Shown);
    }

    private static (double, bool, bool) State(Achievement a) => (a.currentValue, a.done, a.rewarded);

    [Fact]
    public void AResumeReloadsWhatThePauseWroteAndCollectedStaysCollected()
    {
        using var game = GameHarness.StartAfterTutorial(store => store.SetMap(FirstBuoy, Record(1, true, false)));
        Assert.True(game.Main.Hud.AchievementMarker.ActiveSelf);
        Named(game, FirstBuoy).setRewarded();
        Named(game, Merges).update(3, false);

        game.PauseAndResume(secondsAway: 600);

        Assert.Equal((1.0, true, true), State(Named(game, FirstBuoy)));
        Assert.Equal(3, Named(game, Merges).getCurrentValue());
        // The one reached goal is collected and merges stand at 3 of 10, so nothing is left to
        // collect.
        Assert.False(game.Main.Hud.AchievementMarker.ActiveSelf);
    }

    /// <summary>
    /// Each row gives a description, the damage, and the progress and done flag expected after
    /// loading. An entry of the wrong shape restarts at 0. In a usable record progress decides: 1e9
    /// is cut to the goal of 10 and stays done, while 2 marked done keeps its 2 and loses the flag.
    /// </summary>
    public static TheoryData<string, Action<SaveStore>, double, bool> Damaged => new()
    {
        { "a record of whole numbers", s => s.SetIntMap(Merges, new Dictionary<string, int> { ["currentValue"] = 4 }), 0, false },
        { "a bool", s => s.SetBool(Merges, true), 0, false },
        { "a list of records", s => s.SetMapList(Merges, [Record(10, true, false)]), 0, false },
        { "progress beyond the goal", s => s.SetMap(Merges, Record(1e9, true, false)), 10, true },
        { "a reached goal its progress does not show", s => s.SetMap(Merges, Record(2, true, false)), 2, false },
        { "a flag of the wrong type", s => s.SetMap(Merges, new SaveMap { ["currentValue"] = 6.0, ["done"] = 0 }), 6, false },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ARecordTheGameCannotUseAsItStandsIsRepairedTheOriginalKeptAsideAndThePlayerTold(string what, Action<SaveStore> seed, double progress, bool done)
    {
        var dir = GameHarness.NewDataDir();
        GameHarness.Seed(dir, store =>
        {
            store.SetInt("tutorialStep", 10);
            seed(store);
        });
        // Taken before the start, because loading repairs the save and the copy kept aside must
        // match these bytes exactly.
        var original = File.ReadAllBytes(Path.Combine(dir, "SaveFile.json"));
        using var game = GameHarness.Start(dir);

        var merges = Named(game, Merges);
        Assert.True((progress, done, false) == State(merges), $"{what}: {State(merges)}");
        Assert.Equal(original, File.ReadAllBytes(KeptAside(game).Single()));
        Assert.Contains("repaired", game.Main.SaveNotice.Shown);
        // No row expects a collected reward, so the marker follows the done flag.
        Assert.Equal(done, game.Main.Hud.AchievementMarker.ActiveSelf);

        game.Scene.NotifyQuit();
        var written = SaveStore.Open(dir, "SaveFile", new EngineLog()).GetMap(Merges);
        Assert.NotNull(written);
        // The -1 fallback stops a missing value from passing as an expected 0.
        Assert.Equal(progress, written.GetDouble("currentValue", -1));
    }

    [Fact]
    public void AGoalCollectedShortOfItsGoalIsToldOnceCountsAsReachedAndIsNeverPaidAgain()
    {
        var dir = GameHarness.NewDataDir();
        GameHarness.Seed(dir, store =>
        {
            store.SetInt("tutorialStep", 10);
            // Here the collected flag outweighs the progress: 4 of 10 is raised to 10 and done.
            store.SetMap(Merges, Record(4, false, true));
        });
        var game = GameHarness.Start(dir);
        var merges = Named(game, Merges);
        Assert.Equal((10.0, true, true), State(merges));
        Assert.Contains("repaired", game.Main.SaveNotice.Shown);
        Assert.Single(KeptAside(game));
        Assert.Contains(game.Scene.Log.Entries, entry => entry.Message.Contains($"'{Merges}.rewarded' holds true while the progress is 4 of 10"));
        Assert.False(game.Main.Hud.AchievementMarker.ActiveSelf);
        double premium = game.Main.Premium.Value;
        // One more merge on the reached goal must leave the premium balance unchanged.
        game.Main.Achievements.mergedShip();
        Assert.Equal(premium, game.Main.Premium.Value);
        game.Scene.NotifyQuit();

        // The repair is written, so the next start finds nothing to repair and tells nothing.
        using var again = GameHarness.Start(dir);
        Assert.Equal((10.0, true, true), State(Named(again, Merges)));
        Assert.Null(again.Main.SaveNotice.Shown);
        // Still the single copy from the first start, so the second start added none.
        Assert.Single(KeptAside(again));
    }
}
