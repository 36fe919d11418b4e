using System.Text.Json;
using System.Text.Json.Serialization;

namespace Buoyant.Game;

/// <summary>The content of "dailyRewards.json": the day cells of the daily reward's cycle.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed record DailyRewardFileData
{
    /// <summary>The cells, each read on its own into a <see cref="DailyRewardData"/>.</summary>
    public required JsonElement[] dailyRewards { get; init; }
}
