using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Reads the top-level keys of the save file with their checks. A missing key quietly takes its
/// default; a key of the wrong type takes its default too, and a number outside its range is brought
/// to the nearest bound, and both are noted in the <see cref="LoadReport"/>, so that a file which is
/// understood only in part is never taken for a good one.
/// </summary>
public sealed class SaveReader
{
    private readonly SaveStore store;

    /// <summary>Reads from <paramref name="store"/>, noting what it cannot use in <paramref name="report"/>.</summary>
    public SaveReader(SaveStore store, LoadReport report)
    {
        this.store = store;
        Report = report;
    }

    /// <summary>Where the problems go.</summary>
    public LoadReport Report { get; }

    /// <summary>The int under <paramref name="key"/>, between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public int Int(string key, int fallback, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!store.TryGetInt(key, out int value)) return Absent(key, "a whole number", fallback);
        return RecordReader.Clamp(Report, $"'{key}'", value, min, max);
    }

    /// <summary>The double under <paramref name="key"/>, between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public double Double(string key, double fallback, double min, double max)
    {
        if (!store.TryGetDouble(key, out double value)) return Absent(key, "a number", fallback);
        return RecordReader.Clamp(Report, $"'{key}'", value, min, max);
    }

    /// <summary>The double under <paramref name="key"/>, or null when there is none or it is of another type (noted).</summary>
    public double? OptionalDouble(string key)
    {
        if (store.TryGetDouble(key, out double value)) return value;
        Absent(key, "a number", 0.0, instead: "nothing in its place");
        return null;
    }

    /// <summary>The bool under <paramref name="key"/>.</summary>
    public bool Bool(string key, bool fallback) =>
        store.TryGetBool(key, out bool value) ? value : Absent(key, "true or false", fallback);

    /// <summary>The int map under <paramref name="key"/>, empty when there is none.</summary>
    public Dictionary<string, int> IntMap(string key) =>
        store.TryGetIntMap(key, out var value) ? value : Absent(key, "a record of whole numbers", new Dictionary<string, int>());

    /// <summary>
    /// The int map under <paramref name="key"/>, empty when there is none; <paramref name="damaged"/> says
    /// that the key holds another type (noted), for a record whose loss must not count as a fresh start.
    /// </summary>
    public Dictionary<string, int> IntMap(string key, out bool damaged)
    {
        damaged = store.HasKey(key) && !store.TryGetIntMap(key, out _);
        return IntMap(key);
    }

    /// <summary>The mixed map under <paramref name="key"/>, empty when there is none.</summary>
    public SaveMap Map(string key) =>
        store.TryGetMap(key, out var value) ? value : Absent(key, "a record", new SaveMap());

    /// <summary>The list of maps under <paramref name="key"/>, empty when there is none.</summary>
    public List<SaveMap> MapList(string key) =>
        store.TryGetMapList(key, out var value) ? value : Absent(key, "a list of records", new List<SaveMap>());

    // A key that is absent takes its default without a word; one that holds another type is noted.
    private T Absent<T>(string key, string expected, T fallback, string? instead = null)
    {
        if (store.HasKey(key))
            Report.Add($"'{key}' holds {Describe(key)} where {expected} belongs; the game uses {instead ?? RecordReader.Show(fallback)}.");
        return fallback;
    }

    private string Describe(string key)
    {
        if (store.TryGetInt(key, out int i)) return $"the whole number {i}";
        if (store.TryGetDouble(key, out double d)) return $"the number {RecordReader.Show(d)}";
        if (store.TryGetBool(key, out bool b)) return b ? "true" : "false";
        if (store.TryGetIntMap(key, out _)) return "a record of whole numbers";
        if (store.TryGetMap(key, out _)) return "a record";
        if (store.TryGetMapList(key, out _)) return "a list of records";
        return "a value";
    }
}
