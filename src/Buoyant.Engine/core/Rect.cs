using System.Numerics;

namespace Buoyant.Engine;

/// <summary>An axis-aligned rectangle: lower-left corner and size (y points up).</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    /// <summary>Left edge.</summary>
    public float xMin => x;
    /// <summary>Right edge.</summary>
    public float xMax => x + width;
    /// <summary>Bottom edge.</summary>
    public float yMin => y;
    /// <summary>Top edge.</summary>
    public float yMax => y + height;
    /// <summary>The centre point.</summary>
    public Vector2 center => new(x + width / 2, y + height / 2);

    /// <summary>True when the point lies inside or on the edges.</summary>
    public bool Contains(Vector2 p) => p.X >= xMin && p.X <= xMax && p.Y >= yMin && p.Y <= yMax;

    /// <summary>True when the point's x and y lie inside or on the edges.</summary>
    public bool Contains(Vector3 p) => Contains(new Vector2(p.X, p.Y));

    /// <summary>True when the two rectangles share some area (touching edges do not count).</summary>
    public bool Overlaps(Rect other) => xMin < other.xMax && other.xMin < xMax && yMin < other.yMax && other.yMin < yMax;

    /// <summary>The overlap of two rectangles (empty size when they do not meet).</summary>
    public Rect Intersect(Rect other)
    {
        float x0 = MathF.Max(xMin, other.xMin), y0 = MathF.Max(yMin, other.yMin);
        float x1 = MathF.Min(xMax, other.xMax), y1 = MathF.Min(yMax, other.yMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
