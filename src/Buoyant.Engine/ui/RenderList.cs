using System.Numerics;

namespace Buoyant.Engine;

/// <summary>One graphic in drawing order, with what its enclosing objects do to it.</summary>
public readonly record struct DrawItem(Graphic Graphic, float Alpha, bool HasClip, Rect Clip, bool BlocksRaycasts, int Layer, int Order);

/// <summary>
/// The scene's graphics in drawing order: depth first in sibling order, with canvases that
/// override sorting drawn in their own layers (ascending order). The host draws the list front
/// to back reversed; the pointer router hit-tests it from the end (the front) to the start.
/// What is fully transparent (its groups' and animations' alpha multiplied to 0) is left out, so it
/// is neither drawn nor hit, and its subtree is not walked unless a group below ignores its
/// parents; so are empty labels that cannot take the pointer. Building the list allocates nothing
/// once its capacity has grown.
/// </summary>
public sealed class RenderList
{
    private readonly List<DrawItem> items = new();
    private static readonly Comparison<DrawItem> byLayer = (a, b) => a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Order.CompareTo(b.Order);
    private int order;
    private bool layered;

    /// <summary>The graphics in drawing order (first drawn first).</summary>
    public IReadOnlyList<DrawItem> Items => items;

    /// <summary>Rebuilds the list from the scene's active objects.</summary>
    public void Build(Scene scene)
    {
        items.Clear();
        order = 0;
        layered = false;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], 1f, false, default, true, 0);
        if (layered) items.Sort(byLayer);
    }

    private void Visit(SceneObject obj, float alpha, bool hasClip, Rect clip, bool blocks, int layer)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Canvas { Enabled: true, overrideSorting: true } canvas:
                    layer = canvas.sortingOrder;
                    layered = true;
                    break;
                case UiGroup { Enabled: true } group:
                    alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
                    blocks = group.ignoreParentGroups ? group.blocksRaycasts : blocks && group.blocksRaycasts;
                    break;
            }
        }
        alpha *= obj.VisualAlpha;
        bool shows = alpha > 0;
        if (!shows && !HasGroupIgnoringParentsBelow(obj)) return;
        for (int i = 0; i < comps.Count; i++)
            if (shows && comps[i] is Graphic { Enabled: true } g && !IsEmptyLabelOutOfReach(g, blocks))
                items.Add(new DrawItem(g, alpha, hasClip, clip, blocks, layer, order++));
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not RectMask { Enabled: true }) continue;
            var box = WorldBounds(obj);
            clip = hasClip ? clip.Intersect(box) : box;
            hasClip = true;
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], alpha, hasClip, clip, blocks, layer);
    }

    // An empty label draws nothing; it stays in the list only when the pointer could hit its rectangle.
    private static bool IsEmptyLabelOutOfReach(Graphic g, bool blocks)
        => g is Text label && label.textSpan.IsEmpty && !(label.raycastTarget && blocks);

    // Only a group that ignores its parents can make something below a transparent object show again.
    private static bool HasGroupIgnoringParentsBelow(SceneObject obj)
    {
        var children = obj.Children;
        for (int c = 0; c < children.Count; c++)
        {
            var child = children[c];
            if (!child.ActiveInHierarchy || child.IsDestroyed) continue;
            var comps = child.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is UiGroup { Enabled: true, ignoreParentGroups: true }) return true;
            if (HasGroupIgnoringParentsBelow(child)) return true;
        }
        return false;
    }

    private static Rect WorldBounds(SceneObject obj)
    {
        var r = obj.Rect;
        var m = obj.VisualMatrix;
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var b = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var c = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The front-most graphic under a world point that can take the pointer, or null.</summary>
    public Graphic? Raycast(Vector2 world)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!item.Graphic.raycastTarget || !item.BlocksRaycasts) continue;
            if (item.HasClip && !item.Clip.Contains(world)) continue;
            if (item.Graphic.ContainsWorldPoint(world)) return item.Graphic;
        }
        return null;
    }
}
