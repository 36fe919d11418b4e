using System.Text.Json.Serialization;

namespace Buoyant.Game;

/// <summary>One magnet as authored in "magnets.json"; property names as in <see cref="ShipMagnet"/>.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed record MagnetData
{
    /// <summary>The map whose ships the magnet merges.</summary>
    public required int map { get; init; }
    /// <summary>The name of the magnet upgrade type that drives it, e.g. "ShipMagnet".</summary>
    public required string type { get; init; }
}
