using System.Text.Json.Serialization;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>The money boost's authored values ("boosts.json"): how long one boost lasts, its multiplier and its colour.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record BoostConfig
{
    /// <summary>Seconds one boost lasts.</summary>
    public required int durationInSeconds { get; init; }
    /// <summary>The whole multiplier of every credit drop while the boost runs.</summary>
    public required int bonus { get; init; }
    /// <summary>The colour of boosted credit texts, "#RRGGBB" or "#RRGGBBAA".</summary>
    public required string colorBoost { get; init; }

    /// <summary>The colour as the game draws it.</summary>
    [JsonIgnore]
    public Color color => Color.FromHex(colorBoost);
}
