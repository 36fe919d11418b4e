using Buoyant.Engine;

namespace Buoyant.Game.Tests.World;

/// <summary>The evolution wheel on the real scene, opened by a tap on a closed evolution ship.</summary>
public sealed class EvolutionWheelTests
{
    /// <summary>An evolution ship of <paramref name="kind"/> at the board's centre, <paramref name="onSale"/> on sale, and more ships.</summary>
    private static EvolutionGame WithEvolutionShip(int kind, int[] onSale, params SaveMap[] more) => new(s =>
    {
        EvolutionGame.OnSale(s, onSale);
        BoardSeed.Board(s, [EvolutionGame.EvolutionShip(kind, 0, 0), .. more]);
    });

    [Fact]
    public void WithOneCandidateTheWheelShowsItAtOnceWithoutStartingAndLeavesTheVideoButtonOff()
    {
        using var g = WithEvolutionShip(1, [2]);
        var started = g.Video.Count(g.Main.Channels.wheelStart);
        var done = g.Video.Count(g.Main.Channels.wheelDone);
        g.Video.LoadVideo();
        var ship = g.Board.Ships[0];

        g.TapShip(0);

        Assert.True(g.Wheel.SceneObject.ActiveSelf);
        Assert.False(g.Wheel.running);
        Assert.Equal((2, 2), (g.Wheel.lastId, ship.ship!.id));
        Assert.Same(ship.ship.spriteShop, g.Wheel.image!.sprite);
        Assert.Same(ship.ship.spriteMap, g.Wheel.imageMap!.sprite);
        Assert.Equal((0, 1), (started(), done()));
        Assert.True(g.Wheel.isLast);
        Assert.True(g.Wheel.button!.interactable);
        Assert.False(g.Wheel.buttonAd!.interactable);
        Assert.False(ship.Clicked);                             // the kind is given at once; closing opens it
    }

    [Fact]
    public void WithThreeCandidatesTheWheelShows44KindsInTurnAndStopsOnTheSecondOfItsOrder()
    {
        using var g = WithEvolutionShip(1, [2, 3, 4]);
        var started = g.Video.Count(g.Main.Channels.wheelStart);
        var done = g.Video.Count(g.Main.Channels.wheelDone);

        g.TapShip(0);
        Assert.True(g.Wheel.running);
        Assert.Equal((1, 0), (started(), done()));
        Assert.Equal(1, g.Wheel.imageQuest!.color.a);
        Assert.False(g.Wheel.button!.interactable);
        var shown = g.ShownUntilItStands();

        Assert.Equal(ShipEvolution.pacing.Count, shown.Count);
        var order = shown.Take(3).ToArray();
        Assert.Equal([2, 3, 4], order.Order());
        Assert.All(shown.Select((id, i) => (id, i)), step => Assert.Equal(order[step.i % 3], step.id));
        Assert.Equal(order[1], shown[^1]);
        Assert.Equal(order[1], g.Board.Ships[0].ship!.id);
        Assert.Equal((1, 1), (started(), done()));
        Assert.True(g.Wheel.button.interactable);
        Assert.Equal(order[1] == 4, g.Wheel.isLast);
        g.Game.Seconds(ShipEvolution.QuestFadeSeconds);
        Assert.Equal(0, g.Wheel.imageQuest.color.a);
    }

    // Every step waits at least one frame and until its milliseconds are passed: 292 frames at 60 a
    // second (4.87 s for the table's 4,587 ms), 64 frames of 125 ms, 51 of 250 ms (the five waits from
    // 250 to 480 ms take two, the 645 ms wait three), 44 of a second.
    [Theory]
    [InlineData(1 / 60f, 292)]
    [InlineData(0.125f, 64)]
    [InlineData(0.25f, 51)]
    [InlineData(1f, 44)]
    public void TheSpinTakesAFrameAtLeastForEveryStepOfItsPacing(float dt, int frames)
    {
        using var g = WithEvolutionShip(1, [2, 3]);
        g.TapShip(0);

        Assert.Equal(frames, g.SpinToTheEnd(dt));
    }

    public static TheoryData<int, int[], int, int> MapRoom() => new()
    {
        { 13, [7], 7, 1 },       // room on map 1: the lake's first kind is won and the ship moves there
        { 14, [7], 1, 0 },       // map 1 full: nothing to win, the ship keeps its kind
        { 14, [2, 7], 2, 0 },    // map 1 full: the one candidate left is shown at once
    };

    [Theory]
    [MemberData(nameof(MapRoom))]
    public void AKindOfMapOneIsACandidateOnlyWhileMapOneHasRoom(int onMapOne, int[] onSale, int won, int map)
    {
        var lake = Enumerable.Range(0, onMapOne).Select(i => BoardSeed.Ship(7, BoardSeed.Spot(i).X, BoardSeed.Spot(i).Y)).ToArray();
        using var g = WithEvolutionShip(1, onSale, lake);
        var ship = g.Board.Ships[0];

        g.TapShip(0);

        Assert.False(g.Wheel.running);
        Assert.Equal(won, ship.ship!.id);
        Assert.Same(g.MapContainer(map), ship.SceneObject.Parent);
        g.Collect();
        Assert.True(ship.Clicked);
        Assert.Equal(won, ship.ship.id);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ASpinWithNothingToWinKeepsTheShipsKindAndLetsThePlayerCloseAndOpenIt(int kind)
    {
        using var g = WithEvolutionShip(kind, []);
        var done = g.Video.Count(g.Main.Channels.wheelDone);
        g.Video.LoadVideo();
        var ship = g.Board.Ships[0];

        g.TapShip(0);

        Assert.False(g.Wheel.running);
        Assert.Equal(kind, ship.ship!.id);
        Assert.Same(ship.ship.spriteShop, g.Wheel.image!.sprite);
        Assert.Equal(1, done());
        Assert.True(g.Wheel.button!.interactable);
        Assert.False(g.Wheel.buttonAd!.interactable);
        g.Collect();
        Assert.False(g.Wheel.SceneObject.ActiveSelf);
        Assert.True(ship.Clicked);
        Assert.Equal(kind, ship.ship.id);
    }

    [Fact]
    public void ClosingTheWheelOpensTheShipAsALandingDoesAndTheWheelIsShownOnlyForClosedEvolutionShips()
    {
        using var g = WithEvolutionShip(1, [3], BoardSeed.Ship(1, 200, 400, opened: false));
        var opened = g.Video.Count(g.Main.Channels.shipSpawn);
        var tapped = g.Video.Count(g.Main.Channels.shipFirstTouch);
        var ship = g.Board.Ships[0];
        g.TapShip(0);

        g.Collect();

        Assert.False(g.Wheel.SceneObject.ActiveSelf);
        Assert.True(ship.Clicked);
        Assert.True(ship.image!.SceneObject.ActiveSelf && !ship.bouyContainer!.ActiveSelf);
        Assert.Equal((1, 0), (opened(), tapped()));
        Assert.Equal(3, ship.ship!.id);
        g.TapShip(0);                                           // opened now: an extra coin, no wheel
        g.TapShip(1);                                           // an ordinary buoy opens
        Assert.False(g.Wheel.SceneObject.ActiveSelf);
        Assert.True(g.Board.Ships[1].Clicked);
    }

    [Fact]
    public void AnUnopenedEvolutionShipSurvivesARestartAndItsTapStillOpensTheWheel()
    {
        using var g = WithEvolutionShip(1, [2]);
        using var again = g.Restart();
        var ship = Assert.Single(again.Board.Ships);
        Assert.True(ship.isEvolution && !ship.Clicked);
        Assert.True(ship.imageBouyEvolution!.SceneObject.ActiveSelf);

        again.TapShip(0);

        Assert.True(again.Wheel.SceneObject.ActiveSelf);
        Assert.Equal(2, ship.ship!.id);
    }
}
