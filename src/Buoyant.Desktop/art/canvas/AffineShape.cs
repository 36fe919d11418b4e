using System.Runtime.CompilerServices;

namespace Buoyant.Desktop.Art;

/// <summary>
/// Another shape placed by a similarity transform: optional left-right mirror, rotation and uniform scale
/// around a pivot, then a move. Distances stay exact because the scale is uniform.
/// </summary>
internal sealed class AffineShape : Shape
{
    private readonly Shape _inner;
    private readonly float _px, _py, _cos, _sin, _scale, _dx, _dy;
    private readonly bool _mirror;
    private readonly Box _bounds;

    /// <summary>Places <paramref name="inner"/>: mirror and rotate (degrees) and scale around (px, py), then move by (dx, dy).</summary>
    public AffineShape(Shape inner, float px, float py, float degrees, float scale, float dx, float dy, bool mirror)
    {
        _inner = inner; _px = px; _py = py; _scale = scale; _dx = dx; _dy = dy; _mirror = mirror;
        float a = degrees * MathF.PI / 180f;
        _cos = MathF.Cos(a); _sin = MathF.Sin(a);
        var b = inner.Bounds;
        Span<float> corners = [b.X0, b.Y0, b.X1, b.Y0, b.X0, b.Y1, b.X1, b.Y1];
        for (int i = 0; i < 8; i += 2) (corners[i], corners[i + 1]) = Forward(corners[i], corners[i + 1]);
        _bounds = Box.Around(corners);
    }

    /// <inheritdoc />
    public override Box Bounds => _bounds;

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float qx = (x - _dx - _px) / _scale, qy = (y - _dy - _py) / _scale;
        float lx = qx * _cos + qy * _sin, ly = -qx * _sin + qy * _cos;
        if (_mirror) lx = -lx;
        return _inner.Distance(lx + _px, ly + _py) * _scale;
    }

    private (float, float) Forward(float x, float y)
    {
        float qx = x - _px, qy = y - _py;
        if (_mirror) qx = -qx;
        float rx = qx * _cos - qy * _sin, ry = qx * _sin + qy * _cos;
        return (rx * _scale + _px + _dx, ry * _scale + _py + _dy);
    }
}
