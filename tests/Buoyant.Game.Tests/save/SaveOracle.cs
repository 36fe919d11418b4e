/*
 * Decides whether a save file or a running game keeps to the allowed ranges, and names the first
 * thing that does not. FullyUnderstood turns bytes into a store and hands it to the OutOfRange
 * that takes a store; that one gathers problems in a list, which CheckAchievement and CheckBoard
 * add to. The OutOfRange that takes the game reads live values and returns at the first bad one
 * with its numbers. In both, null means that no problem was found. Most limits come from the
 * game's constants and data, but the tutorial and autosave ranges are written out here and must be
 * kept in step by hand.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>
/// The fuzz test's own judgement of a save file and of a running game, written from the file's rules
/// rather than from the loader: which files the game can use exactly as they stand, and whether every
/// value in the game and in its next save lies in its range.
/// </summary>
internal static class SaveOracle
{
    /// <summary>
    /// An entry name outside these lists counts as a problem, so a new saved entry has to be added
    /// here too.
    /// </summary>
    private static readonly string[] ShipMapEntries = ["Clicked", "isEvolution", "ship", "lastSpawn", "x", "y", "isLeft", "evolutionWon"];
    private static readonly string[] KindEntries = ["buyCount", "buyCountPremium", "merchant", "dropped"];
    private static readonly string[] DailyEntries = ["dailyCount", "nextTimestamp", "doubleReward"];
    private static readonly string[] AchievementEntries = ["currentValue", "done", "rewarded"];

    /// <summary>True when the file loads as it is and every key the game reads has its type and lies in its range.</summary>
    public static bool FullyUnderstood(byte[] bytes, GameData data)
    {
        // The bytes go through a real file so that the store opens them as it would a player's.
        // The folder is removed even if opening throws.
        string dir = GameHarness.NewDataDir();
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllBytes(Path.Combine(dir, "SaveFile.json"), bytes);
            var store = SaveStore.Open(dir, "SaveFile", new EngineLog());
            // The load problem must be checked as well: missing keys are accepted below, so a
            // store left empty by an unreadable file would pass every range check.
            return store.LoadProblem == null && OutOfRange(store, data) == null;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The first key of <paramref name="store"/> that the game would have to repair, or null.</summary>
    public static string? OutOfRange(SaveStore store, GameData data)
    {
        // Checks go on after a failure, but only the first entry is returned, so the order of the
        // checks decides which key is named.
        var problems = new List<string>();
        void Need(bool holds, string what)
        {
            if (!holds) problems.Add(what);
        }
        // An absent key is fine, since the game then uses its default. A key of another type fails
        // just like a number out of range; both limits are allowed.
        void Int(string key, int min, int max)
        {
            if (!store.HasKey(key)) return;
            Need(store.TryGetInt(key, out int v) && v >= min && v <= max, key);
        }

        Int("tutorialStep", 1, 10);
        Int("settings_autosaveSeconds", 10, 60);
        foreach (var key in new[] { "stats_buoysOpened", "stats_merges", "stats_shipsBought", "stats_swarmsTaken" }) Int(key, 0, int.MaxValue);
        foreach (var key in new[] { "stats_timePlayed", "stats_creditsEarned" })
            if (store.HasKey(key)) Need(store.TryGetDouble(key, out double v) && v >= 0 && v <= SaveController.MaxAmount, key);
        // NaN is rejected too, because it fails the comparison with 0.
        foreach (var value in data.Values)
        {
            string key = "value_" + value.name;
            if (store.HasKey(key)) Need(store.TryGetDouble(key, out double v) && v >= 0 && v <= SaveController.MaxAmount, key);
        }
        foreach (var value in data.BoolValues)
            if (store.HasKey("bool_" + value.name)) Need(store.TryGetBool("bool_" + value.name, out _), "bool_" + value.name);
        if (store.HasKey("shipEvolutionController_infoShown")) Need(store.TryGetBool("shipEvolutionController_infoShown", out _), "shipEvolutionController_infoShown");
        foreach (var upgrade in data.Upgrades) Int("upgrade_" + upgrade.id, 0, upgrade.maxStage);
        foreach (var kind in data.Ships)
        {
            string key = "ship_" + kind.id;
            if (!store.HasKey(key)) continue;
            if (!store.TryGetIntMap(key, out var record)) { problems.Add(key); continue; }
            foreach (var (entry, v) in record)
            {
                // The prefix covers both buyCount and buyCountPremium, which may go up to
                // MaxPurchases; merchant and dropped are flags of 0 or 1. Missing entries pass.
                bool counter = entry.StartsWith("buyCount", StringComparison.Ordinal);
                Need(KindEntries.Contains(entry) && v >= 0 && v <= (counter ? Ship.MaxPurchases : 1), $"{key}.{entry}");
            }
        }
        foreach (var achievement in data.Achievements)
            if (store.HasKey(achievement.name)) CheckAchievement(store, achievement, problems);
        if (store.HasKey("shipManager"))
        {
            if (store.TryGetMapList("shipManager", out var ships)) CheckBoard(ships, data, problems);
            else problems.Add("shipManager");
        }
        // Times are judged from where a new FakeClock stands, so the verdict fits a game started
        // on such a clock.
        long now = ClockGuard.Now(new FakeClock());
        long lastSave = now;
        if (store.HasKey("lastTimestamp"))
        {
            Need(store.TryGetInt("lastTimestamp", out int stamp), "lastTimestamp");
            lastSave = ClockGuard.Unwrap(stamp, now);
        }
        long latest = lastSave;
        if (store.HasKey("latestSeen"))
        {
            // The latest time seen must be a whole second, not before the last save and not beyond
            // LatestTime. Only then is it cast to long below; otherwise the last save's time
            // stands in for it.
            bool good = store.TryGetDouble("latestSeen", out double seen) && seen == Math.Floor(seen) && seen >= lastSave && seen <= ClockGuard.LatestTime;
            Need(good, "latestSeen");
            if (good) latest = (long)seen;
        }
        // The steady time is a time the clock guard can name; a file without one counts days from the latest time seen.
        long steadyAtLoad = Math.Max(now, latest), steadySaved = latest;
        if (store.HasKey("steadyTime"))
        {
            // The fraction is dropped before the check: 100.7 counts as 100, while -0.5 becomes -1
            // and fails. NaN fails as well.
            bool good = store.TryGetDouble("steadyTime", out double steady) && Math.Floor(steady) >= 0 && Math.Floor(steady) <= ClockGuard.LatestTime;
            Need(good, "steadyTime");
            if (good)
            {
                steadySaved = (long)Math.Floor(steady);
                // Steady time moves on by the time since the last save but never backwards: saved
                // at 1000 with the last save at 500, it is 1060 when now is 560, and still 1000
                // when now is 400.
                steadyAtLoad = steadySaved + Math.Max(0, now - lastSave);
            }
        }
        // The daily record holds its three entries or none; a next claim lies at most one (long) day
        // after the steady time the file was written at, and is set once anything was claimed.
        if (store.HasKey("dailyRewardController"))
        {
            if (!store.TryGetIntMap("dailyRewardController", out var daily)) problems.Add("dailyRewardController");
            else if (daily.Count > 0)
            {
                bool complete = DailyEntries.All(daily.ContainsKey) && daily.Count == DailyEntries.Length;
                // Completeness comes first, since the lookups after it would throw on a missing
                // entry. A next time of 0 is allowed only with a count of 0; any other may lie up
                // to MaxWaitSeconds after the later of the two steady times.
                bool good = complete && daily["dailyCount"] is >= 0 and <= DailyRewardController.MaxDailyCount && daily["doubleReward"] is 0 or 1
                    && (daily["nextTimestamp"] != 0 || daily["dailyCount"] == 0)
                    && (daily["nextTimestamp"] == 0
                        || ClockGuard.Unwrap(daily["nextTimestamp"], steadyAtLoad) <= Math.Max(steadyAtLoad, steadySaved) + DailyRewardController.MaxWaitSeconds);
                Need(good, "dailyRewardController");
            }
        }
        // A boost can end at most one boost's length after the latest time the game saw (0: none).
        if (store.HasKey("moneyBoost"))
            Need(store.TryGetInt("moneyBoost", out int end)
                && (end == 0 || ClockGuard.Unwrap(end, now) <= Math.Max(now, latest) + data.Boost.durationInSeconds), "moneyBoost");
        return problems.FirstOrDefault();
    }

    // A record of the three entries, each of its type, the progress within the goal, and "done"
    // saying whether the goal is reached (a missing entry counts as a new achievement's).
    private static void CheckAchievement(SaveStore store, Achievement achievement, List<string> problems)
    {
        string key = achievement.name;
        if (!store.TryGetMap(key, out var record)) { problems.Add(key); return; }
        if (record.Any(e => !AchievementEntries.Contains(e.Key))) problems.Add(key + " has an unknown entry");
        double progress = 0;
        // Progress stays 0 when the entry is missing, and the two checks against the goal below
        // rely on that.
        if (record.ContainsKey("currentValue") && !(record.TryGetDouble("currentValue", out progress) && progress >= 0 && progress <= achievement.value))
            problems.Add(key + ".currentValue");
        bool done = false;
        if (record.ContainsKey("done") && !record.TryGetBool("done", out done)) problems.Add(key + ".done");
        // Holds in both directions: 10 of 10 without done is as wrong as 5 of 10 with it. For
        // rewarded only one direction is checked, because a reached goal may still await its
        // reward.
        if (done != (progress == achievement.value)) problems.Add(key + ".done against its progress");
        bool rewarded = false;
        if (record.ContainsKey("rewarded") && !record.TryGetBool("rewarded", out rewarded)) problems.Add(key + ".rewarded");
        if (rewarded && progress != achievement.value) problems.Add(key + ".rewarded before its goal");
    }

    private static void CheckBoard(List<SaveMap> ships, GameData data, List<string> problems)
    {
        var perMap = new Dictionary<int, int>();
        for (int i = 0; i < ships.Count; i++)
        {
            var record = ships[i];
            string at = $"shipManager[{i}]";
            if (record.Any(e => !ShipMapEntries.Contains(e.Key))) problems.Add(at + " has an unknown entry");
            // A missing id and an id without a kind end the same way. The record is then skipped,
            // because both the map count and the production limit need the kind.
            var kind = record.TryGetInt("ship", out int id) ? data.Ships.FirstOrDefault(k => k.id == id) : null;
            if (kind == null) { problems.Add(at + ".ship"); continue; }
            // Counts only ships of a known kind, map by map, so with a limit of N the record that
            // makes N + 1 on one map is the first reported.
            perMap[kind.map] = perMap.GetValueOrDefault(kind.map) + 1;
            if (perMap[kind.map] > ShipManager.MaxShips) problems.Add(at + " beyond the map's limit");
            // These three flags are stored as ints of 0 or 1, whereas isLeft below is a real bool;
            // the other type fails in either case.
            foreach (var flag in new[] { "Clicked", "isEvolution", "evolutionWon" })
                if (record.ContainsKey(flag) && !(record.TryGetInt(flag, out int v) && v is 0 or 1)) problems.Add($"{at}.{flag}");
            foreach (var coordinate in new[] { "x", "y" })
                if (record.ContainsKey(coordinate) && !record.TryGetInt(coordinate, out _)) problems.Add($"{at}.{coordinate}");
            if (record.ContainsKey("isLeft") && !record.TryGetBool("isLeft", out _)) problems.Add(at + ".isLeft");
            // Progress may equal the kind's full production time but not exceed it.
            if (record.ContainsKey("lastSpawn")
                && !(record.TryGetDouble("lastSpawn", out double progress) && progress >= 0 && progress <= kind.BaseProductionTimeInSeconds))
                problems.Add(at + ".lastSpawn");
        }
    }

    /// <summary>The first value of the running game that is not a finite number in its range, or null.</summary>
    public static string? OutOfRange(MainScene game)
    {
        // Written as a negated range so that NaN is caught: asking for below 0 or above the
        // maximum would be false for NaN and let it through.
        foreach (var value in game.Data.Values)
            if (!(value.Value >= 0 && value.Value <= SaveController.MaxAmount)) return $"{value.name} = {value.Value}";
        if (game.Tutorial.currentStep is < 1 or > 10) return $"tutorial step {game.Tutorial.currentStep}";
        foreach (var w in game.UpgradeController.upgradeList)
            if (w.CurrentStage < 0 || w.CurrentStage > w.upgrade.maxStage || !float.IsFinite(w.Value)) return $"upgrade {w.upgrade.id} at stage {w.CurrentStage}";
        foreach (var k in game.ShipController.ships)
        {
            bool counters = k.buyCount is >= 0 and <= Ship.MaxPurchases && k.buyCountPremium is >= 0 and <= Ship.MaxPurchases;
            bool flags = k.merchant is 0 or 1 && k.dropped is 0 or 1;
            // Prices are derived from the counts, so this finds a count that passes its own limit
            // but still drives a price to infinity or to zero.
            bool prices = double.IsFinite(k.nextBuildingCostsForOne) && k.nextBuildingCostsForOne > 0 && k.nextBuildingCostsForOnePremium > 0;
            if (!(counters && flags && prices)) return $"kind {k.id}: {k.buyCount}/{k.buyCountPremium}/{k.merchant}/{k.dropped}, prices {k.nextBuildingCostsForOne}/{k.nextBuildingCostsForOnePremium}";
        }
        var daily = game.DailyRewards;
        // The day can never exceed the claims made. The next time has only an upper limit, as one
        // in the past just means that a claim is due.
        if (daily.dailyCount is < 0 or > DailyRewardController.MaxDailyCount || daily.currentDay < 0 || daily.currentDay > daily.dailyCount
            || daily.nextTimestamp > daily.now + DailyRewardController.MaxWaitSeconds)
            return $"daily reward: {daily.dailyCount} claims, day {daily.currentDay}, next at {daily.nextTimestamp}";
        // A negative rest is fine, since it belongs to a boost that has ended or was never
        // started; only an end below 0 or more time than one full boost is reported.
        long boostLeft = game.Boost.endTime - ClockGuard.Now(game.Scene.Clock);
        if (game.Boost.endTime < 0 || boostLeft > game.Data.Boost.durationInSeconds) return $"a boost with {boostLeft} s left";
        for (int map = 0; map < GameData.MapCount; map++)
            if (game.Board.getCountForMap(map) > ShipManager.MaxShips) return $"{game.Board.getCountForMap(map)} ships on map {map}";
        // The same rule as for the file: progress within the goal, and done exactly when the goal
        // is reached.
        foreach (var a in game.Achievements.all())
            if (!(a.currentValue >= 0 && a.currentValue <= a.value) || a.done != (a.currentValue == a.value))
                return $"achievement {a.name} at {a.currentValue} of {a.value}, done {a.done}";
        foreach (var ship in game.Board.Ships)
        {
            // A ship must still resolve to a kind, which also gives the limit for its progress.
            // Positions have no range here and need only be finite.
            var p = ship.SceneObject.AnchoredPosition;
            if (ship.GetShip() is not { } kind || !(ship.lastSpawn >= 0 && ship.lastSpawn <= kind.BaseProductionTimeInSeconds)
                || !float.IsFinite(p.X) || !float.IsFinite(p.Y))
                return $"ship {ship.SceneObject.Name}: progress {ship.lastSpawn} at {p}";
        }
        return null;
    }
}
