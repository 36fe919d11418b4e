using System.Runtime.CompilerServices;

namespace Buoyant.Desktop.Art;

/// <summary>A ramp from the centre (t = 0) out to the radius (t = 1); ry may differ from rx for an oval.</summary>
internal sealed class RadialGradientPaint(float cx, float cy, float rx, float ry, GradientRamp ramp) : Paint
{
    /// <summary>A round ramp through the given colours from the centre to radius r.</summary>
    public static RadialGradientPaint Round(float cx, float cy, float r, params Rgba[] colours)
        => new(cx, cy, r, r, new GradientRamp(colours));

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Rgba Sample(float x, float y)
    {
        float dx = (x - cx) / rx, dy = (y - cy) / ry;
        return ramp.At(MathF.Sqrt(dx * dx + dy * dy));
    }
}
