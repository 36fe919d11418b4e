using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests.Board;

public sealed class ShipFreePointTests
{
    private const long TicksPerRead = 7_919;
    private static readonly Rect Sea = new(-500, -700, 1000, 1400);

    private static (FreePointSearch, SteppingClock) Search()
    {
        var clock = new SteppingClock(new FakeClock(), TicksPerRead);
        return (new FreePointSearch(clock, new EngineRandom()), clock);
    }

    /// <summary>The first candidate a fresh search draws (every search of a fresh clock starts with it).</summary>
    private static Vector2 FirstCandidate() => Search().Item1.Find(Sea, [], []);

    [Fact]
    public void WithNothingToKeepAwayFromTheFirstCandidateIsTakenAndRemembered()
    {
        var (search, clock) = Search();
        var remembered = new List<Vector2>();

        var point = search.Find(Sea, [], remembered);

        Assert.Single(clock.Handed);
        Assert.Equal([point], remembered);
        Assert.True(Sea.Contains(point));
    }

    [Theory]
    // distance of the point to keep away from | is it a ship (else a remembered point) | first candidate taken
    [InlineData(190f, true, false)]
    [InlineData(190f, false, false)]
    [InlineData(210f, true, true)]
    [InlineData(210f, false, true)]
    public void ACandidateWithin200UnitsOfAShipOrARememberedPointIsDrawnAgain(float distance, bool isShip, bool firstTaken)
    {
        var first = FirstCandidate();
        var near = first + new Vector2(0, distance);
        var (search, clock) = Search();
        var remembered = isShip ? new List<Vector2>() : [near];

        var point = search.Find(Sea, isShip ? [near] : [], remembered);

        Assert.Equal(firstTaken, point == first);
        Assert.Single(clock.Handed);
        Assert.True(Vector2.Distance(point, near) > FreePointSearch.MinDistance);
        Assert.Equal(point, remembered[^1]);
    }

    [Fact]
    public void WhenNoPointIsFreeTheSearchStopsAfter200AttemptsWithTheFarthestCandidate()
    {
        var small = new Rect(-125, -125, 250, 250); // no point lies more than 177 units from the centre
        var (search, clock) = Search();
        var remembered = new List<Vector2>();

        var point = search.Find(small, [Vector2.Zero], remembered);

        // The search seeded the generator once from the clock; drawing 200 candidates from that seed replays it.
        var seed = Assert.Single(clock.Handed);
        var random = new EngineRandom();
        random.InitState(unchecked((int)seed.Ticks));
        var candidates = Enumerable.Range(0, FreePointSearch.MaxAttempts).Select(_ =>
        {
            float x = random.Range(small.xMin, small.xMax);
            return new Vector2(x, random.Range(small.yMin, small.yMax));
        }).ToList();
        Assert.Equal(candidates.MaxBy(c => c.Length()), point);
        Assert.Equal([point], remembered);
    }

    [Fact]
    public void AClockThatDoesNotMoveStillGivesAFreePoint()
    {
        // Every attempt within one clock tick used to draw the same candidate again.
        var search = new FreePointSearch(new FakeClock(), new EngineRandom());
        var remembered = new List<Vector2>();
        var first = search.Find(Sea, [], remembered);

        var second = search.Find(Sea, [first], remembered);

        Assert.True(Vector2.Distance(first, second) > FreePointSearch.MinDistance);
        Assert.Equal([first, second], remembered);
    }

    [Theory]
    // points remembered before | remembered after | oldest dropped
    [InlineData(0, 1, false)]
    [InlineData(10, 11, false)]
    [InlineData(11, 11, true)]
    public void EachMapRemembersItsLatest11Points(int before, int after, bool oldestDropped)
    {
        var (search, _) = Search();
        // Far outside the sea, so that they never stand in the way.
        var remembered = Enumerable.Range(0, before).Select(i => new Vector2(10_000 + 1_000 * i, 0)).ToList();
        var oldest = remembered.FirstOrDefault();

        var point = search.Find(Sea, [], remembered);

        Assert.Equal(after, remembered.Count);
        Assert.Equal(point, remembered[^1]);
        if (before > 0) Assert.Equal(!oldestDropped, remembered.Contains(oldest));
    }

    [Fact]
    public void TheBoardKeepsAwayOnlyFromTheShipsAndPointsOfTheAskedMap()
    {
        var f = new BoardFixture(clockTicksPerRead: TicksPerRead).Started();
        // Map 1 crowded: a ship every 150 units leaves no point 200 units from all of them.
        var crowd = new List<Vector2>();
        for (float x = -500; x <= 500; x += 150)
            for (float y = -700; y <= 700; y += 150)
                crowd.Add(f.Place(7, new Vector2(x, y), opened: false).SceneObject.AnchoredPosition);
        var own = f.Place(1, new Vector2(0, 0), opened: false).SceneObject.AnchoredPosition;

        var point = f.Board.Placement.getFreePoint(0);

        Assert.True(Vector2.Distance(point, own) > FreePointSearch.MinDistance);
        Assert.True(crowd.Min(c => Vector2.Distance(c, point)) < FreePointSearch.MinDistance);
    }

    [Fact]
    public void TheTwelfthPointHandedOutForAMapPushesOutItsOldest()
    {
        var f = new BoardFixture(clockTicksPerRead: TicksPerRead).Started();

        var handed = Enumerable.Range(0, 12).Select(_ => f.Board.Placement.getFreePoint(0)).ToList();

        Assert.Equal(handed.Skip(1), f.Board.Placement.lastFoundPoints[0]);
        Assert.False(f.Board.Placement.lastFoundPoints.ContainsKey(1));
        Assert.All(handed, p => Assert.True(f.SpawnArea.Rect.Contains(p)));
    }
}
