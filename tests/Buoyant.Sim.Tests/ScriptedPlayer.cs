namespace Buoyant.Sim.Tests;

/// <summary>
/// A fixed script of play on whole seconds: every 5 s it opens the buoys and merges, every 20 s it
/// buys the next stage of Faster Arrivals and the cheapest useful ship, so a run with any frame length takes the same actions at the same
/// moments as long as the game computes the same. Its moments (2 s past a multiple of 5) never meet
/// an arrival's (a multiple of the arrival interval, 30 s and less by 2 s a stage): at a shared moment
/// the order of the two would hang on the last bit of the game's time. It leaves evolution buoys
/// closed: the wheel draws from the scene's random numbers, whose order also follows the ships'
/// sailing moves, which a step of many frames takes in another order than single frames do.
/// With <paramref name="mergeEverySeconds"/> longer than the tending the first map fills up between
/// merges and the arrivals wait for room.
/// </summary>
internal sealed class ScriptedPlayer(double mergeEverySeconds = 5) : Policy
{
    private double nextTend = 2, nextShop = 12, nextMerge = 2;

    public override string Name => "scripted";

    public override double Update(SimGame game, PlayerHands hands)
    {
        double now = game.Elapsed;
        if (now >= nextTend - 1e-6)
        {
            nextTend += 5;
            hands.OpenBuoys(evolution: false);
        }
        if (now >= nextMerge - 1e-6)
        {
            nextMerge += mergeEverySeconds;
            hands.MergeAll();
        }
        if (now >= nextShop - 1e-6)
        {
            nextShop += 20;
            var main = game.Main;
            hands.BuyUpgrades(w => w.upgrade.type == Game.Upgrade.Type.ShipSpawn);
            hands.BuyShips(rows => ShopChoice.Cheapest(rows, main.Board, main.Money.value()), most: 3);
        }
        return 0;
    }
}
