using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Where a ship's middle may lie, in the board's frame: inside <see cref="Bounds"/> and outside
/// every rectangle of <see cref="Blocked"/>.
/// </summary>
public sealed class SeaArea(Rect bounds, IReadOnlyList<Rect> blocked)
{
    // A copy of the blocked rectangles as an array, read by the per-candidate checks without the interface.
    private readonly Rect[] blockedArray = blocked.ToArray();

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
        var rects = blockedArray;
        for (int i = 0; i < rects.Length; i++)
        {
            if (Inside(rects[i], point)) return false;
        }
        return true;
    }

    /// <summary>Spacing of the points the last resort of <see cref="Nearest"/> tries.</summary>
    private const float GridStep = 20;

    private readonly List<Vector2> roundPoints = new(), nextPoints = new();

    /// <summary>
    /// <paramref name="point"/> itself when the area allows it; otherwise the nearest allowed point
    /// among the point brought into the bounds and its shifts just past the edges of the blocked
    /// rectangles it lies in (twice over, for corners where panels meet); failing those, the nearest
    /// allowed point of a 20-unit grid over the bounds; the point brought into the bounds when the
    /// area allows nothing at all.
    /// </summary>
    public Vector2 Nearest(Vector2 point)
    {
        if (Allows(point)) return point;
        var inBounds = Clamp(point);
        if (Allows(inBounds)) return inBounds;
        var best = inBounds;
        float bestDistance = float.PositiveInfinity;
        // Two buffers kept for every search: a coin placed under a panel asks for this with each drop.
        var round = roundPoints;
        var next = nextPoints;
        round.Clear();
        round.Add(inBounds);
        for (int pass = 0; pass < 2 && float.IsPositiveInfinity(bestDistance); pass++)
        {
            next.Clear();
            foreach (var from in round)
                for (int i = 0; i < blockedArray.Length; i++)
                {
                    var r = blockedArray[i];
                    if (!Inside(r, from)) continue;
                    next.Add(Clamp(new Vector2(r.xMin, from.Y)));
                    next.Add(Clamp(new Vector2(r.xMax, from.Y)));
                    next.Add(Clamp(new Vector2(from.X, r.yMin)));
                    next.Add(Clamp(new Vector2(from.X, r.yMax)));
                }
            foreach (var candidate in next) Consider(candidate);
            (round, next) = (next, round);
        }
        if (!float.IsPositiveInfinity(bestDistance)) return best;
        for (float x = Bounds.xMin; x <= Bounds.xMax; x += GridStep)
            for (float y = Bounds.yMin; y <= Bounds.yMax; y += GridStep)
                Consider(new Vector2(x, y));
        return best;

        void Consider(Vector2 candidate)
        {
            float d = Vector2.DistanceSquared(candidate, point);
            if (d < bestDistance && Allows(candidate))
            {
                best = candidate;
                bestDistance = d;
            }
        }
    }

    private static bool Inside(Rect r, Vector2 p) => p.X > r.xMin && p.X < r.xMax && p.Y > r.yMin && p.Y < r.yMax;

    private Vector2 Clamp(Vector2 p) => new(Math.Clamp(p.X, Bounds.xMin, Bounds.xMax), Math.Clamp(p.Y, Bounds.yMin, Bounds.yMax));

    /// <summary>
    /// True when the straight way from <paramref name="from"/> to <paramref name="to"/> crosses the
    /// inside of no blocked rectangle, so a ship sailing it never passes under the interface.
    /// </summary>
    public bool AllowsPath(Vector2 from, Vector2 to)
    {
        float x0 = MathF.Min(from.X, to.X), x1 = MathF.Max(from.X, to.X);
        float y0 = MathF.Min(from.Y, to.Y), y1 = MathF.Max(from.Y, to.Y);
        var rects = blockedArray;
        for (int i = 0; i < rects.Length; i++)
        {
            var r = rects[i];
            // A way that stays on one side of a rectangle's edge never reaches its open inside.
            if (x1 <= r.xMin || x0 >= r.xMax || y1 <= r.yMin || y0 >= r.yMax) continue;
            if (Crosses(r, from, to)) return false;
        }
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
