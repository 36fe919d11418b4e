using System.Collections;

namespace Buoyant.Engine;

/// <summary>
/// A string-keyed map of mixed values (int, double or bool) that can be stored in a
/// <see cref="SaveStore"/>. Typed getters return a value only when it has the asked type.
/// Doubles must be finite; <c>map["speed"] = double.NaN</c> throws.
/// </summary>
public sealed class SaveMap : IEnumerable<KeyValuePair<string, SaveValue>>
{
    private readonly Dictionary<string, SaveValue> values;

    /// <summary>Creates an empty map.</summary>
    public SaveMap() => values = new Dictionary<string, SaveValue>(StringComparer.Ordinal);

    /// <summary>Creates an independent copy of <paramref name="other"/>.</summary>
    public SaveMap(SaveMap other)
    {
        ArgumentNullException.ThrowIfNull(other);
        values = new Dictionary<string, SaveValue>(other.values, StringComparer.Ordinal);
    }

    /// <summary>Number of entries.</summary>
    public int Count => values.Count;

    /// <summary>The keys, in no particular order.</summary>
    public IEnumerable<string> Keys => values.Keys;

    /// <summary>
    /// Gets the value under <paramref name="key"/> (throws <see cref="KeyNotFoundException"/> if absent)
    /// or sets it, replacing any value of any type. Setting a NaN or infinite double throws
    /// <see cref="ArgumentOutOfRangeException"/>.
    /// </summary>
    public SaveValue this[string key]
    {
        get => values[key];
        set
        {
            ArgumentNullException.ThrowIfNull(key);
            values[key] = RequireFinite(value);
        }
    }

    /// <summary>Adds a new entry; throws if the key exists. Lets collection initialisers be used.</summary>
    public void Add(string key, SaveValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values.Add(key, RequireFinite(value));
    }

    /// <summary>True if the key has a value of any type.</summary>
    public bool ContainsKey(string key) => values.ContainsKey(key);

    /// <summary>Removes the key; true if it was present.</summary>
    public bool Remove(string key) => values.Remove(key);

    /// <summary>Gets the value under the key, whatever its type.</summary>
    public bool TryGetValue(string key, out SaveValue value) => values.TryGetValue(key, out value);

    /// <summary>Gets the value if the key holds an int; false if absent or of another type.</summary>
    public bool TryGetInt(string key, out int value)
    {
        value = 0;
        return values.TryGetValue(key, out var entry) && entry.TryGetInt(out value);
    }

    /// <summary>Gets the value if the key holds a double; false if absent or of another type.</summary>
    public bool TryGetDouble(string key, out double value)
    {
        value = 0;
        return values.TryGetValue(key, out var entry) && entry.TryGetDouble(out value);
    }

    /// <summary>Gets the value if the key holds a bool; false if absent or of another type.</summary>
    public bool TryGetBool(string key, out bool value)
    {
        value = false;
        return values.TryGetValue(key, out var entry) && entry.TryGetBool(out value);
    }

    /// <summary>The int under the key, or <paramref name="defaultValue"/> if absent or of another type.</summary>
    public int GetInt(string key, int defaultValue = 0) => TryGetInt(key, out var value) ? value : defaultValue;

    /// <summary>The double under the key, or <paramref name="defaultValue"/> if absent or of another type.</summary>
    public double GetDouble(string key, double defaultValue = 0) => TryGetDouble(key, out var value) ? value : defaultValue;

    /// <summary>The bool under the key, or <paramref name="defaultValue"/> if absent or of another type.</summary>
    public bool GetBool(string key, bool defaultValue = false) => TryGetBool(key, out var value) ? value : defaultValue;

    /// <summary>Enumerates the entries, in no particular order.</summary>
    public IEnumerator<KeyValuePair<string, SaveValue>> GetEnumerator() => values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static SaveValue RequireFinite(SaveValue value)
    {
        if (value.TryGetDouble(out var number)) SaveStore.RequireFinite(number);
        return value;
    }
}
