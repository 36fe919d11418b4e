using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The board's search for a free point of one map: a random point of the sea more than 200 units
/// from every ship of the map and from the map's most recently handed-out points. Every point it
/// returns is remembered (the latest 11 per map). The generator is seeded from the clock once per
/// search, not before every attempt: attempts within one clock tick would otherwise all draw the same
/// candidate, and a crowded map would spin through its whole budget on one point.
/// </summary>
internal sealed class FreePointSearch
{
    /// <summary>A candidate is accepted when everything it is compared with lies farther than this.</summary>
    public const float MinDistance = 200;
    /// <summary>Points remembered per map.</summary>
    public const int RememberedPoints = 11;
    /// <summary>Attempts before the search gives up on the distance rule: a crowded map or a small sea may leave no free point.</summary>
    public const int MaxAttempts = 200;

    private readonly IClock clock;
    private readonly EngineRandom random;

    /// <summary>A search that seeds <paramref name="random"/> from <paramref name="clock"/>'s local time at the start of every search.</summary>
    public FreePointSearch(IClock clock, EngineRandom random)
    {
        this.clock = clock;
        this.random = random;
    }

    /// <summary>
    /// Draws candidates in <paramref name="area"/> until one lies farther than 200 units from all
    /// <paramref name="occupied"/> points and all <paramref name="remembered"/> points (or there is
    /// nothing to compare with). After <see cref="MaxAttempts"/> it takes the candidate that was
    /// farthest from everything. The result is appended to <paramref name="remembered"/>, whose
    /// oldest point is dropped once it would hold more than 11.
    /// </summary>
    public Vector2 Find(Rect area, IReadOnlyList<Vector2> occupied, List<Vector2> remembered)
        => Find(new SeaArea(area), occupied, remembered);

    /// <summary>
    /// As <see cref="Find(Rect, IReadOnlyList{Vector2}, List{Vector2})"/>, drawing in the area's bounds
    /// and passing over the candidates the area does not allow (each still counts as an attempt). In
    /// the unlikely case that no attempt drew an allowed candidate, the middle of the bounds is taken.
    /// With <paramref name="from"/> (a sailing ship's place, when the area allows it) a candidate is
    /// allowed only when the straight way there passes under no blocked part either.
    /// </summary>
    public Vector2 Find(SeaArea area, IReadOnlyList<Vector2> occupied, List<Vector2> remembered, Vector2? from = null)
    {
        if (from is { } start && !area.Allows(start)) from = null;
        var bounds = area.Bounds;
        var best = bounds.center;
        float bestNearest = float.NegativeInfinity;
        random.InitState(unchecked((int)clock.Now.Ticks));
        for (int attempt = 0; attempt < MaxAttempts; attempt++)
        {
            if (remembered.Count > RememberedPoints - 1) remembered.RemoveAt(0);
            float x = random.Range(bounds.xMin, bounds.xMax);
            float y = random.Range(bounds.yMin, bounds.yMax);
            var candidate = new Vector2(x, y);
            float nearest = Nearest(candidate, remembered, Nearest(candidate, occupied, -1));
            bool accepted = nearest == -1 || nearest > MinDistance;
            // A candidate neither accepted nor farther than the best so far changes nothing, allowed or
            // not, so the area's checks (the way's above all) are left for the candidates that count.
            if (!accepted && !(nearest > bestNearest)) continue;
            if (!area.Allows(candidate) || (from is { } f && !area.AllowsPath(f, candidate))) continue;
            best = candidate;
            if (accepted) break;
            bestNearest = nearest;
        }
        remembered.Add(best);
        return best;
    }

    /// <summary>The smaller of <paramref name="nearest"/> and the distance to the closest point (−1 meaning none yet).</summary>
    private static float Nearest(Vector2 candidate, IReadOnlyList<Vector2> points, float nearest)
    {
        for (int i = 0; i < points.Count; i++)
        {
            float d = Vector2.Distance(points[i], candidate);
            if (nearest == -1 || d < nearest) nearest = d;
        }
        return nearest;
    }
}
