using System.Text.Json.Nodes;

namespace Buoyant.Game.Tests;

/// <summary>
/// A copy of the shipped data in a fresh temp folder, with helpers that break one thing in it.
/// Deleted on dispose.
/// </summary>
internal sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        Dir = Path.Combine(Path.GetTempPath(), "buoyant-data-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.GetFiles(ShippedContent.Dir, "*.json", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Dir, Path.GetRelativePath(ShippedContent.Dir, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Dir { get; }

    /// <summary>The file of kind <paramref name="id"/>.</summary>
    public string ShipFile(int id) => Path.Combine(Dir, "resources", GameData.ShipsFolder, $"ship_{id:00}.json");

    public void EditShip(int id, Action<JsonObject> edit) => Edit(ShipFile(id), edit);

    /// <summary>Edits the raw text of kind <paramref name="id"/>'s file (for mistakes a JSON tree cannot hold).</summary>
    public void EditShipText(int id, Func<string, string> edit) => EditText(ShipFile(id), edit);

    /// <summary>Edits the raw text of <paramref name="relativePath"/> (for mistakes a JSON tree cannot hold).</summary>
    public void EditText(string relativePath, Func<string, string> edit) =>
        File.WriteAllText(PathOf(relativePath), edit(File.ReadAllText(PathOf(relativePath))));

    public void DeleteShip(int id) => File.Delete(ShipFile(id));

    /// <summary>Edits the upgrade whose "id" is <paramref name="id"/>.</summary>
    public void EditUpgrade(int id, Action<JsonObject> edit) =>
        EditUpgrades(list => edit(list.Single(u => (int)u!["id"]! == id)!.AsObject()));

    public void EditUpgrades(Action<JsonArray> edit) =>
        Edit(Path.Combine(Dir, GameData.UpgradesFile), root => edit(root["upgrades"]!.AsArray()));

    public void EditValues(Action<JsonObject> edit) => Edit(Path.Combine(Dir, GameData.ValuesFile), edit);

    /// <summary>Edits the daily reward cell whose "day" is <paramref name="day"/>.</summary>
    public void EditDay(int day, Action<JsonObject> edit) =>
        EditDays(list => edit(list.Single(d => (int)d!["day"]! == day)!.AsObject()));

    public void EditDays(Action<JsonArray> edit) =>
        Edit(Path.Combine(Dir, GameData.DailyRewardsFile), root => edit(root["dailyRewards"]!.AsArray()));
    /// <summary>The file of the achievement asset <paramref name="name"/>.</summary>
    public string AchievementFile(string name) => Path.Combine(Dir, "resources", GameData.AchievementsFolder, name + ".json");

    public void EditAchievement(string name, Action<JsonObject> edit) => Edit(AchievementFile(name), edit);

    /// <summary>Gives the achievement asset <paramref name="name"/> the file name, and so the asset name, <paramref name="renamed"/>.</summary>
    public void RenameAchievement(string name, string renamed) => File.Move(AchievementFile(name), AchievementFile(renamed));

    public void Delete(string relativePath) => File.Delete(Path.Combine(Dir, relativePath));

    /// <summary>The full path of <paramref name="relativePath"/> inside the copy.</summary>
    public string PathOf(string relativePath) => Path.Combine(Dir, relativePath);

    /// <summary>Replaces the whole content of <paramref name="relativePath"/> with <paramref name="bytes"/>.</summary>
    public void WriteBytes(string relativePath, byte[] bytes) => File.WriteAllBytes(PathOf(relativePath), bytes);

    /// <summary>
    /// Sets the property at <paramref name="path"/> of <paramref name="relativePath"/>'s JSON to the
    /// JSON text <paramref name="json"/>. The path's steps are separated by '/'; a number steps into
    /// an array ("upgrades/1/costs/0/type").
    /// </summary>
    public void SetJson(string relativePath, string path, string json)
    {
        Edit(PathOf(relativePath), root =>
        {
            string[] steps = path.Split('/');
            JsonNode node = root;
            foreach (var step in steps[..^1])
                node = int.TryParse(step, out int i) ? node[i]! : node[step]!;
            var value = JsonNode.Parse(json);
            if (int.TryParse(steps[^1], out int last)) node.AsArray()[last] = value;
            else node.AsObject()[steps[^1]] = value;
        });
    }

    private static void Edit(string path, Action<JsonObject> edit)
    {
        var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        edit(root);
        File.WriteAllText(path, root.ToJsonString());
    }

    public void Dispose()
    {
        // A breaker may have put a file where the folder was.
        if (Directory.Exists(Dir)) Directory.Delete(Dir, recursive: true);
        else File.Delete(Dir);
    }
}
