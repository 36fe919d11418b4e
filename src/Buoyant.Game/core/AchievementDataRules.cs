using System.Text.Json;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Checks the authored achievements and turns them into <see cref="Achievement"/>s, in the folder's order.</summary>
internal static class AchievementDataRules
{
    private static readonly string[] typeNames = Enum.GetNames<Achievement.Type>();

    /// <summary>
    /// The achievements of the resources folder <paramref name="folder"/>, one file per achievement
    /// named after its asset, each with its own two channels. Throws a <see cref="DataException"/>
    /// for an asset name that would share the save file's key of something else, an empty title or
    /// description, an unknown type, a goal below 1 or beyond the largest 32-bit integer (the list's
    /// bar counts whole units), a reward that is not a whole number of 1 to
    /// <see cref="DataLimits.MaxAmount"/>, an icon that is empty or not among
    /// <paramref name="pictures"/>, or a folder without achievements.
    /// </summary>
    public static Achievement[] Build(string folder, IReadOnlyList<(string Name, JsonElement Asset)> files, KnownPictures pictures)
    {
        DataRule.Require(files.Count > 0, folder, "achievements", "the folder holds no achievement; the goals list needs at least one");
        var result = new List<Achievement>();
        foreach (var (name, asset) in files)
        {
            string file = Path.Combine(folder, name + ".json");
            string entry = $"achievement '{name}'";
            var data = DataEntry.Parse<AchievementData>(asset, file, entry);
            DataRule.Require(data != null, file, entry, "the file holds no achievement");
            if (SaveKeys.TakenBy(name) is { } taken)
                DataRule.Fail(file, entry, $"the name keys its saved progress and would take {taken}; rename the file");
            result.Add(ToAchievement(file, entry, name, data, pictures));
        }
        return result.ToArray();
    }

    private static Achievement ToAchievement(string file, string entry, string name, AchievementData data, KnownPictures pictures)
    {
        DataRule.RequireText(data.achievementName, file, entry, "achievementName");
        DataRule.RequireText(data.achievementDesc, file, entry, "achievementDesc");
        DataRule.Require(typeNames.Contains(data.type), file, entry,
            $"type '{data.type}' is not an achievement type ({string.Join(", ", typeNames)})");
        DataRule.Require(data.value >= 1 && data.value <= int.MaxValue, file, entry,
            $"value is {data.value}; a goal is 1 to {int.MaxValue}");
        DataRule.Require(data.premiumReward >= 1 && data.premiumReward == Math.Floor(data.premiumReward), file, entry,
            $"premiumReward is {data.premiumReward}; a reward is a whole number of gems, at least 1");
        DataRule.RequireAmountLimit(data.premiumReward, file, entry, "premiumReward");
        DataRule.RequireText(data.icon, file, entry, "icon");
        pictures.Require(data.icon, file, entry, "icon");

        return new Achievement(name)
        {
            achievementName = data.achievementName,
            achievementDesc = data.achievementDesc,
            value = data.value,
            premiumReward = data.premiumReward,
            type = Enum.Parse<Achievement.Type>(data.type),
            achievementDoneEvent = new GameEvent("achievementDoneEvent_" + name),
            achievementRewardedEvent = new GameEvent("achievementRewardedEvent_" + name),
            icon = Sprite.Named(data.icon),
        };
    }
}
