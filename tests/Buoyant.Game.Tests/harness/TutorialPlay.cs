namespace Buoyant.Game.Tests;

/// <summary>The tutorial's first moves as a newcomer makes them through the pointer.</summary>
public static class TutorialPlay
{
    /// <summary>Opens the first buoy, buys the one ship the shop offers, closes the shop and merges the two ships; then 3 s go by.</summary>
    public static void OpenBuyAndMerge(GameHarness game)
    {
        var main = game.Main;
        game.Tap(main.Board.Ships[0].SceneObject);
        game.Seconds(1.1);
        game.Tap(main.Hud.ShipShopMenu.SceneObject);
        game.Seconds(0.5);
        var row = main.ShipShop.scrollContent!.Children.Select(c => c.GetComponent<ShipShop>()!).Single();
        game.Tap(row.button!.SceneObject);
        game.Tap(main.Popups.CloseOf(PopupScreen.Popup.ShipShop)!.SceneObject);
        game.Seconds(0.5);
        game.Drag(main.Board.Ships[0].SceneObject, main.Board.Ships[1].SceneObject);
        game.Seconds(3);
    }
}
