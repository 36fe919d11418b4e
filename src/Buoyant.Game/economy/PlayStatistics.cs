using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// What the player has done in all: time played, buoys opened, merges, ships bought, swarms taken
/// and credits earned (every amount the credits gained, purchases not taken off; loads are not
/// earnings). Counted from the board's and the shop's channels, saved under keys of their own; a
/// save without them starts them at 0.
/// </summary>
public sealed class PlayStatistics : Component
{
    /// <summary>The largest count a saved statistic may hold.</summary>
    public const int MaxCount = int.MaxValue;

    /// <summary>The credits, whose gains count as earned.</summary>
    public DoubleValue? money;

    /// <summary>Seconds played while the game ran (a paused scene does not step, so time away never counts).</summary>
    public double timePlayed;
    /// <summary>Buoys opened with a tap.</summary>
    public int buoysOpened;
    /// <summary>Merges of two ships.</summary>
    public int merges;
    /// <summary>Ships bought in the ship shop.</summary>
    public int shipsBought;
    /// <summary>Fish swarms taken.</summary>
    public int swarmsTaken;
    /// <summary>Credits earned in all.</summary>
    public double creditsEarned;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (money != null) money.Added += onEarned;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (money != null) money.Added -= onEarned;
    }

    /// <inheritdoc />
    protected override void Update() => timePlayed = Math.Min(SaveController.MaxAmount, timePlayed + Time.unscaledDeltaTime);

    /// <summary>A buoy was opened by a tap.</summary>
    public void onBuoyOpened() => buoysOpened = Next(buoysOpened);

    /// <summary>Two ships merged.</summary>
    public void onMerged() => merges = Next(merges);

    /// <summary>A ship was bought.</summary>
    public void onShipBought() => shipsBought = Next(shipsBought);

    /// <summary>A ship took a fish swarm.</summary>
    public void onSwarmTaken() => swarmsTaken = Next(swarmsTaken);

    private void onEarned(double amount)
    {
        if (double.IsFinite(amount)) creditsEarned = Math.Min(SaveController.MaxAmount, creditsEarned + amount);
    }

    private static int Next(int count) => count < MaxCount ? count + 1 : count;

    /// <summary>Restores every statistic, each within its range (a value out of range is noted and brought to the bound).</summary>
    public void load(SaveReader read) => (timePlayed, buoysOpened, merges, shipsBought, swarmsTaken, creditsEarned) = readAll(read);

    private static (double, int, int, int, int, double) readAll(SaveReader read) => (
        read.Double(SaveKeys.StatsTimePlayed, 0, 0, SaveController.MaxAmount),
        read.Int(SaveKeys.StatsBuoysOpened, 0, 0, MaxCount),
        read.Int(SaveKeys.StatsMerges, 0, 0, MaxCount),
        read.Int(SaveKeys.StatsShipsBought, 0, 0, MaxCount),
        read.Int(SaveKeys.StatsSwarmsTaken, 0, 0, MaxCount),
        read.Double(SaveKeys.StatsCreditsEarned, 0, 0, SaveController.MaxAmount));

    /// <summary>Writes every statistic into <paramref name="store"/>.</summary>
    public void save(SaveStore store)
    {
        store.SetDouble(SaveKeys.StatsTimePlayed, timePlayed);
        store.SetInt(SaveKeys.StatsBuoysOpened, buoysOpened);
        store.SetInt(SaveKeys.StatsMerges, merges);
        store.SetInt(SaveKeys.StatsShipsBought, shipsBought);
        store.SetInt(SaveKeys.StatsSwarmsTaken, swarmsTaken);
        store.SetDouble(SaveKeys.StatsCreditsEarned, creditsEarned);
    }
}
