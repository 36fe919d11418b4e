/*
 * Drives a BoardFixture frame by frame and checks when ships reach the board, which kind comes and
 * in what state, and what holds an arrival back. Most tests call Started first, which runs the
 * start steps in one frame of 0.25 s, and place their ships after it. They then let time pass with
 * RunFor or Step, or call the arrival, tutorial and debug methods directly. Results are read from
 * the board's ship list and from Raised, the fixture's count of raises per channel. The default
 * interval of 1000 s keeps timed arrivals out of tests that set no shorter one.
 */
using System.Numerics;

namespace Buoyant.Game.Tests.Board;

public sealed class ShipArrivalTests
{
    /// <summary>The frames (counted from 1) in which a ship was placed, over <paramref name="frames"/> frames of <paramref name="dt"/>.</summary>
    private static List<int> ArrivalFrames(BoardFixture f, float dt, int frames)
    {
        var arrivals = new List<int>();
        for (int frame = 1; frame <= frames; frame++)
        {
            // Comparing the count around a single step ties an arrival to its frame; two arrivals
            // in one frame would be listed once.
            int before = f.Raised["shipCreateEvent"];
            f.Step(dt);
            if (f.Raised["shipCreateEvent"] > before) arrivals.Add(frame);
        }
        return arrivals;
    }

    /// <summary>
    /// The expected frames fit a countdown that grows by dt in each frame except the one that
    /// places a ship, which takes off 10 instead. With dt 3 it stands at 12 after frame 4; frame 5
    /// leaves 2, frames 6 to 8 bring 11, frame 9 leaves 1, frames 10 to 12 bring 10 and frame 13
    /// leaves 0. The fourth ship then needs four full frames again and comes in frame 18.
    /// </summary>
    [Theory]
    // frame time | frames in which ships arrive at an interval of 10 s
    [InlineData(0.5f, new[] { 21, 42 })]    // the frame after the countdown reached 10
    [InlineData(3f, new[] { 5, 9, 13, 18 })] // 12 reached: the excess of 2 counts towards the next
    [InlineData(10f, new[] { 2, 4, 6 })]
    public void ShipsArriveOneIntervalApartWithTheExcessCarriedOver(float dt, int[] frames)
    {
        // Started is not called here: its extra frame of 0.25 s would shift both the countdown and
        // the frame numbers.
        var f = new BoardFixture(arrivalInterval: 10);

        Assert.Equal(frames, ArrivalFrames(f, dt, frames[^1]));
        Assert.All(f.Board.Ships, ship => Assert.False(ship.Clicked));
        Assert.All(f.Board.Ships, ship => Assert.Equal(1, ship.ship!.id));
    }

    [Fact]
    public void AFullMapHoldsTheArrivalUntilAMergeFreesAPlace()
    {
        var f = new BoardFixture(arrivalInterval: 10).Started();
        // Twelve closed ships and the two opened ones below make 14, the most that map 0 takes.
        for (int i = 0; i < 12; i++) f.Place(1, new Vector2(-450 + 75 * i, -600), opened: false);
        var a = f.Place(1, new Vector2(0, 0));
        var b = f.Place(1, new Vector2(0, 300));

        f.RunFor(30, 0.5f);

        Assert.Equal(14, f.Board.getCountForMap(0));
        Assert.False(f.Board.canSpawnOnMap(0));
        // A refused arrival does not use up the interval: the countdown stays due, while the
        // slider stands at its maximum of 10.
        Assert.True(f.Board.Arrivals.lastSpawn >= 10);
        Assert.Equal(f.Progress.maxValue, f.Progress.value);
        Assert.Equal(10, f.Progress.maxValue);
        Assert.False(f.Board.Arrivals.spawnRandom());

        // Two ships become one, so the count falls from 14 to 13 and exactly one place is free.
        Assert.True(f.Board.merge(a.SceneObject, b.SceneObject, false));
        Assert.Equal(13, f.Board.getCountForMap(0));
        double waiting = f.Board.Arrivals.lastSpawn;
        f.Step(0.5f);

        Assert.Equal(14, f.Board.getCountForMap(0));
        // Only the interval is taken off; the 0.5 s of the placing frame is not added.
        Assert.Equal(waiting - 10, f.Board.Arrivals.lastSpawn, 6);
    }

    [Theory]
    // tutorial step | ships already on map 0 | ships after the arrival is due
    [InlineData(1, 0, 1)]
    [InlineData(7, 1, 1)]
    [InlineData(9, 3, 3)]
    [InlineData(10, 1, 2)]
    public void WhileTheTutorialRunsAnArrivalOnlyFillsAnEmptyMapButAlwaysUsesTheInterval(int step, int ships, int after)
    {
        var f = new BoardFixture(tutorialStep: step, arrivalInterval: 10).Started();
        for (int i = 0; i < ships; i++) f.Place(1, new Vector2(-300 + 300 * i, 0), opened: false);

        // These are 21 frames: with the 0.25 s from Started the countdown reaches 10.25 after 20
        // of them, and the last one uses up 10, whether or not a ship is placed.
        f.RunFor(10.5f, 0.5f);

        Assert.Equal(after, f.Board.Ships.Count);
        Assert.True(f.Board.Arrivals.lastSpawn < 1, "the interval was used up");
    }

    [Theory]
    // quality upgrade value | kind 2 on sale | kind that arrives
    [InlineData(95f, true, 2)]   // a chance of 100 %
    [InlineData(95f, false, 1)]  // kind 2 never arrives before it is on sale
    [InlineData(-5f, true, 1)]   // a chance of 0 %
    public void Kind2ArrivesWithTheQualityChanceOnceItIsOnSale(float quality, bool onSale, int kind)
    {
        var f = new BoardFixture(arrivalQuality: quality).Started();
        if (onSale) f.Kind(2).setMerchant();

        // spawnRandom does not wait for the interval, so five calls in a row can all place a ship.
        // Chances of 100 % and 0 % keep the outcome independent of the random draw.
        for (int i = 0; i < 5; i++) Assert.True(f.Board.Arrivals.spawnRandom());

        Assert.All(f.Board.Ships, ship => Assert.Equal(kind, ship.ship!.id));
    }

    [Fact]
    public void AMissingKindRefusesTheArrival()
    {
        var f = new BoardFixture().Started();
        // Kind 2 is not on sale here, so kind 1 is the only candidate and the refusal does not
        // depend on the quality chance.
        f.Catalogue.setShips(f.Catalogue.ships.Where(k => k.id != 1));

        Assert.False(f.Board.Arrivals.spawnRandom());
        Assert.Empty(f.Board.Ships);
    }

    [Fact]
    public void PlacedShipsAreNamedInOrderAndAnArrivalLandsClosed()
    {
        var f = new BoardFixture().Started();

        var closed = f.Board.spawn(f.Kind(1), false).GetComponent<ShipMap>()!;
        var opened = f.Board.spawn(f.Kind(7), true).GetComponent<ShipMap>()!;

        Assert.Equal(["Ship_0", "Ship_1"], f.Board.Ships.Select(s => s.SceneObject.Name));
        Assert.Same(f.Maps[0].mapSpawn, closed.SceneObject.Parent);
        Assert.Same(f.Maps[1].mapSpawn, opened.SceneObject.Parent);
        Assert.False(closed.Clicked);
        Assert.True(closed.bouyContainer!.ActiveSelf);
        Assert.False(closed.image!.SceneObject.ActiveSelf);
        Assert.True(opened.Clicked);
        Assert.False(opened.bouyContainer!.ActiveSelf);
        Assert.True(opened.image!.SceneObject.ActiveSelf);
        Assert.False(opened.animator!.GetBool("bouy"));
        // No frame has been stepped since the two spawns, so these raises, like the open and
        // closed states above, come from the spawn calls themselves.
        Assert.Equal((1, 1, 2), (f.Raised["soundWaterDrop"], f.Raised["shipSpawn"], f.Raised["shipCreateEvent"]));
        Assert.Equal(1, f.Raised["discovered_7"]);
    }

    [Fact]
    public void AnEvolutionDueMakesTheNextArrivalAnEvolutionShipAndEmptiesThePoints()
    {
        var f = new BoardFixture().Started();
        f.Evolution.load(7);
        f.Board.Arrivals.setEvolution(true);

        // A ship placed directly through spawn leaves the due evolution and its 7 points alone;
        // only the arrival below takes them.
        var bought = f.Board.spawn(f.Kind(1), true).GetComponent<ShipMap>()!;
        Assert.False(bought.isEvolution);
        Assert.Equal(7, f.Evolution.value());

        Assert.True(f.Board.Arrivals.spawnRandom());
        var arrival = f.Board.Ships[^1];

        Assert.True(arrival.isEvolution);
        Assert.True(arrival.imageBouyEvolution!.SceneObject.ActiveSelf);
        Assert.False(arrival.imageBouy!.SceneObject.ActiveSelf);
        Assert.Equal(0, f.Evolution.value());
        Assert.Equal(1, f.Raised["shipEvolutionDroppedEvent"]);
        Assert.True(f.Board.Arrivals.nextSpawnEvolution, "the evolution side clears the flag, not the board");
    }

    [Fact]
    public void AShipOutsideTheSeaIsBackAtAFreshFreePointWithinFiveSecondsAndAFrame()
    {
        var f = new BoardFixture().Started();
        var ship = f.Place(1, new Vector2(2000, 0), opened: false);

        // 20 frames of 0.25 s pass with the ship still outside; the single step after them brings
        // it back.
        f.RunFor(5);
        Assert.Equal(new Vector2(2000, 0), ship.SceneObject.AnchoredPosition);
        f.Step();

        Assert.True(f.SpawnArea.Rect.Contains(ship.SceneObject.LocalPosition));
        // Matching the newest remembered point of map 0 shows that the position came from the
        // free-point search and was not merely clamped to the edge.
        Assert.Equal(f.Board.Placement.lastFoundPoints[0][^1], ship.SceneObject.AnchoredPosition);
    }

    [Fact]
    public void TheEndOfTheTutorialBringsFourArrivalsTwoSecondsApart()
    {
        var f = new BoardFixture(tutorialStep: 9).Started();
        f.Place(1, new Vector2(0, 0));
        int before = f.Raised["shipCreateEvent"];
        var counts = new List<int>();

        f.Tutorial.increase(9);
        for (int i = 0; i < 4; i++)
        {
            // The count is taken before time runs, so the first arrival must come within increase
            // itself and the others after 2, 4 and 6 s.
            counts.Add(f.Raised["shipCreateEvent"] - before);
            f.RunFor(2, 0.5f);
        }
        f.RunFor(10, 0.5f);

        Assert.Equal([1, 2, 3, 4], counts);
        // The ship placed at the start plus four arrivals; the further 10 s show that no fifth one
        // follows.
        Assert.Equal(5, f.Board.Ships.Count);
    }

    [Fact]
    public void TheTutorialsEndArrivalsObeyTheMapLimit()
    {
        var f = new BoardFixture(tutorialStep: 9).Started();
        for (int i = 0; i < 12; i++) f.Place(1, new Vector2(-450 + 75 * i, 0), opened: false);

        f.Tutorial.increase(9);
        // 8 s cover all four arrival times, yet only two of the four ships fit beside the twelve
        // already there.
        f.RunFor(8, 0.5f);

        Assert.Equal(14, f.Board.Ships.Count);
    }

    [Fact]
    public void OpenAllOpensEveryClosedShipAsATapWould()
    {
        var f = new BoardFixture(tutorialStep: 1).Started();
        var opened = f.Place(1, new Vector2(0, 0));
        var closed = new[] { f.Place(1, new Vector2(300, 0), opened: false), f.Place(2, new Vector2(-300, 0), opened: false) };

        f.Board.Debug.openAll();

        Assert.All(closed, ship => Assert.True(ship.Clicked));
        Assert.All(closed, ship => Assert.NotEqual(0, ship.clickedTime));
        Assert.Equal(0, opened.calculateCount); // no extra coin for the ship that was already open
        Assert.Equal(2, f.Raised["shipFirstTouchEvent"]);
        // Two ships were opened, but the tutorial moves on by one step only, from 1 to 2.
        Assert.Equal(2, f.Tutorial.currentStep);
    }

    [Fact]
    public void ClearingTheBoardRemovesShipsAndDropsAndBringsOneArrival()
    {
        var f = new BoardFixture().Started();
        var ships = new[] { f.Place(1, new Vector2(0, 0)), f.Place(3, new Vector2(300, 0)) };
        ships[0].SpawnFish(false);
        // The drop is fetched before the clearing, because the list of unpaid drops is empty
        // afterwards.
        var drop = f.Board.Drops.Unpaid.Single();

        f.Board.Debug.spawnBtn();
        f.Step();

        Assert.All(ships, ship => Assert.True(ship.SceneObject.IsDestroyed));
        Assert.True(drop.SceneObject.IsDestroyed);
        Assert.Empty(f.Board.Drops.Unpaid);
        var arrival = Assert.Single(f.Board.Ships);
        Assert.False(arrival.Clicked);
    }
}
