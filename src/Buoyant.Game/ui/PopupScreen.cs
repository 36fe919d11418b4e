using System.Collections;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The popup switcher: opens the popups of <see cref="PopupTable"/> with their opening animation,
/// closes them with their closing animation, and switches from one to another by closing the old
/// one first. At most one popup is open. Sits on the popup layer, whose first child holds the popups.
/// </summary>
public sealed partial class PopupScreen : Component
{
    private const string PlayFlag = "play";

    /// <summary>The content of every popup that has one (see <see cref="PopupRow.Content"/>), by slot.</summary>
    public readonly Dictionary<Popup, IPopupContent> contents = new();

    // The contents and the settings' controller of the first popups by name, views of the two
    // dictionaries for the code that reaches them by name; a new popup needs no such member.

    /// <summary>The ship shop's content.</summary>
    public ShipShopScreen? ShipShop { get => ContentOf<ShipShopScreen>(Popup.ShipShop); set => SetContent(Popup.ShipShop, value); }

    /// <summary>The upgrade shop's content.</summary>
    public UpgradeShopScreen? Upgrade { get => ContentOf<UpgradeShopScreen>(Popup.Upgrade); set => SetContent(Popup.Upgrade, value); }

    /// <summary>The daily reward's content.</summary>
    public DailyRewardScreen? DailyRewardScreen { get => ContentOf<DailyRewardScreen>(Popup.DailyRewardScreen); set => SetContent(Popup.DailyRewardScreen, value); }

    /// <summary>The achievement popup's content.</summary>
    public AchievementScreen? AchievementScreen { get => ContentOf<AchievementScreen>(Popup.Achievements); set => SetContent(Popup.Achievements, value); }

    /// <summary>The settings popup's animation controller; the popup has no content of its own.</summary>
    public Animator? Settings
    {
        get => animators.GetValueOrDefault(Popup.Settings);
        set { if (value == null) animators.Remove(Popup.Settings); else animators[Popup.Settings] = value; }
    }

    /// <summary>The animation controller of the open popup; null when none is open.</summary>
    [OptionalWire("the popup shown last; none before the first")]
    public Animator? lastAnimator;

    /// <summary>True while a switch from one popup to another runs; <see cref="show"/> is ignored meanwhile.</summary>
    public bool switchActive;

    /// <summary>The animation controller of every popup put into its slot, for the popups without content.</summary>
    public readonly Dictionary<Popup, Animator> animators = new();

    /// <summary>Raised when a popup opens or a switch begins.</summary>
    public GameEvent? openSound;

    /// <summary>The game starts with no popup open.</summary>
    protected override void Awake() => disable();

    private T? ContentOf<T>(Popup popup) where T : class, IPopupContent => contents.GetValueOrDefault(popup) as T;

    private void SetContent(Popup popup, IPopupContent? content)
    {
        if (content == null) contents.Remove(popup);
        else contents[popup] = content;
    }

    /// <summary>
    /// Opens <paramref name="popup"/>: completes the tutorial step its opening completes (its row's
    /// <see cref="PopupRow.OpenStep"/>) and runs its content's show, then opens it, or switches to it
    /// after the open popup's closing time, and raises <see cref="openSound"/>. Ignored during a
    /// switch. Opening the open popup again runs the step and the content's show but neither replays
    /// the animation nor raises the sound. A popup without an animation controller closes the layer.
    /// </summary>
    public void show(Popup popup)
    {
        if (switchActive) return;
        SceneObject.SetActive(true);

        var content = contents.GetValueOrDefault(popup);
        var animator = content?.PopupAnimator;
        if (PopupTable.Of(popup).OpenStep is { } step) TutorialController.Instance?.increase(step);
        content?.show();

        animator ??= animators.GetValueOrDefault(popup);
        if (animator == null)
        {
            disable();
            return;
        }

        if (lastAnimator != null)
        {
            if (lastAnimator == animator) return;
            switchActive = true;
            StartRoutine(switchPopup(lastAnimator, animator));
        }
        else
        {
            animator.SceneObject.SetActive(true);
            animator.SetBool(PlayFlag, true);
            lastAnimator = animator;
            TutorialController.Instance?.checkMenuFingers();
        }
        openSound?.Rais();
    }

    /// <summary>Opens the ship shop, as its menu button does.</summary>
    public void showShipShop() => show(Popup.ShipShop);

    /// <summary>Opens the upgrade shop, as its menu button does.</summary>
    public void showUpgrade() => show(Popup.Upgrade);

    /// <summary>Opens the settings, as their menu button does.</summary>
    public void showSettings() => show(Popup.Settings);

    /// <summary>Opens the achievements, as their menu button does.</summary>
    public void showAchievements() => show(Popup.Achievements);

    /// <summary>
    /// A popup's close button, passing that popup's own animation controller: moves the tutorial on
    /// from steps 4 and 9 and back from steps 3 and 8, plays the closing animation and closes the
    /// layer when the closing time (the first clip's length) has passed, whatever opened meanwhile.
    /// </summary>
    public void hide(Animator animator)
    {
        var tutorial = TutorialController.Instance;
        tutorial?.increase(TutorialController.STEP_4);
        tutorial?.increase(TutorialController.STEP_9);
        tutorial?.decrease(TutorialController.STEP_3);
        tutorial?.decrease(TutorialController.STEP_8);
        animator.SetBool(PlayFlag, false);
        StartRoutine(hideAfter(animator.FirstClipLength));
    }

    /// <summary>
    /// Closes the layer at once, without animation: no popup open, the layer and every popup
    /// inactive. Deactivating the layer stops a running switch, so the switch flag is cleared too;
    /// otherwise the switcher would ignore every later <see cref="show"/>.
    /// </summary>
    public void disable()
    {
        lastAnimator = null;
        switchActive = false;
        SceneObject.SetActive(false);
        if (SceneObject.Children.Count > 0)
            foreach (var popup in SceneObject.Children[0].Children) popup.SetActive(false);
        TutorialController.Instance?.checkMenuFingers();
    }

    private IEnumerator switchPopup(Animator currentPopup, Animator nextPopup)
    {
        currentPopup.SetBool(PlayFlag, false);
        yield return new WaitForSeconds(currentPopup.FirstClipLength);
        currentPopup.SceneObject.SetActive(false);
        nextPopup.SceneObject.SetActive(true);
        nextPopup.SetBool(PlayFlag, true);
        lastAnimator = nextPopup;
        switchActive = false;
        TutorialController.Instance?.checkMenuFingers();
    }

    private IEnumerator hideAfter(float time)
    {
        yield return new WaitForSeconds(time);
        disable();
    }
}
