using System.Text.Json.Serialization;

namespace Buoyant.Game;

/// <summary>One authored value asset: its name (its save key) and the value of a new game.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed record ValueData<T> where T : struct
{
    /// <summary>The asset's name; unique among value assets.</summary>
    public required string name { get; init; }
    /// <summary>The value taken when the save file holds none.</summary>
    public required T initial { get; init; }
}
