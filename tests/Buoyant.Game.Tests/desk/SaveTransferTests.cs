/*
 * Takes a save out through the clipboard and back in, and checks both the replaced state and the
 * cases where nothing may change. Start seeds a game with known credits and an in-memory
 * clipboard; export fills that clipboard, and importFromClipboard reads it and either opens the
 * question or refuses with a message. The save is replaced only after the question's button is
 * tapped, and the old one is then kept under BackupPrefix. Tests change the credits between export
 * and import, so the amount tells which of the two saves they are looking at.
 */
using System.Text;
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>The save's export and import: a round trip, the question, the kept copy, and imports that change nothing.</summary>
public sealed class SaveTransferTests
{
    /// <summary>
    /// The extra seeding runs last and can therefore replace a default, such as the 5000 credits.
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

    private static string[] Files(GameHarness game, string prefix) => Directory.GetFiles(game.DataDir, prefix + "*");

    [Fact]
    public void AnExportedSaveImportsBackAfterTheQuestionAndTheReplacedSaveIsKept()
    {
        var clipboard = new TestClipboard();
        using var game = Start(clipboard);
        var main = game.Main;

        var path = main.Transfer.export();
        Assert.NotNull(path);
        // The whole name can be compared because the game's time in the harness is the same on
        // every run.
        Assert.Equal("SaveFile-export-20260601-120000Z.json", Path.GetFileName(path));
        Assert.Equal(File.ReadAllText(path), clipboard.Text);

        // Takes 5000 down to about 1000, which separates the running game from the exported save.
        main.Money.update(-4000.0);
        game.Seconds(2);
        main.Transfer.importFromClipboard();
        Assert.True(main.ImportQuestion.SceneObject.ActiveInHierarchy);
        var body = main.ImportQuestion.body!.text;
        Assert.Contains("Highest kind: 3", body);
        Assert.Contains("Credits: 5,000", body);
        Assert.Contains("Saved: 1 June 2026, 12:00 UTC", body);

        // Picks the confirming button by its object name. Single fails if another button under the
        // question gets the same name.
        var replace = main.ImportQuestion.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "Button");
        game.Seconds(0.5);
        game.Tap(replace.SceneObject);
        Assert.False(main.ImportQuestion.SceneObject.ActiveSelf);
        // The ranges leave room for credits earned while the game runs, yet stay far narrower than
        // the gap between 1000 and 5000.
        Assert.InRange(main.Money.Value, 5000, 5100);
        var kept = Assert.Single(Files(game, SaveTransfer.BackupPrefix));
        // The kept copy must hold the credits from just before the import, about 1000, while the
        // live save file holds the imported 5000.
        var keptStore = SaveStore.Read(File.ReadAllBytes(kept), out _)!;
        Assert.InRange(keptStore.GetDouble("value_money"), 1000, 1100);
        Assert.InRange(SaveStore.Open(game.DataDir, "SaveFile", new EngineLog()).GetDouble("value_money"), 5000, 5100);
        Assert.StartsWith("Save imported.", main.Transfer.LastMessage);
    }

    [Fact]
    public void ClosingTheQuestionChangesNothing()
    {
        var clipboard = new TestClipboard();
        using var game = Start(clipboard);
        var main = game.Main;
        // Puts a valid save on the clipboard, so the question really opens and there is something
        // to turn down.
        main.Transfer.export();
        main.Money.update(-4000.0);
        main.Transfer.importFromClipboard();

        game.Press(Key.Escape);
        Assert.False(main.ImportQuestion.SceneObject.ActiveSelf);
        // No import may stay waiting once the question is closed.
        Assert.Null(main.Transfer.Pending);
        Assert.InRange(main.Money.Value, 1000, 1100);
        Assert.Empty(Files(game, SaveTransfer.BackupPrefix));
    }

    /// <summary>
    /// Each row pairs a clipboard text with a part of the expected reason. The third is well formed
    /// but has neither tutorialStep nor lastTimestamp. The next three have both and fail on one
    /// entry: negative credits, a double where stats_merges is a count, and an int for shipManager.
    /// The last is MaxImportBytes spaces plus two characters, so two bytes over the limit.
    /// </summary>
    public static TheoryData<string, string> BrokenImports() => new()
    {
        { "", "the clipboard holds no text" },
        { "hello, not a save", "it is not a save file" },
        { "{\"format\":1,\"entries\":{\"value_money\":{\"double\":5}}}", "it is not a save of this game" },
        { "{\"format\":1,\"entries\":{\"tutorialStep\":{\"int\":10},\"lastTimestamp\":{\"int\":1780000000},\"value_money\":{\"double\":-5}}}", "does not understand all of it" },
        { "{\"format\":1,\"entries\":{\"tutorialStep\":{\"int\":10},\"lastTimestamp\":{\"int\":1780000000},\"stats_merges\":{\"double\":5}}}", "does not understand all of it" },
        { "{\"format\":1,\"entries\":{\"tutorialStep\":{\"int\":10},\"lastTimestamp\":{\"int\":1780000000},\"shipManager\":{\"int\":5}}}", "does not understand all of it" },
        { new string(' ', SaveStore.MaxImportBytes) + "{}", "larger than 4 MB" },
    };

    [Theory]
    [MemberData(nameof(BrokenImports))]
    public void ABrokenImportIsRefusedWithItsReasonAndChangesNothing(string text, string reason)
    {
        var clipboard = new TestClipboard { Text = text };
        using var game = Start(clipboard);
        var main = game.Main;
        // The file is read only after this, so a write caused by the pause is not mistaken for one
        // made by the import.
        game.PauseAndResume();
        var before = File.ReadAllBytes(Path.Combine(game.DataDir, "SaveFile.json"));
        double money = main.Money.Value;

        main.Transfer.importFromClipboard();

        Assert.Contains(reason, main.Transfer.LastMessage);
        Assert.EndsWith("Nothing was changed.", main.Transfer.LastMessage);
        Assert.Equal(main.Transfer.LastMessage, main.SaveNotice.Shown);
        Assert.False(main.ImportQuestion.SceneObject.ActiveSelf);
        // Compared exactly, without a range, because no frame runs between reading the credits and
        // this check.
        Assert.Equal(money, main.Money.Value);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(game.DataDir, "SaveFile.json")));
        Assert.Empty(Files(game, SaveTransfer.BackupPrefix));
    }

    [Fact]
    public void ASaveNamedOnTheCommandLineIsOfferedOnceTheGameHasLoaded()
    {
        var source = new TestClipboard();
        byte[] exported;
        // The first game is disposed before the second starts, and the second has a folder of its
        // own, so only the exported bytes pass between them.
        using (var first = Start(source, store => store.SetDouble("value_money", 123456)))
        {
            first.Main.Transfer.export();
            exported = Encoding.UTF8.GetBytes(source.Text!);
        }
        var dir = GameHarness.NewDataDir();
        GameHarness.Seed(dir, store => store.SetInt("tutorialStep", 10));
        using var game = GameHarness.Start(dir, options: new MainSceneOptions { ImportBytes = exported });
        // The question must be up as soon as Start returns, without a key or a tap.
        Assert.True(game.Main.ImportQuestion.SceneObject.ActiveInHierarchy);
        Assert.Contains("Credits: 123,456", game.Main.ImportQuestion.body!.text);
    }

    [Fact]
    public void TheExportNoticeHidesNoneOfTheOpenWindowsControlsAndGoesBackOverTheSeaOnceItCloses()
    {
        using var game = Start(new TestClipboard());
        var main = game.Main;
        main.Popups.Screen.show(PopupScreen.Popup.Settings);
        game.Seconds(1);

        game.Tap(main.SettingsDesk.Export.SceneObject);
        game.Frames(1);

        var notice = main.SaveNotice.panel!;
        Assert.StartsWith("Save exported to ", main.SaveNotice.Shown);
        var settingsPanel = main.SettingsDesk.Export.SceneObject.Parent!;
        foreach (var control in new[] { main.SettingsDesk.Export, main.SettingsDesk.Import, main.SettingsDesk.Statistics })
            Assert.False(notice.WorldRect.Overlaps(control.SceneObject.WorldRect), $"the notice {notice.WorldRect} covers {control.SceneObject.Name} {control.SceneObject.WorldRect}");
        Assert.False(notice.WorldRect.Overlaps(settingsPanel.WorldRect), $"the notice {notice.WorldRect} covers the settings {settingsPanel.WorldRect}");
        // Fully opaque while the settings are open; once they close, the same background must drop
        // to between 0.6 and 0.9.
        Assert.Equal(1f, main.SaveNotice.background!.color.a);

        game.Tap(main.Popups.CloseOf(PopupScreen.Popup.Settings)!.SceneObject);
        game.Seconds(1);

        // The notice must still be showing here, or the overlap checks below would say nothing
        // about what the player sees. Its rectangle is read again there, so they test the position
        // over the sea.
        Assert.NotNull(main.SaveNotice.Shown);
        // Over the sea a buoy beneath the notice still shows a little.
        Assert.InRange(main.SaveNotice.background.color.a, 0.6f, 0.9f);
        foreach (var menu in new[] { main.Hud.ShipShopMenu, main.Hud.SettingsMenu, main.Hud.AchievementMenu })
            Assert.False(notice.WorldRect.Overlaps(menu.SceneObject.WorldRect), $"over the sea the notice {notice.WorldRect} covers {menu.SceneObject.Name}");
    }


}
