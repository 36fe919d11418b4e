using System.Text.Json.Serialization;

namespace Buoyant.Game;

/// <summary>Evolution's authored values ("evolution.json"): the points that fill the evolution bar.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record EvolutionConfig
{
    /// <summary>Points needed for an evolution ship; every ship placed on the board brings one.</summary>
    public required int needPoints { get; init; }
}
