using System.Text.Json;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Checks the authored ship kinds and turns them into the catalogue, sorted by id.</summary>
internal static class ShipDataRules
{
    /// <summary>
    /// The kinds of the resources folder <paramref name="folder"/>, one file per kind, sorted by id.
    /// Throws a <see cref="DataException"/> for an empty text, a sprite that is empty or not among
    /// <paramref name="pictures"/>, a map that does not exist, a production time outside 0.1 to
    /// 3600 s, a revenue not above 0 or above <see cref="DataLimits.MaxAmount"/>, an id below 1 or
    /// used twice, ids that do not run from 1 without gaps, or a catalogue without kinds 1 and 2.
    /// </summary>
    public static Ship[] Build(string folder, IReadOnlyList<(string Name, JsonElement Asset)> files, KnownPictures pictures)
    {
        var fileOfId = new Dictionary<int, string>();
        var ships = new List<Ship>();
        foreach (var (name, asset) in files)
        {
            string file = Path.Combine(folder, name + ".json");
            var data = DataEntry.Parse<ShipData>(asset, file, DataEntry.Name(asset, "ship", ships.Count));
            DataRule.Require(data != null, file, name, "the file holds no ship kind");
            string entry = $"ship {data.id}";
            CheckEntry(file, entry, data, pictures);
            if (fileOfId.TryGetValue(data.id, out var other))
                DataRule.Fail(file, entry, $"id {data.id} is used twice (also by {Path.GetFileName(other)}); ids must be unique");
            fileOfId[data.id] = file;
            ships.Add(ToShip(data));
        }

        var ids = fileOfId.Keys.Order().ToList();
        for (int i = 0; i < ids.Count; i++)
        {
            int expected = i + 1;
            if (ids[i] != expected)
                DataRule.Fail(fileOfId[ids[i]], $"ship {ids[i]}",
                    $"ship ids must run from 1 without gaps, but id {expected} is missing");
        }
        DataRule.Require(ids.Count >= 2, folder, $"ship {ids.Count + 1}",
            $"kinds 1 and 2 must exist, but kind {ids.Count + 1} is missing");

        return ships.OrderBy(s => s.id).ToArray();
    }

    private static void CheckEntry(string file, string entry, ShipData data, KnownPictures pictures)
    {
        DataRule.Require(data.id >= 1, file, entry, "ship ids start at 1");
        DataRule.RequireText(data.shipName, file, entry, "shipName");
        DataRule.RequireText(data.sprite, file, entry, "sprite");
        DataRule.RequireText(data.spriteShop, file, entry, "spriteShop");
        DataRule.RequireText(data.spriteMap, file, entry, "spriteMap");
        pictures.Require(data.sprite, file, entry, "sprite");
        pictures.Require(data.spriteShop, file, entry, "spriteShop");
        pictures.Require(data.spriteMap, file, entry, "spriteMap");
        DataRule.Require(data.map >= 0 && data.map < GameData.MapCount, file, entry,
            $"map {data.map} names no map (maps are 0 to {GameData.MapCount - 1})");
        float cycle = data.BaseProductionTimeInSeconds;
        DataRule.Require(cycle > 0, file, entry, $"BaseProductionTimeInSeconds is {cycle}; it must be above 0");
        DataRule.Require(cycle >= DataLimits.MinProductionSeconds && cycle <= DataLimits.MaxProductionSeconds, file, entry,
            $"BaseProductionTimeInSeconds is {cycle}; a cycle takes {DataLimits.MinProductionSeconds} to {DataLimits.MaxProductionSeconds} s");
        DataRule.Require(data.BaseRevenue > 0, file, entry, $"BaseRevenue is {data.BaseRevenue}; it must be above 0");
        DataRule.RequireAmountLimit(data.BaseRevenue, file, entry, "BaseRevenue");
    }

    private static Ship ToShip(ShipData data)
    {
        var ship = new Ship
        {
            id = data.id,
            shipName = data.shipName,
            map = data.map,
            sprite = Sprite.Named(data.sprite),
            spriteShop = Sprite.Named(data.spriteShop),
            spriteMap = Sprite.Named(data.spriteMap),
            BaseRevenue = data.BaseRevenue,
            BaseProductionTimeInSeconds = data.BaseProductionTimeInSeconds,
            shipDiscovered = new GameEvent("shipDiscovered_" + data.id),
        };
        // A fresh kind has never been bought: give it its first prices until the save game loads it.
        ship.UpdateNextBuildCosts();
        return ship;
    }
}
