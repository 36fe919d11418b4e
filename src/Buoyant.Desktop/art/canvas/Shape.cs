namespace Buoyant.Desktop.Art;

/// <summary>
/// A 2D region described by a signed distance: negative inside, positive outside, in pixels.
/// The canvas turns the distance into a ~1 px soft edge, so every shape is anti-aliased for free.
/// </summary>
internal abstract class Shape
{
    /// <summary>A box that holds every point with a distance below 1; the canvas paints only inside it.</summary>
    public abstract Box Bounds { get; }

    /// <summary>Signed distance from (x, y) to the edge; exact near the edge, an estimate further away.</summary>
    public abstract float Distance(float x, float y);

    /// <summary>A disc.</summary>
    public static Shape Circle(float cx, float cy, float r) => new CircleShape(cx, cy, r);

    /// <summary>An axis-aligned ellipse with radii rx and ry.</summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(cx, cy, rx, ry);

    /// <summary>A rectangle with top-left (x, y), size w x h and corner radius r.</summary>
    public static Shape RoundRect(float x, float y, float w, float h, float r) => new RoundedRectShape(x, y, w, h, r);

    /// <summary>A rectangle with sharp corners.</summary>
    public static Shape Rect(float x, float y, float w, float h) => new RoundedRectShape(x, y, w, h, 0);

    /// <summary>A polygon from x, y pairs; concave and self-crossing outlines fill by the even-odd rule.</summary>
    public static Shape Polygon(params float[] xy) => new PolygonShape(xy);

    /// <summary>A thick line from (x0, y0) to (x1, y1) with round caps of radius r.</summary>
    public static Shape Capsule(float x0, float y0, float x1, float y1, float r) => new CapsuleShape(x0, y0, x1, y1, r);

    /// <summary>A round-capped arc of a circle, angles in degrees (0 = right, 90 = down), swept from a0 to a1.</summary>
    public static Shape Arc(float cx, float cy, float radius, float a0, float a1, float thickness)
        => new ArcShape(cx, cy, radius, a0, a1, thickness);

    /// <summary>A connected chain of thick round-capped lines through the x, y pairs.</summary>
    public static Shape Polyline(float r, params float[] xy)
    {
        var parts = new Shape[xy.Length / 2 - 1];
        for (int i = 0; i < parts.Length; i++)
            parts[i] = new CapsuleShape(xy[2 * i], xy[2 * i + 1], xy[2 * i + 2], xy[2 * i + 3], r);
        return new UnionShape(parts);
    }

    /// <summary>A regular star with <paramref name="points"/> tips, outer and inner radius, first tip at angle (degrees).</summary>
    public static Shape Star(float cx, float cy, int points, float outer, float inner, float angle = -90f)
    {
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float a = (angle + i * 180f / points) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            xy[2 * i] = cx + MathF.Cos(a) * r;
            xy[2 * i + 1] = cy + MathF.Sin(a) * r;
        }
        return new PolygonShape(xy);
    }

    /// <summary>The union of several shapes.</summary>
    public static Shape Union(params Shape[] parts) => new UnionShape(parts);

    /// <summary>This shape together with <paramref name="other"/>.</summary>
    public Shape Or(Shape other) => new UnionShape(this, other);

    /// <summary>The part of this shape that is also inside <paramref name="other"/>.</summary>
    public Shape And(Shape other) => new IntersectShape(this, other);

    /// <summary>This shape with <paramref name="other"/> cut away.</summary>
    public Shape Minus(Shape other) => new SubtractShape(this, other);

    /// <summary>The shape grown outwards by <paramref name="amount"/> pixels (negative shrinks it).</summary>
    public Shape Grow(float amount) => new OffsetShape(this, amount);

    /// <summary>A band of <paramref name="width"/> pixels centred on the edge: the stroke of the shape.</summary>
    public Shape Ring(float width) => new RingShape(this, width);

    /// <summary>The shape moved by (dx, dy).</summary>
    public Shape Move(float dx, float dy) => new AffineShape(this, 0, 0, 0, 1, dx, dy, false);

    /// <summary>The shape rotated by <paramref name="degrees"/> (clockwise on screen) around (px, py).</summary>
    public Shape Rotate(float degrees, float px, float py) => new AffineShape(this, px, py, degrees, 1, 0, 0, false);

    /// <summary>The shape scaled uniformly by <paramref name="scale"/> around (px, py).</summary>
    public Shape Scale(float scale, float px, float py) => new AffineShape(this, px, py, 0, scale, 0, 0, false);

    /// <summary>The shape mirrored left-right about the vertical line x = <paramref name="axisX"/>.</summary>
    public Shape MirrorX(float axisX) => new AffineShape(this, axisX, 0, 0, 1, 0, 0, true);

    /// <summary>
    /// The shape placed by a full similarity: mirrored (optional), rotated and scaled around (px, py), then moved.
    /// </summary>
    public Shape Place(float px, float py, float degrees, float scale, float dx, float dy, bool mirror = false)
        => new AffineShape(this, px, py, degrees, scale, dx, dy, mirror);
}
