using System.Text.Json.Serialization;

namespace Buoyant.Game;

/// <summary>One ship kind as authored in "resources/Ships/*.json"; property names as in <see cref="Ship"/>.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed record ShipData
{
    /// <summary>The kind's number, from 1 without gaps.</summary>
    public required int id { get; init; }
    /// <summary>Display name.</summary>
    public required string shipName { get; init; }
    /// <summary>Index of the map the kind sails on.</summary>
    public required int map { get; init; }
    /// <summary>Sprite name of the picture on the board.</summary>
    public required string sprite { get; init; }
    /// <summary>Sprite name of the picture in the shop.</summary>
    public required string spriteShop { get; init; }
    /// <summary>Sprite name of the kind's map picture.</summary>
    public required string spriteMap { get; init; }
    /// <summary>Credits per credit drop; above 0.</summary>
    public required double BaseRevenue { get; init; }
    /// <summary>Production cycle in seconds; above 0.</summary>
    public float BaseProductionTimeInSeconds { get; init; } = 1;
}
