/*
 * Checks that GameData.Load refuses faulty content and that its error leads to the fault. A case
 * is split over two tables joined by name: breakers holds the edit that spoils a fresh
 * ContentCopy, and Cases holds the file, the entry and the rule text that the DataException must
 * carry. The main theory takes a row, makes the copy, applies the edit, loads and compares. A last
 * test keeps the two tables in step, so a new case needs an entry in both. Another theory covers
 * the opposite side, unusual format strings that must still load.
 */
using System.Text.Json.Nodes;
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>Each case breaks one rule in a copy of the shipped data; the load must refuse it and say where and why.</summary>
public sealed class GameDataValidationTests
{
    /// <summary>
    /// EditShip, EditUpgrade and their like change parsed JSON. SetJson puts in raw text, which
    /// 1e400 needs: it is beyond a double, and the JSON writer refuses infinity. EditText and
    /// EditShipText replace plain text, because a parsed object cannot hold a property twice; their
    /// patterns depend on the exact spacing of the shipped files. SetJson paths count from 0, so
    /// upgrades/3 is upgrade 4 and dailyRewards/4 is day 5. Keep the names unique, as a later entry
    /// with the same key replaces the earlier one.
    /// </summary>
    private static readonly Dictionary<string, Action<ContentCopy>> breakers = new()
    {
        ["ship id missing"] = c => c.DeleteShip(4),
        ["ship id twice"] = c => c.EditShip(3, s => s["id"] = 2),
        ["ship id 0"] = c => c.EditShip(1, s => s["id"] = 0),
        ["only kind 1"] = c => { for (int id = 2; id <= 24; id++) c.DeleteShip(id); },
        ["ship map unknown"] = c => c.EditShip(7, s => s["map"] = 4),
        ["ship map negative"] = c => c.EditShip(7, s => s["map"] = -1),
        ["production time 0"] = c => c.EditShip(3, s => s["BaseProductionTimeInSeconds"] = 0),
        ["revenue negative"] = c => c.EditShip(5, s => s["BaseRevenue"] = -1),
        ["ship name empty"] = c => c.EditShip(6, s => s["shipName"] = " "),
        ["ship property unknown"] = c => c.EditShip(2, s => s["colour"] = "red"),
        ["ship property misspelt"] = c => c.EditShip(2, s => { s.Remove("BaseRevenue"); s["baseRevenue"] = 10; }),
        ["ship property missing"] = c => c.EditShip(2, s => s.Remove("map")),
        ["ship property twice"] = c => c.EditShipText(2, text => text.Replace("\"map\": 0,", "\"map\": 0, \"map\": 3,")),
        ["upgrade type missing"] = c => c.EditUpgrades(list => list.RemoveAt(6)),
        ["upgrade type unknown"] = c => c.EditUpgrade(2, u => u["type"] = "ShipSpawnBetter"),
        ["upgrade type as number"] = c => c.EditUpgrade(2, u => u["type"] = "1"),
        ["upgrade id twice"] = c => c.EditUpgrade(2, u => u["id"] = 1),
        ["costs too short"] = c => c.EditUpgrade(3, u => u["maxStage"] = 9),
        ["cost negative"] = c => c.EditUpgrade(3, u => u["costs"]![0]!["costs"] = -5),
        ["premium cost fraction"] = c => c.EditUpgrade(1, u => u["costs"]![5]!["costs"] = 2.5),
        ["cost currency unknown"] = c => c.EditUpgrade(1, u => u["costs"]![0]!["type"] = "Gold"),
        ["format third value"] = c => c.EditUpgrade(1, u => u["upgradeInfo"] = "from {0} to {2}"),
        ["format broken brace"] = c => c.EditUpgrade(1, u => u["upgradeStart"] = "every {0 s"),
        ["done format next value"] = c => c.EditUpgrade(6, u => u["upgradeDone"] = "{0} h, then {1} h"),
        ["arrival interval 0"] = c => c.EditUpgrade(1, u => u["upgradeValue"] = -3),
        ["arrival interval negative at 0"] = c => c.EditUpgrade(1, u => u["baseValue"] = -1),
        ["magnet interval 0"] = c => c.EditUpgrade(3, u => u["baseValue"] = 24),
        ["minShip unknown"] = c => c.EditUpgrade(5, u => u["minShip"] = 25),
        ["upgrade property unknown"] = c => c.EditUpgrade(1, u => u["prize"] = 5),
        ["upgrade property missing"] = c => c.EditUpgrade(3, u => u.Remove("icon")),
        ["cost property unknown"] = c => c.EditUpgrade(3, u => u["costs"]![1]!["price"] = 3),
        ["upgrades file missing"] = c => c.Delete(GameData.UpgradesFile),
        ["value name twice"] = c => c.EditValues(v => v["BoolValues"]!.AsArray().Add(new JsonObject { ["name"] = "money", ["initial"] = true })),
        ["value missing"] = c => c.EditValues(v => v["DoubleValues"]!.AsArray().RemoveAt(1)),
        ["switch in the wrong list"] = c => c.EditValues(v =>
        {
            // Music is the first switch, so removing entry 0 takes it out of BoolValues. Unlike in
            // the case of the missing value, the name does not vanish from the file: the next step
            // adds it to the numbers. The load has to search the right list and report BoolValue
            // 'music', not be content that some value has this name.
            v["BoolValues"]!.AsArray().RemoveAt(0);
            // The initial is the number 1 and not true, so the entry is valid in its new list. A
            // boolean here could stop the load at a failed conversion, and the rule about the
            // missing switch would go untested.
            v["DoubleValues"]!.AsArray().Add(new JsonObject { ["name"] = "music", ["initial"] = 1 });
        }),
        ["value initial of wrong type"] = c => c.EditValues(v => v["BoolValues"]![0]!["initial"] = 1),
        ["value initial negative"] = c => c.EditValues(v => v["DoubleValues"]![0]!["initial"] = -1e9),
        ["value initial too large"] = c => c.EditValues(v => v["DoubleValues"]![1]!["initial"] = 2e15),
        ["value initial infinite"] = c => c.SetJson(GameData.ValuesFile, "DoubleValues/4/initial", "1e400"),
        ["revenue too large"] = c => c.EditShip(5, s => s["BaseRevenue"] = 1e16),
        ["revenue infinite"] = c => c.SetJson(ShipPath(5), "BaseRevenue", "-1e400"),
        ["production time too short"] = c => c.EditShip(3, s => s["BaseProductionTimeInSeconds"] = 0.05),
        ["production time too long"] = c => c.EditShip(3, s => s["BaseProductionTimeInSeconds"] = 7200),
        ["production time infinite"] = c => c.SetJson(ShipPath(3), "BaseProductionTimeInSeconds", "1e39"),
        ["maxStage too large"] = c => c.EditUpgrade(7, u => u["maxStage"] = 101),
        ["price too large"] = c => c.EditUpgrade(4, u => u["costs"]![2]!["costs"] = 1e16),
        ["price infinite"] = c => c.SetJson(GameData.UpgradesFile, "upgrades/3/costs/2/costs", "1e400"),
        ["arrival interval above a day"] = c => c.EditUpgrade(1, u => u["baseValue"] = 100_000),
        ["arrival interval infinite"] = c => c.SetJson(GameData.UpgradesFile, "upgrades/0/baseValue", "1e39"),
        ["magnet interval infinite before its first stage"] = c => c.SetJson(GameData.UpgradesFile, "upgrades/2/baseValue", "1e39"),
        ["extra chance above 95"] = c => c.EditUpgrade(2, u => u["upgradeValue"] = 10),
        ["extra chance negative"] = c => c.EditUpgrade(2, u => u["baseValue"] = -1),
        ["captain time negative"] = c => c.EditUpgrade(6, u => u["upgradeValue"] = -1),
        ["captain time above a year"] = c => c.EditUpgrade(6, u => u["baseValue"] = 9000),
        ["upgrade list twice"] = c => c.EditText(GameData.UpgradesFile, text => text.Replace("\"upgrades\": [", "\"upgrades\": [], \"upgrades\": [")),
        ["value list twice"] = c => c.EditText(GameData.ValuesFile, text => text.Replace("\"BoolValues\": [", "\"DoubleValues\": [], \"BoolValues\": [")),
        ["format precision huge"] = c => c.EditUpgrade(1, u => u["upgradeInfo"] = "every {0:F999999999} s, next every {1} s"),
        ["format alignment huge"] = c => c.EditUpgrade(2, u => u["upgradeStart"] = "+{0,1000000}%, next +{1}%"),
        ["format alignment beyond int"] = c => c.EditUpgrade(6, u => u["upgradeDone"] = "{0,-2147483649} h"),
        ["swarm level negative"] = c => c.EditUpgrade(7, u => u["upgradeValue"] = -1),
        ["ad unit too short"] = c => c.SetJson(GameData.ServicesFile, "adUnitId", "\"bya-sponsor/1\""),
        ["ad unit with a space"] = c => c.SetJson(GameData.ServicesFile, "adUnitId", "\"bya-sponsor-00000000000001 2000000001\""),
        ["test device in lower case"] = c => c.SetJson(GameData.ServicesFile, "testDeviceId", "\"6f1c2b9a4d3e8f7051a2b3c4d5e6f708\""),
        ["attribution token too long"] = c => c.SetJson(GameData.ServicesFile, "attributionToken", "\"bu0yant7d3sk1\""),
        ["services property unknown"] = c => c.SetJson(GameData.ServicesFile, "appKey", "\"x\""),
        ["services file missing"] = c => c.Delete(GameData.ServicesFile),
        ["boost of no time"] = c => c.SetJson(GameData.BoostsFile, "durationInSeconds", "0"),
        ["boost of an hour"] = c => c.SetJson(GameData.BoostsFile, "durationInSeconds", "3600"),
        ["boost that does not multiply"] = c => c.SetJson(GameData.BoostsFile, "bonus", "1"),
        ["boost colour by name"] = c => c.SetJson(GameData.BoostsFile, "colorBoost", "\"green\""),
        ["daily file missing"] = c => c.Delete(GameData.DailyRewardsFile),
        ["daily without days"] = c => c.EditDays(list => list.Clear()),
        ["daily of two weeks"] = c => c.EditDays(list =>
        {
            // Days 8 to 14 continue the seven shipped ones without a gap or a repeat, and 10
            // minutes of credits is a permitted reward. That leaves the count of 14, above the
            // limit of 12, as the broken rule. Starting again at day 1 would break the rule
            // against repeated days as well.
            for (int day = 8; day <= 14; day++) list.Add(new JsonObject { ["day"] = day, ["reward"] = "Money", ["value"] = 10 });
        }),
        ["daily day missing"] = c => c.EditDays(list => list.RemoveAt(3)),
        ["daily day twice"] = c => c.EditDay(3, d => d["day"] = 2),
        ["daily day 0"] = c => c.EditDay(1, d => d["day"] = 0),
        ["daily day beyond the cycle"] = c => c.EditDay(7, d => d["day"] = 8),
        ["daily reward unknown"] = c => c.EditDay(2, d => d["reward"] = "Gold"),
        ["daily credits of no minutes"] = c => c.EditDay(1, d => d["value"] = 0),
        ["daily credits beyond a week"] = c => c.EditDay(4, d => d["value"] = 10_081),
        ["daily credits infinite"] = c => c.SetJson(GameData.DailyRewardsFile, "dailyRewards/4/value", "1e39"),
        ["daily gems in part"] = c => c.EditDay(3, d => d["value"] = 2.5),
        ["daily gems none"] = c => c.EditDay(6, d => d["value"] = 0),
        ["daily property unknown"] = c => c.EditDay(2, d => d["prize"] = 5),
        ["daily property missing"] = c => c.EditDay(2, d => d.Remove("reward")),
        ["daily list twice"] = c => c.EditText(GameData.DailyRewardsFile, text => text.Replace("\"dailyRewards\": [", "\"dailyRewards\": [], \"dailyRewards\": [")),
        ["evolution goal 0"] = c => c.SetJson(GameData.EvolutionFile, "needPoints", "0"),
        ["evolution goal beyond play"] = c => c.SetJson(GameData.EvolutionFile, "needPoints", "1001"),
        ["evolution goal a fraction"] = c => c.SetJson(GameData.EvolutionFile, "needPoints", "2.5"),
        ["evolution property unknown"] = c => c.SetJson(GameData.EvolutionFile, "goal", "10"),
        ["evolution file missing"] = c => c.Delete(GameData.EvolutionFile),
        ["achievement type unknown"] = c => c.EditAchievement(Merges, a => a["type"] = "ShipsMerged"),
        ["achievement type as number"] = c => c.EditAchievement(Merges, a => a["type"] = "3"),
        ["achievement goal 0"] = c => c.EditAchievement(Merges, a => a["value"] = 0),
        ["achievement goal below 1"] = c => c.EditAchievement(Merges, a => a["value"] = 0.5),
        ["achievement goal beyond 32 bits"] = c => c.EditAchievement(Merges, a => a["value"] = 3e9),
        ["achievement goal infinite"] = c => c.SetJson(AchievementPath(Merges), "value", "1e400"),
        ["achievement reward fraction"] = c => c.EditAchievement(Merges, a => a["premiumReward"] = 2.5),
        ["achievement reward 0"] = c => c.EditAchievement(Merges, a => a["premiumReward"] = 0),
        ["achievement reward too large"] = c => c.EditAchievement(Merges, a => a["premiumReward"] = 1e16),
        ["achievement reward infinite"] = c => c.SetJson(AchievementPath(Merges), "premiumReward", "1e400"),
        ["achievement title empty"] = c => c.EditAchievement(Merges, a => a["achievementName"] = " "),
        ["achievement description empty"] = c => c.EditAchievement(Merges, a => a["achievementDesc"] = ""),
        ["achievement property unknown"] = c => c.EditAchievement(Merges, a => a["goal"] = 10),
        ["achievement property missing"] = c => c.EditAchievement(Merges, a => a.Remove("type")),
        ["achievement named like the tutorial step"] = c => c.RenameAchievement(Merges, "tutorialStep"),
        ["achievement named like a kind"] = c => c.RenameAchievement(Merges, "ship_99"),
        ["achievement named like a value"] = c => c.RenameAchievement(Merges, "value_money"),
        ["magnet map unknown"] = c => c.SetJson(GameData.MagnetsFile, "magnets/1/map", "4"),
        ["magnet map negative"] = c => c.SetJson(GameData.MagnetsFile, "magnets/0/map", "-1"),
        ["magnet type not a magnet"] = c => c.SetJson(GameData.MagnetsFile, "magnets/0/type", "\"CaptainJack\""),
        ["magnet type as number"] = c => c.SetJson(GameData.MagnetsFile, "magnets/0/type", "\"2\""),
        ["magnet type twice"] = c => c.SetJson(GameData.MagnetsFile, "magnets/2/type", "\"ShipMagnet\""),
        ["magnet map twice"] = c => c.SetJson(GameData.MagnetsFile, "magnets/1/map", "0"),
        ["magnet upgrade without a magnet"] = c => c.EditText(GameData.MagnetsFile, text => text.Replace(",\n    { \"map\": 2, \"type\": \"ShipMagnetHuge\" }", "")),
        ["magnet property unknown"] = c => c.SetJson(GameData.MagnetsFile, "magnets/0/strength", "3"),
        ["magnet entry empty"] = c => c.SetJson(GameData.MagnetsFile, "magnets/1", "null"),
        ["magnets file missing"] = c => c.Delete(GameData.MagnetsFile),
        ["swarm picture empty"] = c => c.SetJson(GameData.SwarmsFile, "fishSpeed", "\" \""),
        ["swarm picture missing"] = c => c.EditText(GameData.SwarmsFile, text => text.Replace(",\n  \"markPremium\": \"swarm_mark_premium\"", "")),
        ["swarm property unknown"] = c => c.SetJson(GameData.SwarmsFile, "fishGold", "\"swarm_gold\""),
        ["swarms file missing"] = c => c.Delete(GameData.SwarmsFile),
    };

    /// <summary>An achievement of the shipped data that the cases break.</summary>
    private const string Merges = "goal_060_merges_10";

    /// <summary>
    /// Builds the path below the content folder that SetJson needs; EditAchievement takes the bare
    /// name. An achievement is known by its file name without the extension, and the load reports
    /// it that way. This is why the cases that rename the file, for example to ship_99, expect the
    /// new name in both the file and the entry column.
    /// </summary>
    private static string AchievementPath(string name) => $"resources/{GameData.AchievementsFolder}/{name}.json";

    /// <summary>
    /// The format pads to two digits: 5 gives ship_05.json and 24 gives ship_24.json. The number
    /// picks a file by its name, while the load goes by the id property inside. The two can differ,
    /// as in the case of the id used twice, where ship_03.json holds id 2.
    /// </summary>
    private static string ShipPath(int id) => $"resources/{GameData.ShipsFolder}/ship_{id:00}.json";

    /// <summary>
    /// The columns are the key into breakers, the end of the error's path and two pieces of its
    /// message. The stage numbers fit a base plus stage times step. With a step of -3, a magnet
    /// base of 24 reaches 0 s at stage 8 and an arrival base of 30 at stage 10. A chance that grows
    /// by 10 from 0 has 90 points at stage 9, still within 95, and 100 at stage 10. A captain step
    /// of -1 is below 0 h at stage 1 already.
    /// </summary>
    public static TheoryData<string, string, string, string> Cases() => new()
    {
        { "ship id missing", "ship_05.json", "ship 5", "without gaps, but id 4 is missing" },
        { "ship id twice", "ship_03.json", "ship 2", "used twice" },
        { "ship id 0", "ship_01.json", "ship 0", "ids start at 1" },
        { "only kind 1", "Ships", "ship 2", "kinds 1 and 2 must exist" },
        { "ship map unknown", "ship_07.json", "ship 7", "map 4 names no map" },
        { "ship map negative", "ship_07.json", "ship 7", "map -1 names no map" },
        { "production time 0", "ship_03.json", "ship 3", "BaseProductionTimeInSeconds is 0; it must be above 0" },
        { "revenue negative", "ship_05.json", "ship 5", "BaseRevenue is -1; it must be above 0" },
        { "ship name empty", "ship_06.json", "ship 6", "shipName must not be empty" },
        { "ship property unknown", "ship_02.json", "ship 2", "'colour' could not be mapped" },
        { "ship property misspelt", "ship_02.json", "ship 2", "'baseRevenue' could not be mapped" },
        { "ship property missing", "ship_02.json", "ship 2", "missing required properties including: 'map'" },
        { "ship property twice", "ship_02.json", "ship 2", "Duplicate property 'map'" },
        { "upgrade type missing", "upgrades.json", "type SwarmSpawn", "no upgrade has this type" },
        { "upgrade type unknown", "upgrades.json", "upgrade 2 (ShipSpawnBetter)", "is not an upgrade type" },
        { "upgrade type as number", "upgrades.json", "upgrade 2 (1)", "is not an upgrade type" },
        { "upgrade id twice", "upgrades.json", "upgrade 1 (ShipSpawnQuality)", "used twice" },
        { "costs too short", "upgrades.json", "upgrade 3 (ShipMagnet)", "costs has 8 entries but maxStage is 9" },
        { "cost negative", "upgrades.json", "upgrade 3 (ShipMagnet) costs[0]", "prices must be 0 or more" },
        { "premium cost fraction", "upgrades.json", "upgrade 1 (ShipSpawn) costs[5]", "premium prices are whole numbers" },
        { "cost currency unknown", "upgrades.json", "upgrade 1 (ShipSpawn) costs[0]", "'Gold' is not a currency" },
        { "format third value", "upgrades.json", "upgrade 1 (ShipSpawn)", "upgradeInfo \"from {0} to {2}\" is not a valid format" },
        { "format broken brace", "upgrades.json", "upgrade 1 (ShipSpawn)", "upgradeStart \"every {0 s\" is not a valid format" },
        { "done format next value", "upgrades.json", "upgrade 6 (CaptainJack)", "upgradeDone" },
        { "arrival interval 0", "upgrades.json", "upgrade 1 (ShipSpawn)", "arrival interval is 0 s at stage 10" },
        { "arrival interval negative at 0", "upgrades.json", "upgrade 1 (ShipSpawn)", "arrival interval is -1 s at stage 0" },
        { "magnet interval 0", "upgrades.json", "upgrade 3 (ShipMagnet)", "merge interval is 0 s at stage 8" },
        { "minShip unknown", "upgrades.json", "upgrade 5 (ShipMagnetHuge)", "minShip 25 names no ship kind" },
        { "upgrade property unknown", "upgrades.json", "upgrade 1", "'prize' could not be mapped" },
        { "upgrade property missing", "upgrades.json", "upgrade 3", "missing required properties including: 'icon'" },
        { "cost property unknown", "upgrades.json", "upgrade 3", "'price' could not be mapped" },
        { "upgrades file missing", "upgrades.json", "upgrades.json", "does not exist" },
        { "value name twice", "values.json", "value 'money'", "used twice" },
        { "value missing", "values.json", "DoubleValue 'premium'", "the game needs this value" },
        { "switch in the wrong list", "values.json", "BoolValue 'music'", "the game needs this switch" },
        { "value initial of wrong type", "values.json", "BoolValues #1", "could not be converted to System.Boolean" },
        { "value initial negative", "values.json", "value 'money'", "a value starts at 0 or more" },
        { "value initial too large", "values.json", "value 'premium'", "initial is 2000000000000000; it must be at most 1e15" },
        { "value initial infinite", "values.json", "value 'evolution'", "it must be at most 1e15" },
        { "revenue too large", "ship_05.json", "ship 5", "BaseRevenue is 10000000000000000; it must be at most 1e15" },
        { "revenue infinite", "ship_05.json", "ship 5", "it must be above 0" },
        { "production time too short", "ship_03.json", "ship 3", "BaseProductionTimeInSeconds is 0.05; a cycle takes 0.1 to 3600 s" },
        { "production time too long", "ship_03.json", "ship 3", "BaseProductionTimeInSeconds is 7200; a cycle takes 0.1 to 3600 s" },
        { "production time infinite", "ship_03.json", "ship 3", "a cycle takes 0.1 to 3600 s" },
        { "maxStage too large", "upgrades.json", "upgrade 7 (SwarmSpawn)", "maxStage is 101; it must be at most 100" },
        { "price too large", "upgrades.json", "upgrade 4 (ShipMagnetBig) costs[2]", "the price is 10000000000000000; it must be at most 1e15" },
        { "price infinite", "upgrades.json", "upgrade 4 (ShipMagnetBig) costs[2]", "it must be at most 1e15" },
        { "arrival interval above a day", "upgrades.json", "upgrade 1 (ShipSpawn)", "arrival interval is 100000 s at stage 0; it must be above 0 and at most 86400 s" },
        { "arrival interval infinite", "upgrades.json", "upgrade 1 (ShipSpawn)", "at stage 0; it must be a finite number at every stage" },
        { "magnet interval infinite before its first stage", "upgrades.json", "upgrade 3 (ShipMagnet)", "at stage 0; it must be a finite number" },
        { "extra chance above 95", "upgrades.json", "upgrade 2 (ShipSpawnQuality)", "extra chance is 100 points at stage 10; it must be 0 to 95 points" },
        { "extra chance negative", "upgrades.json", "upgrade 2 (ShipSpawnQuality)", "extra chance is -1 points at stage 0" },
        { "captain time negative", "upgrades.json", "upgrade 6 (CaptainJack)", "collection time is -1 h at stage 1; it must be 0 to 8760 h" },
        { "captain time above a year", "upgrades.json", "upgrade 6 (CaptainJack)", "collection time is 9000 h at stage 0" },
        { "upgrade list twice", "upgrades.json", "top level", "Duplicate property 'upgrades'" },
        { "value list twice", "values.json", "top level", "Duplicate property 'DoubleValues'" },
        { "format precision huge", "upgrades.json", "upgrade 1 (ShipSpawn)", "upgradeInfo \"every {0:F999999999} s, next every {1} s\" asks for a width or precision above 99 in {0:F999999999}" },
        { "format alignment huge", "upgrades.json", "upgrade 2 (ShipSpawnQuality)", "asks for a width or precision above 99 in {0,1000000}" },
        { "format alignment beyond int", "upgrades.json", "upgrade 6 (CaptainJack)", "asks for a width or precision above 99 in {0,-2147483649}" },
        { "swarm level negative", "upgrades.json", "upgrade 7 (SwarmSpawn)", "swarm level is -1 at stage 1; it must be 0 to 100" },
        { "ad unit too short", "services.json", "adUnitId", "must be 38 printable characters without spaces" },
        { "ad unit with a space", "services.json", "adUnitId", "must be 38 printable characters without spaces" },
        { "test device in lower case", "services.json", "testDeviceId", "must be 32 upper-case hexadecimal digits" },
        { "attribution token too long", "services.json", "attributionToken", "must be 12 lower-case letters and digits" },
        { "services property unknown", "services.json", "top level", "'appKey' could not be mapped" },
        { "services file missing", "services.json", "services.json", "does not exist" },
        { "boost of no time", "boosts.json", "durationInSeconds", "is 0; it must be 1 to 3599" },
        { "boost of an hour", "boosts.json", "durationInSeconds", "is 3600; it must be 1 to 3599" },
        { "boost that does not multiply", "boosts.json", "bonus", "is 1; it must be 2 to 100" },
        { "boost colour by name", "boosts.json", "colorBoost", "must be a colour" },
        { "daily file missing", "dailyRewards.json", "dailyRewards.json", "does not exist" },
        { "daily without days", "dailyRewards.json", "dailyRewards", "holds 0 days; a cycle has 1 to 12" },
        { "daily of two weeks", "dailyRewards.json", "dailyRewards", "holds 14 days; a cycle has 1 to 12" },
        { "daily day missing", "dailyRewards.json", "day 4", "the days must run from 1 to 6 without gaps, but day 4 is missing" },
        { "daily day twice", "dailyRewards.json", "day 2", "day 2 is used twice" },
        { "daily day 0", "dailyRewards.json", "day 1", "but day 1 is missing" },
        { "daily day beyond the cycle", "dailyRewards.json", "day 7", "but day 7 is missing" },
        { "daily reward unknown", "dailyRewards.json", "day 2", "reward 'Gold' is not a reward (Money, Premium)" },
        { "daily credits of no minutes", "dailyRewards.json", "day 1", "value is 0; a credit reward pays above 0 and at most 10080 minutes" },
        { "daily credits beyond a week", "dailyRewards.json", "day 4", "value is 10081; a credit reward pays above 0 and at most 10080 minutes" },
        { "daily credits infinite", "dailyRewards.json", "day 5", "a credit reward pays above 0 and at most 10080 minutes" },
        { "daily gems in part", "dailyRewards.json", "day 3", "value is 2.5; a premium reward pays a whole number of 1 to 1000000 gems" },
        { "daily gems none", "dailyRewards.json", "day 6", "value is 0; a premium reward pays a whole number" },
        { "daily property unknown", "dailyRewards.json", "day 2", "'prize' could not be mapped" },
        { "daily property missing", "dailyRewards.json", "day 2", "missing required properties including: 'reward'" },
        { "daily list twice", "dailyRewards.json", "top level", "Duplicate property 'dailyRewards'" },
        { "evolution goal 0", "evolution.json", "needPoints", "is 0; it must be 1 to 1000" },
        { "evolution goal beyond play", "evolution.json", "needPoints", "is 1001; it must be 1 to 1000" },
        { "evolution goal a fraction", "evolution.json", "top level", "could not be converted to System.Int32" },
        { "evolution property unknown", "evolution.json", "top level", "'goal' could not be mapped" },
        { "evolution file missing", "evolution.json", "evolution.json", "does not exist" },
        { "achievement type unknown", Merges + ".json", $"achievement '{Merges}'", "type 'ShipsMerged' is not an achievement type (CreditsPerSecond, ShipPurchased, BuoyOpen, ShipMerged, UnlockLandscape, UnlockWorld, SwarmUsed, UnlockIceWorld)" },
        { "achievement type as number", Merges + ".json", $"achievement '{Merges}'", "type '3' is not an achievement type" },
        { "achievement goal 0", Merges + ".json", $"achievement '{Merges}'", "value is 0; a goal is 1 to 2147483647" },
        { "achievement goal below 1", Merges + ".json", $"achievement '{Merges}'", "value is 0.5; a goal is 1 to 2147483647" },
        { "achievement goal beyond 32 bits", Merges + ".json", $"achievement '{Merges}'", "value is 3000000000; a goal is 1 to 2147483647" },
        { "achievement goal infinite", Merges + ".json", $"achievement '{Merges}'", "a goal is 1 to 2147483647" },
        { "achievement reward fraction", Merges + ".json", $"achievement '{Merges}'", "premiumReward is 2.5; a reward is a whole number of gems, at least 1" },
        { "achievement reward 0", Merges + ".json", $"achievement '{Merges}'", "premiumReward is 0; a reward is a whole number of gems, at least 1" },
        { "achievement reward too large", Merges + ".json", $"achievement '{Merges}'", "premiumReward is 10000000000000000; it must be at most 1e15" },
        { "achievement reward infinite", Merges + ".json", $"achievement '{Merges}'", "it must be at most 1e15" },
        { "achievement title empty", Merges + ".json", $"achievement '{Merges}'", "achievementName must not be empty" },
        { "achievement description empty", Merges + ".json", $"achievement '{Merges}'", "achievementDesc must not be empty" },
        { "achievement property unknown", Merges + ".json", $"achievement '{Merges}'", "'goal' could not be mapped" },
        { "achievement property missing", Merges + ".json", $"achievement '{Merges}'", "missing required properties including: 'type'" },
        { "achievement named like the tutorial step", "tutorialStep.json", "achievement 'tutorialStep'", "would take the key 'tutorialStep'; rename the file" },
        { "achievement named like a kind", "ship_99.json", "achievement 'ship_99'", "would take the keys starting with 'ship_'" },
        { "achievement named like a value", "value_money.json", "achievement 'value_money'", "would take the keys starting with 'value_'" },
        { "magnet map unknown", "magnets.json", "magnet #2", "map 4 names no map (maps are 0 to 3)" },
        { "magnet map negative", "magnets.json", "magnet #1", "map -1 names no map" },
        { "magnet type not a magnet", "magnets.json", "magnet #1", "type 'CaptainJack' is not a magnet upgrade type (ShipMagnet, ShipMagnetBig, ShipMagnetHuge)" },
        { "magnet type as number", "magnets.json", "magnet #1", "type '2' is not a magnet upgrade type" },
        { "magnet type twice", "magnets.json", "magnet #3", "type ShipMagnet drives another magnet already" },
        { "magnet map twice", "magnets.json", "magnet #2", "map 0 has another magnet already" },
        { "magnet upgrade without a magnet", "magnets.json", "type ShipMagnetHuge", "no magnet carries this upgrade type" },
        { "magnet property unknown", "magnets.json", "magnet #1", "'strength' could not be mapped" },
        { "magnet entry empty", "magnets.json", "magnet #2", "the entry is empty" },
        { "magnets file missing", "magnets.json", "magnets.json", "does not exist" },
        { "swarm picture empty", "swarms.json", "pictures", "fishSpeed must not be empty" },
        { "swarm picture missing", "swarms.json", "top level", "missing required properties including: 'markPremium'" },
        { "swarm property unknown", "swarms.json", "top level", "'fishGold' could not be mapped" },
        { "swarms file missing", "swarms.json", "swarms.json", "does not exist" },
    };

    /// <summary>
    /// The place reported need not be the place edited, so a new row has to state what the load
    /// reports. Deleting ship 4 is reported at ship_05.json, the first file after the gap. With
    /// kinds 2 to 24 gone, the Ships folder takes the place of a file. Removing day 4 leaves six
    /// days, so the message speaks of 1 to 6. Changing day 7 to 8 leaves seven, so day 7 is the one
    /// missing, and changing day 1 to 0 makes day 1 the gap.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void BrokenDataIsRefusedWithTheFileTheEntryAndTheRule(string brokenRule, string file, string entry, string rule)
    {
        // A copy of its own for each row keeps the edit out of the shipped folder and away from
        // the other rows. The using declaration disposes of it at the end of the method, also when
        // an assertion fails.
        using var content = new ContentCopy();
        // The edit has to be finished before the load, which reads the files from disk. Replace
        // returns the text unchanged when its pattern is not found, for example after a shipped
        // file was reformatted. The content is then still valid, the load succeeds, and the next
        // assertion fails for want of an exception, so such a case does not pass by accident.
        breakers[brokenRule](content);

        // Throws demands exactly DataException. An exception that escapes from the JSON reader or
        // from file access fails the test, so the load has to turn it into one that knows its
        // file. The reader's own wording may remain inside, as in the rows with 'could not be
        // mapped' or 'could not be converted to System.Int32'.
        var error = Assert.Throws<DataException>(() => GameData.Load(content.Dir));

        // The table cannot know the folder of the copy, so the end of the path is compared. The
        // column holds a bare file name, or Ships where the fault belongs to the folder as a whole
        // and no single file can be blamed.
        Assert.EndsWith(file, error.File);
        // The entry tells where in the file to look. Ships, upgrades and days go by their number,
        // magnets and the lists of values by position counted from 1, so magnets/1 in an edit is
        // magnet #2 here. A fault of the root object is at the top level. An upgrade that fails
        // while it is being read, say on an unknown property, is reported without its type:
        // upgrade 1 and not upgrade 1 (ShipSpawn).
        Assert.Contains(entry, error.Message);
        // For infinite numbers the rows leave out how the value itself is printed and hold the
        // limit alone. 1e39 is beyond a float and 1e400 beyond a double, so both are read as
        // infinity. Positive infinity passes a test for above 0 and has to be caught by an upper
        // limit or a test for finite numbers; the revenue of -1e400 falls under the lower limit
        // instead. Where a value is finite, the row includes it, as in 10081 against the limit of
        // 10080 minutes, which is seven days of 1440.
        Assert.Contains(rule, error.Message);
    }

    /// <summary>
    /// These rows stay inside the limits that the refused formats overstep. {1,-99} lies on the
    /// limit of 99; its minus means left-aligned, so the size has to be judged without the sign.
    /// {{0}} is an escaped pair of braces that prints as {0} and must not be taken for a
    /// placeholder. The third row has a custom format with a section of its own for negative
    /// numbers, whose digits and words are neither a width nor a precision.
    /// </summary>
    [Theory]
    [InlineData("every {0:F2} s, next every {1,5:N1} s")]
    [InlineData("{{0}} stays as written: {0}, {1,-99}")]
    [InlineData("{0:0.00;minus 0.00} then {1:E2}")]
    public void FormatsWithSmallWidthsAndLiteralBracesLoad(string format)
    {
        using var content = new ContentCopy();
        // upgradeInfo is the text to use here because it accepts both {0} and {1}. upgradeDone
        // accepts the first value alone, and the case that puts {1} into it is refused.
        content.EditUpgrade(1, u => u["upgradeInfo"] = format);

        // A refused format would throw here, so getting past this line is already half of the
        // test.
        var data = GameData.Load(content.Dir);

        // Upgrades are ordered by id, which puts upgrade 1 at index 0. The text has to come back
        // as written, with doubled braces still doubled: reduced to single ones, the literal {0}
        // would turn into a placeholder when the text is formatted.
        Assert.Equal(format, data.Upgrades[0].upgradeInfo);
    }

    /// <summary>
    /// Guards the pairing by name, which the compiler cannot check: the keys are plain strings
    /// typed once in each table, so a forgotten row or a spelling that differs would otherwise be
    /// easy to miss.
    /// </summary>
    [Fact]
    public void EveryBrokenRuleHasItsExpectation()
    {
        // Column 0 of a row is the breaker's name. The row hands its columns out as objects, hence
        // the cast.
        var expected = Cases().Select(row => (string)row[0]).ToHashSet();
        // Comparing sets works in both directions and ignores order, so the tables need not be
        // sorted alike. A breaker without a row would not be run by the theory, and nothing else
        // would show it. A row without a breaker would stop at the dictionary lookup with a
        // KeyNotFoundException, before any content is loaded.
        Assert.Equal(breakers.Keys.ToHashSet(), expected);
    }
}
