namespace Buoyant.Game;

/// <summary>Checks the authored day cells of the daily reward and turns them into the cycle, in day order.</summary>
internal static class DailyRewardDataRules
{
    /// <summary>The most days a cycle may have: three rows of the popup.</summary>
    public const int MaxDays = 12;

    /// <summary>The most minutes of production one credit reward may pay: a week.</summary>
    public const float MaxMinutes = 7 * 24 * 60;

    /// <summary>The most gems one premium reward may pay.</summary>
    public const float MaxGems = 1_000_000;

    private static readonly string[] rewardNames = Enum.GetNames<DailyReward.Rewards>();

    /// <summary>
    /// The cycle of <paramref name="file"/> sorted by day. Throws a <see cref="DataException"/> for
    /// no cells or more than <see cref="MaxDays"/>, a reward that is neither credits nor gems, credits of
    /// no minutes or more than <see cref="MaxMinutes"/>, gems that are not a whole number from 1 to
    /// <see cref="MaxGems"/>, a day used twice, or days that do not run from 1 without gaps (the claim
    /// looks a cell up by its day).
    /// </summary>
    public static DailyRewardCell[] Build(string file, DailyRewardFileData data)
    {
        DataRule.Require(data.dailyRewards != null, file, "dailyRewards", "the list of days is missing");
        int count = data.dailyRewards.Length;
        DataRule.Require(count is >= 1 and <= MaxDays, file, "dailyRewards", $"holds {count} days; a cycle has 1 to {MaxDays}");
        var cells = new List<DailyRewardCell>();
        for (int index = 0; index < count; index++)
        {
            string parsedAs = DataEntry.Name(data.dailyRewards[index], "day", index, idProperty: "day");
            var entry = DataEntry.Parse<DailyRewardData>(data.dailyRewards[index], file, parsedAs);
            DataRule.Require(entry != null, file, parsedAs, "the entry is empty");
            var cell = ToCell(file, $"day {entry.day}", entry);
            DataRule.Require(cells.All(c => c.day != cell.day), file, $"day {cell.day}", $"day {cell.day} is used twice; every day has one cell");
            cells.Add(cell);
        }
        for (int day = 1; day <= count; day++)
            DataRule.Require(cells.Any(c => c.day == day), file, $"day {day}",
                $"the days must run from 1 to {count} without gaps, but day {day} is missing");
        return cells.OrderBy(c => c.day).ToArray();
    }

    private static DailyRewardCell ToCell(string file, string name, DailyRewardData data)
    {
        DataRule.Require(rewardNames.Contains(data.reward), file, name,
            $"reward '{data.reward}' is not a reward ({string.Join(", ", rewardNames)})");
        var reward = Enum.Parse<DailyReward.Rewards>(data.reward);
        if (reward == DailyReward.Rewards.Money)
            DataRule.Require(data.value is > 0 and <= MaxMinutes, file, name,
                $"value is {data.value}; a credit reward pays above 0 and at most {MaxMinutes} minutes of production");
        else
            DataRule.Require(data.value is >= 1 and <= MaxGems && data.value == MathF.Floor(data.value), file, name,
                $"value is {data.value}; a premium reward pays a whole number of 1 to {MaxGems} gems");
        return new DailyRewardCell(data.day, reward, data.value);
    }
}
