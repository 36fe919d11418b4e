using System.Runtime.CompilerServices;

namespace Buoyant.Desktop.Art;

/// <summary>A shape grown (or, for a negative amount, shrunk) by a fixed number of pixels; rounds outer corners.</summary>
internal sealed class OffsetShape(Shape inner, float amount) : Shape
{
    /// <inheritdoc />
    public override Box Bounds => inner.Bounds.Inflate(MathF.Max(amount, 0));

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => inner.Distance(x, y) - amount;
}
