using System.Text.Json;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The authored data of the game, loaded and checked at once from a content folder: the ship
/// kinds ("resources/Ships/*.json", one file per kind), the upgrades ("upgrades.json"), the
/// value assets ("values.json"), the magnets ("magnets.json"), the swarms' pictures ("swarms.json")
/// and the achievements ("resources/Achievements/*.json", one file per achievement), among others.
/// Every load makes new objects with their own channels, so two loads never
/// share state.
/// </summary>
public sealed class GameData
{
    /// <summary>Number of world maps (the rows of <see cref="MapTable"/>); a kind's <see cref="Ship.map"/> is 0 to MapCount − 1.</summary>
    public static int MapCount => MapTable.Count;

    /// <summary>The resources folder of the ship kinds.</summary>
    public const string ShipsFolder = "Ships";

    /// <summary>The resources folder of the achievements.</summary>
    public const string AchievementsFolder = "Achievements";

    /// <summary>The file of the upgrades, below the content folder.</summary>
    public const string UpgradesFile = "upgrades.json";

    /// <summary>The file of the value assets, below the content folder.</summary>
    public const string ValuesFile = "values.json";

    /// <summary>The file of the outside services' identifiers, below the content folder.</summary>
    public const string ServicesFile = "services.json";

    /// <summary>The file of the money boost's values, below the content folder.</summary>
    public const string BoostsFile = "boosts.json";

    /// <summary>The file of the daily reward's day cells, below the content folder.</summary>
    public const string DailyRewardsFile = "dailyRewards.json";
    /// <summary>The file of evolution's values, below the content folder.</summary>
    public const string EvolutionFile = "evolution.json";

    /// <summary>The file of the magnets, below the content folder.</summary>
    public const string MagnetsFile = "magnets.json";

    /// <summary>The file of the fish swarms' pictures, below the content folder.</summary>
    public const string SwarmsFile = "swarms.json";

    private GameData(string root, Ship[] ships, Upgrade[] upgrades, DoubleValue[] values, BoolValue[] boolValues,
        ServiceConfig services, BoostConfig boost, EvolutionConfig evolution, Achievement[] achievements,
        MagnetConfig[] magnets, SwarmConfig swarm)
    {
        Evolution = evolution;
        Achievements = achievements;
        Services = services;
        Boost = boost;
        Magnets = magnets;
        Swarm = swarm;
        ContentDir = root;
        Ships = ships;
        Upgrades = upgrades;
        Values = values;
        BoolValues = boolValues;
    }

    /// <summary>The full path of the content folder the data came from.</summary>
    public string ContentDir { get; }

    /// <summary>The ship kinds sorted by id (1, 2, 3 … without gaps); the array for the catalogue.</summary>
    public Ship[] Ships { get; }

    /// <summary>The upgrades in authored order, at least one of each type; the array for the upgrade list.</summary>
    public Upgrade[] Upgrades { get; }

    /// <summary>The saved observable numbers in authored order (their load and save order).</summary>
    public DoubleValue[] Values { get; }

    /// <summary>The outside services' identifiers.</summary>
    public ServiceConfig Services { get; }

    /// <summary>The money boost's values.</summary>
    public BoostConfig Boost { get; }

    /// <summary>The saved switches in authored order (their load and save order).</summary>
    public BoolValue[] BoolValues { get; }

    /// <summary>The daily reward's cycle: one cell per day, days 1 to N in order.</summary>
    public DailyRewardCell[] DailyRewards { get; private init; } = Array.Empty<DailyRewardCell>();
    /// <summary>Evolution's values.</summary>
    public EvolutionConfig Evolution { get; }
    /// <summary>The achievements in the order of their file names; the array for the achievement controller.</summary>
    public Achievement[] Achievements { get; }
    /// <summary>The magnets: which map each watches and which upgrade drives it.</summary>
    public MagnetConfig[] Magnets { get; }

    /// <summary>The fish swarms' pictures.</summary>
    public SwarmConfig Swarm { get; }

    /// <summary>
    /// Loads and checks the data of <paramref name="contentDir"/>. Throws a
    /// <see cref="DataException"/> naming the file, the entry and the broken rule when a file is
    /// missing, unreadable or not UTF-8, is not valid JSON, holds a property that the game does not
    /// know, names a picture missing from <paramref name="pictureNames"/> (when given), or breaks a
    /// rule of the data (see the rules of ships, upgrades, values and achievements).
    /// </summary>
    public static GameData Load(string contentDir, IEnumerable<string>? pictureNames = null)
    {
        var folder = new DataFolder(contentDir);
        var pictures = new KnownPictures(pictureNames);
        var ships = ShipDataRules.Build(Path.Combine(folder.Root, "resources", ShipsFolder), folder.LoadAll<JsonElement>(ShipsFolder), pictures);
        string upgradesFile = Path.Combine(folder.Root, UpgradesFile), valuesFile = Path.Combine(folder.Root, ValuesFile);
        var upgrades = UpgradeDataRules.Build(upgradesFile,
            DataEntry.ParseFile<UpgradeFileData>(folder.Load<JsonElement>(UpgradesFile), upgradesFile), ships.Length, pictures);
        var (values, switches) = ValueDataRules.Build(valuesFile,
            DataEntry.ParseFile<ValueFileData>(folder.Load<JsonElement>(ValuesFile), valuesFile));
        string servicesFile = Path.Combine(folder.Root, ServicesFile), boostsFile = Path.Combine(folder.Root, BoostsFile);
        var services = ConfigDataRules.Check(servicesFile, DataEntry.ParseFile<ServiceConfig>(folder.Load<JsonElement>(ServicesFile), servicesFile));
        var boost = ConfigDataRules.Check(boostsFile, DataEntry.ParseFile<BoostConfig>(folder.Load<JsonElement>(BoostsFile), boostsFile));
        string dailyFile = Path.Combine(folder.Root, DailyRewardsFile);
        var daily = DailyRewardDataRules.Build(dailyFile, DataEntry.ParseFile<DailyRewardFileData>(folder.Load<JsonElement>(DailyRewardsFile), dailyFile));
        string evolutionFile = Path.Combine(folder.Root, EvolutionFile);
        var evolution = EvolutionDataRules.Check(evolutionFile, DataEntry.ParseFile<EvolutionConfig>(folder.Load<JsonElement>(EvolutionFile), evolutionFile));
        var achievements = AchievementDataRules.Build(Path.Combine(folder.Root, "resources", AchievementsFolder),
            folder.LoadAll<JsonElement>(AchievementsFolder), pictures);
        string magnetsFile = Path.Combine(folder.Root, MagnetsFile), swarmsFile = Path.Combine(folder.Root, SwarmsFile);
        var magnets = MagnetDataRules.Build(magnetsFile, DataEntry.ParseFile<MagnetFileData>(folder.Load<JsonElement>(MagnetsFile), magnetsFile));
        var swarm = SwarmDataRules.Check(swarmsFile, DataEntry.ParseFile<SwarmConfig>(folder.Load<JsonElement>(SwarmsFile), swarmsFile), pictures);
        return new GameData(folder.Root, ships, upgrades, values, switches, services, boost, evolution, achievements, magnets, swarm) { DailyRewards = daily };
    }

    /// <summary>
    /// The observable number named <paramref name="name"/>, one of <see cref="ValueNames.Numbers"/>,
    /// which the load made sure the file holds. A name outside that list is a fault of the code, not
    /// of the data: it throws <see cref="KeyNotFoundException"/> (naming the names it may take) even
    /// where the file has it, so that every lookup the game makes is one the data check covers.
    /// </summary>
    public DoubleValue Value(string name) => Lookup(Values, ValueNames.Numbers, name, v => v.name, nameof(ValueNames.Numbers));

    /// <summary>The switch named <paramref name="name"/>, one of <see cref="ValueNames.Switches"/>; as <see cref="Value"/>.</summary>
    public BoolValue Switch(string name) => Lookup(BoolValues, ValueNames.Switches, name, v => v.name, nameof(ValueNames.Switches));

    private static T Lookup<T>(T[] loaded, string[] checkedNames, string name, Func<T, string> nameOf, string list) where T : class
    {
        if (!checkedNames.Contains(name))
            throw new KeyNotFoundException($"'{name}' is not in ValueNames.{list}, the names the data check requires in {ValuesFile}: {string.Join(", ", checkedNames)}.");
        // The load refused a file without it.
        return loaded.First(v => nameOf(v) == name);
    }
}
