using System.Numerics;

namespace Buoyant.Desktop;

/// <summary>Where a frame is drawn: pixels per design unit, the letterbox margins, and the target's pixel height.</summary>
public readonly record struct RenderTarget(float Scale, float OffsetX, float OffsetY, int Height)
{
    /// <summary>A design point (y up) as a target pixel (y down).</summary>
    public Vector2 ToPixels(Vector2 design) => new(design.X * Scale + OffsetX, Height - (design.Y * Scale + OffsetY));
}
