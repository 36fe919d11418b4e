/*
 * Covers a save's way out of the game and back in. Transfer.export writes a copy into the data
 * folder and puts the same text on the clipboard; importFromClipboard checks the text and, if it
 * is usable, leaves a preview in Pending and opens the ImportQuestion. Only an accepted question
 * replaces the running game and its file, after the old save has been copied aside. The tests
 * therefore watch the running balance, the files by their prefix, the last message and the notice
 * together. Most change the balance after exporting, so that the offered and the running save can
 * be told apart.
 */
using System.Text;
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>The save's export and import: a round trip, the question, the kept copy, and imports that change nothing.</summary>
public sealed class SaveTransferTests
{
    /// <summary>
    /// Starts a game with a balance of 5000 and discoveries up to kind 3, which the question later
    /// names. The extra seeding runs last, so a test can overwrite any of these entries.
    /// </summary>
    private static GameHarness Start(TestClipboard clipboard, Action<SaveStore>? more = null)
    {
        var dir = GameHarness.NewDataDir();
        GameHarness.Seed(dir, store =>
        {
            store.SetInt("tutorialStep", 10);
            store.SetDouble("value_money", 5000);
            BoardSeed.Discovered(store, 2, 3);
            more?.Invoke(store);
        });
        return GameHarness.Start(dir, platform: p => p.Clipboard = clipboard);
    }

    /// <summary>
    /// Matches by the start of the name within the data folder. The order of the result is not
    /// guaranteed, so a test that depends on it has to sort.
    /// </summary>
    private static string[] Files(GameHarness game, string prefix) => Directory.GetFiles(game.DataDir, prefix + "*");

    [Fact]
    public void AnExportedSaveImportsBackAfterTheQuestionAndTheReplacedSaveIsKept()
    {
        var clipboard = new TestClipboard();
        using var game = Start(clipboard);
        var main = game.Main;

        var path = main.Transfer.export();
        Assert.NotNull(path);
        // The name carries the game clock's UTC time down to the second, which is predictable
        // because the harness sets that clock.
        Assert.Equal("SaveFile-export-20260601-120000Z.json", Path.GetFileName(path));
        Assert.Equal(File.ReadAllText(path), clipboard.Text);

        // Leaves 1000 of the 5000 credits. Accepting the import must bring the balance back, and
        // the copy made before it must show the lower one.
        main.Money.update(-4000.0);
        game.Seconds(2);
        main.Transfer.importFromClipboard();
        Assert.True(main.ImportQuestion.SceneObject.ActiveInHierarchy);
        var body = main.ImportQuestion.body!.text;
        Assert.Contains("Highest kind: 3", body);
        Assert.Contains("Credits: 5,000", body);
        // The time comes from the exported save, not from the moment of asking, which is two
        // seconds later.
        Assert.Contains("Saved: 1 June 2026, 12:00 UTC", body);

        // The accepting button is told from the others in the window by its object name, "Button";
        // the other two are named "Cancel" and "Close".
        var replace = main.ImportQuestion.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "Button");
        game.Seconds(0.5);
        game.Tap(replace.SceneObject);
        Assert.False(main.ImportQuestion.SceneObject.ActiveSelf);
        // A range, because time passes before the question is answered and the balance may grow a
        // little meanwhile.
        Assert.InRange(main.Money.Value, 5000, 5100);
        var kept = Assert.Single(Files(game, SaveTransfer.BackupPrefix));
        var keptStore = SaveStore.Read(File.ReadAllBytes(kept), out _)!;
        // The copy holds the running balance from just before the replacement, not the older state
        // that was last written to the file.
        Assert.InRange(keptStore.GetDouble("value_money"), 1000, 1100);
        // The save file must already hold the imported balance, so closing the game right now
        // would not bring the old one back.
        Assert.InRange(SaveStore.Open(game.DataDir, "SaveFile", new EngineLog()).GetDouble("value_money"), 5000, 5100);
        Assert.StartsWith("Save imported.", main.Transfer.LastMessage);
        // A save the game wrote itself loads as it stands: nothing to repair, nothing kept aside.
        Assert.DoesNotContain("repair", body);
        Assert.Equal(ImportQuestion.PlainPanelHeight, main.ImportQuestion.panel!.SizeDelta.Y);
        Assert.DoesNotContain("repaired", main.Transfer.LastMessage);
        Assert.Empty(Files(game, "SaveFile.json.repaired-"));
    }

    /// <summary>
    /// Serves both as the goal's name and as its key in the save, which is how the tests find its
    /// progress in either place.
    /// </summary>
    private const string Merges = "goal_060_merges_10";

    /// <summary>Changes made to an exported save, and the start of the one repair its load makes.</summary>
    public static TheoryData<string, Action<SaveStore>, string> RepairedImports() => new()
    {
        { "a balance below zero", s => s.SetDouble("value_money", -5), "'value_money' holds -5, outside 0 to " },
        { "a statistic of the wrong type", s => s.SetDouble("stats_merges", 5), "'stats_merges' holds the number 5 where a whole number belongs" },
        { "the board of the wrong type", s => s.SetInt("shipManager", 5), "'shipManager' holds the whole number 5 where a list of records belongs" },
        { "a ship's open flag out of range", s => EditShip(s, ship => ship["Clicked"] = 7), "'shipManager[0].Clicked' holds 7, outside 0 to 1" },
        { "a ship record's unknown entry", s => EditShip(s, ship => ship["speed"] = 3.0), "'shipManager[0].speed' is not an entry the game knows" },
        { "a kind's purchases below zero", s => s.SetIntMap("ship_1", new Dictionary<string, int> { ["buyCount"] = -3, ["buyCountPremium"] = 0, ["merchant"] = 1, ["dropped"] = 1 }), "'ship_1.buyCount' holds -3, outside 0 to " },
        { "a daily doubling neither 0 nor 1", s => EditDaily(s, daily => daily["doubleReward"] = 5), "'dailyRewardController.doubleReward' holds 5, neither 0 nor 1" },
        { "a goal's progress beyond it", s => s.SetMap(Merges, new SaveMap { ["currentValue"] = 1e9, ["done"] = true, ["rewarded"] = false }), $"'{Merges}.currentValue' holds 1000000000, outside 0 to 10" },
        { "a goal collected short of it", s => s.SetMap(Merges, new SaveMap { ["currentValue"] = 4.0, ["done"] = false, ["rewarded"] = true }), $"'{Merges}.rewarded' holds true while the progress is 4 of 10" },
    };

    /// <summary>
    /// Changes the first ship record of a save. The save must have a board with at least one ship.
    /// The list is written back after the edit, so the change lands whether or not the store handed
    /// out a copy.
    /// </summary>
    private static void EditShip(SaveStore store, Action<SaveMap> edit)
    {
        var ships = store.GetMapList("shipManager")!;
        edit(ships[0]);
        store.SetMapList("shipManager", ships);
    }

    /// <summary>
    /// Works like EditShip for the daily reward's record, which must already be in the save.
    /// </summary>
    private static void EditDaily(SaveStore store, Action<Dictionary<string, int>> edit)
    {
        var daily = store.GetIntMap("dailyRewardController")!;
        edit(daily);
        store.SetIntMap("dailyRewardController", daily);
    }

    // The problems a log heading introduces: the indented lines right after it.
    private static List<string> LoggedAfter(GameHarness game, string heading)
    {
        var entries = game.Scene.Log.Entries.Select(e => e.Message).ToList();
        // Takes the last matching heading, since the same one may have been logged earlier in the
        // run.
        int at = entries.FindLastIndex(m => m.StartsWith(heading, StringComparison.Ordinal));
        Assert.True(at >= 0, $"nothing logged starting \"{heading}\"");
        // Stops at the first entry without the two-space indent and strips that indent, so the
        // result can be compared directly with the preview's repairs.
        return entries.Skip(at + 1).TakeWhile(m => m.StartsWith("  ", StringComparison.Ordinal)).Select(m => m[2..]).ToList();
    }

    /// <summary>
    /// Each row damages a valid export in one place and gives the start of the message expected for
    /// it. The test follows that message from the preview through the question and the log to the
    /// report after loading. The first argument only labels a failure.
    /// </summary>
    [Theory]
    [MemberData(nameof(RepairedImports))]
    public void AnImportTheLoadWouldRepairNamesTheRepairsBeforeAskingAndIsReportedAsAnyRepairedLoad(string what, Action<SaveStore> damage, string repair)
    {
        var clipboard = new TestClipboard();
        // Seeds the merge goal at 2 of 10, a progress that no row offers, so it can be seen later
        // that the check left the running goal alone.
        using var game = Start(clipboard, store => store.SetMap(Merges, new SaveMap { ["currentValue"] = 2.0, ["done"] = false, ["rewarded"] = false }));
        var main = game.Main;
        main.Transfer.export();
        var offered = SaveStore.Read(Encoding.UTF8.GetBytes(clipboard.Text!), out _)!;
        damage(offered);
        // Kept as bytes because the copy put aside after the import must match the offered save
        // exactly, damage included.
        var offeredBytes = offered.ToBytes();
        clipboard.Text = Encoding.UTF8.GetString(offeredBytes);
        main.Money.update(-4000.0);
        // Taken after the balance has changed but before the import starts, so any write made by
        // the check would show as a difference.
        var before = File.ReadAllBytes(Path.Combine(game.DataDir, "SaveFile.json"));

        main.Transfer.importFromClipboard();

        // Asked first, naming the repair; the running game and its file are untouched by the check.
        var preview = main.Transfer.Pending;
        Assert.True(preview != null, $"{what}: {main.Transfer.LastMessage}");
        // Exactly one repair: one damaged entry must not set off reports about others.
        var named = Assert.Single(preview.Repairs);
        Assert.StartsWith(repair, named);
        Assert.True(main.ImportQuestion.SceneObject.ActiveInHierarchy);
        Assert.Contains("Loading it repairs 1 problem:\n- " + named + "\nYour current save is kept as a copy.", main.ImportQuestion.body!.text);
        // The question uses a taller panel when it has repairs to list; the plain height is
        // checked in the round trip.
        Assert.Equal(ImportQuestion.RepairPanelHeight, main.ImportQuestion.panel!.SizeDelta.Y);
        Assert.Equal(preview.Repairs, LoggedAfter(game, "The save offered for import would be understood only in part"));
        // Checking an offer loads the game's data again, and the running scene must still be the
        // current one afterwards.
        Assert.Same(game.Scene, Scene.Current);
        Assert.InRange(main.Money.Value, 1000, 1100);
        Assert.Equal(2, main.Achievements.all().Single(a => a.name == Merges).currentValue);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(game.DataDir, "SaveFile.json")));

        var replace = main.ImportQuestion.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "Button");
        // The answer is tapped only after half a second, as in the round trip.
        game.Seconds(0.5);
        game.Tap(replace.SceneObject);

        // The load repaired exactly what the question named, and says so as any repaired load does.
        Assert.Equal(preview.Repairs, LoggedAfter(game, "The imported save was understood only in part"));
        // A repaired import leaves two copies: the offered save as it came, checked here, and the
        // replaced save, checked at the end.
        var kept = Assert.Single(Files(game, "SaveFile.json.repaired-"));
        Assert.Equal(offeredBytes, File.ReadAllBytes(kept));
        Assert.StartsWith("Save imported. Part of it could not be read and was repaired; the save as imported is kept as " + Path.GetFileName(kept) + ".", main.Transfer.LastMessage);
        // Compares only the end, so the notice may put other text in front of the transfer's
        // message.
        Assert.EndsWith(main.Transfer.LastMessage, main.SaveNotice.Shown);
        Assert.Single(Files(game, SaveTransfer.BackupPrefix));
    }

    [Fact]
    public void TheQuestionNamesTheFirstThreeRepairsAndCountsTheRest()
    {
        // The expected text contains "1,500", and its thousands separator depends on the culture,
        // so the culture is fixed for this test.
        using var culture = new CultureScope("en-US");
        var repairs = Enumerable.Range(1, 5).Select(i => $"problem {i}").ToArray();
        // The store can be empty because the description is built from the values passed beside
        // it: kind, name, credits, time and repairs.
        var preview = new SaveImportPreview(SaveStore.Read("{\"format\":1,\"entries\":{}}"u8.ToArray(), out _)!, 2, "Sloop", 1500,
            new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc), repairs);

        // Of the five repairs three are listed, and the remaining 5 - 3 = 2 are only counted.
        Assert.Equal("Highest kind: 2 Sloop\nCredits: 1,500\nSaved: 1 June 2026, 12:00 UTC\nLoading it repairs 5 problems:\n"
            + "- problem 1\n- problem 2\n- problem 3\n... and 2 more (all are in the log).\nYour current save is kept as a copy.",
            ImportQuestion.Describe(preview));
    }

    [Fact]
    public void CopiesMadeWithinOneSecondEachKeepTheirOwnName()
    {
        var clipboard = new TestClipboard();
        using var game = Start(clipboard);
        var main = game.Main;
        // No frame passes between the two exports, so both get the same time stamp and the second
        // needs the suffix "-2".
        var first = main.Transfer.export();
        var second = main.Transfer.export();
        Assert.Equal(["SaveFile-export-20260601-120000Z.json", "SaveFile-export-20260601-120000Z-2.json"], new[] { first, second }.Select(Path.GetFileName));

        // Two imports in the same second: each keeps the save as it stood before it.
        main.Money.update(-4000.0);
        // The clipboard still holds the export with 5000 credits. The running balance is 1000 at
        // the first import, goes back to 5000, rises to 7000 and is replaced by 5000 again, so the
        // two copies must hold 1000 and 7000.
        main.Transfer.importFromClipboard();
        // Confirms directly instead of tapping. Without frames in between the clock stands still
        // and nothing is earned, so the balances can be compared exactly.
        main.Transfer.confirm();
        main.Money.update(2000.0);
        main.Transfer.importFromClipboard();
        main.Transfer.confirm();

        var kept = Files(game, SaveTransfer.BackupPrefix).Order(StringComparer.Ordinal).ToArray();
        // In ordinal order "-" comes before ".", so the name with "-2" sorts first. That makes
        // kept[0] the copy from the second import, with 7000 credits.
        Assert.Equal(["SaveFile-before-import-20260601-120000Z-2.json", "SaveFile-before-import-20260601-120000Z.json"], kept.Select(Path.GetFileName));
        Assert.Equal(7000, SaveStore.Read(File.ReadAllBytes(kept[0]), out _)!.GetDouble("value_money"));
        Assert.Equal(1000, SaveStore.Read(File.ReadAllBytes(kept[1]), out _)!.GetDouble("value_money"));
        Assert.Equal(5000, main.Money.Value);
    }

    [Fact]
    public void AnImportIsRefusedWhenTheGamesOwnDataNoLongerLoadsToCheckIt()
    {
        // A private copy of the content, because the test deletes a ship from it and the shipped
        // folder serves the other tests.
        using var content = new ContentCopy();
        var clipboard = new TestClipboard();
        var dir = GameHarness.NewDataDir();
        GameHarness.Seed(dir, store => store.SetInt("tutorialStep", 10));
        using var game = GameHarness.Start(dir, platform: p => p.Clipboard = clipboard, contentDir: content.Dir);
        // Puts a valid save on the clipboard, so the missing ship is the only reason left for a
        // refusal.
        game.Main.Transfer.export();
        // Deleted after the start: the running game has its data already, and only the import's
        // check reads the folder again.
        content.DeleteShip(3);

        game.Main.Transfer.importFromClipboard();

        Assert.Equal("Import refused: the game's own data could not be read again to check it. Nothing was changed.", game.Main.Transfer.LastMessage);
        Assert.Null(game.Main.Transfer.Pending);
        Assert.Same(game.Scene, Scene.Current);
        // The player gets a general sentence, while the log records the failed load as an error.
        Assert.Contains(game.Scene.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("The game's data could not be loaded again", StringComparison.Ordinal));
    }

    [Fact]
    public void ASaveTheCommandLineNamedButCouldNotReadIsRefusedInTheWindow()
    {
        var dir = GameHarness.NewDataDir();
        GameHarness.Seed(dir, store => store.SetInt("tutorialStep", 10));
        // The start option carries only the reason; the game adds "Import refused:" before it and
        // the assurance that nothing was changed after it.
        using var game = GameHarness.Start(dir, options: new MainSceneOptions { ImportProblem = "'save.json' is a folder, not a save file" });

        Assert.Equal("Import refused: 'save.json' is a folder, not a save file. Nothing was changed.", game.Main.SaveNotice.Shown);
        Assert.Equal(game.Main.SaveNotice.Shown, game.Main.Transfer.LastMessage);
        Assert.False(game.Main.ImportQuestion.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The three ways to leave the question without accepting it.
    /// </summary>
    public enum Answer { Escape, Cancel, CornerCross }

    [Theory]
    [InlineData(Answer.Escape)]
    [InlineData(Answer.Cancel)]
    [InlineData(Answer.CornerCross)]
    public void ClosingTheQuestionChangesNothing(Answer answer)
    {
        var clipboard = new TestClipboard();
        using var game = Start(clipboard);
        var main = game.Main;
        main.Transfer.export();
        // Moves the running balance away from the exported 5000, so an import carried out by
        // mistake would be seen.
        main.Money.update(-4000.0);
        main.Transfer.importFromClipboard();
        game.Seconds(1);

        var panel = main.ImportQuestion.SceneObject.FindChild("Panel")!;
        switch (answer)
        {
            case Answer.Escape: game.Press(Key.Escape); break;
            case Answer.Cancel:
                var cancel = panel.FindChild("Cancel")!;
                // Checks the label as well, so that the object tapped is the one the player reads
                // as the cancel button.
                Assert.Equal(DeskOverlayBuilder.CancelText, cancel.GetComponentInChildren<Text>()!.text);
                game.Tap(cancel);
                break;
            default: game.Tap(panel.FindChild("Close")!); break;
        }
        game.Frames(1);
        Assert.False(main.ImportQuestion.SceneObject.ActiveSelf);
        // The offer must be dropped along with the window, so that nothing is left waiting to be
        // confirmed.
        Assert.Null(main.Transfer.Pending);
        Assert.InRange(main.Money.Value, 1000, 1100);
        // The safety copy belongs to an accepted import; merely asking must not create one.
        Assert.Empty(Files(game, SaveTransfer.BackupPrefix));
    }

    /// <summary>
    /// Each text fails for a different reason, and the test expects that reason in the message. The
    /// last one is two bytes longer than the limit, so it must be turned down for its size.
    /// </summary>
    public static TheoryData<string, string> BrokenImports() => new()
    {
        { "", "the clipboard holds no text" },
        { "hello, not a save", "it is not a save file" },
        { "{\"format\":1,\"entries\":{\"value_money\":{\"double\":5}}}", "it is not a save of this game" },
        { new string(' ', SaveStore.MaxImportBytes) + "{}", "larger than 4 MB" },
    };

    [Theory]
    [MemberData(nameof(BrokenImports))]
    public void ABrokenImportIsRefusedWithItsReasonAndChangesNothing(string text, string reason)
    {
        var clipboard = new TestClipboard { Text = text };
        using var game = Start(clipboard);
        var main = game.Main;
        // Pausing writes the save, which gives the test a file to compare with afterwards.
        game.PauseAndResume();
        var before = File.ReadAllBytes(Path.Combine(game.DataDir, "SaveFile.json"));
        // No frame runs between this reading and the comparison, so the balance must match exactly
        // rather than within a range.
        double money = main.Money.Value;

        main.Transfer.importFromClipboard();

        Assert.Contains(reason, main.Transfer.LastMessage);
        Assert.EndsWith("Nothing was changed.", main.Transfer.LastMessage);
        Assert.Equal(main.Transfer.LastMessage, main.SaveNotice.Shown);
        Assert.False(main.ImportQuestion.SceneObject.ActiveSelf);
        Assert.Equal(money, main.Money.Value);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(game.DataDir, "SaveFile.json")));
        Assert.Empty(Files(game, SaveTransfer.BackupPrefix));
    }

    [Fact]
    public void ASaveNamedOnTheCommandLineIsOfferedOnceTheGameHasLoaded()
    {
        // The first game only produces the bytes to offer and is disposed before the second
        // starts. Its balance of 123456 replaces the usual 5000.
        var source = new TestClipboard();
        byte[] exported;
        using (var first = Start(source, store => store.SetDouble("value_money", 123456)))
        {
            first.Main.Transfer.export();
            exported = Encoding.UTF8.GetBytes(source.Text!);
        }
        // A new folder with a save of its own, so the credits named in the question can only come
        // from the bytes passed at the start.
        var dir = GameHarness.NewDataDir();
        GameHarness.Seed(dir, store => store.SetInt("tutorialStep", 10));
        using var game = GameHarness.Start(dir, options: new MainSceneOptions { ImportBytes = exported });
        // No frame is stepped first: the question must be open by the time the start has finished.
        Assert.True(game.Main.ImportQuestion.SceneObject.ActiveInHierarchy);
        Assert.Contains("Credits: 123,456", game.Main.ImportQuestion.body!.text);
    }

    [Fact]
    public void TheExportNoticeHidesNoneOfTheOpenWindowsControlsAndGoesBackOverTheSeaOnceItCloses()
    {
        using var game = Start(new TestClipboard());
        var main = game.Main;
        // Opens the settings through the popup screen itself; the export is then tapped like any
        // other button, to test the path a player takes.
        main.Popups.Screen.show(PopupScreen.Popup.Settings);
        game.Seconds(1);

        game.Tap(main.SettingsDesk.Export.SceneObject);
        game.Frames(1);

        var notice = main.SaveNotice.panel!;
        Assert.StartsWith("Save exported to ", main.SaveNotice.Shown);
        // Finds the file first, then requires both its name and the full folder in the notice, so
        // that the player can locate the copy.
        var copy = Assert.Single(Files(game, SaveTransfer.ExportPrefix));
        Assert.Contains(Path.GetFileName(copy), main.SaveNotice.Shown);
        Assert.Contains(Path.GetFullPath(game.DataDir), main.SaveNotice.Shown);
        // The export button sits directly in the settings panel, so its parent gives the area the
        // notice has to stay out of.
        var settingsPanel = main.SettingsDesk.Export.SceneObject.Parent!;
        foreach (var control in new[] { main.SettingsDesk.Export, main.SettingsDesk.Import, main.SettingsDesk.Statistics })
            Assert.False(notice.WorldRect.Overlaps(control.SceneObject.WorldRect), $"the notice {notice.WorldRect} covers {control.SceneObject.Name} {control.SceneObject.WorldRect}");
        // Stricter than the check of the three buttons: the notice may not touch any part of the
        // settings panel.
        Assert.False(notice.WorldRect.Overlaps(settingsPanel.WorldRect), $"the notice {notice.WorldRect} covers the settings {settingsPanel.WorldRect}");
        // Fully opaque while a window is open; over the sea the same background has to become
        // partly transparent.
        Assert.Equal(1f, main.SaveNotice.background!.color.a);

        game.Tap(main.Popups.CloseOf(PopupScreen.Popup.Settings)!.SceneObject);
        game.Seconds(1);

        // The notice must outlast the window by at least this second, or its place over the sea
        // could not be checked.
        Assert.NotNull(main.SaveNotice.Shown);
        // Over the sea a buoy beneath the notice still shows a little.
        Assert.InRange(main.SaveNotice.background.color.a, 0.6f, 0.9f);
        // Back over the sea, the notice has to leave the menu buttons free.
        foreach (var menu in new[] { main.Hud.ShipShopMenu, main.Hud.SettingsMenu, main.Hud.AchievementMenu })
            Assert.False(notice.WorldRect.Overlaps(menu.SceneObject.WorldRect), $"over the sea the notice {notice.WorldRect} covers {menu.SceneObject.Name}");
    }


}
