namespace Buoyant.Engine;

/// <summary>Clips the drawing and the pointer hits of the children to the object's rectangle.</summary>
public sealed class RectMask : Component
{
}
