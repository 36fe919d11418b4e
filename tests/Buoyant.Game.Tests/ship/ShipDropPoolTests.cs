using System.Globalization;
using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests.Board;

/// <summary>
/// A paid drop goes back to the board's pool of its ship template's drops, and the next drop of that
/// template is the same object taken again. Whatever state the first life left it in, the reused drop
/// must be indistinguishable from a new one: in every field and picture, and in what it does after.
/// </summary>
public sealed class ShipDropPoolTests
{
    /// <summary>The states a drop's first life can leave it in.</summary>
    public enum LeftAs
    {
        /// <summary>A credit drop that paid and showed its rise to the end.</summary>
        PaidAndShown,
        /// <summary>A premium drop: the gem shown, the coin hidden.</summary>
        PaidPremium,
        /// <summary>Paid while the money boost ran: its text in the boost's colour.</summary>
        PaidBoosted,
        /// <summary>One frame covered two cycles: "+24".</summary>
        PaidTwoCycles,
        /// <summary>Dropped by a mirrored ship, 350 units further left.</summary>
        FromMirroredShip,
        /// <summary>Dropped by a ship drawn at half scale (its place and scale carried into the drop).</summary>
        FromScaledShip,
        /// <summary>Deactivated before it paid, so it went back at once, inactive.</summary>
        PaidWhileInactive,
        /// <summary>A drop template without a rise: back at once in the frame it paid.</summary>
        WithoutAnimation,
    }

    private static readonly Vector2 ReusedAt = new(250, -300);

    private sealed record Setup(BoardFixture Board, Template Drops);

    /// <summary>A board whose kind 1 earns 12 credits every 2 seconds, with the game's own drop template (or the fixture's, without animation).</summary>
    private static Setup NewBoard(bool withAnimation)
    {
        var f = new BoardFixture(dropClipSeconds: withAnimation ? 0.5f : 0).Started();
        f.Kind(1).BaseRevenue = 12;
        f.Kind(1).BaseProductionTimeInSeconds = 2;
        var drops = withAnimation ? ShipTemplates.Drop(f.Money, f.Premium) : null;
        return new Setup(f, drops!);
    }

    /// <summary>A ship whose drops are the setup's; closed unless asked, so that only the test's own drops appear.</summary>
    private static ShipMap Ship(Setup s, Vector2 at, bool opened = false)
    {
        var ship = s.Board.Place(1, at, opened);
        ship.shipMirror!.isLeft = false;
        if (s.Drops != null) ship.fishTemplate = s.Drops;
        return ship;
    }

    private static void LeaveADrop(Setup s, LeftAs state)
    {
        var f = s.Board;
        var ship = Ship(s, new Vector2(-200, 100));
        MoneyBoost? boost = null;
        switch (state)
        {
            case LeftAs.PaidPremium: ship.SpawnPremium(); break;
            case LeftAs.PaidBoosted:
                boost = f.Scene.CreateObject("Boost").AddComponent<MoneyBoost>();
                boost.bonus = 2;
                boost.durationInSeconds = 300;
                boost.colorBoost = Color.FromHex("#7CFF6B");
                boost.endTime = ClockGuard.Now(f.Clock) + 100;
                ship.SpawnFish(true);
                break;
            case LeftAs.PaidTwoCycles:
                ship.SpawnFish(false);
                f.Step(5);
                break;
            case LeftAs.FromMirroredShip:
                ship.shipMirror!.isLeft = true;
                ship.SpawnFish(true);
                break;
            case LeftAs.FromScaledShip:
                ship.SceneObject.LocalScale = new Vector3(0.5f, 0.5f, 1);
                ship.SpawnFish(true);
                break;
            case LeftAs.PaidWhileInactive:
                ship.SpawnFish(true);
                f.Board.Drops.Unpaid.Single().SceneObject.SetActive(false);
                break;
            default: ship.SpawnFish(true); break;
        }
        f.RunFor(2);
        if (boost != null) boost.endTime = 0;
        // The ship goes too: its drop must not keep anything of it.
        ship.SceneObject.Destroy();
        f.Board.remove(ship);
        f.Step();
        Assert.Empty(f.Board.Drops.Unpaid);
        Assert.Empty(f.Board.Drops.Showing);
    }

    private sealed record DropState(
        int? Kind, Vector2? ShipAt, double CycleLength, double Cycle, bool Done, bool Premium, double ShowLeft,
        string Text, Color TextColor, bool CoinShown, bool GemShown, string? Clip, float ClipTime,
        Vector2 Position, Vector3 Scale, float Z, float Rotation, bool Active, bool BesideItsShip, string Visuals);

    private static DropState StateOf(ShipCalculate drop)
    {
        var own = drop.SceneObject;
        var objects = new[] { own }.Concat(own.Children);
        string visuals = string.Join("; ", objects.Select(o =>
            string.Create(CultureInfo.InvariantCulture, $"{o.Name}: {o.VisualOffset} {o.VisualScale} {o.VisualAlpha} {o.VisualRotation} {o.ActiveSelf}")));
        return new DropState(
            drop.ship?.id, drop.shipMap?.SceneObject.AnchoredPosition, drop.productionTimeInSeconds, drop.productionCycleInSeconds,
            drop.done, drop.premiumDrop, drop.showLeft, drop.coinText!.text, drop.coinText.color,
            drop.coinImage!.SceneObject.ActiveSelf, drop.premiumImage!.SceneObject.ActiveSelf,
            drop.animator?.CurrentClip?.name, drop.animator?.CurrentTime ?? 0,
            own.AnchoredPosition, own.LocalScale, own.LocalZ, own.Rotation, own.ActiveInHierarchy,
            own.Parent == drop.shipMap?.SceneObject.Parent, visuals);
    }

    /// <summary>Per frame over one cycle and the rise: the credits paid, the text, whether the coin is on the sea.</summary>
    private static List<string> Life(Setup s, ShipCalculate drop)
    {
        var f = s.Board;
        var seen = new List<string>();
        for (int i = 0; i < 14; i++)
        {
            double before = f.Money.value();
            f.Step();
            seen.Add(string.Create(CultureInfo.InvariantCulture,
                $"{f.Money.value() - before} {drop.coinText!.text} {drop.SceneObject.ActiveInHierarchy} {drop.animator?.CurrentClip?.name}"));
        }
        return seen;
    }

    [Theory]
    [InlineData(LeftAs.PaidAndShown)]
    [InlineData(LeftAs.PaidPremium)]
    [InlineData(LeftAs.PaidBoosted)]
    [InlineData(LeftAs.PaidTwoCycles)]
    [InlineData(LeftAs.FromMirroredShip)]
    [InlineData(LeftAs.FromScaledShip)]
    [InlineData(LeftAs.PaidWhileInactive)]
    [InlineData(LeftAs.WithoutAnimation)]
    public void AReusedDropIsANewDropInEveryStateAndInWhatItDoes(LeftAs state)
    {
        using var culture = new CultureScope("en-US");
        bool animated = state != LeftAs.WithoutAnimation;
        var used = NewBoard(animated);
        LeaveADrop(used, state);
        var pool = used.Board.Board.Drops.pool(used.Drops ?? Ship(used, Vector2.Zero).fishTemplate!);
        Assert.Equal(1, pool.Count);
        var fresh = NewBoard(animated);

        var reusedShip = Ship(used, ReusedAt);
        reusedShip.SpawnFish(false);
        var reused = used.Board.Board.Drops.Unpaid.Single();
        var newShip = Ship(fresh, ReusedAt);
        newShip.SpawnFish(false);
        var created = fresh.Board.Board.Drops.Unpaid.Single();

        Assert.Equal(0, pool.Count);
        Assert.Equal(StateOf(created), StateOf(reused));
        Assert.Equal(Life(fresh, created), Life(used, reused));
        Assert.Equal(1, pool.Count);
    }

    private static int DropObjects(Scene scene)
    {
        int count = 0;
        void walk(SceneObject o)
        {
            if (o.Name.StartsWith("Fish_", StringComparison.Ordinal) && !o.IsDestroyed) count++;
            foreach (var child in o.Children) walk(child);
        }
        foreach (var root in scene.Roots) walk(root);
        return count;
    }

    [Fact]
    public void ASteadyBoardTakesItsDropsAgainAndBuildsNoMore()
    {
        var s = NewBoard(withAnimation: true);
        s.Board.Kind(1).BaseProductionTimeInSeconds = 1;
        var ships = Enumerable.Range(0, 4).Select(i => Ship(s, new Vector2(-300 + 200 * i, 0), opened: true)).ToArray();
        s.Board.RunFor(10);
        int built = DropObjects(s.Board.Scene);
        int dropped = ships.Sum(ship => ship.calculateCount);

        s.Board.RunFor(20);

        Assert.Equal(dropped + 4 * 20, ships.Sum(ship => ship.calculateCount));
        Assert.Equal(built, DropObjects(s.Board.Scene));
        Assert.True(s.Board.Board.Drops.pool(s.Drops).Count > 0);
    }

    [Fact]
    public void ADropDestroyedWhileItWaitsInThePoolIsPassedOver()
    {
        var s = NewBoard(withAnimation: true);
        var ship = Ship(s, Vector2.Zero);
        ship.SpawnFish(true);
        var first = s.Board.Board.Drops.Unpaid.Single().SceneObject;
        s.Board.RunFor(2);
        first.Destroy();
        s.Board.Step();

        ship.SpawnFish(false);

        var second = s.Board.Board.Drops.Unpaid.Single().SceneObject;
        Assert.NotSame(first, second);
        Assert.True(second.ActiveInHierarchy);
    }
}

public sealed class FullBoardRandomTests
{
    [Fact]
    public void AFullMapRefusesItsDueArrivalsWithoutReseedingTheSharedGenerator()
    {
        var f = new BoardFixture(arrivalInterval: 1).Started();
        for (int i = 0; i < ShipManager.MaxShips; i++) f.Place(1, new Vector2(-450 + 65 * i, 0), opened: false);
        f.Scene.Random.InitState(1234);

        f.RunFor(5);

        var untouched = new EngineRandom();
        untouched.InitState(1234);
        Assert.Equal(untouched.value, f.Scene.Random.value);
        Assert.Equal(ShipManager.MaxShips, f.Board.getCountForMap(0));
        Assert.True(f.Board.Arrivals.lastSpawn >= 1); // still due: the arrival waits
    }

    [Fact]
    public void AnArrivalWithRoomIsStillDrawnFromTheClock()
    {
        var f = new BoardFixture(arrivalInterval: 1).Started();
        f.Scene.Random.InitState(1234);

        f.RunFor(1.5f);

        Assert.Equal(1, f.Board.getCountForMap(0));
    }
}
