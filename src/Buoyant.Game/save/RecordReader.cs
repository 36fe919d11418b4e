using System.Globalization;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Reads the entries of one record of the save file (a ship kind's record, a ship on the board, ...)
/// with their checks, as <see cref="SaveReader"/> does for the top-level keys: an entry of the wrong
/// type counts as absent and a number outside its range is brought to the nearest bound, and both are
/// noted in the report under the record's name.
/// </summary>
public sealed class RecordReader
{
    private readonly SaveMap? map;
    private readonly IReadOnlyDictionary<string, int>? ints;
    private readonly string name;
    private readonly LoadReport? report;
    private readonly HashSet<string> asked = new(StringComparer.Ordinal);

    /// <summary>Reads a mixed record; <paramref name="name"/> says in the report which record it is.</summary>
    public RecordReader(SaveMap record, string name, LoadReport? report)
    {
        map = record;
        this.name = name;
        this.report = report;
    }

    /// <summary>Reads a record of whole numbers.</summary>
    public RecordReader(IReadOnlyDictionary<string, int> record, string name, LoadReport? report)
    {
        ints = record;
        this.name = name;
        this.report = report;
    }

    /// <summary>The int entry, or null when absent or of another type (noted); clamped into [min, max] when present.</summary>
    public int? Int(string entry, int min = int.MinValue, int max = int.MaxValue)
    {
        asked.Add(entry);
        int value;
        if (ints != null)
        {
            if (!ints.TryGetValue(entry, out value)) return null;
        }
        else if (!map!.TryGetInt(entry, out value)) return WrongType<int>(entry, "a whole number");
        return Clamp(report, $"'{name}.{entry}'", value, min, max);
    }

    /// <summary>The double entry, or null when absent or of another type (noted); clamped into [min, max] when present.</summary>
    public double? Double(string entry, double min, double max)
    {
        asked.Add(entry);
        if (map == null || !map.TryGetDouble(entry, out double value)) return WrongType<double>(entry, "a number");
        return Clamp(report, $"'{name}.{entry}'", value, min, max);
    }

    /// <summary>The bool entry, or null when absent or of another type (noted).</summary>
    public bool? Bool(string entry)
    {
        asked.Add(entry);
        if (map == null || !map.TryGetBool(entry, out bool value)) return WrongType<bool>(entry, "true or false");
        return value;
    }

    /// <summary>
    /// Notes every entry of the record that nobody asked for: the record is written anew from what the
    /// game knows, so such an entry (a misspelt name, say) would be lost with the next save.
    /// </summary>
    public void ReportUnknownEntries()
    {
        if (report == null) return;
        IEnumerable<string> keys = ints != null ? ints.Keys : map!.Select(entry => entry.Key);
        foreach (var key in keys.Where(key => !asked.Contains(key)).Order(StringComparer.Ordinal))
            report.Add($"'{name}.{key}' is not an entry the game knows; it is left out.");
    }

    private T? WrongType<T>(string entry, string expected) where T : struct
    {
        if (map != null && map.TryGetValue(entry, out var found))
            report?.Add($"'{name}.{entry}' holds {Show(found)} where {expected} belongs; it is left out.");
        return null;
    }

    /// <summary>Brings <paramref name="value"/> into [min, max], noting the change under <paramref name="what"/>.</summary>
    public static int Clamp(LoadReport? report, string what, int value, int min, int max)
    {
        int clamped = Math.Clamp(value, min, max);
        if (clamped != value) report?.Add($"{what} holds {Show(value)}, outside {Show(min)} to {Show(max)}; the game uses {Show(clamped)}.");
        return clamped;
    }

    /// <summary>Brings <paramref name="value"/> into [min, max], noting the change under <paramref name="what"/>.</summary>
    public static double Clamp(LoadReport? report, string what, double value, double min, double max)
    {
        // NaN compares false everywhere: it goes to the lower bound rather than slipping through.
        double clamped = value >= min ? Math.Min(value, max) : min;
        if (!clamped.Equals(value)) report?.Add($"{what} holds {Show(value)}, outside {Show(min)} to {Show(max)}; the game uses {Show(clamped)}.");
        return clamped;
    }

    /// <summary>A value as the report shows it: invariant digits, "true"/"false", a word for records.</summary>
    public static string Show<T>(T value) => value switch
    {
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        int i => i.ToString(CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        SaveValue v => v.ToString(),
        Dictionary<string, int> or SaveMap => "an empty record",
        System.Collections.ICollection => "an empty list",
        _ => value?.ToString() ?? "nothing",
    };
}
