namespace Buoyant.Engine;

/// <summary>
/// A drawing surface. The outermost canvas covers the design area; its scale factor is the
/// screen's pixels per design unit, used to turn pointer movement into design units. A nested
/// canvas with <see cref="overrideSorting"/> draws its subtree in its own layer, ordered by
/// <see cref="sortingOrder"/> (higher draws later, on top).
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Draw this subtree in its own layer.</summary>
    public bool overrideSorting { get; set; }

    /// <summary>Layer order when <see cref="overrideSorting"/> is set.</summary>
    public int sortingOrder { get; set; }

    /// <summary>Screen pixels per design unit.</summary>
    public float scaleFactor => Scene.Screen.Scale;
}
