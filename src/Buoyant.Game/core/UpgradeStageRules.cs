using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Checks an upgrade's value (baseValue + upgradeValue × stage) at every stage against what its
/// type means: seconds between arrivals or merges, percentage points of a chance, hours, a level.
/// </summary>
internal static class UpgradeStageRules
{
    private sealed record Range(string What, string Unit, float Min, bool AboveMin, float Max, int FromStage);

    private const float Day = 86_400;

    // A Fishing Boat arrives with a chance of 5 % plus the quality upgrade's points.
    private const float BaseKind2Chance = 5;

    // The arrival interval must stay above 0 at every stage, or ships would arrive on every frame;
    // a magnet's interval matters from its first bought stage on. The extra chance of a Fishing Boat
    // keeps the whole chance within 100 %.
    private static readonly Dictionary<Upgrade.Type, Range> ranges = new()
    {
        [Upgrade.Type.ShipSpawn] = new("arrival interval", " s", 0, true, Day, 0),
        [Upgrade.Type.ShipMagnet] = new("merge interval", " s", 0, true, Day, 1),
        [Upgrade.Type.ShipMagnetBig] = new("merge interval", " s", 0, true, Day, 1),
        [Upgrade.Type.ShipMagnetHuge] = new("merge interval", " s", 0, true, Day, 1),
        [Upgrade.Type.ShipSpawnQuality] = new("extra chance", " points", 0, false, 100 - BaseKind2Chance, 0),
        [Upgrade.Type.CaptainJack] = new("collection time", " h", 0, false, 365 * 24, 0),
        [Upgrade.Type.SwarmSpawn] = new("swarm level", "", 0, false, DataLimits.MaxStages, 0),
    };

    /// <summary>
    /// Throws a <see cref="DataException"/> naming the first stage whose value is not a finite
    /// number, or lies outside the range of <paramref name="upgrade"/>'s type.
    /// </summary>
    public static void Check(string file, string name, Upgrade upgrade)
    {
        var range = ranges[upgrade.type];
        string bounds = range.AboveMin ? $"above {range.Min} and at most {range.Max}{range.Unit}" : $"{range.Min} to {range.Max}{range.Unit}";
        string stages = range.FromStage == 0 ? "at every stage" : $"at every stage from {range.FromStage} on";
        for (int stage = 0; stage <= upgrade.maxStage; stage++)
        {
            // Single precision with the product rounded before the sum, as the upgrade's value is computed.
            float product = upgrade.upgradeValue * stage;
            float value = upgrade.baseValue + product;
            string at = $"the {range.What} is {value}{range.Unit} at stage {stage}";
            DataRule.Require(float.IsFinite(value), file, name, $"{at}; it must be a finite number at every stage");
            if (stage < range.FromStage) continue;
            bool inRange = (range.AboveMin ? value > range.Min : value >= range.Min) && value <= range.Max;
            DataRule.Require(inRange, file, name, $"{at}; it must be {bounds} {stages}");
        }
    }
}
