/*
 * Checks how many ships arrive for the time a player was away, and how loading a save puts them on
 * the board. OfflineArrivals.Due is tested alone as plain arithmetic. The other tests go through
 * Records.load, which takes the time of the save and the saved ship records, replaces what is on
 * the board and then adds the arrivals. An absence is simulated by passing a save time that lies
 * before the fixture's clock.
 */
using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests.Board;

public sealed class ShipOfflineArrivalTests
{
    [Theory]
    // seconds away | arrival interval | arrivals due
    [InlineData(35, 10f, 4)]       // 3.5 intervals, rounded up
    [InlineData(20, 10f, 2)]
    [InlineData(3, 10f, 1)]
    [InlineData(0, 10f, 0)]
    [InlineData(-50, 10f, 0)]      // the clock went back
    [InlineData(125, 10f, 13)]
    [InlineData(131, 10f, 14)]
    [InlineData(86_400, 10f, 14)]  // a long absence is capped
    [InlineData(1, 0.25f, 4)]
    public void TheArrivalsDueAreTheIntervalsAwayRoundedUpAndCappedAt14(int secondsAway, float interval, int due)
    {
        Assert.Equal(due, OfflineArrivals.Due(secondsAway, interval));
    }

    /// <summary>
    /// Holds only a kind and a position, with no entry that marks the ship as opened or gives its
    /// production progress.
    /// </summary>
    private static SaveMap Record(int kind, int x, int y) => new() { ["ship"] = kind, ["x"] = x, ["y"] = y };

    [Theory]
    // seconds away | ships on the board after loading one saved ship
    [InlineData(0, 1)]
    [InlineData(35, 5)]
    [InlineData(86_400, 14)] // 14 arrivals due, the last refused by the full map
    public void LoadingAddsTheArrivalsDueForTheTimeAway(int secondsAway, int ships)
    {
        var f = new BoardFixture(arrivalInterval: 10).Started();
        double countdown = f.Board.Arrivals.lastSpawn;

        // With 35 s away, four arrivals join the one saved ship, making 5. After a day 14 are due,
        // but the saved ship already fills one of the 14 places, so only 13 fit.
        f.Board.Records.load(Utils.timestamp(f.Clock) - secondsAway, [Record(1, 0, 0)]);

        Assert.Equal(ships, f.Board.Ships.Count);
        Assert.Equal(countdown, f.Board.Arrivals.lastSpawn); // the running countdown is left alone
    }

    [Fact]
    public void OfflineArrivalsFollowTheTutorialRule()
    {
        var f = new BoardFixture(tutorialStep: 7, arrivalInterval: 10).Started();

        // A day at one arrival per 10 s would fill the map, so finding just the saved ship shows
        // that step 7 of the tutorial holds arrivals back.
        f.Board.Records.load(Utils.timestamp(f.Clock) - 86_400, [Record(1, 0, 0)]);

        Assert.Single(f.Board.Ships);
    }

    [Fact]
    public void AFreshGameStartsWithOneClosedKind1ShipAndNoOfflineArrivals()
    {
        var f = new BoardFixture(tutorialStep: 1, arrivalInterval: 10).Started();

        // An empty record list is what makes this a fresh game; load then creates the first ship
        // itself.
        f.Board.Records.load(Utils.timestamp(f.Clock), []);

        var ship = Assert.Single(f.Board.Ships);
        Assert.Equal(1, ship.ship!.id);
        Assert.False(ship.Clicked);
        Assert.Equal("Ship_0", ship.SceneObject.Name);
        Assert.Same(f.Maps[0].mapSpawn, ship.SceneObject.Parent);
        Assert.True(ship.tutorialFinger!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void LoadingReplacesTheBoardAndItsDrops()
    {
        var f = new BoardFixture().Started();
        var old = f.Place(1, new Vector2(0, 0));
        old.SpawnFish(false);
        var drop = f.Board.Drops.Unpaid.Single();

        f.Board.Records.load(Utils.timestamp(f.Clock), [Record(2, 100, 100), Record(99, 0, 0), Record(3, -100, -100)]);
        f.Step();

        Assert.True(old.SceneObject.IsDestroyed);
        Assert.True(drop.SceneObject.IsDestroyed);
        Assert.Empty(f.Board.Drops.Unpaid);
        // The record of a kind the catalogue no longer has is skipped.
        Assert.Equal([2, 3], f.Board.Ships.Select(s => s.ship!.id));
        // Numbering runs on across the load: the replaced ship had used 0, and the skipped record
        // of kind 99 takes no number.
        Assert.Equal(["Ship_1", "Ship_2"], f.Board.Ships.Select(s => s.SceneObject.Name));
    }
}
