using System.Text.Json;
using System.Text.Json.Serialization;

namespace Buoyant.Game;

/// <summary>The content of "magnets.json": one entry per magnet.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed record MagnetFileData
{
    /// <summary>The magnets; each is read on its own into a <see cref="MagnetData"/>.</summary>
    public required JsonElement[] magnets { get; init; }
}
