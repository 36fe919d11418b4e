/*
 * Measures signed distance to a thick arc by choosing between two cases: beside the swept part the
 * circle's rim is nearest, elsewhere one of the two end points is. Subtracting half the thickness
 * from either gives the band and its round caps.
 */
using System.Runtime.CompilerServices;

namespace Buoyant.Desktop.Art;

/// <summary>A round-capped arc of a circle, swept clockwise on screen from angle a0 to a1 (degrees).</summary>
internal sealed class ArcShape : Shape
{
    private readonly float _cx, _cy, _radius, _half, _start, _sweep;
    private readonly float _ax, _ay, _bx, _by;

    /// <summary>An arc of the circle (cx, cy, radius), <paramref name="thickness"/> pixels wide.</summary>
    public ArcShape(float cx, float cy, float radius, float a0, float a1, float thickness)
    {
        _cx = cx; _cy = cy; _radius = radius; _half = thickness / 2;
        _start = a0 * MathF.PI / 180f;
        // An end angle below the start gives an empty sweep, leaving a dot at the start; more than
        // 360 degrees becomes a full circle.
        _sweep = Math.Clamp((a1 - a0) * MathF.PI / 180f, 0, 2 * MathF.PI);
        _ax = cx + MathF.Cos(_start) * radius; _ay = cy + MathF.Sin(_start) * radius;
        _bx = cx + MathF.Cos(_start + _sweep) * radius; _by = cy + MathF.Sin(_start + _sweep) * radius;
    }

    /// <inheritdoc />
    public override Box Bounds
        => new(_cx - _radius - _half, _cy - _radius - _half, _cx + _radius + _half, _cy + _radius + _half);

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float dx = x - _cx, dy = y - _cy;
        float angle = MathF.Atan2(dy, dx) - _start;
        // Wraps the angle into one turn from the start: with a start of 270 degrees, a point at 0
        // gives -270, which becomes 90.
        angle -= MathF.Floor(angle / (2 * MathF.PI)) * 2 * MathF.PI;
        if (angle <= _sweep) return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - _radius) - _half;
        float da = Hypot(x - _ax, y - _ay), db = Hypot(x - _bx, y - _by);
        return MathF.Min(da, db) - _half;
    }

    private static float Hypot(float x, float y) => MathF.Sqrt(x * x + y * y);
}
