/*
 * Drives the settings popup and the ship shop through taps and the Escape key in a game started
 * past the tutorial, and reads the outcome from the popup screen's lastAnimator and the objects'
 * active flags. Each test starts its own game and disposes it when the method ends.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>The popups in the real scene: the menu switches between them and Escape closes what is open.</summary>
public sealed class PopupSceneTests
{
    [Fact]
    public void TheMenuSwitchesFromAnOpenPopupToAnotherAndEscapeClosesIt()
    {
        using var game = GameHarness.StartAfterTutorial();
        var main = game.Main;

        game.Tap(main.Hud.SettingsMenu.SceneObject);
        game.Seconds(0.5);
        Assert.Same(main.Popups.Settings, main.Popups.Screen.lastAnimator);

        game.Tap(main.Hud.ShipShopMenu.SceneObject);
        game.Seconds(0.6);
        Assert.Same(main.ShipShop.animator, main.Popups.Screen.lastAnimator);
        Assert.False(main.Popups.Settings.SceneObject.ActiveSelf);
        Assert.True(main.ShipShop.SceneObject.ActiveSelf);

        game.Scene.Keyboard.Enqueue(Key.Escape);
        game.Seconds(0.5);
        Assert.Null(main.Popups.Screen.lastAnimator);
        Assert.False(main.Popups.Layer.ActiveSelf);
    }

    [Fact]
    public void EscapeClosesTheTopNoticeBeforeAnyPopup()
    {
        using var game = GameHarness.StartAfterTutorial();
        var main = game.Main;
        game.Tap(main.Hud.SettingsMenu.SceneObject);
        game.Seconds(0.5);
        main.Overlays.mapFull!.show();

        game.Scene.Keyboard.Enqueue(Key.Escape);
        game.Frames(1);

        // One Escape closes one layer: the notice uses the key up, so the settings popup
        // underneath must still be the screen's last animator.
        Assert.False(main.Overlays.mapFull.SceneObject.ActiveSelf);
        Assert.Same(main.Popups.Settings, main.Popups.Screen.lastAnimator);
    }
}
