namespace Buoyant.Game.Tests;

/// <summary>A popup just opened ignores taps on its buttons for a moment, then takes them.</summary>
public sealed class FreshWindowTests
{
    [Theory]
    [InlineData(PopupScreen.Popup.ShipShop)]
    [InlineData(PopupScreen.Popup.Settings)]
    [InlineData(PopupScreen.Popup.Achievements)]
    public void APopupJustOpenedIgnoresATapOnItsCloseButtonThenTakesOne(PopupScreen.Popup popup)
    {
        using var game = GameHarness.StartAfterTutorial();
        var main = game.Main;
        main.Popups.Screen.show(popup);
        var close = main.Popups.CloseOf(popup)!.SceneObject;
        // Scaled up far enough that the close button stands under the pointer, still within the guard.
        game.Seconds(FreshWindow.IgnoreTapsSeconds * 0.6);

        game.Tap(close);
        game.Seconds(1);
        Assert.True(main.Popups.Layer.ActiveSelf, "a tap a moment after the popup opened closed it");

        game.Tap(close);
        game.Seconds(1);
        Assert.False(main.Popups.Layer.ActiveSelf);
    }
}
