using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The overlay layer's hub: holds one reference to each overlay, hides them all at creation, and
/// is where the rest of the game reaches an overlay to show it.
/// </summary>
public sealed class OverlayScreen : Singleton<OverlayScreen>
{
    // The evolution wheel and its infos, the captain's payout, the money boost and
    // premium video offers and the notification question join these fields when their features
    // exist, with showNotification and showShipEvolutionDropInfo.

    /// <summary>Notice that a map holds its limit of ships.</summary>
    public MapFull? mapFull;
    /// <summary>The tutorial's merge explanation.</summary>
    public TutorialInfoMerge? tutorialInfoMerge;
    /// <summary>The captain's introduction.</summary>
    public CaptainJackInfo? captainJackInfo;
    /// <summary>Explanation of map switching.</summary>
    public MapSwitchInfo? mapSwitchInfo;

    /// <inheritdoc />
    protected override void Awake()
    {
        foreach (var child in SceneObject.Children) child.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Start() => checkTutorial();

    /// <summary>Shows the merge explanation when the tutorial is at step 6; never hides it.</summary>
    public void checkTutorial()
    {
        if (TutorialController.Instance?.currentStep == TutorialController.STEP_6) tutorialInfoMerge?.show();
    }
}
