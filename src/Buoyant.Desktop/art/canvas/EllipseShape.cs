using System.Runtime.CompilerServices;

namespace Buoyant.Desktop.Art;

/// <summary>
/// An axis-aligned ellipse. The distance is the usual first-order estimate (value over gradient length),
/// which is exact on the edge and good within a few pixels of it, all the soft edge and outlines need.
/// </summary>
internal sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
{
    /// <inheritdoc />
    public override Box Bounds => new(cx - rx, cy - ry, cx + rx, cy + ry);

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float px = (x - cx) / rx, py = (y - cy) / ry;
        float k0 = MathF.Sqrt(px * px + py * py);
        if (k0 < 1e-6f) return -MathF.Min(rx, ry);
        float gx = px / rx, gy = py / ry;
        float k1 = MathF.Sqrt(gx * gx + gy * gy);
        return k0 * (k0 - 1f) / k1;
    }
}
