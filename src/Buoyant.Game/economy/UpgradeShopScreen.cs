using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The upgrade shop popup's content: every opening of the popup rebuilds one row per upgrade on
/// offer. While the tutorial runs only the arrival-interval upgrade is offered; afterwards every
/// upgrade whose unlocking kind has been discovered, fully bought ones included.
/// </summary>
public sealed class UpgradeShopScreen : Component, IPopupContent
{
    /// <summary>Pointing finger of the tutorial's close-the-shop step.</summary>
    public Image? tutorialFinger;
    /// <summary>The row template; its root carries an <see cref="UpgradeShop"/>.</summary>
    public Template? upgradeShopTemplate;
    /// <summary>Parent of the rows (the scroll view's content).</summary>
    public SceneObject? scrollContent;
    /// <summary>The upgrade list.</summary>
    public UpgradeController? upgradeController;
    /// <summary>The ship catalogue, whose discovered kinds unlock upgrades.</summary>
    public ShipController? shipController;
    /// <summary>The popup's animations (bool "play"); played by the popup switcher.</summary>
    public Animator? animator;

    /// <inheritdoc />
    Animator? IPopupContent.PopupAnimator => animator;

    /// <summary>
    /// Called by the popup switcher before the shop is shown: rebuilds the rows and applies the
    /// tutorial, unless the popup is already open, in which case nothing happens.
    /// </summary>
    public void show()
    {
        if (SceneObject.ActiveSelf) return;
        reset();
        create();
        checkTutorial();
    }

    private void reset()
    {
        if (scrollContent == null) return;
        foreach (var child in scrollContent.Children) child.Destroy();
    }

    private void create()
    {
        if (upgradeShopTemplate == null || scrollContent == null || upgradeController == null) return;
        int highestDiscovered = shipController?.highestDiscoveredId() ?? int.MinValue;

        bool tutorialRunning = TutorialState.Step <= TutorialController.STEP_9;
        foreach (var wrapper in upgradeController.upgradeList)
        {
            var upgrade = wrapper.upgrade;
            if (tutorialRunning && upgrade.type != Upgrade.Type.ShipSpawn) continue;
            if (upgrade.minShip > highestDiscovered) continue;
            upgradeShopTemplate.Clone(scrollContent).GetComponent<UpgradeShop>()?.setUpgradeWrapper(wrapper);
        }
    }

    /// <summary>Shows the popup's finger exactly while the tutorial waits for the shop to be closed (step 9).</summary>
    public void checkTutorial() => tutorialFinger?.SceneObject.SetActive(TutorialState.Step == TutorialController.STEP_9);
}
