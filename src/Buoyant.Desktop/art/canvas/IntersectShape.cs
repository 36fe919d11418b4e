using System.Runtime.CompilerServices;

namespace Buoyant.Desktop.Art;

/// <summary>Every point inside both shapes (maximum of the distances).</summary>
internal sealed class IntersectShape(Shape a, Shape b) : Shape
{
    /// <inheritdoc />
    public override Box Bounds => a.Bounds.Intersect(b.Bounds);

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), b.Distance(x, y));
}
