/*
 * Drives the upgrade shop through a ShopFixture and checks what a player sees and pays. A test
 * sets the arrival upgrade's stage, opens the shop, then reads the row's labels and wrappers or
 * buys through it. Arrivals come first in the list, so row 0 stands for that upgrade. Stages and
 * changed prices go in before the opening, while balances may be loaded later because an open row
 * follows them. A purchase is judged by the balance, the new stage, the raised events and the
 * redrawn row.
 */
namespace Buoyant.Game.Tests.Economy;

/// <summary>The upgrade shop on the real upgrade list: which upgrades it offers, what a row shows, and buying a stage.</summary>
public sealed class UpgradeShopTests
{
    private const Upgrade.Type Arrivals = Upgrade.Type.ShipSpawn;

    /// <summary>A finished tutorial unless told otherwise, with the arrival upgrade at <paramref name="stage"/>, and the shop opened.</summary>
    private static ShopFixture OpenedAt(int stage, int step = TutorialController.STEP_LAST)
    {
        var f = ShopFixture.AfterTutorial();
        // Step and stage are set before the opening, so the rows come up for them at once.
        f.Main.Tutorial.currentStep = step;
        f.Upgrade(Arrivals).load(stage);
        f.OpenUpgradeShop();
        return f;
    }

    /// <summary>
    /// One discovered kind also brings the upgrades of lower kinds: 12 offers ShipMagnet, which is
    /// already there at 3, and CaptainJack, which is there at 4. At step 9 kind 13 still shows
    /// arrivals alone, though at step 10 it offers seven upgrades.
    /// </summary>
    [Theory]
    [InlineData(8, 24, "ShipSpawn")]
    [InlineData(9, 13, "ShipSpawn")]
    [InlineData(10, 1, "ShipSpawn")]
    [InlineData(10, 3, "ShipSpawn ShipMagnet")]
    [InlineData(10, 4, "ShipSpawn ShipSpawnQuality ShipMagnet CaptainJack")]
    [InlineData(10, 12, "ShipSpawn ShipSpawnQuality ShipMagnet ShipMagnetBig CaptainJack SwarmSpawn")]
    [InlineData(10, 13, "ShipSpawn ShipSpawnQuality ShipMagnet ShipMagnetBig ShipMagnetHuge CaptainJack SwarmSpawn")]
    public void DuringTheTutorialOnlyArrivalsAreOfferedAfterItEveryUpgradeWhoseKindIsDiscovered(int step, int discovered, string expected)
    {
        using var f = ShopFixture.AfterTutorial();
        f.Main.Tutorial.currentStep = step;
        f.Kind(discovered).dropped = 1;

        f.OpenUpgradeShop();

        // Joining the types in row order makes the order part of the check, not only the set.
        Assert.Equal(expected, string.Join(" ", f.UpgradeRows.Select(row => row.upgradeWrapper!.upgrade.type)));
    }

    [Theory]
    [InlineData(8, true, false)]
    [InlineData(9, false, true)]
    [InlineData(10, false, false)]
    public void RowsPointAtStep8AndThePopupPointsAtStep9(int step, bool rowFinger, bool popupFinger)
    {
        using var f = OpenedAt(0, step);

        Assert.Equal(rowFinger, f.UpgradeRows[0].tutorialFinger!.SceneObject.ActiveSelf);
        Assert.Equal(popupFinger, f.UpgradeShop.tutorialFinger!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The interval is 30 s less 2 s a stage, so stage 3 gives 30 - 6 = 24 and 22 next. Both price
    /// labels are filled whatever the currency, and the wrappers decide which one is seen. They
    /// differ for large prices: the credit label shortens a million to "1.0 Mi", the premium label
    /// writes it out.
    /// </summary>
    [Theory]
    [InlineData(0, "Level 0/10", "A new ship every 30 s. Next: every 28 s", "250", "250", true, false)]
    [InlineData(3, "Level 3/10", "A new ship every 24 s. Next: every 22 s", "20,000", "20,000", false, false)]
    [InlineData(5, "Level 5/10", "A new ship every 20 s. Next: every 18 s", "10", "10", false, true)]
    [InlineData(6, "Level 6/10", "A new ship every 18 s. Next: every 16 s", "1.0 Mi", "1,000,000", false, false)]
    public void ARowShowsItsLevelProgressPriceAndMarkerForTheStage(int stage, string level, string progress, string cost,
        string costPremium, bool neverBought, bool inPremium)
    {
        // The expected texts hold group commas and a decimal point, so the culture is pinned for
        // the length of the test.
        using var culture = new CultureScope("en-US");
        using var f = OpenedAt(stage);
        var row = f.UpgradeRows[0];

        Assert.Equal("Faster Arrivals", row.txtName!.text);
        Assert.Equal(level, row.sliderText!.text);
        Assert.Equal(progress, row.txtUpgrade!.text);
        Assert.Equal(cost, row.txtCost!.text);
        Assert.Equal(costPremium, row.txtCostPremium!.text);
        Assert.Equal(neverBought, row.infoIcon!.SceneObject.ActiveSelf);
        Assert.Equal((!inPremium, inPremium), (row.wrapperMoney!.ActiveSelf, row.wrapperPremium!.ActiveSelf));
        Assert.True(row.slider!.SceneObject.ActiveSelf);
        Assert.False(row.iconDone!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The whole part of each price is even, so rounding a half to the even neighbour would give 2,
    /// 12 and 1,234 and fail here.
    /// </summary>
    [Theory]
    [InlineData(2.5, Upgrade.CostType.Premium, "3")]
    [InlineData(12.5, Upgrade.CostType.Premium, "13")]
    [InlineData(12.5, Upgrade.CostType.Money, "13")]
    [InlineData(1_234.5, Upgrade.CostType.Money, "1,235")]
    public void BothPriceLabelsRoundAHalfAwayFromZero(double price, Upgrade.CostType type, string text)
    {
        using var culture = new CultureScope("en-US");
        using var f = ShopFixture.AfterTutorial();
        var arrivals = f.Upgrade(Arrivals);
        // The price must be replaced before the stage is loaded: load picks the entry of the
        // table, and the wrapper keeps that object as its current price.
        arrivals.upgrade.costs[2] = new Upgrade.Costs(price, type);
        arrivals.load(2);
        f.OpenUpgradeShop();
        var row = f.UpgradeRows[0];

        Assert.Equal((text, text), (row.txtCost!.text, row.txtCostPremium!.text));
    }

    /// <summary>
    /// A negative price passes a plain "balance is at least the price" test and would add to the
    /// balance when subtracted. NaN fails every ordered comparison, so a check written the other
    /// way round ("balance is below the price") would let it through.
    /// </summary>
    [Theory]
    [InlineData(-100.0, Upgrade.CostType.Money)]
    [InlineData(double.NaN, Upgrade.CostType.Money)]
    [InlineData(double.PositiveInfinity, Upgrade.CostType.Money)]
    [InlineData(-5.0, Upgrade.CostType.Premium)]
    [InlineData(double.NegativeInfinity, Upgrade.CostType.Premium)]
    public void ABrokenPriceIsNeverSpent(double price, Upgrade.CostType type)
    {
        using var f = ShopFixture.AfterTutorial();
        var arrivals = f.Upgrade(Arrivals);
        arrivals.upgrade.costs[2] = new Upgrade.Costs(price, type);
        arrivals.load(2);
        f.Main.Money.load(1000);
        f.Main.Premium.load(50);
        f.OpenUpgradeShop();
        var row = f.UpgradeRows[0];
        Assert.False((type == Upgrade.CostType.Premium ? row.buttonPremium! : row.button!).interactable);

        // Calling buy directly goes past the disabled button, so the purchase itself has to refuse
        // the price too.
        row.buy();

        Assert.Equal((1000.0, 50.0), (f.Main.Money.value(), f.Main.Premium.value()));
        Assert.Equal(2, arrivals.CurrentStage);
        Assert.Empty(f.Raised);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(5, true)]
    public void ABalanceEqualToThePriceEnablesTheButtonAndBuysTheStageDownToZero(int stage, bool inPremium)
    {
        using var f = OpenedAt(stage);
        var row = f.UpgradeRows[0];
        var balance = inPremium ? f.Main.Premium : f.Main.Money;
        var button = inPremium ? row.buttonPremium! : row.button!;
        double price = f.Upgrade(Arrivals).Costs!.costs;

        // The shop is already open here, so the button has to follow each change of the balance
        // without a new opening. One below the price keeps it disabled, the exact price enables
        // it.
        balance.load(price - 1);
        Assert.False(button.interactable);
        balance.load(price);
        Assert.True(button.interactable);
        f.Tap(button);

        Assert.Equal(0, balance.value());
        Assert.Equal(stage + 1, f.Upgrade(Arrivals).CurrentStage);
    }

    [Fact]
    public void APremiumStageShowsOnlyThePremiumPriceAfterACreditStageAndTheNextCreditStageSwitchesBack()
    {
        using var culture = new CultureScope("en-US");
        using var f = OpenedAt(4);
        var row = f.UpgradeRows[0];
        // The balances cover exactly two purchases in a row: stage 4 is paid in credits, stage 5
        // with 10 premium. The same row object is read throughout, so it must redraw itself after
        // each one.
        f.Main.Money.load(80_000);
        f.Main.Premium.load(10);

        f.Tap(row.button!);
        Assert.Equal(5, f.Upgrade(Arrivals).CurrentStage);
        Assert.Equal((false, true), (row.wrapperMoney!.ActiveSelf, row.wrapperPremium!.ActiveSelf));
        Assert.Equal("10", row.txtCostPremium!.text);

        f.Tap(row.buttonPremium!);
        Assert.Equal(6, f.Upgrade(Arrivals).CurrentStage);
        Assert.Equal((true, false), (row.wrapperMoney.ActiveSelf, row.wrapperPremium.ActiveSelf));
        Assert.Equal("1.0 Mi", row.txtCost!.text);
    }

    [Fact]
    public void BuyingTheLastStageSwitchesTheRowToItsDoneStateWhichTheNextOpeningKeeps()
    {
        // Stage 9 is the last that can be bought, and its price is in premium. At stage 10 the
        // interval is 30 - 20 = 10 s, and the text loses its "Next" part.
        using var f = OpenedAt(9);
        f.Main.Premium.load(30);

        f.Tap(f.UpgradeRows[0].buttonPremium!);

        // Both array elements are evaluated before the loop body runs, so the shop has been closed
        // and opened again by the time the first row is checked.
        foreach (var row in new[] { f.UpgradeRows[0], Reopened(f) })
        {
            Assert.False(row.wrapperMoney!.ActiveSelf);
            Assert.False(row.wrapperPremium!.ActiveSelf);
            Assert.False(row.slider!.SceneObject.ActiveSelf);
            Assert.True(row.iconDone!.SceneObject.ActiveSelf);
            Assert.Equal("A new ship every 10 s", row.txtUpgrade!.text);
        }
    }

    private static UpgradeShop Reopened(ShopFixture f)
    {
        // The close is needed because showing an open shop keeps its rows. The row is fetched
        // after the opening, so it is the one now on show.
        f.Close(f.UpgradeShop);
        f.OpenUpgradeShop();
        return f.UpgradeRows[0];
    }

    [Theory]
    [InlineData(7, 7)]
    [InlineData(8, 9)]
    [InlineData(9, 9)]
    [InlineData(10, 10)]
    public void APurchaseRaisesSellAndMovesTheTutorialOnlyFromStep8(int step, int stepAfter)
    {
        using var f = OpenedAt(0);
        // The shop was opened with the tutorial finished, and the step is changed only now, so the
        // purchase alone can move it on.
        f.Main.Tutorial.currentStep = step;
        f.Main.Money.load(250);
        var row = f.UpgradeRows[0];

        f.Tap(row.button!);

        Assert.Equal(1, f.Upgrade(Arrivals).CurrentStage);
        // The board's arrival bar takes over the upgrade's new value at once: 30 - 2 = 28 seconds.
        Assert.Equal(28, f.Main.Board.progress!.maxValue);
        Assert.Equal(new[] { "sell" }, f.Raised);
        Assert.Equal(stepAfter, f.Main.Tutorial.currentStep);
        Assert.False(row.tutorialFinger!.SceneObject.ActiveSelf);
        // The popup's finger answers the tutorial channel, so it appears only when the step moves to 9.
        Assert.Equal(stepAfter != step, f.UpgradeShop.tutorialFinger!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void OpeningTheOpenShopAgainKeepsItsRows()
    {
        using var f = OpenedAt(0);
        var rows = f.UpgradeRows;

        f.UpgradeShop.show();
        // A frame passes before the check, so changes that only show in the next frame are caught
        // as well.
        f.Game.Frames(1);

        Assert.Equal(rows, f.UpgradeRows);
        Assert.Single(f.UpgradeShop.scrollContent!.Children);
    }
}
