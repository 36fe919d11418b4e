using System.Text.Json.Serialization;

namespace Buoyant.Game;

/// <summary>One achievement as authored in "resources/Achievements/*.json"; property names as in <see cref="Achievement"/>.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed record AchievementData
{
    /// <summary>Title in the list.</summary>
    public required string achievementName { get; init; }
    /// <summary>Description in the list.</summary>
    public required string achievementDesc { get; init; }
    /// <summary>The goal: at least 1, at most the largest 32-bit integer.</summary>
    public required double value { get; init; }
    /// <summary>Premium currency paid on collection; a whole number of at least 1.</summary>
    public required double premiumReward { get; init; }
    /// <summary>A name of <see cref="Achievement.Type"/>, e.g. "ShipMerged".</summary>
    public required string type { get; init; }
    /// <summary>Sprite name of the row's picture.</summary>
    public required string icon { get; init; }
}
