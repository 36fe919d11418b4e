using System.Runtime.CompilerServices;

namespace Buoyant.Desktop.Art;

/// <summary>Every point inside any of the parts (minimum of the distances).</summary>
internal sealed class UnionShape : Shape
{
    /// <summary>Beyond this many pixels a part counts by its box alone; outlines and grows stay well below it.</summary>
    private const float FarAway = 24f;

    private readonly Shape[] _parts;
    private readonly Box[] _boxes;
    private readonly Box _bounds;

    /// <summary>The union of one or more shapes.</summary>
    public UnionShape(params Shape[] parts)
    {
        if (parts.Length == 0) throw new ArgumentException("a union needs at least one part", nameof(parts));
        _parts = parts;
        _boxes = parts.Select(p => p.Bounds).ToArray();
        _bounds = _boxes.Aggregate((a, b) => a.Union(b));
    }

    /// <inheritdoc />
    public override Box Bounds => _bounds;

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        // A part whose box is far away cannot be the nearest edge within a pixel, so its distance
        // is replaced by the cheap distance to its box; that keeps unions of many parts fast.
        float best = float.MaxValue;
        for (int i = 0; i < _parts.Length; i++)
        {
            var b = _boxes[i];
            float gx = MathF.Max(MathF.Max(b.X0 - x, x - b.X1), 0), gy = MathF.Max(MathF.Max(b.Y0 - y, y - b.Y1), 0);
            float boxDistance = MathF.Sqrt(gx * gx + gy * gy);
            if (boxDistance > 0 && boxDistance >= best) continue;
            if (boxDistance > FarAway) { best = boxDistance; continue; }
            float d = _parts[i].Distance(x, y);
            if (d < best) best = d;
        }
        return best;
    }
}
