using System.Runtime.CompilerServices;

namespace Buoyant.Desktop.Art;

/// <summary>An axis-aligned rectangle with equal round corners and exact distance.</summary>
internal sealed class RoundedRectShape : Shape
{
    private readonly float _cx, _cy, _hx, _hy, _r;

    /// <summary>A rectangle with top-left (x, y), size w x h and corner radius r (clamped to fit).</summary>
    public RoundedRectShape(float x, float y, float w, float h, float r)
    {
        _hx = w / 2; _hy = h / 2;
        _cx = x + _hx; _cy = y + _hy;
        _r = Math.Clamp(r, 0, MathF.Min(_hx, _hy));
    }

    /// <inheritdoc />
    public override Box Bounds => new(_cx - _hx, _cy - _hy, _cx + _hx, _cy + _hy);

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float qx = MathF.Abs(x - _cx) - _hx + _r, qy = MathF.Abs(y - _cy) - _hy + _r;
        float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - _r;
    }
}
