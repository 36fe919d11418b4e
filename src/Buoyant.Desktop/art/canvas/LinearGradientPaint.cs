using System.Runtime.CompilerServices;

namespace Buoyant.Desktop.Art;

/// <summary>A ramp laid along the line from (x0, y0) to (x1, y1), constant across it.</summary>
internal sealed class LinearGradientPaint : Paint
{
    private readonly float _x0, _y0, _dx, _dy;
    private readonly GradientRamp _ramp;

    /// <summary>The ramp's start at (x0, y0) and its end at (x1, y1).</summary>
    public LinearGradientPaint(float x0, float y0, float x1, float y1, GradientRamp ramp)
    {
        float len2 = (x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0);
        _x0 = x0; _y0 = y0;
        _dx = len2 > 0 ? (x1 - x0) / len2 : 0; _dy = len2 > 0 ? (y1 - y0) / len2 : 0;
        _ramp = ramp;
    }

    /// <summary>A top-to-bottom ramp through the given colours from y0 to y1.</summary>
    public static LinearGradientPaint Vertical(float y0, float y1, params Rgba[] colours)
        => new(0, y0, 0, y1, new GradientRamp(colours));

    /// <inheritdoc />
    public override bool VariesAlongX => _dx != 0;

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Rgba Sample(float x, float y) => _ramp.At((x - _x0) * _dx + (y - _y0) * _dy);
}
