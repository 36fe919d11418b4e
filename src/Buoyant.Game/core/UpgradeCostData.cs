using System.Text.Json.Serialization;

namespace Buoyant.Game;

/// <summary>The authored price of one upgrade stage.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed record UpgradeCostData
{
    /// <summary>The price; 0 or more, a whole number when paid in premium currency.</summary>
    public required double costs { get; init; }
    /// <summary>The currency: a name of <see cref="Upgrade.CostType"/> ("Money" or "Premium").</summary>
    public required string type { get; init; }
}
