using System.Text.Json.Serialization;

namespace Buoyant.Game;

/// <summary>One upgrade as authored in "upgrades.json"; property names as in <see cref="Upgrade"/>.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed record UpgradeData
{
    /// <summary>Number of the upgrade; unique.</summary>
    public required int id { get; init; }
    /// <summary>A name of <see cref="Upgrade.Type"/>, e.g. "ShipSpawn".</summary>
    public required string type { get; init; }
    /// <summary>Title in the shop.</summary>
    public required string upgradeName { get; init; }
    /// <summary>Explanation in the shop.</summary>
    public string description { get; init; } = "";
    /// <summary>Progress format: {0} current value, {1} next value.</summary>
    public string upgradeInfo { get; init; } = "";
    /// <summary>Progress format at stage 0: {0} current value, {1} next value.</summary>
    public string upgradeStart { get; init; } = "";
    /// <summary>Progress format at the last stage: {0} current value.</summary>
    public string upgradeDone { get; init; } = "";
    /// <summary>Number of stages that can be bought; at least 1.</summary>
    public required int maxStage { get; init; }
    /// <summary>Sprite name of the icon.</summary>
    public required string icon { get; init; }
    /// <summary>Price of each stage, at least <see cref="maxStage"/> entries.</summary>
    public required UpgradeCostData[] costs { get; init; }
    /// <summary>Value at stage 0.</summary>
    public required float baseValue { get; init; }
    /// <summary>Value added per stage.</summary>
    public required float upgradeValue { get; init; }
    /// <summary>Offered once a kind with at least this id has been discovered.</summary>
    public required int minShip { get; init; }
}
