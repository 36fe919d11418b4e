namespace Buoyant.Game;

/// <summary>The keys of the save file and the names of its store.</summary>
public static class SaveKeys
{
    /// <summary>Name of the save store; the store adds its own file extension.</summary>
    public const string StoreName = "SaveFile";

    /// <summary>The tutorial's current step (int, default 1).</summary>
    public const string TutorialStep = "tutorialStep";

    /// <summary>The ship records of the board, in board order (list of maps, default empty).</summary>
    public const string ShipManager = "shipManager";

    /// <summary>The daily reward record (int map, default empty).</summary>
    public const string DailyRewardController = "dailyRewardController";

    /// <summary>Whether the evolution bar's 80 % notice has been shown (bool, default false).</summary>
    public const string EvolutionInfoShown = "shipEvolutionController_infoShown";

    /// <summary>Unix timestamp of the last save (int, default now).</summary>
    public const string LastTimestamp = "lastTimestamp";

    /// <summary>
    /// The latest time the game has seen, in 64-bit Unix seconds (double, default the last save's
    /// time): what the time away counts from, so that a clock set back and forward again grants nothing.
    /// </summary>
    public const string LatestSeen = "latestSeen";

    /// <summary>
    /// The steady time when the file was written, in 64-bit Unix seconds (double, default the latest
    /// time seen): the time the daily reward counts days by, moved on only by play and by the clock's
    /// time between two runs (see <see cref="ClockGuard.Steady"/>).
    /// </summary>
    public const string SteadyTime = "steadyTime";

    /// <summary>
    /// The boot the file was written in: a 48-bit digest of the machine's boot identity (double; absent
    /// where the system has no boot clock, and in files of older builds). See <see cref="BootTime"/>.
    /// </summary>
    public const string BootId = "bootId";

    /// <summary>
    /// The boot clock's seconds when the file was written (double, with <see cref="BootId"/>): on the same
    /// boot, the real time since the save is the boot clock's seconds now less this.
    /// </summary>
    public const string BootClock = "bootClock";

    /// <summary>End time of the money boost (int, default 0).</summary>
    public const string MoneyBoost = "moneyBoost";

    /// <summary>Seconds of play while the game ran in front, not paused (double, default 0).</summary>
    public const string StatsTimePlayed = StatsPrefix + "timePlayed";

    /// <summary>Buoys the player opened with a tap (int, default 0).</summary>
    public const string StatsBuoysOpened = StatsPrefix + "buoysOpened";

    /// <summary>Merges of two ships (int, default 0).</summary>
    public const string StatsMerges = StatsPrefix + "merges";

    /// <summary>Ships bought in the ship shop (int, default 0).</summary>
    public const string StatsShipsBought = StatsPrefix + "shipsBought";

    /// <summary>Fish swarms taken by a ship (int, default 0).</summary>
    public const string StatsSwarmsTaken = StatsPrefix + "swarmsTaken";

    /// <summary>Credits earned in all, purchases not taken off (double, default 0).</summary>
    public const string StatsCreditsEarned = StatsPrefix + "creditsEarned";

    /// <summary>Seconds between two saves while the game runs, as set in the settings (int, default 30).</summary>
    public const string AutosaveInterval = "settings_autosaveSeconds";

    /// <summary>The starts of the keyed families: values, switches, upgrades, ship kinds and statistics.</summary>
    public const string ValuePrefix = "value_", SwitchPrefix = "bool_", UpgradePrefix = "upgrade_", ShipPrefix = "ship_", StatsPrefix = "stats_";

    /// <summary>The key of an observable number (double, default its initial).</summary>
    public static string Value(DoubleValue value) => ValuePrefix + value.name;

    /// <summary>The key of a switch (bool, default its initial).</summary>
    public static string Switch(BoolValue value) => SwitchPrefix + value.name;

    /// <summary>The key of an upgrade's stage (int, default 0).</summary>
    public static string Upgrade(Upgrade upgrade) => UpgradePrefix + upgrade.id;

    /// <summary>The key of a ship kind's record (int map, default empty).</summary>
    public static string Ship(Ship ship) => ShipPrefix + ship.id;

    /// <summary>The key of an achievement's record (mixed map, default empty): the asset's name, without a prefix.</summary>
    public static string Achievement(Achievement achievement) => achievement.name;

    // The keys above that are not an achievement's, and the starts of the keyed families.
    private static readonly string[] fixedKeys = { TutorialStep, ShipManager, DailyRewardController, EvolutionInfoShown, LastTimestamp, LatestSeen, SteadyTime, BootId, BootClock, MoneyBoost, AutosaveInterval };
    private static readonly string[] familyPrefixes = { ValuePrefix, SwitchPrefix, UpgradePrefix, ShipPrefix, StatsPrefix };

    /// <summary>
    /// The other key of the save file that <paramref name="name"/> would take as an achievement's
    /// key (a fixed key, or one of the values', switches', upgrades' or kinds' keys), or null when
    /// it takes none.
    /// </summary>
    public static string? TakenBy(string name)
    {
        foreach (var key in fixedKeys)
            if (name == key) return $"the key '{key}'";
        foreach (var prefix in familyPrefixes)
            if (name.StartsWith(prefix, StringComparison.Ordinal)) return $"the keys starting with '{prefix}'";
        return null;
    }
}
