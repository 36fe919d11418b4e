using System.Collections;

namespace Buoyant.Engine;

/// <summary>
/// A behaviour attached to a scene object. The scene calls, in its documented order:
/// <see cref="Awake"/> once when the object is first active after construction,
/// <see cref="OnEnable"/> whenever it becomes active and enabled, <see cref="Start"/> once
/// before its first frame, <see cref="Update"/> every frame while active and enabled,
/// <see cref="OnDisable"/> when it stops being active or enabled, and <see cref="OnDestroy"/>
/// at the end of the frame in which its object was destroyed.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The object the component belongs to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>The scene of the owning object.</summary>
    public Scene Scene => SceneObject.Scene;

    internal bool awakened;
    internal bool started;
    internal bool startQueued;
    internal bool enabledState;
    internal bool destroyed;
    // The place in the scene's frame steps (steps run in the order components were added; 0: no frame
    // step), whether the component is in the scene's list of them now (enabled, not destroyed, not
    // idle), and whether it has said it has nothing to do until it wakes itself (see Scene.SetIdle).
    internal long updateOrder;
    internal bool inUpdaters;
    internal bool updatesIdle;

    /// <summary>The component's own enabled flag; changing it runs the enable or disable step.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!awakened || destroyed || !SceneObject.ActiveInHierarchy) return;
            if (value) Scene.EnableComponent(this);
            else Scene.DisableComponent(this, objectDeactivated: false);
        }
    }

    /// <summary>True while the component is enabled on an active object (after its creation step).</summary>
    public bool IsActiveAndEnabled => enabledState;

    /// <summary>True once the component's object has been destroyed.</summary>
    public bool IsDestroyed => destroyed;

    /// <summary>Frame time of the scene.</summary>
    protected GameTime Time => Scene.Time;

    /// <summary>The scene's wall clock.</summary>
    protected IClock Clock => Scene.Clock;

    /// <summary>The scene's shared random generator.</summary>
    protected EngineRandom Random => Scene.Random;

    /// <summary>The scene's tweens.</summary>
    protected TweenManager Tweens => Scene.Tweens;

    /// <summary>The engine log.</summary>
    protected EngineLog Log => Scene.Log;

    /// <summary>The first component of the type on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>
    /// Starts a timed routine owned by this component. The body runs at once up to its first
    /// <c>yield</c>; it yields <c>null</c> to wait one frame or a <see cref="WaitForSeconds"/>.
    /// The routine stops when the object is deactivated or destroyed. On an inactive object
    /// nothing starts and the returned routine is already finished.
    /// </summary>
    public Routine StartRoutine(IEnumerator body) => Scene.Routines.Start(this, body);

    /// <summary>Stops a routine of this component; a finished or foreign routine is ignored.</summary>
    public void StopRoutine(Routine? routine) { if (routine != null && routine.Owner == this) Scene.Routines.Stop(routine); }

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    /// <summary>Creation step; runs once, before any start step of the same construction.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Runs whenever the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Runs once before the component's first frame step.</summary>
    protected internal virtual void Start() { }

    /// <summary>Frame step; runs once per frame while active and enabled.</summary>
    protected internal virtual void Update() { }

    /// <summary>Runs whenever the component stops being active and enabled.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Runs at the end of the frame in which the object was destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>The application window gained (true) or lost (false) the focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>The application is about to quit.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Draws immediate-mode text over the scene; runs every drawn frame while active and enabled.</summary>
    protected internal virtual void OnGUI(IImmediateGui gui) { }
}
