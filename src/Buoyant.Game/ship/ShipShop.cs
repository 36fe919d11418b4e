using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// One row of the ship shop: shows a kind's name, pictures, production, purchase count and both
/// prices, and buys one ship of the kind for credits or for premium currency. Everything shown is
/// read from the kind; the row keeps no state of its own.
/// </summary>
public sealed class ShipShop : Component
{
    /// <summary>Pointing finger of the tutorial's buy step.</summary>
    public Image? tutorialFinger;
    /// <summary>The kind's shop picture.</summary>
    public Image? image;
    /// <summary>Marker shown while the kind has never been bought.</summary>
    public Image? imageInfo;
    /// <summary>The picture of the kind's map.</summary>
    public Image? imageMap;
    /// <summary>The kind's name.</summary>
    public Text? txtName;
    /// <summary>The production line.</summary>
    public Text? txtProduce;
    /// <summary>The purchase count line.</summary>
    public Text? txtPurchase;
    /// <summary>The credit price.</summary>
    public Text? txtCost;
    /// <summary>The premium price.</summary>
    public Text? txtCostPremium;
    /// <summary>Buys for credits.</summary>
    public Button? button;
    /// <summary>Buys for premium currency.</summary>
    public Button? buttonPremium;
    /// <summary>The credits balance.</summary>
    public DoubleValue? money;
    /// <summary>The premium currency balance.</summary>
    public DoubleValue? premium;
    /// <summary>Raised on every purchase.</summary>
    public GameEvent? sell;
    /// <summary>Raised on every purchase, after <see cref="sell"/>.</summary>
    public GameEvent? shipBuy;
    /// <summary>The board that receives bought ships; set by the screen when it builds the row.</summary>
    [SetByCreator("the ship shop, when it fills its list")]
    public ShipManager? shipManager;
    /// <summary>The kind this row sells; set by <see cref="setShip"/>.</summary>
    [SetByCreator("the ship shop, when it fills its list")]
    public Ship? ship;

    /// <summary>Binds the row to <paramref name="ship"/> and fills every label, picture and button from it.</summary>
    public void setShip(Ship ship)
    {
        this.ship = ship;
        if (txtName != null) txtName.text = ship.shipName;
        if (txtProduce != null) txtProduce.text = "produces " + Utils.formatWholeNumber(ship.BaseRevenue) + "/s";
        if (image != null) image.sprite = ship.spriteShop;
        if (imageMap != null) imageMap.sprite = ship.spriteMap;
        setCosts();
        setBuyed();
        checkMoney();
        checkPremium();
        checkTutorial();
    }

    /// <summary>Shows both prices and shows the marker exactly while the kind has never been bought.</summary>
    public void setCosts()
    {
        if (ship == null) return;
        if (txtCost != null) txtCost.text = Utils.formatNumber(ship.nextBuildingCostsForOne);
        if (txtCostPremium != null) txtCostPremium.text = Utils.formatNumber((double)ship.nextBuildingCostsForOnePremium);
        imageInfo?.SceneObject.SetActive(ship.buyCount + ship.buyCountPremium == 0);
    }

    /// <summary>Shows how many ships of the kind were bought, for either currency.</summary>
    public void setBuyed()
    {
        if (ship == null || txtPurchase == null) return;
        txtPurchase.text = Utils.formatWholeNumber(ship.buyCount + ship.buyCountPremium) + " purchased";
    }

    /// <summary>Makes the credit button interactable exactly when the credits cover the credit price (a valid one).</summary>
    public void checkMoney()
    {
        if (ship == null || button == null || money == null) return;
        button.interactable = Utils.canPay(money.value(), ship.nextBuildingCostsForOne);
    }

    /// <summary>Makes the premium button interactable exactly when the premium currency covers the premium price (a valid one).</summary>
    public void checkPremium()
    {
        if (ship == null || buttonPremium == null || premium == null) return;
        buttonPremium.interactable = Utils.canPay(premium.value(), ship.nextBuildingCostsForOnePremium);
    }

    /// <summary>Shows the row's finger exactly while the tutorial waits for a ship to be bought (step 3).</summary>
    public void checkTutorial() => tutorialFinger?.SceneObject.SetActive(TutorialState.Step == TutorialController.STEP_3);

    /// <summary>
    /// Button response: buys one ship of the kind for credits. A full map shows the map-full notice
    /// (before the price is looked at); an unaffordable, negative or non-finite price does nothing.
    /// Otherwise takes the price, counts the purchase, refreshes the labels and both buttons for
    /// the new prices, lands the ship opened on its map, raises the purchase channels and moves the
    /// tutorial on from its buy step.
    /// </summary>
    public void buy()
    {
        if (!purchase(money, ship?.nextBuildingCostsForOne ?? 0, premiumPurchase: false)) return;
        TutorialController.Instance?.increase(TutorialController.STEP_3);
        checkTutorial();
    }

    /// <summary>
    /// Button response: buys one ship of the kind for premium currency, like <see cref="buy"/> but
    /// with the premium price and counter; it never moves the tutorial.
    /// </summary>
    public void buyPremium() => purchase(premium, ship?.nextBuildingCostsForOnePremium ?? 0, premiumPurchase: true);

    /// <summary>The steps both purchases share; false when nothing was bought.</summary>
    private bool purchase(DoubleValue? balance, double price, bool premiumPurchase)
    {
        if (ship == null || shipManager == null || balance == null) return false;
        if (shipManager.getCountForMap(ship.map) >= ShipManager.MaxShips)
        {
            OverlayScreen.Instance?.mapFull?.show();
            return false;
        }
        if (!Utils.canPay(balance.value(), price)) return false;

        balance.update(-price);
        if (premiumPurchase) ship.buyPremium();
        else ship.buy();
        setBuyed();
        setCosts();
        // The balance's channel ran before the price rose: the buttons follow the new prices.
        checkMoney();
        checkPremium();
        shipManager.spawn(ship, true);
        var pressed = premiumPurchase ? buttonPremium : button;
        if (pressed != null) PurchasePop.Play(pressed.SceneObject, premiumPurchase ? "gem" : "coin");
        Require.Wired(sell).Rais();
        Require.Wired(shipBuy).Rais();
        return true;
    }
}
