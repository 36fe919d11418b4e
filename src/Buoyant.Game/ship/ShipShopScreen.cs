using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The ship shop popup's content: every opening of the popup rebuilds one row per kind on sale,
/// in catalogue order, so prices, counts and the kinds offered are current.
/// </summary>
public sealed class ShipShopScreen : Component, IPopupContent
{
    /// <summary>Pointing finger of the tutorial's close-the-shop step.</summary>
    public Image? tutorialFinger;
    /// <summary>The row template; its root carries a <see cref="ShipShop"/>.</summary>
    public Template? shipShopTemplate;
    /// <summary>Parent of the rows (the scroll view's content).</summary>
    public SceneObject? scrollContent;
    /// <summary>The ship catalogue.</summary>
    public ShipController? shipController;
    /// <summary>The board, handed to every row.</summary>
    public ShipManager? shipManager;
    /// <summary>The popup's animations (bool "play"); played by the popup switcher.</summary>
    public Animator? animator;

    /// <inheritdoc />
    Animator? IPopupContent.PopupAnimator => animator;

    /// <summary>
    /// Called by the popup switcher when the shop opens: rebuilds the rows and applies the
    /// tutorial, unless the popup is already open, in which case nothing happens.
    /// </summary>
    public void show()
    {
        if (SceneObject.ActiveSelf) return;
        reset();
        create();
        checkTutorial();
    }

    /// <summary>Destroys every row (the objects go at the end of the frame).</summary>
    public void reset()
    {
        if (scrollContent == null) return;
        foreach (var child in scrollContent.Children) child.Destroy();
    }

    /// <summary>Clones one row per kind on sale, in catalogue order, each bound to its kind and to the board.</summary>
    public void create()
    {
        if (shipShopTemplate == null || scrollContent == null || shipController == null) return;
        foreach (var ship in shipController.ships)
        {
            if (!ship.getMerchant()) continue;
            var row = shipShopTemplate.Clone(scrollContent).GetComponent<ShipShop>();
            if (row == null) continue;
            row.shipManager = shipManager;
            row.setShip(ship);
        }
    }

    /// <summary>Shows the popup's finger exactly while the tutorial waits for the shop to be closed (step 4).</summary>
    public void checkTutorial() => tutorialFinger?.SceneObject.SetActive(TutorialState.Step == TutorialController.STEP_4);
}
