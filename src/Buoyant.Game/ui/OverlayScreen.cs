using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The overlay layer's hub: holds one reference to each overlay, hides them all at creation, and
/// is where the rest of the game reaches an overlay to show it. A notice that follows another waits
/// here until the one before has closed.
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

    /// <summary>Notices asked for while another was open, in the order asked, each shown once none is open.</summary>
    private readonly Queue<Action> waiting = new();

    /// <inheritdoc />
    protected override void Start() => checkTutorial();

    /// <summary>Shows the next waiting notice once no notice is open (one a frame, so each one's own check sees the last one open).</summary>
    protected override void Update()
    {
        if (waiting.Count > 0 && !anyNoticeOpen()) waiting.Dequeue()();
    }

    /// <summary>
    /// Runs <paramref name="show"/> now when no notice is open and none is waiting; otherwise once the
    /// notices open before it have closed, so a notice that follows another never opens on top of it
    /// or under it.
    /// </summary>
    public void showAfterOpenNotices(Action show)
    {
        if (waiting.Count == 0 && !anyNoticeOpen()) show();
        else waiting.Enqueue(show);
    }

    /// <summary>True while a notice (a window of this layer, <see cref="FreshWindow"/>) is shown.</summary>
    public bool anyNoticeOpen()
    {
        var children = SceneObject.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf && children[i].GetComponent<FreshWindow>() != null) return true;
        return false;
    }

    /// <summary>Asks whether the game may send notifications (the question shows only while the captain is at stage 1), after the notices open now.</summary>
    public void showNotification() => showAfterOpenNotices(() => Require.Wired(notification).show());

    /// <summary>Explains the evolution ship that has just arrived (unless the player asked not to see it again), after the notices open now.</summary>
    public void showShipEvolutionDropInfo() => showAfterOpenNotices(() => Require.Wired(shipEvolutionDropInfo).show());

    /// <summary>Shows the merge explanation when the tutorial is at step 6; never hides it.</summary>
    public void checkTutorial()
    {
        if (TutorialController.Instance?.currentStep == TutorialController.STEP_6) tutorialInfoMerge?.show();
    }
}
