/*
 * Checks how a ship behaves on the running board: its response to taps, its production of coins,
 * where it drops them and when it sails. Opened and closed ships are contrasted throughout, since
 * the first tap opens a ship and only then does it produce and move. Most tests place a ship
 * through the fixture, while some load it from a save record, then step the board and read
 * calculateCount, the money balance or the ship's position. Kind 1's production time is set before
 * the ship is stepped wherever exact timing matters.
 */
using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests.Board;

public sealed class ShipOnBoardTests
{
    [Theory]
    // seconds between two taps on an opened ship | extra coins
    [InlineData(0.2, 1)]
    [InlineData(0.25, 1)] // exactly a quarter second is not more than one
    [InlineData(0.3, 2)]
    public void TapsOnAnOpenedShipDropAnExtraCoinAtMostEveryQuarterSecond(double secondsApart, int coins)
    {
        var f = new BoardFixture().Started();
        var ship = f.Place(1, Vector2.Zero);

        f.Tap(Vector2.Zero);
        // The gap is made by moving the clock on, because the limit on extra coins goes by clock
        // time.
        f.Clock.AdvanceSeconds(secondsApart);
        f.Tap(Vector2.Zero);

        Assert.Equal(coins, ship.calculateCount);
        // Each coin is worth 10, the fixture's revenue for kind 1, so the balance also proves that
        // the coins have been paid and not merely dropped.
        Assert.Equal(coins * 10, f.Money.value()); // extra coins pay at once
    }

    [Fact]
    public void TheFirstTapOpensTheFirstShipAndMovesTheTutorialOn()
    {
        var f = new BoardFixture(tutorialStep: 1).Started();
        f.Board.Records.load(Utils.timestamp(f.Clock), []);
        var ship = f.Board.Ships.Single();
        // The loaded ship is moved to the centre so that the tap there hits it.
        ship.SceneObject.AnchoredPosition = Vector2.Zero;
        Assert.True(ship.tutorialFinger!.SceneObject.ActiveSelf);

        f.Tap(Vector2.Zero);

        Assert.True(ship.Clicked);
        Assert.Equal(2, f.Tutorial.currentStep);
        Assert.False(ship.tutorialFinger.SceneObject.ActiveSelf);
        Assert.True(ship.image!.SceneObject.ActiveSelf);
        Assert.False(ship.bouyContainer!.ActiveSelf);
        Assert.Equal(f.Clock.UtcNow.Ticks, ship.clickedTime);
        Assert.Equal((1, 1), (f.Raised["shipFirstTouchEvent"], f.Raised["shipSpawn"]));
        Assert.Equal(0, ship.calculateCount); // the opening tap gives no coin
    }

    [Fact]
    public void ATapOnAClosedEvolutionShipLeavesItClosed()
    {
        var f = new BoardFixture().Started();
        var ship = f.Place(1, Vector2.Zero, opened: false);
        // The evolution state must block the opening itself; the first-touch event has to stay
        // silent too, or listeners would react to a ship that is still closed.
        ship.setEvolution(true);

        f.Tap(Vector2.Zero);

        Assert.False(ship.Clicked);
        Assert.Equal(0, f.Raised["shipFirstTouchEvent"]);
    }

    [Fact]
    public void AClosedShipNeitherProducesNorSails()
    {
        var f = new BoardFixture().Started();
        f.Kind(1).BaseProductionTimeInSeconds = 1;
        // The ship is loaded halfway through its 1 s cycle, so a single half-second frame would
        // complete a coin if closed ships produced.
        f.Board.Records.load(Utils.timestamp(f.Clock), [new SaveMap { ["ship"] = 1, ["lastSpawn"] = 0.5, ["x"] = 10, ["y"] = 20 }]);
        var ship = f.Board.Ships.Single();

        f.RunFor(40, 0.5f);

        // The saved progress must come through untouched: it is neither advanced nor reset while
        // the ship is closed.
        Assert.Equal(0.5, ship.lastSpawn);
        Assert.Equal(0, ship.calculateCount);
        Assert.Empty(f.Board.Drops.Unpaid);
        Assert.Equal(new Vector2(10, 20), ship.SceneObject.AnchoredPosition);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(10)]
    [InlineData(29)]
    public void ACoinMadeInsideAStepOfSeveralFramesPaysInTheStepThatHoldsItsFrame(int framesPerStep)
    {
        // A simulation runs several equal frames as one step; the coins made inside it must pay when
        // single frames would, not as if they had been made at the step's start.
        const float frame = 1f / 60;
        static BoardFixture Board()
        {
            var f = new BoardFixture().Started();
            f.Kind(1).BaseRevenue = 12;
            f.Kind(1).BaseProductionTimeInSeconds = 0.53f; // 31.8 frames: longer than every step here
            f.Place(1, Vector2.Zero);
            return f;
        }
        var single = Board();
        var stepped = Board();
        var paidSingly = new List<double>();
        var paidStepped = new List<double>();
        for (int step = 0; step < 600 / framesPerStep; step++)
        {
            // The first board runs the frames one by one through the fixture, the second passes
            // them to the scene as one step. Both cover the same time, so the balances may be
            // compared after every round.
            single.Step(frame, framesPerStep);
            stepped.Scene.Step(frame, framesPerStep);
            paidSingly.Add(single.Money.value());
            paidStepped.Add(stepped.Money.value());
        }
        Assert.Equal(paidSingly, paidStepped);
        // Guards against an empty success, since two boards that never paid would also match.
        // About 10 s hold 18 cycles of 0.53 s, and a coin pays one cycle after it is dropped,
        // which leaves 17 paid coins of 12 credits.
        Assert.True(paidSingly[^1] >= 12 * 17, "the ship's coins paid");
    }

    [Theory]
    // production time | frame time | coins after each of 8 frames
    [InlineData(1f, 0.25f, new[] { 0, 0, 0, 1, 1, 1, 1, 2 })]
    [InlineData(1f, 2.5f, new[] { 1, 2, 3, 4, 5, 6, 7, 8 })] // one coin a frame at most, the rest carries over
    [InlineData(2f, 0.5f, new[] { 0, 0, 0, 1, 1, 1, 1, 2 })]
    public void AnOpenedShipDropsOneCoinPerCompletedCycleAtMostOnePerFrame(float cycle, float dt, int[] coins)
    {
        var f = new BoardFixture().Started();
        f.Kind(1).BaseProductionTimeInSeconds = cycle;
        var ship = f.Place(1, Vector2.Zero);

        var seen = new List<int>();
        for (int i = 0; i < coins.Length; i++)
        {
            f.Step(dt);
            // Counts coins when they are dropped, not when they pay. With a 1 s cycle and 0.25 s
            // frames, the fourth frame completes the first coin and the eighth the second.
            seen.Add(ship.calculateCount);
        }

        Assert.Equal(coins, seen);
    }

    [Theory]
    [InlineData(false, 100f)]
    [InlineData(true, 100f - 350f)]
    public void AMirroredShipDropsItsCoins350UnitsFurtherLeft(bool isLeft, float coinX)
    {
        var f = new BoardFixture().Started();
        var ship = f.Place(1, new Vector2(0, 50));
        // Set by hand so that the result does not depend on how the ship faces after being placed.
        // From x = 0 the coin lands at 100, or at 100 - 350 = -250 when mirrored.
        ship.shipMirror!.isLeft = isLeft;

        ship.SpawnFish(false);

        var coin = f.Board.Drops.Unpaid.Single().SceneObject;
        // The coin is a sibling of the ship, not its child, so moving the ship does not carry the
        // coin along.
        Assert.Same(ship.SceneObject.Parent, coin.Parent);
        Assert.Equal(new Vector2(coinX, 50 + BoardFixture.CoinOffset.Y), coin.AnchoredPosition);
        Assert.Equal("Fish_0", coin.Name);
    }

    [Fact]
    public void ACoinStaysWhereItWasDroppedWhenItsShipMoves()
    {
        var f = new BoardFixture().Started();
        var ship = f.Place(1, Vector2.Zero);
        // Without mirroring there is no 350-unit shift, so a coin from a ship at zero lies exactly
        // at CoinOffset.
        ship.shipMirror!.isLeft = false;
        ship.SpawnFish(false);
        var coin = f.Board.Drops.Unpaid.Single().SceneObject;

        ship.SceneObject.AnchoredPosition = new Vector2(-300, -300);

        Assert.Equal(BoardFixture.CoinOffset, coin.AnchoredPosition);
    }

    [Theory]
    // tutorial step | locked | sails within 30 s
    [InlineData(10, false, true)]
    [InlineData(10, true, false)]
    [InlineData(9, false, false)]
    public void AnOpenedShipSailsToAFreePointOnlyAfterTheTutorialAndWhenNotLocked(int step, bool locked, bool sails)
    {
        var f = new BoardFixture(tutorialStep: step).Started();
        var ship = f.Place(1, new Vector2(-400, -600));
        // Set before the first frame, so the ship has no chance to set off earlier.
        ship.locked = locked;

        f.RunFor(31);

        var at = ship.SceneObject.AnchoredPosition;
        Assert.Equal(sails, at != new Vector2(-400, -600));
        // The target is the newest point handed out for map 0. Exact equality means that the ship
        // has arrived by now and is not still on its way.
        if (sails) Assert.Equal(f.Board.Placement.lastFoundPoints[0][^1], at);
    }
}
