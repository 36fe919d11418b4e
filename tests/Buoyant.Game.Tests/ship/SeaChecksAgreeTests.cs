using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests.Board;

/// <summary>
/// The shortcuts of the sea's checks and of the free-point search give the answers of the plain
/// checks: a way rejected by its bounding box is one the full clipping rejects too, and a search that
/// leaves out the area's checks for candidates that could change nothing picks the same points as one
/// that checks every candidate in full.
/// </summary>
public sealed class SeaChecksAgreeTests
{
    // Panels touching each other and the sea's edges, as the interface's grown panels do.
    private static readonly Rect[] Panels =
    [
        new Rect(-100, 300, 300, 400), new Rect(-100, 900, 1200, 200), new Rect(200, 300, 100, 100),
        new Rect(800, -100, 300, 250), new Rect(450, 450, 100, 100),
    ];
    private static readonly SeaArea Sea = new(new Rect(0, 0, 1000, 1000), Panels);

    [Fact]
    public void AWayIsFreeExactlyWhenItEntersTheInsideOfNoPanel()
    {
        // Ends on a grid that lies on the panels' edges as well as inside and between them.
        var ends = new List<Vector2>();
        for (float x = -100; x <= 1100; x += 20)
            for (float y = -100; y <= 1100; y += 20)
                ends.Add(new Vector2(x, y));
        foreach (var a in ends)
            for (int k = 0; k < ends.Count; k += 37)
            {
                var b = ends[k];
                Assert.True(PlainAllowsPath(a, b) == Sea.AllowsPath(a, b), $"the way from {a} to {b}");
            }
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(8, 3)]
    [InlineData(14, 11)]
    [InlineData(30, 11)]
    public void TheSearchPicksThePointsOfAFullCheckOfEveryCandidate(int ships, int rememberedAtStart)
    {
        var layout = new EngineRandom();
        layout.InitState(ships * 31 + rememberedAtStart);
        var occupied = Enumerable.Range(0, ships).Select(_ => new Vector2(layout.Range(0f, 1000f), layout.Range(0f, 1000f))).ToList();
        var start = Enumerable.Range(0, rememberedAtStart).Select(_ => new Vector2(layout.Range(0f, 1000f), layout.Range(0f, 1000f))).ToList();

        var clock = new SteppingClock(new FakeClock(), 7_919);
        var plainClock = new SteppingClock(new FakeClock(), 7_919);
        var search = new FreePointSearch(clock, new EngineRandom());
        var plainRandom = new EngineRandom();
        List<Vector2> remembered = new(start), plainRemembered = new(start);
        for (int i = 0; i < 40; i++)
        {
            Vector2? from = i % 2 == 0 ? occupied.ElementAtOrDefault(i % Math.Max(1, ships)) : null;
            var point = search.Find(Sea, occupied, remembered, from);
            var plain = PlainFind(plainClock, plainRandom, occupied, plainRemembered, from);
            Assert.Equal(plain, point);
        }
        Assert.Equal(plainRemembered, remembered);
    }

    private static bool PlainAllowsPath(Vector2 a, Vector2 b)
    {
        foreach (var r in Panels)
        {
            float t0 = 0, t1 = 1;
            var d = b - a;
            if (Clip(-d.X, a.X - r.xMin, ref t0, ref t1) && Clip(d.X, r.xMax - a.X, ref t0, ref t1)
                && Clip(-d.Y, a.Y - r.yMin, ref t0, ref t1) && Clip(d.Y, r.yMax - a.Y, ref t0, ref t1) && t1 > t0)
                return false;
        }
        return true;
    }

    private static bool Clip(float p, float q, ref float t0, ref float t1)
    {
        if (p == 0) return q > 0;
        float t = q / p;
        if (p < 0) { if (t > t1) return false; if (t > t0) t0 = t; }
        else { if (t < t0) return false; if (t < t1) t1 = t; }
        return true;
    }

    private static bool PlainAllows(Vector2 p)
        => Sea.Bounds.Contains(p) && Panels.All(r => !(p.X > r.xMin && p.X < r.xMax && p.Y > r.yMin && p.Y < r.yMax));

    // The search as it reads without shortcuts: every drawn candidate checked against the area first.
    private static Vector2 PlainFind(IClock clock, EngineRandom random, List<Vector2> occupied, List<Vector2> remembered, Vector2? from)
    {
        if (from is { } s && !PlainAllows(s)) from = null;
        var bounds = Sea.Bounds;
        var best = bounds.center;
        float bestNearest = float.NegativeInfinity;
        random.InitState(unchecked((int)clock.Now.Ticks));
        for (int attempt = 0; attempt < FreePointSearch.MaxAttempts; attempt++)
        {
            if (remembered.Count > FreePointSearch.RememberedPoints - 1) remembered.RemoveAt(0);
            var candidate = new Vector2(random.Range(bounds.xMin, bounds.xMax), random.Range(bounds.yMin, bounds.yMax));
            if (!PlainAllows(candidate) || (from is { } f && !PlainAllowsPath(f, candidate))) continue;
            float nearest = -1;
            foreach (var p in occupied.Concat(remembered))
            {
                float d = Vector2.Distance(p, candidate);
                if (nearest == -1 || d < nearest) nearest = d;
            }
            if (nearest == -1 || nearest > FreePointSearch.MinDistance) { best = candidate; break; }
            if (nearest > bestNearest) { best = candidate; bestNearest = nearest; }
        }
        remembered.Add(best);
        return best;
    }
}
