using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Gives its object a drawing layer of its own at creation, so the object and its children draw
/// above or below their siblings as <see cref="z"/> says rather than in sibling order.
/// </summary>
public sealed class zIndex : Component
{
    /// <summary>The drawing order; a higher order draws later, on top.</summary>
    public int z;

    /// <inheritdoc />
    protected override void Awake()
    {
        var canvas = GetComponent<Canvas>() ?? SceneObject.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = z;
    }
}
