using System.Text.Json;
using System.Text.Json.Serialization;

namespace Buoyant.Game;

/// <summary>The content of "values.json": the saved value assets, in load and save order.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed record ValueFileData
{
    /// <summary>The observable numbers, each read on its own into a <see cref="ValueData{T}"/> of double.</summary>
    public required JsonElement[] DoubleValues { get; init; }
    /// <summary>The switches, each read on its own into a <see cref="ValueData{T}"/> of bool.</summary>
    public required JsonElement[] BoolValues { get; init; }
}
