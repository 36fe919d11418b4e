/*
 * Checks the life of a single drop: when it pays, how much, what its text shows and when its
 * object leaves the sea. A closed ship serves as the source, because it makes no coins itself, so
 * a test knows each drop on the board. SpawnFish or SpawnPremium creates the drop, which waits in
 * Drops.Unpaid while the fixture is stepped; after paying it leaves that list, and at the end of
 * its animation it returns to its template's pool. Kind 1 is set to 12 credits per 2 seconds, the
 * base of the amounts and times expected here.
 */
using Buoyant.Engine;
using System.Globalization;
using System.Numerics;

namespace Buoyant.Game.Tests.Board;

public sealed class ShipDropTests
{
    /// <summary>A board whose kind 1 earns 12 credits every 2 seconds, and a closed kind-1 ship (which produces nothing itself).</summary>
    private static (BoardFixture, ShipMap) ShipEarning12Every2Seconds(float dropClipSeconds = 0.5f)
    {
        var f = new BoardFixture(dropClipSeconds: dropClipSeconds).Started();
        f.Kind(1).BaseRevenue = 12;
        f.Kind(1).BaseProductionTimeInSeconds = 2;
        return (f, f.Place(1, Vector2.Zero, opened: false));
    }

    /// <summary>
    /// Returns the running balance after each frame, not the amount gained in it, so a payment of
    /// 12 followed by nothing reads 12, 12.
    /// </summary>
    private static List<double> MoneyPerFrame(BoardFixture f, float dt, int frames)
    {
        var seen = new List<double>();
        for (int i = 0; i < frames; i++)
        {
            f.Step(dt);
            seen.Add(f.Money.value());
        }
        return seen;
    }

    [Fact]
    public void ADropPaysItsRevenueOneFullCycleAfterItWasCreated()
    {
        var (f, ship) = ShipEarning12Every2Seconds();
        ship.SpawnFish(false);

        // Four frames of 0.5 s make up the 2 s cycle, so the fourth entry is the first to show 12.
        // The two after it prove that no second cycle is paid.
        Assert.Equal([0, 0, 0, 12, 12, 12], MoneyPerFrame(f, 0.5f, 6));
        Assert.Empty(f.Board.Drops.Unpaid);
    }

    [Fact]
    public void AFrameCoveringTwoCyclesPaysBothAtOnceAndShowsTheSum()
    {
        using var culture = new CultureScope("en-US");
        var (f, ship) = ShipEarning12Every2Seconds();
        ship.SpawnFish(false);
        var drop = f.Board.Drops.Unpaid.Single();

        // A frame of 5 s holds two whole cycles, 2 x 12 = 24. The remaining second earns nothing,
        // and neither does the next 5 s frame, because the drop is already done.
        Assert.Equal([24, 24], MoneyPerFrame(f, 5, 2));
        Assert.Equal("+24", drop.coinText!.text);
        Assert.True(drop.done);
        Assert.False(drop.Tick(5)); // a drop pays once
    }

    [Theory]
    [InlineData("en-US", 1500, "+1,500")]
    [InlineData("de-DE", 1500, "+1.500")]
    [InlineData("en-US", 12.6, "+13")]
    [InlineData("en-US", 12.5, "+13")]
    [InlineData("en-US", 0.5, "+1")]
    [InlineData("de-DE", 1234.5, "+1.235")]
    public void TheTextShowsTheWholeAmountWithTheCulturesSeparators(string cultureName, double revenue, string text)
    {
        // The culture must be in force before the step below, since the text is formatted when the
        // drop pays.
        using var culture = new CultureScope(cultureName);
        var (f, ship) = ShipEarning12Every2Seconds();
        f.Kind(1).BaseRevenue = revenue;
        ship.SpawnFish(true);
        var drop = f.Board.Drops.Unpaid.Single();

        f.Step();

        Assert.Equal(text, drop.coinText!.text);
        // Only the text is rounded, with halves going up (12.5 shows +13, 0.5 shows +1). The
        // balance receives the exact revenue, so 12.6 is credited as 12.6.
        Assert.Equal(revenue, f.Money.value());
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.9f)]
    public void APremiumDropPaysOneGemOnItsFirstTick(float dt)
    {
        var (f, ship) = ShipEarning12Every2Seconds();
        ship.SpawnPremium();
        var drop = f.Board.Drops.Unpaid.Single();
        Assert.False(drop.coinImage!.SceneObject.ActiveSelf);
        Assert.True(drop.premiumImage!.SceneObject.ActiveSelf);

        // Both frame times are shorter than the 2 s cycle, so the gem cannot come from a completed
        // cycle: a premium drop does not wait for one.
        f.Step(dt);

        Assert.Equal(1, f.Premium.value());
        Assert.Equal(0, f.Money.value());
        Assert.Equal("+1", drop.coinText!.text);
        Assert.Empty(f.Board.Drops.Unpaid);
    }

    [Fact]
    public void AnInstantDropPaysOnItsFirstTick()
    {
        var (f, ship) = ShipEarning12Every2Seconds();
        ship.SpawnFish(true);

        Assert.Equal([12, 12], MoneyPerFrame(f, 0.25f, 2));
    }

    [Theory]
    // coin animation length | frames of 0.25 s after paying until the coin is gone
    [InlineData(0.5f, 2)]
    [InlineData(0f, 0)]
    public void APaidCoinStaysForItsAnimationAndACoinWithoutOneGoesAtOnce(float clipSeconds, int framesShown)
    {
        var (f, ship) = ShipEarning12Every2Seconds(clipSeconds);
        ship.SpawnFish(true);
        var coin = f.Board.Drops.Unpaid.Single().SceneObject;
        // Pools are kept per drop template, so the ship's own template is the key to the pool this
        // coin will return to.
        var pool = f.Board.Drops.pool(ship.fishTemplate!);

        f.Step();
        Assert.Equal(12, f.Money.value());
        // With a 0.5 s clip the coin is still visible at two checks, each followed by a 0.25 s
        // step, and is gone after the second. With no clip the loop is skipped, and the coin must
        // have gone back in the very frame it paid.
        for (int i = 0; i < framesShown; i++)
        {
            Assert.True(coin.ActiveInHierarchy);
            Assert.Equal(0, pool.Count);
            f.Step();
        }

        // Gone from the sea: back in its template's pool, waiting unseen for the next drop.
        Assert.False(coin.ActiveInHierarchy);
        Assert.False(coin.IsDestroyed);
        Assert.Equal(1, pool.Count);
        Assert.Empty(f.Board.Drops.Showing);
    }

    [Fact]
    public void TwoDropsOfOneShipPayIndependentlyAndOutliveTheirShip()
    {
        var (f, ship) = ShipEarning12Every2Seconds();
        ship.SpawnFish(false);
        // Gives the first drop a lead of one second, so the two payments fall in different frames
        // below.
        f.Step(1);
        ship.SpawnFish(false);
        ship.SceneObject.Destroy();
        // Destroying the object does not replace this call: the board's own list of ships is
        // cleared separately. Both happen before either drop has paid.
        f.Board.remove(ship);

        // The first pays after 2 s, the second 1 s later.
        Assert.Equal([12, 24, 24], MoneyPerFrame(f, 1, 3));
    }

    private static readonly Color BoostColour = Color.FromHex("#7CFF6B");

    /// <summary>A money boost on the fixture's scene, running for another 100 s or not at all.</summary>
    private static MoneyBoost Boost(BoardFixture f, bool running)
    {
        var boost = f.Scene.CreateObject("Boost").AddComponent<MoneyBoost>();
        boost.bonus = 2;
        boost.durationInSeconds = 300;
        boost.colorBoost = BoostColour;
        // The end time is set against ClockGuard's time, and zero means the boost is not running.
        // The 100 s outlast the longest frame used here, 5 s, so the boost cannot end during a
        // test.
        boost.endTime = running ? ClockGuard.Now(f.Clock) + 100 : 0;
        return boost;
    }

    [Theory]
    // boost running | premium drop | frame time | paid | text
    [InlineData(false, false, 0.5f, 12, "+12")]
    [InlineData(true, false, 0.5f, 24, "+24")]
    [InlineData(true, false, 5f, 48, "+48")]       // two cycles in one frame, both boosted
    [InlineData(true, true, 0.5f, 1, "+1")]        // premium drops are never boosted
    public void WhileTheBoostRunsACreditDropPaysItsBonusInTheBoostsColour(bool running, bool premium, float dt, double paid, string text)
    {
        using var culture = new CultureScope("en-US");
        var (f, ship) = ShipEarning12Every2Seconds();
        Boost(f, running);
        if (premium) ship.SpawnPremium();
        else ship.SpawnFish(false);
        var drop = f.Board.Drops.Unpaid.Single();
        // Read before the drop pays, because a boosted payment overwrites the text's colour.
        var ownColour = drop.coinText!.color;

        // For 0.5 s frames this gives 4 steps, exactly one cycle. For a 5 s frame, 2 / 5 rounds up
        // to 1 step that holds two cycles, hence 2 x 12 x 2 = 48.
        f.Step(dt, (int)MathF.Ceiling(2 / dt));   // one full cycle

        Assert.Equal(paid, premium ? f.Premium.value() : f.Money.value());
        Assert.Equal(text, drop.coinText.text);
        Assert.Equal(running && !premium ? BoostColour : ownColour, drop.coinText.color);
    }

    [Fact]
    public void ADropWithoutAKindNeverPays()
    {
        var (f, ship) = ShipEarning12Every2Seconds();
        ship.SpawnFish(true);
        var drop = f.Board.Drops.Unpaid.Single();
        // The kind is cleared after spawning but before the first tick, so even an instant drop,
        // which would pay on that tick, has no revenue to pay.
        drop.ship = null;

        f.RunFor(10);

        Assert.Equal(0, f.Money.value());
        // The drop is neither paid nor discarded: after ten seconds the same object is still
        // waiting.
        Assert.Same(drop, f.Board.Drops.Unpaid.Single());
    }
}
