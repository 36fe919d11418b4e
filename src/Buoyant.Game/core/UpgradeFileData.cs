using System.Text.Json;
using System.Text.Json.Serialization;

namespace Buoyant.Game;

/// <summary>The content of "upgrades.json": the upgrades in shop and save order.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed record UpgradeFileData
{
    /// <summary>The upgrades, one of each type at least; each is read on its own into an <see cref="UpgradeData"/>.</summary>
    public required JsonElement[] upgrades { get; init; }
}
