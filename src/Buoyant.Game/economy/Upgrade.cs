using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// One upgrade: its texts, type, stages, price per stage and linear value rule
/// (value = baseValue + upgradeValue × stage). Authored data; the current stage lives in its
/// <see cref="UpgradeWrapper"/>.
/// </summary>
public sealed class Upgrade
{
    /// <summary>What an upgrade improves.</summary>
    public enum Type
    {
        /// <summary>Seconds between automatic arrivals.</summary>
        ShipSpawn = 0,
        /// <summary>Percentage points added to the 5 % chance of a kind-2 arrival.</summary>
        ShipSpawnQuality = 1,
        /// <summary>Seconds between merges of the first magnet.</summary>
        ShipMagnet = 2,
        /// <summary>Hours of absence the captain collects for; stage 0 means no captain.</summary>
        CaptainJack = 3,
        /// <summary>Seconds between merges of the second magnet.</summary>
        ShipMagnetBig = 4,
        /// <summary>Above 0 fish swarms arrive; above 1 a swarm may pay premium currency.</summary>
        SwarmSpawn = 5,
        /// <summary>Seconds between merges of the third magnet.</summary>
        ShipMagnetHuge = 6,
    }

    /// <summary>The upgrade types that drive a magnet, each one magnet ("magnets.json" says which map it watches).</summary>
    public static readonly IReadOnlyList<Type> MagnetTypes = [Type.ShipMagnet, Type.ShipMagnetBig, Type.ShipMagnetHuge];

    /// <summary>The currency of a stage's price.</summary>
    public enum CostType
    {
        /// <summary>Paid in credits.</summary>
        Money = 0,
        /// <summary>Paid in premium currency.</summary>
        Premium = 1,
    }

    /// <summary>The price of one stage.</summary>
    public sealed record Costs(double costs, CostType type);

    /// <summary>Number of the upgrade; its save key is "upgrade_" + id.</summary>
    public int id;
    /// <summary>Title shown in the upgrade shop.</summary>
    public string upgradeName = "";
    /// <summary>Explanation shown in the upgrade shop.</summary>
    public string description = "";
    /// <summary>Progress text format: {0} current value, {1} next value.</summary>
    public string upgradeInfo = "";
    /// <summary>Progress text format while the stage is 0.</summary>
    public string upgradeStart = "";
    /// <summary>Progress text format once the last stage is reached: {0} current value.</summary>
    public string upgradeDone = "";
    /// <summary>What the upgrade improves.</summary>
    public Type type;
    /// <summary>Number of stages that can be bought.</summary>
    public int maxStage;
    /// <summary>Picture in the upgrade shop.</summary>
    public Sprite? icon;
    /// <summary>Entry k is the price of going from stage k to stage k + 1.</summary>
    public Costs[] costs = Array.Empty<Costs>();
    /// <summary>Value at stage 0.</summary>
    public float baseValue;
    /// <summary>Value added per stage (may be negative).</summary>
    public float upgradeValue;
    /// <summary>Raised after every purchase, when set.</summary>
    public GameEvent? upgradeEvent;
    /// <summary>Raised after every purchase.</summary>
    public GameEvent upgradeBuyEvent = new("upgradeBuyEvent");
    /// <summary>Offered only once a kind with at least this id has been discovered.</summary>
    public int minShip;

    /// <inheritdoc />
    public override string ToString() => $"{id} {type} {upgradeName}";
}
