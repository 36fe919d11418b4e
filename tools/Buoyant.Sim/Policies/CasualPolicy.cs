namespace Buoyant.Sim;

/// <summary>
/// A player who plays a few minutes several times a day: opens the buoys, merges what can be merged,
/// buys the cheapest useful ship or upgrade, claims the daily gift and collects the reached goals.
/// No videos and no swarms. The sessions start near fixed local times, shifted by the seed.
/// </summary>
public sealed class CasualPolicy : Policy
{
    /// <summary>Local hours at which a session starts.</summary>
    public static readonly double[] SessionHours = [8, 12.5, 18, 21.5];
    /// <summary>Seconds a session lasts.</summary>
    public const double SessionSeconds = 5 * 60;

    private readonly Random random;
    private readonly Every tend = new(5), shop = new(20);
    private double sessionStarted = double.NaN;

    /// <summary>A casual player whose session times are drawn from <paramref name="seed"/>.</summary>
    public CasualPolicy(int seed) => random = new Random(seed);

    /// <inheritdoc />
    public override string Name => "casual";

    /// <inheritdoc />
    public override double Update(SimGame game, PlayerHands hands)
    {
        double now = game.Elapsed;
        if (double.IsNaN(sessionStarted))
        {
            sessionStarted = WholeSecond.AtOrAfter(now);
            hands.TendCaptain(doubleWithVideo: false);
            hands.ClaimDaily(doubleWithVideo: false);
        }
        if (tend.Due(now)) hands.TendBoard(videos: false);
        if (shop.Due(now)) Shop(game, hands);
        if (!WholeSecond.Reached(now, sessionStarted + SessionSeconds) || !WholeSecond.IsMoment(now)) return 0;
        hands.CollectGoals();
        sessionStarted = double.NaN;
        return SecondsToNextSession(game);
    }

    private static void Shop(SimGame game, PlayerHands hands)
    {
        var main = game.Main;
        double cheapestShip = ShopChoice.CheapestPrice(main.ShipController, main.Board);
        Func<Game.UpgradeWrapper, bool> wanted = w => w.Costs!.type == Game.Upgrade.CostType.Premium || w.Costs.costs <= cheapestShip;
        if (ShopChoice.AnyUpgradeAffordable(main, wanted)) hands.BuyUpgrades(wanted);
        if (ShopChoice.CheapestPrice(main.ShipController, main.Board) <= main.Money.value())
            hands.BuyShips(rows => ShopChoice.Cheapest(rows, main.Board, main.Money.value()), most: 5);
        hands.MergeAll();
    }

    /// <summary>The most a session's start moves from its hour, either way (a quarter of an hour).</summary>
    public const double JitterHours = 0.25;

    private double SecondsToNextSession(SimGame game)
    {
        var local = game.Clock.Now;
        double hourNow = local.TimeOfDay.TotalHours;
        double jitter = (random.NextDouble() - 0.5) * 2 * JitterHours;
        // The next session is the first whose hour could not have started the one just played: a
        // session ends within its hour's quarter, so the hour just played is never taken again.
        foreach (double hour in SessionHours)
            if (hour - JitterHours > hourNow) return (hour + jitter - hourNow) * 3600;
        return (24 - hourNow + SessionHours[0] + jitter) * 3600;
    }
}
