using System.Numerics;

namespace Buoyant.Engine;

/// <summary>
/// An object of the scene hierarchy: a name, a parent, ordered children (sibling order is
/// drawing order), an active flag, components, and a rectangle transform. Every object is a
/// UI rectangle: its local position follows from its anchors, pivot and anchored position
/// inside the parent's rectangle; world positions are in design units with y pointing up.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
    }

    /// <summary>The scene that owns the object.</summary>
    public Scene Scene { get; }

    /// <summary>The object's name; free text, not unique.</summary>
    public string Name { get; set; }

    /// <summary>The parent, or null for a root object.</summary>
    public SceneObject? Parent { get; private set; }

    /// <summary>
    /// The children in sibling order (drawing order: later children draw on top). A read-only view
    /// whose <c>foreach</c> needs no allocation (a list seen through its interface would box its enumerator).
    /// </summary>
    public ReadOnlyList<SceneObject> Children => new(children);

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; internal set; } = true;

    /// <summary>True once the end of the frame in which the object was destroyed has passed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the call to <see cref="Destroy"/> until the object is gone.</summary>
    public bool IsDestroying { get; internal set; }

    // ---- rectangle transform ----

    /// <summary>Lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => anchorMin; set => anchorMin = value; }

    /// <summary>Upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => anchorMax; set => anchorMax = value; }

    /// <summary>Sets both anchors to one point of the parent's rectangle.</summary>
    public void SetAnchor(float x, float y) { anchorMin = new(x, y); anchorMax = new(x, y); }

    /// <summary>The pivot, as a fraction of the object's own rectangle; positions refer to it.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size beyond the stretch of the anchors (the plain size when both anchors coincide).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The pivot's position relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Depth coordinate; carried along but not used for drawing.</summary>
    public float LocalZ { get; set; }

    /// <summary>Local scale; x = -1 mirrors the object horizontally.</summary>
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation about the axis facing the viewer, in degrees (counter-clockwise).</summary>
    public float Rotation { get; set; }

    /// <summary>Offset added by animations on top of the transform (never saved, not part of logic positions).</summary>
    public Vector2 VisualOffset
    {
        get => visualOffset;
        set { if (value != visualOffset) { visualOffset = value; OffsetChanged = Scene.NextVisualChange(); } }
    }

    /// <summary>Scale multiplied by animations on top of the transform.</summary>
    public Vector2 VisualScale
    {
        get => visualScale;
        set { if (value != visualScale) { visualScale = value; ScaleChanged = Scene.NextVisualChange(); } }
    }

    /// <summary>Opacity multiplied by animations on top of UI groups and colours.</summary>
    public float VisualAlpha
    {
        get => visualAlpha;
        set { if (value != visualAlpha) { visualAlpha = value; AlphaChanged = Scene.NextVisualChange(); } }
    }

    /// <summary>Rotation added by animations, in degrees.</summary>
    public float VisualRotation
    {
        get => visualRotation;
        set { if (value != visualRotation) { visualRotation = value; RotationChanged = Scene.NextVisualChange(); } }
    }

    private Vector2 visualOffset, visualScale = Vector2.One;
    private float visualAlpha = 1f, visualRotation;

    // When each visual channel last changed, in the scene's count of visual changes: an animator that
    // left its pose out tells from these which channels another writer changed since (see Animator).
    // How many sleeping animators have this object between themselves and their hider (see DormantAnimators).
    internal int dormantBelow;
    internal long OffsetChanged { get; private set; }
    internal long ScaleChanged { get; private set; }
    internal long AlphaChanged { get; private set; }
    internal long RotationChanged { get; private set; }

    /// <summary>The object's size, including the stretch between its anchors.</summary>
    public Vector2 Size
    {
        get
        {
            if (Parent == null) return SizeDelta;
            return SizeDelta + (anchorMax - anchorMin) * Parent.Size;
        }
    }

    /// <summary>The object's rectangle in its own local coordinates (origin at the pivot).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    private Vector2 AnchorReference()
    {
        if (Parent == null) return Vector2.Zero;
        var parentSize = Parent.Size;
        var parentMin = -Parent.Pivot * parentSize;
        var low = parentMin + anchorMin * parentSize;
        var high = parentMin + anchorMax * parentSize;
        return Vector2.Lerp(low, high, Pivot);
    }

    /// <summary>The pivot's position in the parent's local coordinates.</summary>
    public Vector3 LocalPosition
    {
        get
        {
            var p = AnchorReference() + AnchoredPosition;
            return new Vector3(p.X, p.Y, LocalZ);
        }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
            LocalZ = value.Z;
        }
    }

    /// <summary>Transform from local coordinates to the parent's coordinates.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var lp = LocalPosition;
            return Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y)
                 * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f)
                 * Matrix3x2.CreateTranslation(lp.X, lp.Y);
        }
    }

    /// <summary>Transform from local coordinates to world (design) coordinates.</summary>
    public Matrix3x2 WorldMatrix => Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    /// <summary>The object's rectangle in world (design) coordinates, the box around it when it is turned.</summary>
    public Rect WorldRect
    {
        get
        {
            var r = Rect;
            var m = WorldMatrix;
            Span<Vector2> corners = stackalloc Vector2[4];
            corners[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
            corners[1] = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
            corners[2] = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
            corners[3] = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
            var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
            var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>Like <see cref="WorldMatrix"/>, with the animation offsets, scales and rotations applied.</summary>
    public Matrix3x2 VisualMatrix
    {
        get
        {
            var lp = LocalPosition;
            var local = Matrix3x2.CreateScale(LocalScale.X * VisualScale.X, LocalScale.Y * VisualScale.Y)
                      * Matrix3x2.CreateRotation((Rotation + VisualRotation) * MathF.PI / 180f)
                      * Matrix3x2.CreateTranslation(lp.X + VisualOffset.X, lp.Y + VisualOffset.Y);
            return Parent == null ? local : local * Parent.VisualMatrix;
        }
    }

    /// <summary>The pivot's position in world (design) coordinates.</summary>
    public Vector3 Position
    {
        get
        {
            var p = Vector2.Transform(Vector2.Zero, WorldMatrix);
            return new Vector3(p.X, p.Y, LocalZ);
        }
        set
        {
            var target = new Vector2(value.X, value.Y);
            if (Parent != null && Matrix3x2.Invert(Parent.WorldMatrix, out var inverse))
                target = Vector2.Transform(target, inverse);
            LocalPosition = new Vector3(target.X, target.Y, value.Z);
        }
    }

    /// <summary>The product of the local scales of this object and its ancestors (x and y).</summary>
    public Vector2 WorldScale
    {
        get
        {
            var s = new Vector2(LocalScale.X, LocalScale.Y);
            return Parent == null ? s : s * Parent.WorldScale;
        }
    }

    // ---- hierarchy ----

    /// <summary>
    /// Makes this object a child of <paramref name="newParent"/> (null: a root object), as its last
    /// child. With <paramref name="keepWorldPosition"/> the world position and scale stay as they were.
    /// </summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPosition = true)
    {
        if (newParent == this) throw new InvalidOperationException($"'{Name}' cannot be its own parent");
        for (var p = newParent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot be moved under its own descendant '{newParent!.Name}'");
        if (newParent != null && newParent.Scene != Scene) throw new InvalidOperationException("objects of different scenes cannot be joined");

        // Animators asleep below this object would no longer know what hides them.
        WakeSleepersBelow();
        var worldPos = keepWorldPosition ? Position : default;
        var worldScale = keepWorldPosition ? WorldScale : default;
        Detach();
        Parent = newParent;
        if (newParent == null) Scene.AddRoot(this); else newParent.children.Add(this);
        if (keepWorldPosition)
        {
            var parentScale = newParent?.WorldScale ?? Vector2.One;
            LocalScale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                LocalScale.Z);
            Position = worldPos;
        }
        Scene.PropagateActive(this, newParent?.ActiveInHierarchy ?? true);
    }

    // Wakes the animators asleep at or below this object: only their way up to their hider passes
    // through it, so a change here (a move, a new group) concerns them and no other sleeper.
    private void WakeSleepersBelow()
    {
        if (dormantBelow == 0) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Animator { dormantUnder: not null } animator) animator.WakeFromSleep();
        for (int i = 0; i < children.Count; i++) children[i].WakeSleepersBelow();
    }

    internal void AttachInitial(SceneObject? parent)
    {
        Parent = parent;
        if (parent == null) Scene.AddRoot(this); else parent.children.Add(this);
        ActiveInHierarchy = parent?.ActiveInHierarchy ?? true;
    }

    internal void Detach()
    {
        if (Parent != null) Parent.children.Remove(this);
        else Scene.RemoveRoot(this);
    }

    /// <summary>The object's index among its siblings.</summary>
    public int GetSiblingIndex() => Parent != null ? Parent.children.IndexOf(this) : Scene.RootIndex(this);

    /// <summary>Moves the object to an index among its siblings (clamped to the valid range).</summary>
    public void SetSiblingIndex(int index)
    {
        var list = Parent != null ? Parent.children : Scene.RootList;
        int current = list.IndexOf(this);
        index = Math.Clamp(index, 0, list.Count - 1);
        if (current == index) return;
        list.RemoveAt(current);
        list.Insert(index, this);
    }

    /// <summary>Moves the object to the end of its siblings (drawn on top of them).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves the object to the start of its siblings (drawn below them).</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The direct child with the given name, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in children)
            if (child.Name == name) return child;
        return null;
    }

    /// <summary>The descendant at a slash-separated path of child names ("" is this object), or null.</summary>
    public SceneObject? FindPath(string path)
    {
        if (string.IsNullOrEmpty(path)) return this;
        var current = this;
        foreach (var part in path.Split('/'))
        {
            current = current.FindChild(part);
            if (current == null) return null;
        }
        return current;
    }

    /// <summary>Activates or deactivates the object; components hear enable and disable steps.</summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active) return;
        ActiveSelf = active;
        Scene.PropagateActive(this, Parent?.ActiveInHierarchy ?? true);
    }

    /// <summary>Destroys the object and its children at the end of the current frame.</summary>
    public void Destroy() => Scene.Destroy(this);

    // ---- components ----

    /// <summary>
    /// Adds a component. Outside a construction block its creation step runs at once when the
    /// object is active; inside one it runs when the block ends (after all fields are set).
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.SceneObject = this;
        components.Add(component);
        if (component is UiGroup group)
        {
            WakeSleepersBelow();
            if (FirstGroup == null) FirstGroup = group;
            else HasSeveralGroups = true;
        }
        Scene.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first component of the given type (or implementing the interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>The first component of the type on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of the type on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? results = null) where T : class
    {
        results ??= new List<T>();
        if (!includeInactive && !ActiveInHierarchy) return results;
        foreach (var c in components)
            if (c is T t) results.Add(t);
        foreach (var child in children)
            child.GetComponentsInChildren(includeInactive, results);
        return results;
    }

    /// <summary>The first component of the type on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    internal void RemoveComponentsOnDestroy()
    {
        components.Clear();
        FirstGroup = null;
        HasSeveralGroups = false;
    }

    // The object's UI groups, kept so that a walk up the hierarchy finds them without a component search.
    internal UiGroup? FirstGroup { get; private set; }
    internal bool HasSeveralGroups { get; private set; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
