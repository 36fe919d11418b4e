/*
 * Runs purchases through a ShopFixture: load the balances, open the shop, then tap a row's button
 * or call its buy methods directly. A tap goes through the button's interactable state, while the
 * direct call reaches the purchase check even when the button is disabled. Each kind has two
 * prices and two purchase counts, one for Main.Money and one for Main.Premium, so many tests run
 * once per currency. Results are read from the balances, the counts, the board's ships and the
 * event names in f.Raised.
 */
namespace Buoyant.Game.Tests.Board;

/// <summary>The ship shop on the real catalogue and board: which kinds it offers, the two purchases, the map limit and the tutorial.</summary>
public sealed class ShipShopTests
{
    /// <summary>
    /// Keeps the order of the rows, so the comparisons check the sorting as well as the selection.
    /// </summary>
    private static int[] OfferedKinds(ShopFixture f) => f.ShipRows.Select(row => row.ship!.id).ToArray();

    [Fact]
    public void AFreshGameOffersOnlyKind1AndTheNextOpeningOffersWhatWentOnSaleMeanwhile()
    {
        using var f = ShopFixture.Fresh();
        f.Kind(1).merchant = 0; // kind 1 is on sale by its number alone

        f.OpenShipShop();
        Assert.Equal(new[] { 1 }, OfferedKinds(f));

        // The list is built when the shop opens, so a kind that goes on sale meanwhile waits for
        // the next opening.
        f.Kind(4).setMerchant();
        Assert.Equal(new[] { 1 }, OfferedKinds(f));
        f.Close(f.ShipShop);
        f.Kind(2).setMerchant();
        f.OpenShipShop();

        // Kind 4 went on sale before kind 2, yet the rows are ordered by kind number.
        Assert.Equal(new[] { 1, 2, 4 }, OfferedKinds(f));
        // Three children for three rows: the row from the first opening was removed and not left
        // beside the new ones.
        Assert.Equal(3, f.ShipShop.scrollContent!.Children.Count);
    }

    [Fact]
    public void OpeningTheOpenShopAgainKeepsItsRows()
    {
        using var f = ShopFixture.AfterTutorial();
        f.Kind(2).setMerchant();
        f.OpenShipShop();
        var rows = f.ShipRows;

        f.ShipShop.show();
        // Runs a frame first, so that a rebuild which only takes effect in the next frame would be
        // seen.
        f.Game.Frames(1);

        Assert.Equal(rows, f.ShipRows);
        // Kinds 1 and 2 have one row each; a second set added by the repeated show would make
        // four.
        Assert.Equal(2, f.ShipShop.scrollContent!.Children.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnePurchaseOfEitherSortChargesCountsLandsAnOpenedShipAndRaisesSellThenShipBuy(bool forPremium)
    {
        using var f = ShopFixture.AfterTutorial();
        f.Main.Money.load(1000);
        f.Main.Premium.load(5);
        var kind = f.Kind(1);
        f.OpenShipShop();
        var row = Assert.Single(f.ShipRows);
        Assert.True(row.imageInfo!.SceneObject.ActiveSelf);
        Assert.Equal("0 purchased", row.txtPurchase!.text);
        // Read before the tap, because the purchase itself can raise the price.
        double price = forPremium ? kind.nextBuildingCostsForOnePremium : kind.nextBuildingCostsForOne;
        // A copy is needed, since the board's own list gains the new ship and Except would then
        // find no difference.
        var before = f.Main.Board.Ships.ToList();

        f.Tap(forPremium ? row.buttonPremium! : row.button!);

        Assert.False(row.imageInfo.SceneObject.ActiveSelf);
        Assert.Equal("1 purchased", row.txtPurchase.text);
        Assert.Equal(forPremium ? 5 - price : 5, f.Main.Premium.value());
        Assert.Equal(forPremium ? 1000 : 1000 - price, f.Main.Money.value());
        // The two counts are separate: a purchase raises only the one for the currency that paid.
        Assert.Equal((forPremium ? 0 : 1, forPremium ? 1 : 0), (kind.buyCount, kind.buyCountPremium));
        Assert.Equal(Utils.formatNumber(kind.nextBuildingCostsForOne), row.txtCost!.text);
        Assert.Equal(Utils.formatNumber(kind.nextBuildingCostsForOnePremium), row.txtCostPremium!.text);
        var bought = Assert.Single(f.Main.Board.Ships.Except(before));
        Assert.Same(kind, bought.ship);
        Assert.True(bought.Clicked);
        // Compares the whole list, so the order matters and any further event would fail the test.
        Assert.Equal(new[] { "sell", "shipBuy" }, f.Raised);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABalanceEqualToThePriceEnablesTheButtonAndBuysDownToZero(bool forPremium)
    {
        using var f = ShopFixture.AfterTutorial();
        var kind = f.Kind(1);
        var balance = forPremium ? f.Main.Premium : f.Main.Money;
        double price = forPremium ? kind.nextBuildingCostsForOnePremium : kind.nextBuildingCostsForOne;
        balance.load(price - 1);
        f.OpenShipShop();
        var row = f.ShipRows[0];
        var button = forPremium ? row.buttonPremium! : row.button!;
        Assert.False(button.interactable);

        // The shop is already open, so the row has to react to the changed balance without being
        // reopened.
        balance.load(price);
        Assert.True(button.interactable);
        f.Tap(button);

        Assert.Equal(0, balance.value());
        Assert.Equal(1, kind.getBuyCountFull());
    }

    /// <summary>
    /// A balance of 0 shows that the full map is reported even when the player could not pay, and
    /// 1e12 that being able to pay does not get round the limit.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 1e12)]
    [InlineData(true, 0)]
    [InlineData(true, 1e12)]
    public void WithFourteenShipsOnTheKindsMapBothBuysShowTheMapFullNoticeAndChangeNothing(bool forPremium, double balances)
    {
        using var f = ShopFixture.AfterTutorial();
        var kind = f.Kind(1);
        while (f.Main.Board.getCountForMap(kind.map) < 14) f.Main.Board.spawn(kind, true);
        f.Main.Money.load(balances);
        f.Main.Premium.load(balances);
        f.OpenShipShop();
        var row = f.ShipRows[0];
        var mapFull = f.Main.Overlays.mapFull!.SceneObject;
        Assert.False(mapFull.ActiveSelf);

        // Called directly, because with a balance of 0 the button is disabled and a tap would not
        // reach the purchase.
        if (forPremium) row.buyPremium();
        else row.buy();

        Assert.True(mapFull.ActiveSelf);
        Assert.Equal((balances, balances), (f.Main.Money.value(), f.Main.Premium.value()));
        Assert.Equal(0, kind.getBuyCountFull());
        Assert.Equal(14, f.Main.Board.getCountForMap(kind.map));
        Assert.Empty(f.Raised);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APurchaseThatLeavesLessThanTheRisenPriceDisablesTheRowsButton(bool forPremium)
    {
        using var f = ShopFixture.AfterTutorial();
        var kind = f.Kind(1);
        // Four purchases for gems keep the gem price at 1; the fifth raises it to 2.
        kind.buyCountPremium = 4;
        // Recalculates both prices from the count that was just set by hand.
        kind.UpdateNextBuildCosts();
        double price = forPremium ? kind.nextBuildingCostsForOnePremium : kind.nextBuildingCostsForOne;
        var balance = forPremium ? f.Main.Premium : f.Main.Money;
        // Twice the price leaves exactly the old price after one purchase, which no longer covers
        // the risen one. For gems: 2 - 1 = 1, against a new price of 2.
        balance.load(2 * price);
        f.OpenShipShop();
        var row = f.ShipRows[0];
        var button = forPremium ? row.buttonPremium! : row.button!;
        Assert.True(button.interactable);

        f.Tap(button);
        double risen = forPremium ? kind.nextBuildingCostsForOnePremium : kind.nextBuildingCostsForOne;
        Assert.True(risen > price, "the purchase raises the price");
        Assert.Equal(price, balance.value());
        Assert.False(button.interactable);

        f.Tap(button);
        Assert.Equal(price, balance.value());
        // Four purchases set up by hand plus one real one; the second tap bought nothing.
        Assert.Equal(5, kind.getBuyCountFull());
    }

    [Theory]
    [InlineData(false, -500.0)]
    [InlineData(false, double.NaN)]
    [InlineData(false, double.PositiveInfinity)]
    [InlineData(false, double.NegativeInfinity)]
    [InlineData(true, -3.0)]
    public void ABrokenPriceIsNeverSpent(bool forPremium, double price)
    {
        using var f = ShopFixture.AfterTutorial();
        var kind = f.Kind(1);
        // The gem price is a whole number, so the values that are not finite are tried only on the
        // credit price.
        if (forPremium) kind.nextBuildingCostsForOnePremium = (int)price;
        else kind.nextBuildingCostsForOne = price;
        f.Main.Money.load(1000);
        f.Main.Premium.load(5);
        f.OpenShipShop();
        var row = f.ShipRows[0];
        int shipsBefore = f.Main.Board.Ships.Count;
        // A plain comparison of balance and price would accept -500, since 1000 is more than that,
        // so the price itself has to be checked.
        Assert.False((forPremium ? row.buttonPremium! : row.button!).interactable);

        // Goes past the disabled button to show that the purchase method refuses the price on its
        // own.
        if (forPremium) row.buyPremium();
        else row.buy();

        Assert.Equal((1000.0, 5.0), (f.Main.Money.value(), f.Main.Premium.value()));
        Assert.Equal(0, kind.getBuyCountFull());
        Assert.Equal(shipsBefore, f.Main.Board.Ships.Count);
        Assert.Empty(f.Raised);
    }

    [Fact]
    public void ShipsOnOtherMapsDoNotCountTowardsTheLimit()
    {
        using var f = ShopFixture.AfterTutorial();
        var kind = f.Kind(1);
        var otherMap = f.Kind(7);
        Assert.NotEqual(kind.map, otherMap.map);
        while (f.Main.Board.getCountForMap(kind.map) < 13) f.Main.Board.spawn(kind, true);
        // With 13 ships on the kind's own map and 14 here, the board holds 27, so a limit counted
        // over all maps would refuse the purchase below.
        for (int i = 0; i < 14; i++) f.Main.Board.spawn(otherMap, true);
        f.Main.Money.load(1000);
        f.OpenShipShop();

        f.Tap(f.ShipRows[0].button!);

        Assert.Equal(1, kind.buyCount);
        Assert.Equal(14, f.Main.Board.getCountForMap(kind.map));
        Assert.False(f.Main.Overlays.mapFull!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AtTheBuyStepAPremiumPurchaseKeepsTheTutorialWaitingAndACreditPurchaseMovesItOn()
    {
        using var f = ShopFixture.Fresh();
        // Opening the first ship and then the shop takes the tutorial to STEP_3, the step that
        // waits for a purchase.
        f.Game.Tap(f.Main.Board.Ships[0].SceneObject);
        f.OpenShipShop();
        Assert.Equal(TutorialController.STEP_3, f.Main.Tutorial.currentStep);
        var row = f.ShipRows[0];
        var rowFinger = row.tutorialFinger!.SceneObject;
        var shopFinger = f.ShipShop.tutorialFinger!.SceneObject;
        Assert.True(rowFinger.ActiveSelf);
        Assert.False(shopFinger.ActiveSelf);

        // The gem purchase goes through and is counted, but the tutorial step and the row's finger
        // stay as they were.
        f.Tap(row.buttonPremium!);
        Assert.Equal(1, f.Kind(1).buyCountPremium);
        Assert.Equal(TutorialController.STEP_3, f.Main.Tutorial.currentStep);
        Assert.True(rowFinger.ActiveSelf);

        // Only the purchase for credits completes the step, and the finger then passes from the
        // row to the popup.
        f.Tap(row.button!);
        Assert.Equal(1, f.Kind(1).buyCount);
        Assert.Equal(TutorialController.STEP_4, f.Main.Tutorial.currentStep);
        Assert.False(rowFinger.ActiveSelf);
        Assert.True(shopFinger.ActiveSelf, "at step 4 the popup's own finger points at the close button");
    }

    /// <summary>
    /// Halves round away from zero: 2.5 shows as 3 and 12.5 as 13, where rounding to even would
    /// give 2 and 12.
    /// </summary>
    [Theory]
    [InlineData(1500, "produces 1,500/s")]
    [InlineData(1234.4, "produces 1,234/s")]
    [InlineData(2.6, "produces 3/s")]
    [InlineData(12345678.9, "produces 12,345,679/s")]
    [InlineData(2.5, "produces 3/s")]
    [InlineData(12.5, "produces 13/s")]
    public void TheProductionLineShowsTheRevenueAsAWholeNumberWithGroupSeparators(double revenue, string expected)
    {
        // The separator depends on the culture, so it is fixed to one that groups with commas for
        // the length of the test.
        using var culture = new CultureScope("en-US");
        using var f = ShopFixture.AfterTutorial();
        // Set before the shop opens, since the row and its text are made at that moment.
        f.Kind(1).BaseRevenue = revenue;

        f.OpenShipShop();

        Assert.Equal(expected, f.ShipRows[0].txtProduce!.text);
    }
}
