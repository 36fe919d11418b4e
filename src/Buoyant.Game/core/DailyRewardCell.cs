namespace Buoyant.Game;

/// <summary>One day of the daily reward's cycle as the data gives it: its number, what it pays and how much.</summary>
/// <param name="day">The day number in the cycle, 1 to N.</param>
/// <param name="reward">Credits or gems.</param>
/// <param name="value">Minutes of production for credits, the number of gems for premium.</param>
public sealed record DailyRewardCell(int day, DailyReward.Rewards reward, float value);
