using System.Runtime.CompilerServices;

namespace Buoyant.Desktop.Art;

/// <summary>
/// A horizontal band whose top follows y = baseY + amplitude * sin(2 pi x / wavelength + phase) and whose
/// bottom runs <c>thickness</c> below it. The distance is the vertical gap divided by the slope factor,
/// a close, never-too-large estimate that costs the same for any width.
/// </summary>
internal sealed class WaveBandShape(float x0, float x1, float baseY, float amplitude, float wavelength, float phase, float thickness) : Shape
{
    private readonly float _k = 2 * MathF.PI / wavelength;

    /// <inheritdoc />
    public override Box Bounds => new(x0, baseY - MathF.Abs(amplitude), x1, baseY + MathF.Abs(amplitude) + thickness);

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float top = baseY + amplitude * MathF.Sin(_k * x + phase);
        float slope = amplitude * _k * MathF.Cos(_k * x + phase);
        float vertical = MathF.Max(top - y, y - top - thickness) / MathF.Sqrt(1 + slope * slope);
        float horizontal = MathF.Max(x0 - x, x - x1);
        return MathF.Max(vertical, horizontal);
    }
}
