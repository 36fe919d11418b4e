namespace Buoyant.Game.Tests;

/// <summary>A new player's first minutes: the whole tutorial played through the pointer on the real scene.</summary>
public sealed class TutorialPlaythroughTests
{
    private static void AssertLook(MainScene main, int step)
    {
        var t = main.Tutorial;
        Assert.Equal(step, t.currentStep);
        Assert.Equal(step > 1, main.Hud.TopWrapper.SceneObject.ActiveSelf);
        Assert.Equal(step > 1, main.Hud.MenuWrapper.SceneObject.ActiveSelf);
        Assert.Equal(step == 2, main.Hud.FingerShipMenu.ActiveSelf);
        Assert.Equal(step == 7, main.Hud.FingerUpgradeMenu.ActiveSelf);
        Assert.Equal(step > 6, main.Hud.UpgradeMenu.interactable);
        Assert.Equal(step > 6, main.Hud.PremiumWrapper.ActiveSelf);
        Assert.Equal(step > 8, main.Hud.ShipProgression.ActiveSelf);
        Assert.Equal(step >= 10 ? 1f : 0f, main.Hud.BonusWrapper.alpha);
        Assert.Equal(step > 9, main.Hud.SettingsMenu.interactable);
        Assert.Equal(step > 9, main.Hud.DailyRewardMenu.interactable);
        Assert.Equal(step > 9, main.Hud.AchievementMenu.interactable);
    }

    private static Engine.Button CloseButton(Engine.Component shop)
        => shop.SceneObject.GetComponentsInChildren<Engine.Button>().First(b => b.SceneObject.Name == "Close");

    [Fact]
    public void ANewPlayerGoesFromTheFirstBuoyToTheOpenGame()
    {
        using var game = GameHarness.Start();
        var main = game.Main;
        var board = main.Board;
        AssertLook(main, 1);

        // Step 1: open the first buoy.
        game.Tap(board.Ships[0].SceneObject);
        game.Seconds(1.1);
        AssertLook(main, 2);
        Assert.Equal(1f, main.Hud.TopWrapper.alpha, 3);

        // Step 2: open the ship shop; it lists the first kind only, with its finger on the row.
        game.Tap(main.Hud.ShipShopMenu.SceneObject);
        game.Seconds(0.5);
        AssertLook(main, 3);
        var row = Assert.Single(main.ShipShop.scrollContent!.Children.Select(c => c.GetComponent<ShipShop>()!));
        Assert.True(row.tutorialFinger!.SceneObject.ActiveSelf);

        // Step 3: buy a ship for credits; it lands opened.
        game.Tap(row.button!.SceneObject);
        AssertLook(main, 4);
        Assert.Equal(2, board.Ships.Count);
        Assert.All(board.Ships, s => Assert.True(s.Clicked));
        Assert.True(main.ShipShop.tutorialFinger!.SceneObject.ActiveSelf);

        // Step 4: close the shop; the merge demonstration starts.
        game.Tap(CloseButton(main.ShipShop).SceneObject);
        game.Seconds(0.5);
        AssertLook(main, 5);
        Assert.NotNull(board.Tutorial.shipTutorialMerge);
        Assert.False(main.Popups.Layer.ActiveSelf);

        // Step 5: merge the two ships; kind 2 is discovered and celebrated, the tutorial moves before it ends.
        game.Drag(board.Ships[0].SceneObject, board.Ships[1].SceneObject);
        Assert.Equal(2, Assert.Single(board.Ships).GetShip()!.id);
        Assert.True(main.Celebration.shipDiscover!.SceneObject.ActiveSelf);
        game.Seconds(main.Celebration.shipDiscover.animator!.FirstClipLength);
        AssertLook(main, 6);
        Assert.True(main.Overlays.tutorialInfoMerge!.SceneObject.ActiveSelf);
        game.Frames(2);
        Assert.True(board.Tutorial.shipTutorialMerge == null || board.Tutorial.shipTutorialMerge.IsDestroyed);

        // Step 6: read the merge explanation (a notice takes taps once it has been shown for a moment).
        game.Seconds(FreshWindow.IgnoreTapsSeconds);
        game.Tap(main.Overlays.tutorialInfoMerge.SceneObject.GetComponentInChildren<Engine.Button>()!.SceneObject);
        AssertLook(main, 7);

        // Step 7: open the upgrade shop; only the arrival upgrade is offered.
        game.Tap(main.Hud.UpgradeMenu.SceneObject);
        game.Seconds(0.5);
        AssertLook(main, 8);
        var upgradeRow = Assert.Single(main.UpgradeShop.scrollContent!.Children.Select(c => c.GetComponent<UpgradeShop>()!));
        Assert.Equal(Upgrade.Type.ShipSpawn, upgradeRow.upgradeWrapper!.upgrade.type);

        // Step 8: buy the upgrade.
        game.Tap(upgradeRow.button!.SceneObject);
        AssertLook(main, 9);
        Assert.Equal(1, upgradeRow.upgradeWrapper.CurrentStage);

        // Step 9: close the shop: the tutorial is done and four ships arrive, two seconds apart.
        int before = board.Ships.Count;
        game.Tap(CloseButton(main.UpgradeShop).SceneObject);
        AssertLook(main, 10);
        Assert.Equal(before + 1, board.Ships.Count);
        game.Seconds(1.9);
        Assert.Equal(before + 1, board.Ships.Count);
        game.Seconds(0.2);
        Assert.Equal(before + 2, board.Ships.Count);
        game.Seconds(4);
        Assert.Equal(before + 4, board.Ships.Count);
        game.Seconds(3);
        Assert.Equal(before + 4, board.Ships.Count);
    }

    [Fact]
    public void AShipBoughtWithGemsAndMergedBeforeStep5DoesNotJamTheTutorial()
    {
        using var game = GameHarness.Start();
        var main = game.Main;
        var board = main.Board;
        game.Tap(board.Ships[0].SceneObject);
        game.Seconds(1.1);

        // At the buy step the player pays with gems: the tutorial keeps waiting, closing steps it back.
        game.Tap(main.Hud.ShipShopMenu.SceneObject);
        game.Seconds(0.5);
        var row = main.ShipShop.scrollContent!.Children.Select(c => c.GetComponent<ShipShop>()!).Single();
        game.Tap(row.buttonPremium!.SceneObject);
        AssertLook(main, 3);
        game.Tap(CloseButton(main.ShipShop).SceneObject);
        game.Seconds(0.5);
        AssertLook(main, 2);

        // The two ships merge long before the tutorial waits for it: kind 2 is celebrated at step 2.
        game.Drag(board.Ships[0].SceneObject, board.Ships[1].SceneObject);
        Assert.True(main.ShipController.Find(2)!.getDropped());
        game.Seconds(main.Celebration.shipDiscover!.animator!.FirstClipLength + 0.1);
        AssertLook(main, 2);

        // Buying for credits and closing the shop reaches step 5 with kind 2 already discovered.
        game.Tap(main.Hud.ShipShopMenu.SceneObject);
        game.Seconds(0.5);
        row = main.ShipShop.scrollContent!.Children.Select(c => c.GetComponent<ShipShop>()!).Single(r => !r.SceneObject.IsDestroying);
        game.Tap(row.button!.SceneObject);
        AssertLook(main, 4);
        game.Tap(CloseButton(main.ShipShop).SceneObject);
        game.Frames(2);

        // The tutorial moves on as the celebration would have moved it, and the rest plays out.
        AssertLook(main, 6);
        Assert.True(main.Overlays.tutorialInfoMerge!.SceneObject.ActiveSelf);
        Assert.True(board.Tutorial.shipTutorialMerge == null || board.Tutorial.shipTutorialMerge.IsDestroyed);
        game.Seconds(0.5);
        game.Tap(main.Overlays.tutorialInfoMerge.SceneObject.GetComponentInChildren<Engine.Button>()!.SceneObject);
        AssertLook(main, 7);
        game.Tap(main.Hud.UpgradeMenu.SceneObject);
        game.Seconds(0.5);
        AssertLook(main, 8);
    }
}
