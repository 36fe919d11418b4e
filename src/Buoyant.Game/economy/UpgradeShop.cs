using System.Globalization;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// One row of the upgrade shop: shows an upgrade's icon, texts, level bar and the price of its
/// next stage in the stage's currency, and sells that stage. A fully bought upgrade shows its done
/// mark instead of a price and a bar.
/// </summary>
public sealed class UpgradeShop : Component
{
    /// <summary>Pointing finger of the tutorial's buy-an-upgrade step.</summary>
    public Image? tutorialFinger;
    /// <summary>The upgrade's icon.</summary>
    public Image? image;
    /// <summary>The upgrade's name.</summary>
    public Text? txtName;
    /// <summary>The upgrade's description.</summary>
    public Text? txtInfo;
    /// <summary>The progress text built from the upgrade's formats.</summary>
    public Text? txtUpgrade;
    /// <summary>Mark shown once every stage is bought.</summary>
    public Image? iconDone;
    /// <summary>Marker shown while the upgrade has never been bought.</summary>
    public Image? infoIcon;
    /// <summary>The credits balance.</summary>
    public DoubleValue? money;
    /// <summary>Holds the credit price and its button.</summary>
    public SceneObject? wrapperMoney;
    /// <summary>The credit price.</summary>
    public Text? txtCost;
    /// <summary>Buys with credits.</summary>
    public Button? button;
    /// <summary>The premium currency balance.</summary>
    public DoubleValue? premium;
    /// <summary>Holds the premium price and its button.</summary>
    public SceneObject? wrapperPremium;
    /// <summary>The premium price.</summary>
    public Text? txtCostPremium;
    /// <summary>Buys with premium currency.</summary>
    public Button? buttonPremium;
    /// <summary>The level bar.</summary>
    public Slider? slider;
    /// <summary>The level text.</summary>
    public Text? sliderText;
    /// <summary>Raised on every purchase.</summary>
    public GameEvent? sell;
    /// <summary>The upgrade this row sells; set by <see cref="setUpgradeWrapper"/>.</summary>
    [SetByCreator("the upgrade shop, when it fills its list")]
    public UpgradeWrapper? upgradeWrapper;

    /// <summary>Binds the row to <paramref name="uW"/>, shows its icon, name and description, then refreshes the rest.</summary>
    public void setUpgradeWrapper(UpgradeWrapper uW)
    {
        upgradeWrapper = uW;
        var upgrade = uW.upgrade;
        if (image != null) image.sprite = upgrade.icon;
        if (txtName != null) txtName.text = upgrade.upgradeName;
        if (txtInfo != null) txtInfo.text = upgrade.description;
        check();
        checkTutorial();
    }

    /// <summary>Refreshes the level bar, the prices, the progress text, the marks and which price is shown.</summary>
    private void check()
    {
        if (upgradeWrapper == null) return;
        var w = upgradeWrapper;
        var u = w.upgrade;
        var culture = CultureInfo.CurrentCulture;

        if (slider != null)
        {
            slider.maxValue = u.maxStage;
            slider.value = w.CurrentStage;
            if (sliderText != null) sliderText.text = string.Format(culture, "Level {0}/{1}", slider.value, slider.maxValue);
        }
        double price = w.Costs?.costs ?? 0;
        if (txtCost != null) txtCost.text = Utils.formatNumber(price);
        if (txtCostPremium != null) txtCostPremium.text = Utils.formatWholeNumber(price);
        setUpgradeText(w.CurrentStage == 0 ? u.upgradeStart : u.upgradeInfo, w.Value, w.ValueNext);
        iconDone?.SceneObject.SetActive(false);
        infoIcon?.SceneObject.SetActive(w.CurrentStage == 0);

        bool inPremium = w.Costs?.type == Upgrade.CostType.Premium;
        if (inPremium) checkPremium();
        else checkMoney();
        wrapperMoney?.SetActive(!inPremium);
        wrapperPremium?.SetActive(inPremium);

        if (w.CurrentStage >= u.maxStage)
        {
            wrapperMoney?.SetActive(false);
            wrapperPremium?.SetActive(false);
            slider?.SceneObject.SetActive(false);
            iconDone?.SceneObject.SetActive(true);
            setUpgradeText(u.upgradeDone, w.Value);
        }
    }

    private void setUpgradeText(string format, params object[] values)
    {
        if (txtUpgrade != null) txtUpgrade.text = string.Format(CultureInfo.CurrentCulture, format, values);
    }

    /// <summary>Shows the row's finger exactly while the tutorial waits for an upgrade to be bought (step 8).</summary>
    private void checkTutorial() => tutorialFinger?.SceneObject.SetActive(TutorialState.Step == TutorialController.STEP_8);

    /// <summary>Makes the credit button interactable exactly when the credits cover the price of the next stage.</summary>
    public void checkMoney()
    {
        if (button == null || money == null) return;
        button.interactable = upgradeWrapper?.Costs is { } costs && Utils.canPay(money.value(), costs.costs);
    }

    /// <summary>Makes the premium button interactable exactly when the premium currency covers the price of the next stage.</summary>
    public void checkPremium()
    {
        if (buttonPremium == null || premium == null) return;
        buttonPremium.interactable = upgradeWrapper?.Costs is { } costs && Utils.canPay(premium.value(), costs.costs);
    }

    /// <summary>
    /// Response of both buttons: when the balance of the stage's currency covers its price, takes
    /// the price, buys the stage, refreshes the row, raises <see cref="sell"/> and moves the
    /// tutorial on from its buy-an-upgrade step. Otherwise (a negative or non-finite price
    /// included) nothing happens.
    /// </summary>
    public void buy()
    {
        if (upgradeWrapper?.Costs is not { } costs) return;
        var balance = costs.type == Upgrade.CostType.Premium ? premium : money;
        if (balance == null || !Utils.canPay(balance.value(), costs.costs)) return;

        balance.update(-costs.costs);
        upgradeWrapper.buy();
        check();
        bool premiumPurchase = costs.type == Upgrade.CostType.Premium;
        var pressed = premiumPurchase ? buttonPremium : button;
        if (pressed != null) PurchasePop.Play(pressed.SceneObject, premiumPurchase ? "gem" : "coin");
        Require.Wired(sell).Rais();
        TutorialController.Instance?.increase(TutorialController.STEP_8);
        checkTutorial();
    }
}
