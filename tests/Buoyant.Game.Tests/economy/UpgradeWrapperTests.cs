/*
 * Checks UpgradeWrapper on its own, with no shop or scene, against small upgrades built by Make.
 * The wrapper holds the current stage and derives from it the value, the next value and the price
 * of the next purchase. load jumps to a stage silently, while buy goes one stage on and raises the
 * events. Prices are compared by reference, so a test can tell exactly which table entry is in
 * use.
 */
namespace Buoyant.Game.Tests.Economy;

public sealed class UpgradeWrapperTests
{
    /// <summary>
    /// The table has one price per stage, at indices 0 to stages - 1: five stages cost 100 to 500,
    /// with the two cost types taking turns.
    /// </summary>
    private static Upgrade Make(float baseValue = 10, float upgradeValue = 1, int stages = 5, GameEvent? upgradeEvent = null) => new()
    {
        maxStage = stages,
        baseValue = baseValue,
        upgradeValue = upgradeValue,
        costs = Enumerable.Range(0, stages).Select(k => new Upgrade.Costs(100 * (k + 1), (Upgrade.CostType)(k % 2))).ToArray(),
        upgradeEvent = upgradeEvent,
    };

    [Theory]
    // base value, value per stage, stage, value, next value
    [InlineData(10f, -0.5f, 4, 8f, 7.5f)]
    [InlineData(10f, -0.5f, 0, 10f, 9.5f)]
    [InlineData(60f, -5f, 3, 45f, 40f)]
    [InlineData(0f, 1f, 0, 0f, 1f)]
    [InlineData(5f, 0.25f, 2, 5.5f, 5.75f)]
    [InlineData(1f, 0.1f, 3, 1.3f, 1.4f)]
    public void TheValueIsLinearInTheStageAndMayFall(float baseValue, float upgradeValue, int stage, float value, float next)
    {
        // The value is the base plus stage times step: 10 + 4 * -0.5 = 8, then 7.5. The floats are
        // compared exactly, without a tolerance.
        var wrapper = new UpgradeWrapper(Make(baseValue, upgradeValue));

        wrapper.load(stage);

        Assert.Equal(stage, wrapper.CurrentStage);
        Assert.Equal(value, wrapper.Value);
        Assert.Equal(next, wrapper.ValueNext);
    }

    [Fact]
    public void ANewWrapperIsAtStage0WithThePriceOfTheFirstStage()
    {
        var upgrade = Make(baseValue: 7, upgradeValue: 2);
        var wrapper = new UpgradeWrapper(upgrade);

        Assert.Equal((0, 7f, 9f), (wrapper.CurrentStage, wrapper.Value, wrapper.ValueNext));
        Assert.Same(upgrade.costs[0], wrapper.Costs);
    }

    [Theory]
    // stages loaded one after the other (five stages), index of the price shown afterwards
    [InlineData(new[] { 2 }, 2)]
    [InlineData(new[] { 4 }, 4)]
    [InlineData(new[] { 5 }, 0)]       // a finished upgrade keeps the price it had before
    [InlineData(new[] { 3, 5 }, 3)]
    [InlineData(new[] { 3, -1 }, 3)]   // a stage outside the table keeps the price too
    public void LoadingAStagePricesTheNextPurchase(int[] stages, int priceIndex)
    {
        var upgrade = Make();
        var wrapper = new UpgradeWrapper(upgrade);

        // The order of loads matters, since a stage without an entry leaves the last price
        // standing: 3 picks entry 3, and 5 then finds none in a table that ends at 4.
        foreach (int stage in stages) wrapper.load(stage);

        Assert.Same(upgrade.costs[priceIndex], wrapper.Costs);
    }

    [Fact]
    public void BuyingTheLastStageKeepsTheLastPrice()
    {
        var upgrade = Make(stages: 3);
        var wrapper = new UpgradeWrapper(upgrade);

        // The first two purchases move the price to entries 1 and 2; the third reaches stage 3,
        // which has no entry, so entry 2 stays.
        for (int i = 0; i < 3; i++) wrapper.buy();

        Assert.Equal(3, wrapper.CurrentStage);
        Assert.Same(upgrade.costs[2], wrapper.Costs);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LoadRaisesNothingAndBuyRaisesEachChannelOnce(bool withUpgradeEvent)
    {
        var upgradeEvent = withUpgradeEvent ? new GameEvent("upgradeEvent") : null;
        var upgrade = Make(baseValue: 30, upgradeValue: -2, upgradeEvent: upgradeEvent);
        var wrapper = new UpgradeWrapper(upgrade);
        var raised = new List<string>();
        using var counting = new RaiseCounter(raised, upgrade.upgradeBuyEvent, upgradeEvent);

        wrapper.load(3);
        Assert.Empty(raised);

        wrapper.buy();

        // Stage 3 becomes 4, so the value is 30 - 4 * 2 = 22 and the next one 20.
        Assert.Equal((4, 22f, 20f), (wrapper.CurrentStage, wrapper.Value, wrapper.ValueNext));
        Assert.Same(upgrade.costs[4], wrapper.Costs);
        // The list also fixes the order: the upgrade's own event comes before the general buy
        // event, and is simply left out when it is null.
        Assert.Equal(withUpgradeEvent ? new[] { "upgradeEvent", "upgradeBuyEvent" } : new[] { "upgradeBuyEvent" }, raised);
    }
}
