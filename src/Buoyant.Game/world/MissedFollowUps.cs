using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Does the lasting follow-ups of a discovery that its celebration did not get to: the game quit
/// during the celebration (the discovery is saved at once, its follow-up runs only near the end),
/// or the tutorial was not yet at the step that waits for it. Due are the tutorial's move on from
/// step 5 once kind 2 is discovered, and the captain's free first stage once kind 4 is discovered
/// while no captain is hired (without the introduction: only what would be lost for good is made
/// up). Checked after every load and every change of the tutorial's step; never while a
/// celebration runs, which does its follow-ups itself; what is still due when it ends is done
/// then. Each follow-up ends its own condition, so none happens twice.
/// </summary>
public sealed class MissedFollowUps : Component
{
    /// <summary>The ship catalogue, which says what was discovered.</summary>
    public ShipController? shipController;
    /// <summary>The celebration host; nothing happens while it runs an animation.</summary>
    public AnimationScreen? celebration;
    /// <summary>The overlay hub, whose captain's introduction hires the captain.</summary>
    public OverlayScreen? overlayScreen;

    // Set when a check could not run because a celebration was running, or was asked for from
    // inside a channel response; the frame step runs it.
    private bool checkWaiting;

    /// <summary>Does what is due now, or once the running celebration has ended. The save game calls it after every load.</summary>
    public void catchUp()
    {
        if (celebrating)
        {
            checkWaiting = true;
            return;
        }
        checkWaiting = false;
        doWhatIsDue();
    }

    /// <summary>
    /// Response to the tutorial's step channel: checks in this component's next frame step, so that
    /// every responder of this change has seen the step before the tutorial moves on again.
    /// </summary>
    public void onTutorialStep() => checkWaiting = true;

    /// <inheritdoc />
    protected override void Update()
    {
        if (checkWaiting && !celebrating) catchUp();
    }

    private bool celebrating => celebration is { runningCount: > 0 };

    private void doWhatIsDue()
    {
        var tutorial = TutorialController.Instance;
        if (tutorial?.currentStep == TutorialController.STEP_5 && discovered(ShipDiscoveredAnimationScreen.TutorialKind))
            tutorial.increase(TutorialController.STEP_5);
        if (discovered(ShipDiscoveredAnimationScreen.CaptainKind)) overlayScreen?.captainJackInfo?.hireForFree();
    }

    private bool discovered(int kind) => shipController?.Find(kind)?.getDropped() == true;
}
