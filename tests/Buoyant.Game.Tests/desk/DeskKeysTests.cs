/*
 * Runs the real scene through GameHarness and drives it as a player would, with key presses that
 * each step one frame and with taps on controls. Results are read from the scene and, for saving,
 * from the file reopened on disk. The interval tests keep two figures apart: intervalSetting,
 * which the player chooses and the save stores, and autosaveSeconds, which is in effect and can
 * come from the start options instead. Time passes only through the harness, so waits are chosen
 * just past the moment being tested.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>F1, F11 and Ctrl+S through the engine's key input; the saved-ago text and the autosave interval.</summary>
public sealed class DeskKeysTests
{
    [Fact]
    public void F1ShowsTheListOfKeysAndF1OrEscapeHidesIt()
    {
        using var game = GameHarness.StartAfterTutorial();
        var panel = game.Main.KeysPanel;
        Assert.False(panel.ActiveSelf);
        game.Press(Key.F1);
        Assert.True(panel.ActiveInHierarchy);
        game.Press(Key.F1);
        Assert.False(panel.ActiveSelf);
        // Opened once more so that Escape has a panel to close; the press before had already
        // hidden it.
        game.Press(Key.F1);
        game.Press(Key.Escape);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void F11AsksTheWindowToSwitchFullscreenEachTime()
    {
        // TestWindow derives its state from the number of requests, odd meaning fullscreen. The
        // first press must therefore read as fullscreen, and the second must arrive as another
        // request.
        var window = new TestWindow();
        using var game = GameHarness.Start(platform: p => p.Window = window);
        game.Press(Key.F11);
        Assert.True(window.IsFullscreen);
        game.Press(Key.F11);
        Assert.Equal(2, window.Toggles);
    }

    [Fact]
    public void CtrlSWritesTheSaveAndConfirmsItBrieflyWhileSAloneDoesNothing()
    {
        using var game = GameHarness.StartAfterTutorial();
        var main = game.Main;
        var file = Path.Combine(game.DataDir, "SaveFile.json");
        // The balance is changed before the file is read, so the running game is ahead of its
        // save. Otherwise a write caused by S alone could leave the same bytes and go unnoticed.
        main.Money.update(500.0);
        var before = File.ReadAllBytes(file);

        game.Press(Key.S);
        Assert.Equal(before, File.ReadAllBytes(file));
        Assert.Null(main.SaveNotice.Shown);

        game.Press(Key.S, control: true);
        // The save is read back through a store of its own, which proves that the value reached
        // the disk and not just the game's memory.
        var store = SaveStore.Open(game.DataDir, "SaveFile", new EngineLog());
        Assert.Equal(main.Money.Value, store.GetDouble("value_money"));
        Assert.Equal(DeskKeys.SavedText, main.SaveNotice.Shown);
        game.Seconds(DeskKeys.ConfirmSeconds + 0.1);
        Assert.Null(main.SaveNotice.Shown);
    }

    /// <summary>
    /// Seconds are rounded before the unit is chosen, so 59.6 becomes 60 and reads as a minute.
    /// Minutes are cut off: 3599 seconds are 59.98 minutes and read 59. At 3900 seconds the text is
    /// one hour and 05 minutes, padded to two digits.
    /// </summary>
    [Theory]
    [InlineData(null, 0, SavedAgoLabel.NotYet)]
    [InlineData(0.0, 0, "Saved 0 s ago")]
    [InlineData(0.0, 59.4, "Saved 59 s ago")]
    [InlineData(0.0, 59.6, "Saved 1 min ago")]
    // Halves go away from zero, as in every whole number the game shows.
    [InlineData(0.0, 2.5, "Saved 3 s ago")]
    [InlineData(0.0, 12.5, "Saved 13 s ago")]
    [InlineData(0.0, 60, "Saved 1 min ago")]
    [InlineData(0.0, 3599, "Saved 59 min ago")]
    [InlineData(0.0, 3600 + 5 * 60, "Saved 1 h 05 min ago")]
    // A clock set back since the save never reads as a negative time.
    [InlineData(100.0, 0, "Saved 0 s ago")]
    public void TheSavedAgoTextCountsSecondsThenMinutes(double? savedAt, double now, string expected)
    {
        var start = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        // Both moments are offsets in seconds from one start, and a null offset becomes a null
        // save time. With savedAt 100 and now 0 the age is -100 seconds, which must read as 0.
        Assert.Equal(expected, SavedAgoLabel.TextFor(savedAt is double s ? start.AddSeconds(s) : null, start.AddSeconds(now)));
    }

    [Fact]
    public void TheSettingsShowHowLongAgoTheGameSavedAndRefreshItOnceASecond()
    {
        var dir = GameHarness.NewDataDir();
        GameHarness.Seed(dir, store => store.SetInt("tutorialStep", 10));
        // No autosave in between, so the minutes show.
        using var game = GameHarness.Start(dir, options: new MainSceneOptions { AutosaveSeconds = 3600 });
        var main = game.Main;
        game.Tap(main.Hud.SettingsMenu.SceneObject);
        var label = main.SettingsDesk.SavedAgo.label!;
        Assert.Equal(SavedAgoLabel.NotYet, label.text);

        game.Press(Key.S, control: true);
        // Slightly over a second, so that the label's once-a-second refresh has certainly come
        // round.
        game.Seconds(1.05);
        Assert.Equal("Saved 1 s ago", label.text);
        // Together with the wait before, about 75 seconds have passed since the save, which reads
        // as one whole minute.
        game.Seconds(74);
        Assert.Equal("Saved 1 min ago", label.text);
        // An autosave shows at once.
        game.Main.SaveController.autosaveOverride = null;
        // The override of 3600 seconds had to go first, or it would outweigh this setting. More
        // than 10 seconds have passed since the last save, so the autosave is due at once and the
        // label must follow within a single frame.
        game.Main.SaveController.setInterval(10);
        game.Frames(1);
        Assert.Equal("Saved 0 s ago", label.text);
    }

    [Fact]
    public void TheStepperKeepsTheIntervalWithinTenToSixtySecondsAndTheAutosaveFollowsIt()
    {
        using var game = GameHarness.StartAfterTutorial();
        var main = game.Main;
        game.Tap(main.Hud.SettingsMenu.SceneObject);
        game.Seconds(0.6);
        var stepper = main.SettingsDesk.Stepper;
        Assert.Equal("30 s", stepper.label!.text);

        var (minus, plus) = (stepper.minus!, stepper.plus!);
        // The taps must end at the lower bound, where the button switches itself off and cannot
        // take the interval further down.
        for (int i = 0; i < 10; i++) game.Tap(minus.SceneObject);
        Assert.Equal(SaveController.MinIntervalSetting, main.SaveController.intervalSetting);
        Assert.False(minus.IsInteractable());
        Assert.Equal("10 s", stepper.label.text);

        // Saved every 10 s now: the file follows the credits within that time.
        game.Seconds(SaveController.AutosaveSeconds);
        main.Money.update(777.0);
        // A little longer than the 10 second interval, so at least one autosave falls after the
        // change of balance, wherever the timer stood.
        game.Seconds(10.1);
        Assert.Equal(main.Money.Value, SaveStore.Open(game.DataDir, "SaveFile", new EngineLog()).GetDouble("value_money"));

        for (int i = 0; i < 12; i++) game.Tap(plus.SceneObject);
        Assert.Equal(SaveController.MaxIntervalSetting, main.SaveController.intervalSetting);
        Assert.False(plus.IsInteractable());
        Assert.Equal(60, main.SaveController.autosaveSeconds);
    }

    /// <summary>
    /// Without a saved entry the interval is 30. A saved 45 is kept as it is, 5 rises to 10 and 600
    /// drops to 60; the last two also raise a notice.
    /// </summary>
    [Theory]
    [InlineData(null, 30, true)]
    [InlineData(45, 45, true)]
    [InlineData(5, 10, false)]
    [InlineData(600, 60, false)]
    public void TheSavedIntervalIsKeptAndAnIntervalOutOfRangeGoesToItsBoundAndIsNoted(int? saved, int expected, bool clean)
    {
        var dir = GameHarness.NewDataDir();
        GameHarness.Seed(dir, store =>
        {
            store.SetInt("tutorialStep", 10);
            // A null row writes no entry at all, which is the case of a save without this setting.
            if (saved is int s) store.SetInt("settings_autosaveSeconds", s);
        });
        using var game = GameHarness.Start(dir);
        Assert.Equal(expected, game.Main.SaveController.intervalSetting);
        Assert.Equal(expected, game.Main.SaveController.autosaveSeconds);
        Assert.Equal(clean, game.Main.SaveNotice.Shown == null);
        game.PauseAndResume();
        // Pausing writes the save, so the file must now hold the interval in use: the corrected
        // one for a value out of range, and 30 where there was no entry.
        Assert.Equal(expected, SaveStore.Open(dir, "SaveFile", new EngineLog()).GetInt("settings_autosaveSeconds"));
    }

    [Fact]
    public void AnIntervalFromTheCommandLineWinsOverTheSettings()
    {
        var dir = GameHarness.NewDataDir();
        GameHarness.Seed(dir, store => store.SetInt("settings_autosaveSeconds", 60));
        using var game = GameHarness.Start(dir, options: new MainSceneOptions { AutosaveSeconds = 0.5 });
        // Half a second lies below the stepper's minimum of 10, so the bounds of the setting do
        // not apply to a start option.
        Assert.Equal(0.5, game.Main.SaveController.autosaveSeconds);
        // The new setting is stored for later but does not touch the interval in effect while the
        // option stands.
        game.Main.SaveController.setInterval(20);
        Assert.Equal(0.5, game.Main.SaveController.autosaveSeconds);
        Assert.Equal(20, game.Main.SaveController.intervalSetting);
    }
}
