namespace Buoyant.Sim;

/// <summary>
/// A player who plays without pause and greedily: opens and merges at once, takes every swarm and
/// every video offer (the money boost, the gems, another spin of the wheel, the doubled daily gift),
/// buys every upgrade stage it can pay and the highest useful ship, and collects every goal.
/// </summary>
public sealed class ActivePolicy : Policy
{
    private readonly Every tend = new(2), shop = new(10), offers = new(30), daily = new(3600), goals = new(60);

    /// <inheritdoc />
    public override string Name => "active";

    /// <inheritdoc />
    public override double Update(SimGame game, PlayerHands hands)
    {
        double now = game.Elapsed;
        if (tend.Due(now))
        {
            hands.TendBoard(videos: true);
            hands.TakeSwarm();
        }
        if (shop.Due(now))
        {
            var main = game.Main;
            if (ShopChoice.AnyUpgradeAffordable(main, _ => true)) hands.BuyUpgrades(_ => true);
            if (ShopChoice.CheapestPrice(main.ShipController, main.Board) <= main.Money.value())
                hands.BuyShips(rows => ShopChoice.Highest(rows, main.Board, main.Money.value()), most: 14);
            hands.MergeAll();
        }
        if (offers.Due(now)) hands.TakeVideoOffer();
        if (daily.Due(now)) hands.ClaimDaily(doubleWithVideo: true);
        if (goals.Due(now)) hands.CollectGoals();
        return 0;
    }
}
