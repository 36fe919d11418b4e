using System.Runtime.CompilerServices;

namespace Buoyant.Desktop.Art;

/// <summary>
/// A closed polygon with exact distance to its edges; inside is decided by the even-odd crossing rule,
/// so concave outlines (and holes drawn as self-crossings) fill correctly.
/// </summary>
internal sealed class PolygonShape : Shape
{
    private readonly float[] _xy;
    private readonly Box _bounds;

    /// <summary>A polygon from x, y pairs (at least three points).</summary>
    public PolygonShape(float[] xy)
    {
        if (xy.Length < 6 || xy.Length % 2 != 0) throw new ArgumentException("a polygon needs at least three x, y pairs", nameof(xy));
        _xy = xy;
        _bounds = Box.Around(xy);
    }

    /// <inheritdoc />
    public override Box Bounds => _bounds;

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        var v = _xy;
        int n = v.Length / 2;
        float best = float.MaxValue;
        bool inside = false;
        float jx = v[2 * n - 2], jy = v[2 * n - 1];
        for (int i = 0; i < n; i++)
        {
            float ix = v[2 * i], iy = v[2 * i + 1];
            float ex = jx - ix, ey = jy - iy, wx = x - ix, wy = y - iy;
            float len2 = ex * ex + ey * ey;
            float t = len2 > 0 ? Math.Clamp((wx * ex + wy * ey) / len2, 0, 1) : 0;
            float bx = wx - ex * t, by = wy - ey * t;
            float d2 = bx * bx + by * by;
            if (d2 < best) best = d2;
            if ((iy > y) != (jy > y) && x < ix + (y - iy) * ex / ey) inside = !inside;
            jx = ix; jy = iy;
        }
        float d = MathF.Sqrt(best);
        return inside ? -d : d;
    }
}
