/*
 * Returns one colour for any point; it is premultiplied once at construction, so sampling ignores
 * its coordinates and does no arithmetic.
 */
using System.Runtime.CompilerServices;

namespace Buoyant.Desktop.Art;

/// <summary>One colour everywhere.</summary>
internal sealed class SolidPaint(Rgba colour) : Paint
{
    private readonly Rgba _premultiplied = Premultiply(colour);

    /// <inheritdoc />
    public override bool VariesAlongX => false;

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Rgba Sample(float x, float y) => _premultiplied;
}
