using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The overlay layer's hub: holds one reference to each overlay, hides them all at creation, and
/// is where the rest of the game reaches an overlay to show it.
/// </summary>
public sealed class OverlayScreen : Singleton<OverlayScreen>
{
    /// <summary>The evolution wheel.</summary>
    public ShipEvolution? shipEvolution;
    /// <summary>The explanation of the evolution bar.</summary>
    public ShipEvolutionInfo? shipEvolutionInfo;
    /// <summary>The captain's payout after a time away.</summary>
    public CaptainJack? captainJack;
    /// <summary>Notice that a map holds its limit of ships.</summary>
    public MapFull? mapFull;
    /// <summary>The money boost's video offer.</summary>
    public BonusMoney? bonusMoney;
    /// <summary>The question whether the game may send notifications.</summary>
    public Notification? notification;
    /// <summary>The tutorial's merge explanation.</summary>
    public TutorialInfoMerge? tutorialInfoMerge;
    /// <summary>The premium video offer.</summary>
    public VideoPremium? videoPremium;
    /// <summary>The captain's introduction.</summary>
    public CaptainJackInfo? captainJackInfo;
    /// <summary>The explanation of an evolution ship that has arrived.</summary>
    public ShipEvolutionDropInfo? shipEvolutionDropInfo;
    /// <summary>Explanation of map switching.</summary>
    public MapSwitchInfo? mapSwitchInfo;

    /// <inheritdoc />
    protected override void Awake()
    {
        foreach (var child in SceneObject.Children) child.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Start() => checkTutorial();

    /// <summary>Asks whether the game may send notifications (the question shows only while the captain is at stage 1).</summary>
    public void showNotification() => notification?.show();

    /// <summary>Explains the evolution ship that has just arrived (unless the player asked not to see it again).</summary>
    public void showShipEvolutionDropInfo() => shipEvolutionDropInfo?.show();

    /// <summary>Shows the merge explanation when the tutorial is at step 6; never hides it.</summary>
    public void checkTutorial()
    {
        if (TutorialController.Instance?.currentStep == TutorialController.STEP_6) tutorialInfoMerge?.show();
    }
}
