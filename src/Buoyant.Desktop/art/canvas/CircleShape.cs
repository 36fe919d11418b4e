/*
 * Returns the distance to the centre less r, so with r = 5 a point 3 pixels from the centre gives
 * -2, meaning inside.
 */
using System.Runtime.CompilerServices;

namespace Buoyant.Desktop.Art;

/// <summary>A disc with exact distance.</summary>
internal sealed class CircleShape(float cx, float cy, float r) : Shape
{
    /// <inheritdoc />
    public override Box Bounds => new(cx - r, cy - r, cx + r, cy + r);

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float dx = x - cx, dy = y - cy;
        return MathF.Sqrt(dx * dx + dy * dy) - r;
    }
}
