using System.Runtime.CompilerServices;

namespace Buoyant.Desktop.Art;

/// <summary>The points of <c>a</c> that are not inside <c>cut</c>.</summary>
internal sealed class SubtractShape(Shape a, Shape cut) : Shape
{
    /// <inheritdoc />
    public override Box Bounds => a.Bounds;

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), -cut.Distance(x, y));
}
