namespace Buoyant.Engine;

/// <summary>
/// The objects of one template that are not in use, kept for reuse instead of being destroyed and
/// built again. A returned object waits, deactivated, under the pool's inactive holder; taking one
/// moves it under the new parent (or clones the template when none waits). Resetting the state of
/// a reused object is its owner's business: the pool moves objects, it does not know them.
/// </summary>
public sealed class TemplatePool
{
    private readonly Stack<SceneObject> free = new();
    private readonly SceneObject? holderParent;
    private SceneObject? holder;

    /// <summary>
    /// A pool of <paramref name="template"/>'s objects, whose waiting objects lie under an inactive
    /// holder made on the first return: a child of <paramref name="holderParent"/>, or a root object.
    /// </summary>
    public TemplatePool(Template template, SceneObject? holderParent = null)
    {
        Template = template;
        this.holderParent = holderParent;
    }

    /// <summary>The template whose objects the pool holds.</summary>
    public Template Template { get; }

    /// <summary>Objects waiting for reuse.</summary>
    public int Count => free.Count;

    /// <summary>
    /// An object of the template as the last child of <paramref name="parent"/>: one that waited
    /// (<paramref name="reused"/> true; it keeps whatever state it was returned with, its components
    /// hear their enable steps when it becomes active) or a new clone. Objects destroyed while
    /// waiting are passed over.
    /// </summary>
    public SceneObject Take(SceneObject parent, out bool reused)
    {
        while (free.Count > 0)
        {
            var obj = free.Pop();
            if (obj.IsDestroyed || obj.IsDestroying) continue;
            reused = true;
            obj.SetParent(parent, keepWorldPosition: false);
            return obj;
        }
        reused = false;
        return Template.Clone(parent);
    }

    /// <summary>
    /// Puts <paramref name="obj"/> aside for reuse: it moves under the pool's inactive holder, so it
    /// is no longer drawn, hit or stepped, and its routines stop. Returning an object twice, or one
    /// that is destroyed, does nothing.
    /// </summary>
    public void Return(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.IsDestroying) return;
        if (holder == null || holder.IsDestroyed) holder = CreateHolder(obj.Scene);
        if (obj.Parent == holder) return;
        obj.SetParent(holder, keepWorldPosition: false);
        free.Push(obj);
    }

    private SceneObject CreateHolder(Scene scene)
    {
        var parent = holderParent is { IsDestroyed: false } ? holderParent : null;
        var root = scene.CreateObject("Pool(" + Template.Name + ")", parent);
        root.SetActive(false);
        return root;
    }
}
