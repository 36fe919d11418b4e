namespace Buoyant.Game;

/// <summary>Checks the authored magnets and turns them into <see cref="MagnetConfig"/>s, in authored order.</summary>
internal static class MagnetDataRules
{
    private static readonly string typeList = string.Join(", ", Upgrade.MagnetTypes);

    /// <summary>
    /// The magnets of <paramref name="file"/>. Throws a <see cref="DataException"/> for a map that does
    /// not exist, a type that is not a magnet upgrade type, a type or a map given to two magnets, or a
    /// magnet upgrade type that no magnet carries (buying it would merge nothing).
    /// </summary>
    public static MagnetConfig[] Build(string file, MagnetFileData data)
    {
        DataRule.Require(data.magnets != null, file, "magnets", "the list of magnets is missing");
        var result = new List<MagnetConfig>();
        for (int index = 0; index < data.magnets.Length; index++)
        {
            string name = DataEntry.Name(data.magnets[index], "magnet", index);
            var entry = DataEntry.Parse<MagnetData>(data.magnets[index], file, name);
            DataRule.Require(entry != null, file, name, "the entry is empty");
            DataRule.Require(entry.map >= 0 && entry.map < GameData.MapCount, file, name,
                $"map {entry.map} names no map (maps are 0 to {GameData.MapCount - 1})");
            var type = Upgrade.MagnetTypes.FirstOrDefault(t => t.ToString() == entry.type, (Upgrade.Type)(-1));
            DataRule.Require(Upgrade.MagnetTypes.Contains(type), file, name, $"type '{entry.type}' is not a magnet upgrade type ({typeList})");
            DataRule.Require(result.All(m => m.type != type), file, name, $"type {type} drives another magnet already; each magnet upgrade drives one magnet");
            DataRule.Require(result.All(m => m.map != entry.map), file, name, $"map {entry.map} has another magnet already; a map has at most one");
            result.Add(new MagnetConfig(entry.map, type));
        }
        foreach (var type in Upgrade.MagnetTypes)
            DataRule.Require(result.Any(m => m.type == type), file, $"type {type}",
                "no magnet carries this upgrade type; buying it would merge nothing");
        return result.ToArray();
    }
}
