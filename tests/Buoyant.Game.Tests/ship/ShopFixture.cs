using Buoyant.Engine;
using SceneUi = Buoyant.Game.Ui;

namespace Buoyant.Game.Tests;

/// <summary>
/// The real main scene with both shop popups built into it by the shop builder, wired as the scene
/// wires them: the screens answer the tutorial channel, and the purchase channels are recorded.
/// Popups open the way the popup switcher opens them.
/// </summary>
internal sealed class ShopFixture : IDisposable
{
    public readonly GameHarness Game;
    public readonly ShipShopScreen ShipShop;
    public readonly UpgradeShopScreen UpgradeShop;
    public readonly Button ShipShopClose, UpgradeShopClose;
    public readonly GameEvent Sell = new("sell"), ShipBuy = new("shipBuy");
    /// <summary>Names of the purchase channels in the order they were raised.</summary>
    public readonly List<string> Raised = new();

    private ShopFixture(GameHarness game)
    {
        Game = game;
        var main = game.Main;
        using (game.Scene.Construct())
        {
            var popups = SceneUi.Stretch(main.Canvas, "Popups");
            ShipShop = ShopBuilder.BuildShipShop(popups, main.ShipController, main.Board, main.Money, main.Premium, Sell, ShipBuy, out var shipShopClose);
            UpgradeShop = ShopBuilder.BuildUpgradeShop(popups, main.UpgradeController, main.ShipController, main.Money, main.Premium, Sell, out var upgradeShopClose);
            ShipShopClose = shipShopClose;
            UpgradeShopClose = upgradeShopClose;
            GameEventListener.Add(ShipShop.SceneObject, main.Channels.tutorialIncrease, ShipShop.checkTutorial);
            GameEventListener.Add(UpgradeShop.SceneObject, main.Channels.tutorialIncrease, UpgradeShop.checkTutorial);
            var counters = game.Scene.CreateObject("PurchaseCounters");
            GameEventListener.Add(counters, Sell, () => Raised.Add(Sell.name));
            GameEventListener.Add(counters, ShipBuy, () => Raised.Add(ShipBuy.name));
        }
        game.Frames(1);
    }

    /// <summary>A new game: tutorial at step 1, one closed kind-1 ship on the board.</summary>
    public static ShopFixture Fresh() => new(GameHarness.Start());

    /// <summary>A game whose tutorial is done.</summary>
    public static ShopFixture AfterTutorial() => new(GameHarness.StartAfterTutorial());

    public MainScene Main => Game.Main;

    public Ship Kind(int id) => Main.ShipController.Find(id)!;

    public UpgradeWrapper Upgrade(Upgrade.Type type) => Main.UpgradeController.get(type)!;

    /// <summary>Opens the ship shop as the switcher does: tutorial hook, content refresh, popup shown and its opening played out.</summary>
    public void OpenShipShop()
    {
        Main.Tutorial.increase(TutorialController.STEP_2);
        ShipShop.show();
        Show(ShipShop.animator!);
    }

    /// <summary>Opens the upgrade shop as the switcher does.</summary>
    public void OpenUpgradeShop()
    {
        Main.Tutorial.increase(TutorialController.STEP_7);
        UpgradeShop.show();
        Show(UpgradeShop.animator!);
    }

    private void Show(Animator animator)
    {
        animator.SceneObject.SetActive(true);
        animator.SetBool("play", true);
        Game.Seconds(0.5);
    }

    /// <summary>Hides a popup at once (the end of the switcher's closing).</summary>
    public void Close(Component screen)
    {
        screen.SceneObject.SetActive(false);
        Game.Frames(1);
    }

    /// <summary>The live rows of a shop, top to bottom.</summary>
    public List<ShipShop> ShipRows => Rows<ShipShop>(ShipShop.scrollContent!);

    public List<UpgradeShop> UpgradeRows => Rows<UpgradeShop>(UpgradeShop.scrollContent!);

    private static List<T> Rows<T>(SceneObject content) where T : class
        => content.Children.Where(c => !c.IsDestroying && !c.IsDestroyed).Select(c => c.GetComponent<T>()!).ToList();

    /// <summary>Taps a control at its centre, like the player, and steps one frame.</summary>
    public void Tap(Component control) => Game.Tap(control.SceneObject);

    public void Dispose() => Game.Dispose();
}
