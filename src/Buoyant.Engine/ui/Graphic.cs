using System.Numerics;

namespace Buoyant.Engine;

/// <summary>Something drawn in the object's rectangle: a picture or a text.</summary>
public abstract class Graphic : Component
{
    /// <summary>The colour the graphic is tinted with; its alpha fades it.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Extra tint set by a control's visual state (pressed, disabled, ...), multiplied with <see cref="color"/>.</summary>
    public Color stateTint { get; set; } = Color.white;

    /// <summary>Shading: normal colours or grey.</summary>
    public Material material { get; set; } = Material.Normal;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The four corners of the drawn rectangle in world units: bottom-left, bottom-right, top-right, top-left.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = SceneObject.Rect;
        var m = SceneObject.VisualMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
    }

    /// <summary>True when a world point falls inside the drawn rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        if (!Matrix3x2.Invert(SceneObject.VisualMatrix, out var inverse)) return false;
        return SceneObject.Rect.Contains(Vector2.Transform(world, inverse));
    }
}
