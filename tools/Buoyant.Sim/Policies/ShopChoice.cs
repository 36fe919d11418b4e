using Buoyant.Game;

namespace Buoyant.Sim;

/// <summary>What a player counts as worth buying in the ship shop.</summary>
public static class ShopChoice
{
    /// <summary>Places kept free on a map for the ships that arrive on their own and for merges.</summary>
    public const int KeepFree = 2;
    /// <summary>How many kinds below the best one on sale a ship may be and still be worth its place.</summary>
    public const int UsefulKinds = 3;

    /// <summary>Rows whose kind is worth a place: room on its map and not far below the best kind on sale.</summary>
    public static IEnumerable<ShipShop> Useful(IReadOnlyList<ShipShop> rows, ShipManager board)
    {
        int best = rows.Select(r => r.ship?.id ?? 0).DefaultIfEmpty(0).Max();
        return rows.Where(r => r.ship is { } kind && kind.id >= best - UsefulKinds
                               && board.getCountForMap(kind.map) <= ShipManager.MaxShips - KeepFree);
    }

    /// <summary>The cheapest useful kind the credits pay for.</summary>
    public static ShipShop? Cheapest(IReadOnlyList<ShipShop> rows, ShipManager board, double credits)
        => Useful(rows, board).Where(r => r.ship!.nextBuildingCostsForOne <= credits)
            .OrderBy(r => r.ship!.nextBuildingCostsForOne).FirstOrDefault();

    /// <summary>The highest useful kind the credits pay for.</summary>
    public static ShipShop? Highest(IReadOnlyList<ShipShop> rows, ShipManager board, double credits)
        => Useful(rows, board).Where(r => r.ship!.nextBuildingCostsForOne <= credits)
            .OrderByDescending(r => r.ship!.id).FirstOrDefault();

    /// <summary>
    /// True when the upgrade shop would show a stage that <paramref name="wanted"/> accepts and the balance
    /// pays: a player who remembers the prices opens the shop only then.
    /// </summary>
    public static bool AnyUpgradeAffordable(MainScene main, Func<UpgradeWrapper, bool> wanted)
    {
        int highest = main.ShipController.highestDiscoveredId();
        foreach (var w in main.UpgradeController.upgradeList)
        {
            if (w.Costs is not { } costs || w.CurrentStage >= w.upgrade.maxStage || w.upgrade.minShip > highest || !wanted(w)) continue;
            double balance = costs.type == Upgrade.CostType.Premium ? main.Premium.value() : main.Money.value();
            if (costs.costs <= balance) return true;
        }
        return false;
    }

    /// <summary>The price of the cheapest useful kind, or infinity.</summary>
    public static double CheapestPrice(ShipController catalogue, ShipManager board)
    {
        var onSale = catalogue.ships.Where(k => k.getMerchant()).ToList();
        if (onSale.Count == 0) return double.PositiveInfinity;
        int best = onSale.Max(k => k.id);
        return onSale.Where(k => k.id >= best - UsefulKinds && board.getCountForMap(k.map) <= ShipManager.MaxShips - KeepFree)
            .Select(k => k.nextBuildingCostsForOne).DefaultIfEmpty(double.PositiveInfinity).Min();
    }
}
