using System.Collections.Concurrent;
using System.Reflection;

namespace Buoyant.Engine;

/// <summary>
/// The one scene of the game: its root objects, its services (time, clock, random generator,
/// tweens, routines, pointer input, audio, log, screen) and the frame loop. Every frame runs,
/// in this order: pending start steps, queued pointer input, frame steps, timed routines,
/// tweens, the poses of animators that came into view during the frame, then the destruction
/// of the objects destroyed during the frame. Objects that input
/// activates get their start steps before the frame steps of the same frame.
/// </summary>
public sealed class Scene
{
    private static readonly AsyncLocal<Scene?> current = new();
    private static readonly ConcurrentDictionary<(Type, string), bool> overrides = new();

    private readonly List<SceneObject> roots = new();
    private readonly List<Component> pendingAwake = new();
    private List<Component> pendingStarts = new();
    private List<Component> startsInProgress = new();
    // The components whose frame step can run (see RefreshUpdating), in the order they were added.
    private readonly List<Component> updaters = new();
    private long updateSequence;
    // The place of the component whose frame step runs now, or -1 between the steps.
    private int updateCursor = -1;
    private readonly List<Component> guiComponents = new();
    private readonly List<SceneObject> pendingDestroy = new();
    private readonly List<SceneObject> destroyBatch = new();
    private readonly Dictionary<Type, object> classState = new();
    private static readonly Predicate<Component> isDestroyedComponent = c => c.destroyed;
    private int constructionDepth;
    /// <summary>Groups that ignore their parents, set now or ever on an object since destroyed.</summary>
    internal int groupsIgnoringParents;
    // How many times a visual channel of an object has changed (see SceneObject.OffsetChanged).
    private long visualChanges;
    internal long VisualChanges => visualChanges;
    internal long NextVisualChange() => ++visualChanges;
    /// <summary>Animators that left their pose out in this frame's step because they were not seen.</summary>
    internal readonly List<Animator> unseenAnimators = new();
    /// <summary>Animators asleep under a fully transparent ancestor.</summary>
    internal DormantAnimators Dormant { get; }

    /// <summary>Creates an empty scene with the given clock (the system clock when omitted).</summary>
    public Scene(IClock? clock = null)
    {
        Clock = clock ?? new SystemClock();
        Tweens = new TweenManager(this);
        Routines = new RoutineRunner(this);
        Input = new PointerRouter(this);
        Dormant = new DormantAnimators(this);
        current.Value = this;
    }

    /// <summary>
    /// The scene that the current flow of execution works with: the last scene created or
    /// stepped on this flow. Used by the few class-wide helpers that need "the scene".
    /// </summary>
    public static Scene? Current => current.Value;

    /// <summary>Frame time.</summary>
    public GameTime Time { get; } = new();
    /// <summary>The wall clock.</summary>
    public IClock Clock { get; }
    /// <summary>The shared random generator.</summary>
    public EngineRandom Random { get; } = new();
    /// <summary>
    /// A generator for looks alone (the sparks of an effect): apart from the shared one, so that an
    /// effect shown or left out never changes what the game decides next.
    /// </summary>
    public EngineRandom LooksRandom { get; } = new();
    /// <summary>Running tweens.</summary>
    public TweenManager Tweens { get; }
    /// <summary>Running timed routines.</summary>
    public RoutineRunner Routines { get; }
    /// <summary>Pointer input, queued by the host or a test and routed at the start of every frame.</summary>
    public PointerRouter Input { get; }
    /// <summary>Key presses, announced at the start of every frame after pointer input.</summary>
    public KeyboardInput Keyboard { get; } = new();
    /// <summary>The engine log.</summary>
    public EngineLog Log { get; } = new();
    /// <summary>Sound requests and the mixer.</summary>
    public AudioSystem Audio { get; } = new();
    /// <summary>The window and design resolution.</summary>
    public ScreenInfo Screen { get; } = new();
    /// <summary>The outside services (rewarded videos, notifications, analytics); silent stand-ins unless the host sets its own.</summary>
    public PlatformServices Platform { get; } = new();
    /// <summary>Off-screen rendering to PNG, when the host provides it; null when headless.</summary>
    public IScreenCapture? Capture { get; set; }
    private string? dataFolder;

    /// <summary>
    /// The folder where the game keeps its save file, screenshots and logs. There is no default: a
    /// scene that reads it before the host or the test set it throws, rather than write into a
    /// folder shared with every other scene.
    /// </summary>
    public string DataFolder
    {
        get => dataFolder ?? throw new InvalidOperationException("The scene has no data folder: set Scene.DataFolder before anything saves, loads or writes a picture.");
        set => dataFolder = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The root objects in order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;
    internal List<SceneObject> RootList => roots;

    /// <summary>True while a construction block is open.</summary>
    public bool IsConstructing => constructionDepth > 0;

    /// <summary>Makes this scene the current one of the calling flow.</summary>
    public void MakeCurrent() => current.Value = this;

    /// <summary>
    /// Opens a construction block: components added inside it run their creation steps only when
    /// the outermost block is disposed, so that their fields can be set first.
    /// </summary>
    public IDisposable Construct()
    {
        constructionDepth++;
        return new ConstructionBlock(this);
    }

    private sealed class ConstructionBlock(Scene scene) : IDisposable
    {
        private bool disposed;
        public void Dispose()
        {
            if (disposed) return;
            disposed = true;
            scene.EndConstruction();
        }
    }

    private void EndConstruction()
    {
        constructionDepth--;
        if (constructionDepth > 0) return;
        // Creation steps may construct more objects; those are appended and handled here too.
        for (int i = 0; i < pendingAwake.Count; i++)
        {
            var c = pendingAwake[i];
            if (!c.destroyed && !c.awakened && c.SceneObject.ActiveInHierarchy) AwakeComponent(c);
        }
        pendingAwake.Clear();
    }

    /// <summary>Creates an active object under a parent (a root object when the parent is null).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        obj.AttachInitial(parent);
        return obj;
    }

    internal void AddRoot(SceneObject obj) => roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);
    internal int RootIndex(SceneObject obj) => roots.IndexOf(obj);

    /// <summary>State kept per class for this scene (class-wide fields that must not leak between scenes).</summary>
    public T ClassState<T>(Type owner) where T : class, new()
    {
        lock (classState)
        {
            if (!classState.TryGetValue(owner, out var state)) classState[owner] = state = new T();
            return (T)state;
        }
    }

    // ---- component life cycle ----

    internal void OnComponentAdded(Component c)
    {
        if (Overrides(c.GetType(), nameof(Component.Update))) c.updateOrder = ++updateSequence;
        if (Overrides(c.GetType(), nameof(Component.OnGUI))) guiComponents.Add(c);
        if (constructionDepth > 0) pendingAwake.Add(c);
        else if (c.SceneObject.ActiveInHierarchy) AwakeComponent(c);
    }

    private static bool Overrides(Type type, string method)
        => overrides.GetOrAdd((type, method), key =>
        {
            var m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
            return m != null && m.DeclaringType != typeof(Component);
        });

    private void AwakeComponent(Component c)
    {
        c.awakened = true;
        c.Awake();
        if (!c.destroyed && c.Enabled && c.SceneObject.ActiveInHierarchy && !c.enabledState) EnableComponent(c);
    }

    internal void EnableComponent(Component c)
    {
        c.enabledState = true;
        RefreshUpdating(c);
        c.OnEnable();
        if (!c.started && !c.startQueued)
        {
            c.startQueued = true;
            pendingStarts.Add(c);
        }
    }

    internal void DisableComponent(Component c, bool objectDeactivated)
    {
        c.enabledState = false;
        RefreshUpdating(c);
        if (objectDeactivated) Routines.StopAll(c);
        c.OnDisable();
    }

    internal void PropagateActive(SceneObject obj, bool parentActive)
    {
        bool nowActive = parentActive && obj.ActiveSelf && !obj.IsDestroyed;
        if (nowActive != obj.ActiveInHierarchy)
        {
            obj.ActiveInHierarchy = nowActive;
            var comps = obj.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.destroyed) continue;
                if (nowActive)
                {
                    if (!c.awakened)
                    {
                        // Inside a construction block the creation step waits for the block's end.
                        if (constructionDepth == 0) AwakeComponent(c);
                        else pendingAwake.Add(c);
                    }
                    else if (c.Enabled && !c.enabledState) EnableComponent(c);
                }
                else if (c.enabledState) DisableComponent(c, objectDeactivated: true);
            }
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) PropagateActive(children[i], obj.ActiveInHierarchy);
    }

    /// <summary>Marks an object (with its children) for destruction at the end of the frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.IsDestroying) return;
        obj.IsDestroying = true;
        pendingDestroy.Add(obj);
    }

    private void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var children = obj.Children;
        for (int i = children.Count - 1; i >= 0; i--) DestroyNow(children[i]);
        foreach (var c in obj.Components)
        {
            if (c.destroyed) continue;
            if (c.enabledState) DisableComponent(c, objectDeactivated: true);
            Routines.StopAll(c);
            c.destroyed = true;
            if (c.awakened) c.OnDestroy();
        }
        obj.IsDestroyed = true;
        obj.ActiveInHierarchy = false;
        obj.Detach();
    }

    /// <summary>Destroys at once everything marked for destruction (normally done at the end of each frame).</summary>
    public void FlushDestroyed()
    {
        if (pendingDestroy.Count == 0) return;
        while (pendingDestroy.Count > 0)
        {
            destroyBatch.AddRange(pendingDestroy);
            pendingDestroy.Clear();
            foreach (var obj in destroyBatch) DestroyNow(obj);
            destroyBatch.Clear();
        }
        // A destroyed component left the frame steps when it was disabled; the drawing steps are swept
        // only in a frame that destroyed something, so a quiet frame does not visit every component.
        guiComponents.RemoveAll(isDestroyedComponent);
    }

    /// <summary>
    /// Says whether a component's frame step has nothing to do for now (an animator with no state to
    /// play): an idle component is left out of the frames until it says otherwise.
    /// </summary>
    /// <returns>True when the component came back during the frame steps behind the step running now, so it misses this frame's.</returns>
    internal bool SetIdle(Component c, bool idle)
    {
        if (c.updatesIdle == idle) return false;
        c.updatesIdle = idle;
        return RefreshUpdating(c);
    }

    // Frames visit only the components whose step can run: enabled, not destroyed and not idle. The list
    // keeps the order the components were added in, and the step running now keeps its place in it.
    private bool RefreshUpdating(Component c)
    {
        bool wanted = c.updateOrder != 0 && c.enabledState && !c.destroyed && !c.updatesIdle;
        if (wanted == c.inUpdaters) return false;
        int at = UpdaterIndex(c.updateOrder);
        bool passed = updateCursor >= 0 && at <= updateCursor;
        if (wanted)
        {
            updaters.Insert(at, c);
            if (passed) updateCursor++;
        }
        else
        {
            if (at >= updaters.Count || updaters[at] != c) return false;
            updaters.RemoveAt(at);
            if (passed) updateCursor--;
        }
        c.inUpdaters = wanted;
        return wanted && passed;
    }

    // The first place whose component was added at or after `order`.
    private int UpdaterIndex(long order)
    {
        int lo = 0, hi = updaters.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (updaters[mid].updateOrder < order) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    // ---- frame loop ----

    /// <summary>Runs every pending start step, including those of objects created by start steps.</summary>
    public void RunPendingStarts()
    {
        while (pendingStarts.Count > 0)
        {
            (startsInProgress, pendingStarts) = (pendingStarts, startsInProgress);
            for (int i = 0; i < startsInProgress.Count; i++)
            {
                var c = startsInProgress[i];
                c.startQueued = false;
                if (c.destroyed || c.started || !c.enabledState) continue;
                c.started = true;
                c.Start();
            }
            startsInProgress.Clear();
        }
    }

    /// <summary>
    /// True between a pause notification and the next resume. While paused the scene stands still:
    /// <see cref="Step"/> runs nothing, as a game in the background does not run, so what the pause
    /// wrote stays exactly what the game holds until it comes back.
    /// </summary>
    public bool IsPaused { get; private set; }

    /// <summary>
    /// Steps one frame of <paramref name="dt"/> unscaled seconds; nothing happens while the scene is
    /// paused. A simulation that runs several equal frames as one step gives how many in
    /// <paramref name="frames"/>: the step then lasts that many frames of <paramref name="dt"/>.
    /// </summary>
    public void Step(float dt, int frames = 1)
    {
        current.Value = this;
        if (IsPaused) return;
        Time.BeginFrame(dt, frames);
        RunPendingStarts();
        Input.Process();
        Keyboard.Process();
        RunPendingStarts();
        for (updateCursor = 0; updateCursor < updaters.Count; updateCursor++)
        {
            var c = updaters[updateCursor];
            if (c.started && c.enabledState && !c.destroyed) c.Update();
        }
        updateCursor = -1;
        Dormant.Step(Time.deltaTime);
        Routines.Step(Time.deltaSeconds, Time.frameCount);
        Tweens.Step(Time.deltaSeconds, Time.unscaledDeltaSeconds);
        Animator.PoseTheShown(this, unseenAnimators);
        FlushDestroyed();
    }

    /// <summary>Runs the immediate-mode drawing step of every active component that has one.</summary>
    public void DrawGui(IImmediateGui gui)
    {
        for (int i = 0; i < guiComponents.Count; i++)
        {
            var c = guiComponents[i];
            if (c.enabledState && !c.destroyed) c.OnGUI(gui);
        }
    }

    // ---- application notifications ----

    /// <summary>Tells every active component that the application was paused (true) or resumed (false).</summary>
    public void NotifyPause(bool paused)
    {
        IsPaused = paused;
        Broadcast(c => c.OnApplicationPause(paused));
    }

    /// <summary>Tells every active component that the window gained (true) or lost (false) the focus.</summary>
    public void NotifyFocus(bool focused) => Broadcast(c => c.OnApplicationFocus(focused));

    /// <summary>Tells every active component that the application quits.</summary>
    public void NotifyQuit() => Broadcast(c => c.OnApplicationQuit());

    private void Broadcast(Action<Component> call)
    {
        current.Value = this;
        var targets = new List<Component>();
        foreach (var root in roots.ToArray()) root.GetComponentsInChildren(false, targets);
        foreach (var c in targets)
            if (c.enabledState && !c.destroyed) call(c);
    }

    // ---- search ----

    /// <summary>The first live component of the type on an active object, in hierarchy order, or null.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GetComponentInChildren<T>(false);
            if (found is Component { destroyed: false }) return found;
            if (found != null && found is not Component) return found;
        }
        return null;
    }

    /// <summary>Every live component of the type on active objects, in hierarchy order.</summary>
    public List<T> FindObjectsOfType<T>() where T : class
    {
        var results = new List<T>();
        foreach (var root in roots) root.GetComponentsInChildren(false, results);
        return results;
    }
}
