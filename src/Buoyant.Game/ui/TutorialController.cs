using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Leads a new player through the first nine actions, one step each (step 10 means done). Holds
/// the step, moves it one step forward or back, and shows or locks the main interface per step.
/// </summary>
public sealed class TutorialController : Singleton<TutorialController>
{
    /// <summary>Step constants; <see cref="STEP_LAST"/> means the tutorial is done.</summary>
    public const int STEP_1 = 1, STEP_2 = 2, STEP_3 = 3, STEP_4 = 4, STEP_5 = 5, STEP_6 = 6, STEP_7 = 7, STEP_8 = 8, STEP_9 = 9, STEP_LAST = 10;

    private const float FadeSeconds = 1f;

    /// <summary>The current step: 1 for a new game, 10 once done. Set by the save game without <see cref="check"/>.</summary>
    public int currentStep = 1;
    /// <summary>Raised after every change of the step, forward or back.</summary>
    public GameEvent? tutorialIncrease;
    /// <summary>The top bar.</summary>
    public UiGroup? topWrapper;
    /// <summary>The ship progression display.</summary>
    public SceneObject? shipProgression;
    /// <summary>The premium currency display.</summary>
    public SceneObject? premiumWrapper;
    /// <summary>The group of the timed offers.</summary>
    public UiGroup? bonusWrapper;
    /// <summary>The map switch group.</summary>
    public UiGroup? mapSwitchWrapper;
    /// <summary>The bottom menu.</summary>
    public UiGroup? menuWrapper;
    /// <summary>Finger pointing at the ship shop menu button.</summary>
    public SceneObject? fingerShipMenu;
    /// <summary>Finger pointing at the upgrade menu button.</summary>
    public SceneObject? fingerUpgradeMenu;
    /// <summary>The ship shop popup, in which steps 3 and 4 take place.</summary>
    public SceneObject? shipShopPopup;
    /// <summary>The upgrade shop popup, in which steps 8 and 9 take place.</summary>
    public SceneObject? upgradePopup;
    // The menu buttons the tutorial locks, each with the step from which it can be tapped.
    private readonly List<(Button button, int unlockStep)> menuLocks = new();
    /// <summary>The ship catalogue.</summary>
    public ShipController? shipController;

    /// <inheritdoc />
    protected override void Start() => check();

    /// <summary>
    /// Locks <paramref name="button"/> until the tutorial reaches <paramref name="unlockStep"/>
    /// (applied by <see cref="check"/>); returns the button. The popup table's rows name the steps.
    /// </summary>
    public Button lockMenu(Button button, int unlockStep)
    {
        menuLocks.Add((button, unlockStep));
        return button;
    }

    /// <summary>
    /// Moves from <paramref name="step"/> to the next step, only when the tutorial stands exactly at
    /// <paramref name="step"/> and is not done; then fades the top bar and the menu in and raises
    /// <see cref="tutorialIncrease"/>. Any other call does nothing.
    /// </summary>
    public void increase(int step)
    {
        if (isDone() || step != currentStep) return;
        if (step == STEP_1)
        {
            // The bar and the menu appear with the second step: start them transparent for the fade-in.
            if (topWrapper != null) topWrapper.alpha = 0;
            if (menuWrapper != null) menuWrapper.alpha = 0;
        }
        currentStep = step + 1;
        check();
        topWrapper?.FadeTo(1, FadeSeconds);
        menuWrapper?.FadeTo(1, FadeSeconds);
        tutorialIncrease?.Rais();
    }

    /// <summary>
    /// Goes back from <paramref name="step"/> to the previous step under the same condition as
    /// <see cref="increase"/>, and raises <see cref="tutorialIncrease"/>.
    /// </summary>
    public void decrease(int step)
    {
        if (isDone() || step != currentStep) return;
        currentStep = step - 1;
        check();
        tutorialIncrease?.Rais();
    }

    /// <summary>
    /// Shows a menu finger at the step that opens its shop, and also while a step that takes place in
    /// that shop waits with the shop closed, as after a restart in the middle of it: the shop's own
    /// fingers are inside it, so the menu's finger leads the player back in. The popup switcher runs
    /// it whenever a popup opens or closes.
    /// </summary>
    public void checkMenuFingers()
    {
        int step = currentStep;
        fingerShipMenu?.SetActive(step == STEP_2 || (step is STEP_3 or STEP_4 && !Shows(shipShopPopup)));
        fingerUpgradeMenu?.SetActive(step == STEP_7 || (step is STEP_8 or STEP_9 && !Shows(upgradePopup)));
    }

    private static bool Shows(SceneObject? popup) => popup is { ActiveInHierarchy: true };

    /// <summary>True once the tutorial is done (step above 9).</summary>
    public bool isDone() => currentStep > STEP_9;

    /// <summary>
    /// Applies the look of the current step to the main interface. Runs at start and after every
    /// change; the game runs it again after loading a saved step.
    /// </summary>
    public void check()
    {
        int step = currentStep;
        topWrapper?.SceneObject.SetActive(step > STEP_1);
        menuWrapper?.SceneObject.SetActive(step > STEP_1);
        checkMenuFingers();
        foreach (var (button, unlockStep) in menuLocks) button.interactable = step >= unlockStep;
        premiumWrapper?.SetActive(step > STEP_6);
        shipProgression?.SetActive(step > STEP_8);
        // Only the alpha: the offers and the map switch stay active underneath.
        float doneAlpha = step >= STEP_LAST ? 1 : 0;
        if (bonusWrapper != null)
        {
            bonusWrapper.alpha = doneAlpha;
            // Invisible offers must not take the taps meant for the ships below them.
            bonusWrapper.blocksRaycasts = step >= STEP_LAST;
        }
        if (mapSwitchWrapper != null) mapSwitchWrapper.alpha = doneAlpha;
    }
}
