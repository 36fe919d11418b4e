using System.Text.Json.Serialization;

namespace Buoyant.Game;

/// <summary>
/// The fish swarms' pictures ("swarms.json"): the waiting swarm of each type and the mark that a
/// carrying ship shows above itself, so the type reads by its shape as well as by the ship's tint.
/// </summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record SwarmConfig
{
    /// <summary>The picture of a waiting speed swarm.</summary>
    public required string fishSpeed { get; init; }
    /// <summary>The picture of a waiting premium swarm.</summary>
    public required string fishPremium { get; init; }
    /// <summary>The mark above a ship that carries a speed swarm.</summary>
    public required string markSpeed { get; init; }
    /// <summary>The mark above a ship that carries a premium swarm.</summary>
    public required string markPremium { get; init; }
}
