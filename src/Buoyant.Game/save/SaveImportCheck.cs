using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>What an import would bring, for the question before it replaces the save.</summary>
public sealed record SaveImportPreview(SaveStore Store, int HighestKind, string HighestKindName, double Credits, DateTime SavedUtc);

/// <summary>
/// Checks a save offered for import as fully as a load would: the bytes must be a save file of at
/// most <see cref="SaveStore.MaxImportBytes"/>, hold the keys every save of this game holds, and
/// every top-level key the load reads must pass <see cref="SaveReader"/>'s checks without a note.
/// Nothing is changed by a check.
/// </summary>
public static class SaveImportCheck
{
    /// <summary>The preview of an importable save, or null with the <paramref name="problem"/> that refuses it.</summary>
    public static SaveImportPreview? Check(ReadOnlyMemory<byte> bytes, SaveController save, IClock clock, out string? problem)
    {
        var store = SaveStore.Read(bytes, out problem);
        if (store == null) return null;
        if (!store.TryGetInt(SaveKeys.TutorialStep, out _) || !store.TryGetInt(SaveKeys.LastTimestamp, out int lastTimestamp))
        {
            problem = "it is not a save of this game (it has no tutorial step or time of saving)";
            return null;
        }
        var report = new LoadReport();
        var read = new SaveReader(store, report);
        read.Int(SaveKeys.TutorialStep, TutorialController.STEP_1, TutorialController.STEP_1, TutorialController.STEP_LAST);
        read.Int(SaveKeys.AutosaveInterval, (int)SaveController.AutosaveSeconds, SaveController.MinIntervalSetting, SaveController.MaxIntervalSetting);
        foreach (var value in save.values) read.Double(SaveKeys.Value(value), value.initial, 0, SaveController.MaxAmount);
        foreach (var value in save.boolValues) read.Bool(SaveKeys.Switch(value), value.initial);
        if (save.upgradeController != null)
            foreach (var wrapper in save.upgradeController.upgradeList)
                read.Int(SaveKeys.Upgrade(wrapper.upgrade), 0, 0, Math.Max(0, wrapper.upgrade.maxStage));
        var ships = save.shipController?.ships ?? Array.Empty<Ship>();
        foreach (var ship in ships) read.IntMap(SaveKeys.Ship(ship));
        read.MapList(SaveKeys.ShipManager);
        read.IntMap(SaveKeys.DailyRewardController);
        read.Bool(SaveKeys.EvolutionInfoShown, false);
        if (store.HasKey(SaveKeys.LatestSeen)) read.OptionalDouble(SaveKeys.LatestSeen);
        if (store.HasKey(SaveKeys.SteadyTime)) read.OptionalDouble(SaveKeys.SteadyTime);
        if (store.HasKey(SaveKeys.MoneyBoost)) read.Int(SaveKeys.MoneyBoost, 0);
        if (save.achievementController != null)
            foreach (var achievement in save.achievementController.all()) read.Map(SaveKeys.Achievement(achievement));
        PlayStatistics.Check(read);
        if (report.Problems.Count > 0)
        {
            problem = "the game does not understand all of it: " + report.Problems[0];
            return null;
        }

        Ship? highest = null;
        foreach (var ship in ships)
            if (store.TryGetIntMap(SaveKeys.Ship(ship), out var record) && record.GetValueOrDefault("dropped") > 0 && (highest == null || ship.id > highest.id))
                highest = ship;
        double credits = store.GetDouble(SaveKeys.Value(save.values.FirstOrDefault(v => v.name == ValueNames.Money) ?? new DoubleValue(ValueNames.Money)));
        long seen = store.TryGetDouble(SaveKeys.LatestSeen, out double latest) && latest >= 0 && latest <= ClockGuard.LatestTime
            ? (long)latest
            : ClockGuard.Unwrap(lastTimestamp, ClockGuard.Now(clock));
        return new SaveImportPreview(store, highest?.id ?? 1, highest?.shipName ?? "", credits, DateTimeOffset.FromUnixTimeSeconds(seen).UtcDateTime);
    }
}
