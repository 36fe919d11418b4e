using System.Text.Json.Serialization;

namespace Buoyant.Game;

/// <summary>One day cell as authored in "dailyRewards.json"; property names as in <see cref="DailyReward"/>.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed record DailyRewardData
{
    /// <summary>The cell's day number in the cycle, 1 to N.</summary>
    public required int day { get; init; }
    /// <summary>A name of <see cref="DailyReward.Rewards"/>: "Money" or "Premium".</summary>
    public required string reward { get; init; }
    /// <summary>Minutes of production for credits, the number of gems for premium.</summary>
    public required float value { get; init; }
}
