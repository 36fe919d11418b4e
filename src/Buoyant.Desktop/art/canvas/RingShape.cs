using System.Runtime.CompilerServices;

namespace Buoyant.Desktop.Art;

/// <summary>The band of a given width centred on another shape's edge: its stroke.</summary>
internal sealed class RingShape(Shape inner, float width) : Shape
{
    /// <inheritdoc />
    public override Box Bounds => inner.Bounds.Inflate(width / 2);

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Abs(inner.Distance(x, y)) - width / 2;
}
