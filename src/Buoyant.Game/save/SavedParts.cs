using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Every part of the game state the save file holds, once, in the load order: a load restores them
/// from first to last and a save writes them in the same order (the file's keys are written sorted,
/// so the order of writing never shows in it). A part whose feature is missing from the scene (a
/// test's smaller game) is left out. The clock comes before the parts that count the time away (the
/// board, the daily reward, the money boost and the captain), which read it from the
/// <see cref="LoadContext"/>. A new saved feature is one line here.
/// </summary>
public static class SavedParts
{
    /// <summary>The parts of <paramref name="save"/>'s game, in the load order.</summary>
    public static IReadOnlyList<ISavedPart> InLoadOrder(SaveController save)
    {
        var parts = new List<ISavedPart>();
        void add<T>(T? feature, Func<T, ISavedPart> part) where T : class
        {
            if (feature != null) parts.Add(part(feature));
        }

        add(TutorialController.Instance, tutorial => new SavedPart("tutorial step", (read, _) => loadTutorial(read, tutorial), store => store.SetInt(SaveKeys.TutorialStep, tutorial.currentStep)));
        add(save.shipEvolutionController, evolution => new SavedPart("evolution explanation's flag", (read, _) => evolution.infoShown = read.Bool(SaveKeys.EvolutionInfoShown, false), store => store.SetBool(SaveKeys.EvolutionInfoShown, evolution.infoShown)));
        add(save, s => new SavedPart("autosave interval", (read, _) => s.setInterval(read.Int(SaveKeys.AutosaveInterval, (int)SaveController.AutosaveSeconds, SaveController.MinIntervalSetting, SaveController.MaxIntervalSetting)), store => store.SetInt(SaveKeys.AutosaveInterval, s.intervalSetting)));
        add(save.statistics, statistics => new SavedPart("statistics", (read, _) => statistics.load(read), statistics.save));
        add(save.values, values => new SavedPart("values", (read, _) => loadValues(read, values), store => saveValues(store, values)));
        add(save.boolValues, switches => new SavedPart("switches", (read, _) => loadSwitches(read, switches), store => saveSwitches(store, switches)));
        add(save.upgradeController, upgrades => new SavedPart("upgrade stages", (read, _) => loadUpgrades(read, upgrades), store => saveUpgrades(store, upgrades)));
        add(save.shipController, catalogue => new SavedPart("ship kinds' records", (read, _) => loadKinds(read, catalogue), store => saveKinds(store, catalogue)));
        add(save, SavedClock.Clock);
        add(save.shipManager, board => new SavedPart("board", (read, context) => board.Records.load(context.LastTimestamp, read.MapList(SaveKeys.ShipManager), read.Report), store => store.SetMapList(SaveKeys.ShipManager, board.Records.save())));
        add(save.dailyRewardController, daily => new SavedPart("daily reward", (read, context) => loadDaily(read, context, daily), store => store.SetIntMap(SaveKeys.DailyRewardController, daily.save())));
        add(save.moneyBoost, boost => SavedClock.BoostEnd(save, boost));
        add(save.userController, captain => new SavedPart("captain's offline earnings", (read, context) => captain.load(context.LastTimestamp, save.moneyBoost?.endTime ?? 0)));
        add(save.moneyBoost, boost => new SavedPart("boost offer's look", (_, _) => boost.check()));
        add(save.achievementController, achievements => new SavedPart("achievements", (read, _) => loadAchievements(read, achievements), store => saveAchievements(store, achievements)));
        return parts;
    }

    private static void loadTutorial(SaveReader read, TutorialController tutorial)
    {
        tutorial.currentStep = read.Int(SaveKeys.TutorialStep, TutorialController.STEP_1, TutorialController.STEP_1, TutorialController.STEP_LAST);
        // The tutorial applies its look only at its own start, which may have run before this load.
        tutorial.check();
    }

    private static void loadValues(SaveReader read, DoubleValue[] values)
    {
        foreach (var value in values) value.load(read.Double(SaveKeys.Value(value), value.initial, 0, SaveController.MaxAmount));
    }

    private static void saveValues(SaveStore store, DoubleValue[] values)
    {
        foreach (var value in values)
        {
            // A value that is not a finite number cannot be stored; the last good one stays in the file.
            if (double.IsFinite(value.Value)) store.SetDouble(SaveKeys.Value(value), value.Value);
        }
    }

    private static void loadSwitches(SaveReader read, BoolValue[] switches)
    {
        foreach (var value in switches) value.update(read.Bool(SaveKeys.Switch(value), value.initial));
    }

    private static void saveSwitches(SaveStore store, BoolValue[] switches)
    {
        foreach (var value in switches) store.SetBool(SaveKeys.Switch(value), value.value);
    }

    private static void loadUpgrades(SaveReader read, UpgradeController upgrades)
    {
        foreach (var wrapper in upgrades.upgradeList)
            wrapper.load(read.Int(SaveKeys.Upgrade(wrapper.upgrade), 0, 0, Math.Max(0, wrapper.upgrade.maxStage)));
    }

    private static void saveUpgrades(SaveStore store, UpgradeController upgrades)
    {
        foreach (var wrapper in upgrades.upgradeList) store.SetInt(SaveKeys.Upgrade(wrapper.upgrade), wrapper.CurrentStage);
    }

    private static void loadKinds(SaveReader read, ShipController catalogue)
    {
        foreach (var ship in catalogue.ships) ship.load(read.IntMap(SaveKeys.Ship(ship)), read.Report);
    }

    private static void saveKinds(SaveStore store, ShipController catalogue)
    {
        foreach (var ship in catalogue.ships) store.SetIntMap(SaveKeys.Ship(ship), ship.save());
    }

    private static void loadDaily(SaveReader read, LoadContext context, DailyRewardController daily) =>
        daily.load(read.IntMap(SaveKeys.DailyRewardController, out bool damaged), read.Report, damaged, context.SavedSteady);

    private static void loadAchievements(SaveReader read, AchievementController achievements)
    {
        foreach (var achievement in achievements.all())
            achievement.load(read.Map(SaveKeys.Achievement(achievement)), read.Report);
        achievements.checkDoneInfo();
    }

    private static void saveAchievements(SaveStore store, AchievementController achievements)
    {
        foreach (var achievement in achievements.all()) store.SetMap(SaveKeys.Achievement(achievement), achievement.save());
    }
}
