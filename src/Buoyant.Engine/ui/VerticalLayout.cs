using System.Numerics;

namespace Buoyant.Engine;

/// <summary>
/// Stacks the active children of its object from the top down, centred, with a gap between
/// them, and makes the object as tall as the stack. Runs every frame, so rows added or removed
/// take their places before the frame is drawn.
/// </summary>
public sealed class VerticalLayout : Component
{
    /// <summary>Gap between two children.</summary>
    public float spacing { get; set; } = 20f;

    /// <summary>Space above the first child.</summary>
    public float paddingTop { get; set; }

    /// <summary>Space below the last child.</summary>
    public float paddingBottom { get; set; }

    /// <inheritdoc />
    protected internal override void Update() => Rebuild();

    /// <summary>Lays the children out now.</summary>
    public void Rebuild()
    {
        float y = paddingTop;
        bool first = true;
        var children = SceneObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroying) continue;
            if (!first) y += spacing;
            first = false;
            child.AnchorMin = new Vector2(0.5f, 1);
            child.AnchorMax = new Vector2(0.5f, 1);
            child.Pivot = new Vector2(0.5f, 1);
            child.AnchoredPosition = new Vector2(0, -y);
            y += child.SizeDelta.Y;
        }
        y += paddingBottom;
        SceneObject.SizeDelta = new Vector2(SceneObject.SizeDelta.X, y);
    }
}
