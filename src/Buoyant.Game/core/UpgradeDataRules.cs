using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Checks the authored upgrades and turns them into <see cref="Upgrade"/>s, in authored order.</summary>
internal static class UpgradeDataRules
{
    private static readonly string[] typeNames = Enum.GetNames<Upgrade.Type>();
    private static readonly string[] costTypeNames = Enum.GetNames<Upgrade.CostType>();

    /// <summary>
    /// The upgrades of <paramref name="file"/>, each with its own two channels. Throws a
    /// <see cref="DataException"/> for an unknown type or currency, an empty name, an icon that is
    /// empty or not among <paramref name="pictures"/>, fewer than 1 or more than
    /// <see cref="DataLimits.MaxStages"/> stages, fewer prices than stages, a price below 0 or above
    /// <see cref="DataLimits.MaxAmount"/>, a premium price that is not whole, a format that its
    /// values cannot fill (see <see cref="DisplayFormatRules"/>), a minShip that names no kind, a
    /// stage whose value is out of its type's range (see <see cref="UpgradeStageRules"/>), an id used
    /// twice, or a type without any upgrade.
    /// </summary>
    public static Upgrade[] Build(string file, UpgradeFileData data, int shipCount, KnownPictures pictures)
    {
        DataRule.Require(data.upgrades != null, file, "upgrades", "the list of upgrades is missing");
        var result = new List<Upgrade>();
        var seenIds = new HashSet<int>();
        for (int index = 0; index < data.upgrades.Length; index++)
        {
            string parsedAs = DataEntry.Name(data.upgrades[index], "upgrade", index);
            var entry = DataEntry.Parse<UpgradeData>(data.upgrades[index], file, parsedAs);
            DataRule.Require(entry != null, file, parsedAs, "the entry is empty");
            string name = $"upgrade {entry.id} ({entry.type})";
            var upgrade = ToUpgrade(file, name, entry, shipCount, pictures);
            DataRule.Require(seenIds.Add(upgrade.id), file, name, $"id {upgrade.id} is used twice; ids must be unique");
            result.Add(upgrade);
        }
        foreach (var type in Enum.GetValues<Upgrade.Type>())
            DataRule.Require(result.Any(u => u.type == type), file, $"type {type}",
                $"no upgrade has this type; every type ({string.Join(", ", typeNames)}) needs one");
        return result.ToArray();
    }

    private static Upgrade ToUpgrade(string file, string name, UpgradeData data, int shipCount, KnownPictures pictures)
    {
        DataRule.Require(typeNames.Contains(data.type), file, name,
            $"type '{data.type}' is not an upgrade type ({string.Join(", ", typeNames)})");
        DataRule.RequireText(data.upgradeName, file, name, "upgradeName");
        DataRule.RequireText(data.icon, file, name, "icon");
        pictures.Require(data.icon, file, name, "icon");
        DataRule.Require(data.maxStage >= 1, file, name, $"maxStage is {data.maxStage}; it must be at least 1");
        DataRule.Require(data.maxStage <= DataLimits.MaxStages, file, name,
            $"maxStage is {data.maxStage}; it must be at most {DataLimits.MaxStages}");
        DataRule.Require(data.minShip >= 1 && data.minShip <= shipCount, file, name,
            $"minShip {data.minShip} names no ship kind (kinds are 1 to {shipCount})");
        DisplayFormatRules.Check(file, name, "upgradeInfo", data.upgradeInfo, 2);
        DisplayFormatRules.Check(file, name, "upgradeStart", data.upgradeStart, 2);
        DisplayFormatRules.Check(file, name, "upgradeDone", data.upgradeDone, 1);

        var upgrade = new Upgrade
        {
            id = data.id,
            upgradeName = data.upgradeName,
            description = data.description ?? "",
            upgradeInfo = data.upgradeInfo ?? "",
            upgradeStart = data.upgradeStart ?? "",
            upgradeDone = data.upgradeDone ?? "",
            type = Enum.Parse<Upgrade.Type>(data.type),
            maxStage = data.maxStage,
            icon = Sprite.Named(data.icon),
            costs = ToCosts(file, name, data),
            baseValue = data.baseValue,
            upgradeValue = data.upgradeValue,
            upgradeEvent = new GameEvent("upgradeEvent_" + data.id),
            upgradeBuyEvent = new GameEvent("upgradeBuyEvent_" + data.id),
            minShip = data.minShip,
        };
        UpgradeStageRules.Check(file, name, upgrade);
        return upgrade;
    }

    private static Upgrade.Costs[] ToCosts(string file, string name, UpgradeData data)
    {
        var authored = data.costs ?? Array.Empty<UpgradeCostData>();
        int count = authored.Length;
        DataRule.Require(count >= data.maxStage, file, name,
            $"costs has {count} entries but maxStage is {data.maxStage}; every stage needs a price");
        var costs = new Upgrade.Costs[count];
        for (int k = 0; k < count; k++)
        {
            var cost = authored[k];
            string at = $"{name} costs[{k}]";
            DataRule.Require(cost != null, file, at, "the price is empty");
            DataRule.Require(costTypeNames.Contains(cost.type), file, at,
                $"type '{cost.type}' is not a currency ({string.Join(", ", costTypeNames)})");
            DataRule.Require(cost.costs >= 0, file, at, $"the price is {cost.costs}; prices must be 0 or more");
            DataRule.RequireAmountLimit(cost.costs, file, at, "the price");
            var currency = Enum.Parse<Upgrade.CostType>(cost.type);
            DataRule.Require(currency != Upgrade.CostType.Premium || cost.costs == Math.Floor(cost.costs), file, at,
                $"the premium price is {cost.costs}; premium prices are whole numbers");
            costs[k] = new Upgrade.Costs(cost.costs, currency);
        }
        return costs;
    }
}
