using System.Collections;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The popup switcher: opens the five menu popups with their opening animation, closes them with
/// their closing animation, and switches from one to another by closing the old one first. At most
/// one popup is open. Sits on the popup layer, whose first child holds the popups.
/// </summary>
public sealed class PopupScreen : Component
{
    /// <summary>The popups; <see cref="PopupTable"/> holds what belongs to each.</summary>
    public enum Popup
    {
        /// <summary>The ship shop.</summary>
        ShipShop = 0,
        /// <summary>The upgrade shop.</summary>
        Upgrade = 1,
        /// <summary>The settings.</summary>
        Settings = 2,
        /// <summary>The daily reward.</summary>
        DailyRewardScreen = 3,
        /// <summary>The achievements.</summary>
        Achievements = 4,
        /// <summary>The statistics (opened from the settings).</summary>
        Statistics = 5,
    }

    private const string PlayFlag = "play";

    /// <summary>The ship shop's content.</summary>
    public ShipShopScreen? ShipShop;

    /// <summary>The upgrade shop's content.</summary>
    public UpgradeShopScreen? Upgrade;

    /// <summary>The daily reward's content.</summary>
    public DailyRewardScreen? DailyRewardScreen;

    /// <summary>The achievement popup's content.</summary>
    public AchievementScreen? AchievementScreen;

    /// <summary>The settings popup's animation controller; the popup has no content of its own.</summary>
    public Animator? Settings;

    /// <summary>The animation controller of the open popup; null when none is open.</summary>
    public Animator? lastAnimator;

    /// <summary>True while a switch from one popup to another runs; <see cref="show"/> is ignored meanwhile.</summary>
    public bool switchActive;

    /// <summary>The animation controller of every popup put into its slot, for the popups without content hooks.</summary>
    public readonly Dictionary<Popup, Animator> animators = new();

    /// <summary>Raised when a popup opens or a switch begins.</summary>
    public GameEvent? openSound;

    /// <summary>The game starts with no popup open.</summary>
    protected override void Awake() => disable();

    /// <summary>
    /// Opens <paramref name="popup"/>: runs its tutorial hook and its content's show, then opens it,
    /// or switches to it after the open popup's closing time, and raises <see cref="openSound"/>.
    /// Ignored during a switch. Opening the open popup again runs the hook and the content's show
    /// but neither replays the animation nor raises the sound. A popup without an animation
    /// controller closes the layer.
    /// </summary>
    public void show(Popup popup)
    {
        if (switchActive) return;
        SceneObject.SetActive(true);

        Animator? animator = null;
        switch (popup)
        {
            case Popup.ShipShop:
                animator = ShipShop?.animator;
                TutorialController.Instance?.increase(TutorialController.STEP_2);
                ShipShop?.show();
                break;
            case Popup.Upgrade:
                animator = Upgrade?.animator;
                TutorialController.Instance?.increase(TutorialController.STEP_7);
                Upgrade?.show();
                break;
            case Popup.Settings:
                animator = Settings;
                break;
            case Popup.DailyRewardScreen:
                animator = DailyRewardScreen?.animator;
                DailyRewardScreen?.show();
                break;
            case Popup.Achievements:
                animator = AchievementScreen?.animator;
                AchievementScreen?.show();
                break;
        }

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

    /// <summary>Menu button: opens the ship shop.</summary>
    public void showShipShop() => show(Popup.ShipShop);

    /// <summary>Menu button: opens the upgrade shop.</summary>
    public void showUpgrade() => show(Popup.Upgrade);

    /// <summary>Menu button: opens the settings.</summary>
    public void showSettings() => show(Popup.Settings);

    /// <summary>Menu button: opens the achievements.</summary>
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
