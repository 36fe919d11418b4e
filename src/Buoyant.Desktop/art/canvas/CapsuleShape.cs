/*
 * Finds the nearest point on a segment and returns the distance to it less r, which is negative
 * inside.
 */
using System.Runtime.CompilerServices;

namespace Buoyant.Desktop.Art;

/// <summary>A segment thickened to radius r: a thick line with round caps.</summary>
internal sealed class CapsuleShape(float x0, float y0, float x1, float y1, float r) : Shape
{
    /// <inheritdoc />
    public override Box Bounds
        => new(MathF.Min(x0, x1) - r, MathF.Min(y0, y1) - r, MathF.Max(x0, x1) + r, MathF.Max(y0, y1) + r);

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float ex = x1 - x0, ey = y1 - y0, wx = x - x0, wy = y - y0;
        float len2 = ex * ex + ey * ey;
        // Clamping keeps the nearest point between the ends: for (0, 0) to (10, 0), x = 13 gives
        // 1.3, held at 1. A zero-length segment uses its start, giving a disc.
        float t = len2 > 0 ? Math.Clamp((wx * ex + wy * ey) / len2, 0, 1) : 0;
        float dx = wx - ex * t, dy = wy - ey * t;
        return MathF.Sqrt(dx * dx + dy * dy) - r;
    }
}
