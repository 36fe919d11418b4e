/*
 * Runs every row of PopupTable through the ways a popup can be opened and closed, and checks when
 * a key must be ignored. Popups() turns the rows into test cases, and each case starts a game of
 * its own, acts through the row's button, key or name, and asks OpenPopup which popup is up. The
 * waits of 0.6 s give the opening or closing animation time before the state is read.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>Every popup of the table opens by its button, its key and the command line, and closes by its close button and Escape.</summary>
public sealed class PopupTableTests
{
    /// <summary>
    /// The cases come from the table itself, so a new row is tested without an edit here. That no
    /// popup lacks a row is checked separately against the enum.
    /// </summary>
    public static TheoryData<PopupScreen.Popup> Popups()
    {
        var data = new TheoryData<PopupScreen.Popup>();
        foreach (var row in PopupTable.Rows) data.Add(row.Popup);
        return data;
    }

    [Fact]
    public void TheTableHoldsEveryPopupOnceWithItsOwnKeyAndName()
    {
        // Both sides are sorted and compared in full, so a missing popup fails as surely as one
        // listed twice.
        Assert.Equal(Enum.GetValues<PopupScreen.Popup>().Order(), PopupTable.Rows.Select(r => r.Popup).Order());
        Assert.Equal(PopupTable.Rows.Count, PopupTable.Rows.Select(r => r.Key).Distinct().Count());
        Assert.Equal(PopupTable.Rows.Count, PopupTable.Rows.Select(r => r.Name).Distinct().Count());
        // The menu's order is the keys' order.
        Assert.Equal(new[] { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5 }, PopupTable.Rows.Where(r => r.InMenu).Select(r => r.Key));
    }

    [Theory]
    [MemberData(nameof(Popups))]
    public void EveryPopupOpensByItsButtonAndItsKeyAndClosesByItsCloseButton(PopupScreen.Popup popup)
    {
        using var game = GameHarness.StartAfterTutorial();
        var main = game.Main;
        var row = PopupTable.Of(popup);
        var close = main.Popups.CloseOf(popup)!;

        // A popup outside the menu is reached through the Statistics button in the settings, so
        // another row with InMenu false would need a route of its own here.
        if (row.InMenu) game.Tap(row.Menu(main.Hud).SceneObject);
        else
        {
            game.Tap(main.Hud.SettingsMenu.SceneObject);
            game.Seconds(0.5);
            game.Tap(main.SettingsDesk.Statistics.SceneObject);
        }
        game.Seconds(0.6);
        Assert.Equal(popup, game.OpenPopup());
        game.Tap(close.SceneObject);
        game.Seconds(0.6);
        Assert.Null(game.OpenPopup());
        Assert.False(main.Popups.Layer.ActiveSelf);

        game.Press(row.Key);
        game.Seconds(0.6);
        Assert.Equal(popup, game.OpenPopup());
        game.Press(Key.Escape);
        game.Seconds(0.6);
        Assert.Null(game.OpenPopup());
    }

    [Theory]
    [MemberData(nameof(Popups))]
    public void EveryPopupOpensFromTheCommandLineByItsName(PopupScreen.Popup popup)
    {
        var dir = GameHarness.NewDataDir();
        GameHarness.Seed(dir, store => store.SetInt("tutorialStep", 10));
        var name = PopupTable.Of(popup).Name;
        // The option holds a popup, not text, so the name is resolved by ByName first. The test
        // covers that lookup and the opening at start.
        using var game = GameHarness.Start(dir, options: new MainSceneOptions { OpenPopup = PopupTable.ByName(name)!.Popup });
        game.Seconds(0.6);
        Assert.Equal(popup, game.OpenPopup());
        Assert.True(main(game).Popups.Get(popup)!.ActiveInHierarchy);

        static MainScene main(GameHarness g) => g.Main;
    }

    [Theory]
    // Settings, daily, goals and statistics stay locked until the tutorial is done; the ship shop opens from step 2.
    [InlineData(TutorialController.STEP_3, Key.Digit3, false)]
    [InlineData(TutorialController.STEP_3, Key.Digit5, false)]
    [InlineData(TutorialController.STEP_3, Key.Digit6, false)]
    [InlineData(TutorialController.STEP_5, Key.Digit2, false)]
    [InlineData(TutorialController.STEP_2, Key.Digit1, true)]
    [InlineData(TutorialController.STEP_7, Key.Digit2, true)]
    public void AKeyOpensItsPopupOnlyWhenTheTutorialLetsItsMenuButtonBeTapped(int step, Key key, bool opens)
    {
        var dir = GameHarness.NewDataDir();
        GameHarness.Seed(dir, store => store.SetInt("tutorialStep", step));
        using var game = GameHarness.Start(dir);
        game.Press(key);
        game.Seconds(0.6);
        // The expected popup is looked up by key, so a case names only the step, the key and
        // whether it opens. A refused key must leave no popup open.
        Assert.Equal(opens ? PopupTable.ByKey(key)!.Popup : null, game.OpenPopup());
    }

    [Fact]
    public void NoKeyOpensAPopupOverANoticeOrACelebrationOrWithControlHeld()
    {
        using var game = GameHarness.StartAfterTutorial();
        var main = game.Main;
        main.Overlays.mapFull!.show();
        game.Press(Key.Digit1);
        game.Seconds(0.6);
        Assert.Null(game.OpenPopup());

        // Escape clears the notice first, so that the held Control is the only thing left to stop
        // the next key.
        game.Press(Key.Escape);
        game.Press(Key.Digit1, control: true);
        game.Seconds(0.6);
        Assert.Null(game.OpenPopup());

        // Uses a plain key without Control, so here the running celebration has to be what blocks
        // it.
        main.Celebration.play(AnimationScreen.Anim.ShipDiscover);
        game.Press(Key.Digit3);
        game.Seconds(0.6);
        Assert.Null(game.OpenPopup());
    }
}
