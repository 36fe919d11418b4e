using System.Collections;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Host of the full-screen animations: shows an animation's screen for the length of its
/// controller's first clip and hides all its screens again once no animation runs.
/// </summary>
public sealed class AnimationScreen : Component
{
    /// <summary>The animations the host can play.</summary>
    public enum Anim
    {
        /// <summary>The celebration of a newly discovered ship kind.</summary>
        ShipDiscover = 0,
    }

    private const string PlayTrigger = "play";

    /// <summary>The discovery screen.</summary>
    public ShipDiscoveredAnimationScreen? shipDiscover;

    /// <summary>Number of animations now running; 0 when every screen may be hidden.</summary>
    public int runningCount { get; private set; }

    // The run of each controller. A second play of the same controller replaces its run, so the
    // screen stays up for the full length of the newer run instead of closing with the first.
    private readonly Dictionary<Animator, Routine> runs = new();

    /// <inheritdoc />
    protected override void Awake() => hide();

    /// <summary>
    /// Response to a kind's discovery channel: shows the discovery screen, fills it for the newest
    /// discovered kind and plays the celebration.
    /// </summary>
    public void onShipDiscovered()
    {
        if (shipDiscover == null) return;
        shipDiscover.SceneObject.SetActive(true);
        shipDiscover.onShipDiscovered();
        play(Anim.ShipDiscover);
    }

    /// <summary>
    /// Starts the animation and returns its duration in seconds; returns 0 and starts nothing when
    /// there is no animation for <paramref name="anim"/>. Playing an animation that is still
    /// running restarts it from the beginning for its full length.
    /// </summary>
    public float play(Anim anim)
    {
        var controller = anim == Anim.ShipDiscover ? shipDiscover?.animator : null;
        if (controller == null) return 0;

        if (runs.Remove(controller, out var previous) && previous.IsRunning)
        {
            StopRoutine(previous);
            runningCount--;
        }
        runningCount++;
        runs[controller] = StartRoutine(run(controller));
        return duration(controller);
    }

    /// <summary>The length in seconds of the first clip of <paramref name="animator"/>'s clip list.</summary>
    public float duration(Animator animator) => animator.FirstClipLength;

    /// <summary>Hides every direct child of the host, unless an animation is running.</summary>
    public void hide()
    {
        if (runningCount > 0) return;
        foreach (var child in SceneObject.Children) child.SetActive(false);
    }

    private IEnumerator run(Animator controller)
    {
        controller.SceneObject.SetActive(true);
        controller.SetTrigger(PlayTrigger);
        yield return new WaitForSeconds(duration(controller));
        runs.Remove(controller);
        runningCount--;
        controller.SceneObject.SetActive(false);
        hide();
    }
}
