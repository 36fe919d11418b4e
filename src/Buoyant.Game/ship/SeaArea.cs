using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Where a ship's middle may lie, in the board's frame: inside <see cref="Bounds"/> and outside
/// every rectangle of <see cref="Blocked"/>.
/// </summary>
public sealed class SeaArea(Rect bounds, IReadOnlyList<Rect> blocked)
{
    /// <summary>An area of a whole rectangle, with nothing blocked in it.</summary>
    public SeaArea(Rect bounds) : this(bounds, Array.Empty<Rect>()) { }

    /// <summary>The rectangle points are drawn from.</summary>
    public Rect Bounds { get; } = bounds;

    /// <summary>The parts of <see cref="Bounds"/> that are not free.</summary>
    public IReadOnlyList<Rect> Blocked { get; } = blocked;

    /// <summary>True when <paramref name="point"/> lies in the bounds and strictly outside every blocked rectangle.</summary>
    public bool Allows(Vector2 point)
    {
        if (!Bounds.Contains(point)) return false;
        for (int i = 0; i < Blocked.Count; i++)
        {
            var r = Blocked[i];
            if (point.X > r.xMin && point.X < r.xMax && point.Y > r.yMin && point.Y < r.yMax) return false;
        }
        return true;
    }

    /// <summary>
    /// <paramref name="point"/> itself when the area allows it; otherwise the nearest allowed point
    /// among the point brought into the bounds and its shifts just past each edge of a blocked
    /// rectangle, or the point brought into the bounds when none of them is allowed.
    /// </summary>
    public Vector2 Nearest(Vector2 point)
    {
        if (Allows(point)) return point;
        var inBounds = Clamp(point);
        if (Allows(inBounds)) return inBounds;
        var best = inBounds;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < Blocked.Count; i++)
        {
            var r = Blocked[i];
            if (!(inBounds.X > r.xMin && inBounds.X < r.xMax && inBounds.Y > r.yMin && inBounds.Y < r.yMax)) continue;
            Consider(new Vector2(r.xMin, inBounds.Y));
            Consider(new Vector2(r.xMax, inBounds.Y));
            Consider(new Vector2(inBounds.X, r.yMin));
            Consider(new Vector2(inBounds.X, r.yMax));
        }
        return best;

        void Consider(Vector2 candidate)
        {
            candidate = Clamp(candidate);
            float d = Vector2.DistanceSquared(candidate, point);
            if (d < bestDistance && Allows(candidate))
            {
                best = candidate;
                bestDistance = d;
            }
        }
    }

    private Vector2 Clamp(Vector2 p) => new(Math.Clamp(p.X, Bounds.xMin, Bounds.xMax), Math.Clamp(p.Y, Bounds.yMin, Bounds.yMax));

    /// <summary>
    /// True when the straight way from <paramref name="from"/> to <paramref name="to"/> crosses the
    /// inside of no blocked rectangle, so a ship sailing it never passes under the interface.
    /// </summary>
    public bool AllowsPath(Vector2 from, Vector2 to)
    {
        for (int i = 0; i < Blocked.Count; i++)
            if (Crosses(Blocked[i], from, to)) return false;
        return true;
    }

    // Clips the segment against the rectangle's open inside (Liang-Barsky): true when some part remains.
    private static bool Crosses(Rect r, Vector2 a, Vector2 b)
    {
        float t0 = 0, t1 = 1;
        var d = b - a;
        return Clip(-d.X, a.X - r.xMin, ref t0, ref t1) && Clip(d.X, r.xMax - a.X, ref t0, ref t1)
            && Clip(-d.Y, a.Y - r.yMin, ref t0, ref t1) && Clip(d.Y, r.yMax - a.Y, ref t0, ref t1)
            && t1 > t0;
    }

    private static bool Clip(float p, float q, ref float t0, ref float t1)
    {
        if (p == 0) return q > 0;
        float t = q / p;
        if (p < 0) { if (t > t1) return false; if (t > t0) t0 = t; }
        else { if (t < t0) return false; if (t < t1) t1 = t; }
        return true;
    }
}
