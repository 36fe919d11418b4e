/*
 * Checks how ship kinds are priced, discovered and put on sale, and when the shop's marker for a
 * new ship shows. Tests of prices and starting state use a lone kind from the Kind helper, which
 * needs no scene. Tests of sale, discovery and the marker run on a BoardFixture, whose catalogue,
 * tutorial and board work on the same kinds. Order counts there: purchases made before Started are
 * part of what the start evaluates, while a later purchase is followed by a call of
 * checkNewShipInfo before the marker is read.
 */
namespace Buoyant.Game.Tests.Board;

public sealed class ShipCatalogueTests
{
    /// <summary>
    /// Loading from an empty dictionary supplies no stored counts or flags, so each call gives an
    /// independent kind in its starting state.
    /// </summary>
    private static Ship Kind(int id)
    {
        var kind = new Ship { id = id };
        kind.load(new Dictionary<string, int>());
        return kind;
    }

    [Fact]
    public void ElevenCreditPurchasesOfKind1CostWhatTheTableSays()
    {
        var kind = Kind(1);
        var paid = new List<double>();
        // The price is read before each purchase, so the first entry belongs to zero purchases and
        // the eleventh to ten. The premium price asserted below has seen all eleven.
        for (int i = 0; i < 11; i++)
        {
            paid.Add(kind.getCosts());
            kind.buy();
        }

        // The prices fit 560 × 1.15^n rounded to the nearest ten: n = 2 gives 740.6, hence 740,
        // and n = 10 gives about 2,265.5, hence 2,270. Growth must start from the unrounded value:
        // raising each rounded price by 15% would turn 1,300 into 1,495 and then 1,500, not the
        // expected 1,490.
        Assert.Equal([560, 640, 740, 850, 980, 1_130, 1_300, 1_490, 1_710, 1_970, 2_270], paid);
        Assert.Equal(1, kind.getCostsPremium()); // credit purchases leave the premium price alone
    }

    [Theory]
    // kind | first credit price | first premium price
    [InlineData(1, 560, 1)]
    [InlineData(2, 1_570, 1)]
    [InlineData(3, 4_390, 2)]
    [InlineData(4, 12_290, 2)]
    [InlineData(5, 34_420, 3)]
    [InlineData(10, 5_923_940, 5)]
    public void AKindStartsAtItsBasePrices(int id, double credits, double premium)
    {
        var kind = Kind(id);

        Assert.Equal(credits, kind.getCosts());
        Assert.Equal(premium, kind.getCostsPremium());
    }

    [Theory]
    // premium purchases already made | premium price of kind 1 | of kind 5
    [InlineData(0, 1, 3)]
    [InlineData(4, 1, 3)]
    [InlineData(5, 2, 4)]
    [InlineData(9, 2, 4)]
    [InlineData(10, 3, 5)]
    [InlineData(15, 4, 6)]
    public void ThePremiumPriceRisesByOneAfterEveryFifthPremiumPurchase(int purchases, double kind1Price, double kind5Price)
    {
        var one = Kind(1);
        var five = Kind(5);
        // Both kinds share one step rule, starting price plus purchases / 5 in whole numbers. Nine
        // purchases add 1 and fifteen add 3, so kind 1 goes from 1 to 4 and kind 5 from 3 to 6.
        for (int i = 0; i < purchases; i++)
        {
            one.buyPremium();
            five.buyPremium();
        }

        Assert.Equal(kind1Price, one.getCostsPremium());
        Assert.Equal(kind5Price, five.getCostsPremium());
        Assert.Equal(560, one.getCosts()); // premium purchases leave the credit price alone
        // Premium purchases count towards the full purchase count even though the credit price
        // ignores them.
        Assert.Equal(purchases, one.getBuyCountFull());
    }

    [Fact]
    public void AFreshKindIsOnlyOnSaleAndDiscoveredWhenItIsKind1()
    {
        Assert.True(Kind(1).getMerchant());
        Assert.True(Kind(1).getDropped());
        Assert.False(Kind(2).getMerchant());
        Assert.False(Kind(2).getDropped());
    }

    [Theory]
    // kinds discovered (besides kind 1) | kinds on sale afterwards
    [InlineData(new int[0], new[] { 1 })]
    [InlineData(new[] { 2, 3 }, new[] { 1 })]
    [InlineData(new[] { 2, 3, 4 }, new[] { 1, 2 })]
    [InlineData(new[] { 4 }, new[] { 1, 2 })]
    [InlineData(new[] { 5 }, new[] { 1, 2, 3 })]
    [InlineData(new[] { 7 }, new[] { 1, 2, 3, 4, 5 })]
    public void AKindGoesOnSaleOnceAKindTwoStepsAboveItIsDiscovered(int[] discovered, int[] onSale)
    {
        var f = new BoardFixture().Started();
        // Setting the field directly only marks the kind as discovered; the sale flags are left to
        // the onShipCreate call below. With 7 alone, kinds up to 7 - 2 = 5 go on sale, although 2
        // to 6 were never discovered.
        foreach (var id in discovered) f.Kind(id).dropped = 1;

        f.Catalogue.onShipCreate();

        Assert.Equal(onSale, f.Catalogue.ships.Where(k => k.getMerchant()).Select(k => k.id));
        // The stored flag has to agree with the getter in both directions. Kind 1 is left out
        // because it is on sale from the start without any discovery.
        Assert.All(f.Catalogue.ships.Where(k => k.id > 1), k => Assert.Equal(k.getMerchant() ? 1 : 0, k.merchant));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(7, 1)]
    public void DiscoveringAKindRaisesItsChannelOnceAndNeverForKind1(int id, int raises)
    {
        var f = new BoardFixture().Started();

        // The second call must not raise the channel again. Kind 1 counts as discovered from the
        // start, so even its first call raises nothing.
        f.Kind(id).setDropped();
        f.Kind(id).setDropped();

        Assert.Equal(raises, f.Raised["discovered_" + id]);
        Assert.True(f.Kind(id).getDropped());
    }

    [Theory]
    // tutorial step | credit purchases of kind 1 | marker shown
    [InlineData(1, 0, false)]
    [InlineData(9, 0, false)]
    [InlineData(10, 0, true)]
    [InlineData(10, 1, false)]
    public void TheNewShipMarkerShowsAfterTheTutorialWhileAKindOnSaleWasNeverBought(int step, int bought, bool shown)
    {
        var f = new BoardFixture(tutorialStep: step);
        for (int i = 0; i < bought; i++) f.Kind(1).buy();

        f.Started();

        Assert.Equal(shown, f.ShopMarker.ActiveSelf);
    }

    [Fact]
    public void TheMarkerFollowsTheTutorialsLastStepAndNewKindsOnSale()
    {
        var f = new BoardFixture(tutorialStep: 9).Started();
        Assert.False(f.ShopMarker.ActiveSelf);

        // Advancing from step 9 must refresh the marker by itself; no checkNewShipInfo call helps
        // here. Kind 1 is on sale and not yet bought, which is the reason to show it.
        f.Tutorial.increase(9);
        Assert.True(f.ShopMarker.ActiveSelf);

        f.Kind(1).buy();
        f.Catalogue.checkNewShipInfo();
        Assert.False(f.ShopMarker.ActiveSelf);

        // Kind 4 arriving puts kind 2 on sale, which was never bought.
        f.Board.spawn(f.Kind(4), true);
        Assert.True(f.Kind(2).getMerchant());
        Assert.True(f.ShopMarker.ActiveSelf);
    }

    [Fact]
    public void TheCatalogueIsOrderedByIdAndFindsTheFirstKindWithAnId()
    {
        var f = new BoardFixture();
        var first = new Ship { id = 2, shipName = "first" };
        var second = new Ship { id = 2, shipName = "second" };

        // The input is unsorted and holds id 2 twice. Sorting must keep equal ids in the order
        // given, because Find returns the first match.
        f.Catalogue.setShips([new Ship { id = 3 }, first, new Ship { id = 1 }, second]);

        Assert.Equal([1, 2, 2, 3], f.Catalogue.all().Select(k => k.id));
        Assert.Same(first, f.Catalogue.Find(2));
        Assert.Null(f.Catalogue.Find(4));
        // all() hands out the catalogue's own list rather than a copy, so a caller that changes it
        // changes the catalogue.
        Assert.Same(f.Catalogue.ships, f.Catalogue.all());
    }
}
