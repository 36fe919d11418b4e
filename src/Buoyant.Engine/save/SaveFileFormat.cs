using System.Text.Json;

namespace Buoyant.Engine;

/// <summary>
/// Turns the store's entries into save file bytes and back. The file is indented JSON:
/// <code>
/// {"format":1,"entries":{"tutorialStep":{"int":3},"money":{"double":1500.5},"muted":{"bool":true},
///  "ship_1":{"intMap":{"hull":2}},"boost":{"map":{"level":{"int":2},"rate":{"double":0.5}}},
///  "orders":{"mapList":[{"id":{"int":7}}]}}}
/// </code>
/// Every value carries its type tag, inside mixed maps too. Reading is strict: anything
/// unexpected (unknown tag or property, duplicate key, int out of range, non-finite double, ...)
/// makes the whole file invalid, so a half-understood file is never taken for a good one.
/// Entry values are int, double, bool, Dictionary&lt;string,int&gt;, SaveMap or List&lt;SaveMap&gt;.
/// </summary>
internal static class SaveFileFormat
{
    /// <summary>The format number written to and required in every file.</summary>
    public const int Version = 1;

    private const string IntTag = "int";
    private const string DoubleTag = "double";
    private const string BoolTag = "bool";
    private const string IntMapTag = "intMap";
    private const string MapTag = "map";
    private const string MapListTag = "mapList";

    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Serialises the entries, keys in ordinal order. Throws <see cref="ArgumentException"/> for a
    /// non-finite double (the store refuses those earlier) or an entry of an unsupported type.
    /// </summary>
    public static byte[] Write(IReadOnlyDictionary<string, object> entries)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", Version);
            writer.WriteStartObject("entries");
            foreach (var (key, value) in entries.OrderBy(entry => entry.Key, StringComparer.Ordinal))
            {
                writer.WritePropertyName(key);
                WriteEntry(writer, value);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Parses save file bytes; throws <see cref="SaveFormatException"/> with the reason if they are not a valid save.</summary>
    public static Dictionary<string, object> Read(ReadOnlyMemory<byte> bytes)
    {
        // A text editor may have added a byte order mark; the JSON reader does not accept one.
        if (bytes.Span.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
        try
        {
            using var document = JsonDocument.Parse(bytes);
            return ReadRoot(document.RootElement);
        }
        catch (JsonException ex)
        {
            throw new SaveFormatException($"invalid JSON ({ex.Message})", ex);
        }
        catch (InvalidOperationException ex)
        {
            // Thrown for text that is not valid UTF-8.
            throw new SaveFormatException($"invalid text ({ex.Message})", ex);
        }
    }

    private static void WriteEntry(Utf8JsonWriter writer, object value)
    {
        writer.WriteStartObject();
        switch (value)
        {
            case int number: writer.WriteNumber(IntTag, number); break;
            case double number: writer.WriteNumber(DoubleTag, number); break;
            case bool flag: writer.WriteBoolean(BoolTag, flag); break;
            case Dictionary<string, int> intMap:
                writer.WriteStartObject(IntMapTag);
                foreach (var (key, number) in intMap.OrderBy(entry => entry.Key, StringComparer.Ordinal)) writer.WriteNumber(key, number);
                writer.WriteEndObject();
                break;
            case SaveMap map:
                writer.WritePropertyName(MapTag);
                WriteMap(writer, map);
                break;
            case List<SaveMap> list:
                writer.WriteStartArray(MapListTag);
                foreach (var map in list) WriteMap(writer, map);
                writer.WriteEndArray();
                break;
            default: throw new ArgumentException($"Unsupported save entry type {value.GetType()}.", nameof(value));
        }
        writer.WriteEndObject();
    }

    private static void WriteMap(Utf8JsonWriter writer, SaveMap map)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in map.OrderBy(entry => entry.Key, StringComparer.Ordinal))
        {
            writer.WriteStartObject(key);
            if (value.TryGetInt(out var integer)) writer.WriteNumber(IntTag, integer);
            else if (value.TryGetDouble(out var number)) writer.WriteNumber(DoubleTag, number);
            else if (value.TryGetBool(out var flag)) writer.WriteBoolean(BoolTag, flag);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }

    private static Dictionary<string, object> ReadRoot(JsonElement root)
    {
        RequireKind(root, JsonValueKind.Object, "the file");
        int? format = null;
        JsonElement? entriesElement = null;
        foreach (var property in root.EnumerateObject())
        {
            switch (property.Name)
            {
                case "format" when format is null: format = ReadInt(property.Value, "format"); break;
                case "entries" when entriesElement is null: entriesElement = property.Value; break;
                default: throw new SaveFormatException($"unexpected or repeated top-level property '{property.Name}'");
            }
        }
        if (format != Version) throw new SaveFormatException(format is null ? "no format number" : $"unsupported format {format}");
        if (entriesElement is not { } entries) throw new SaveFormatException("no entries");

        RequireKind(entries, JsonValueKind.Object, "entries");
        var result = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var property in entries.EnumerateObject())
        {
            if (!result.TryAdd(property.Name, ReadEntry(property.Value, property.Name)))
                throw new SaveFormatException($"duplicate key '{property.Name}'");
        }
        return result;
    }

    private static object ReadEntry(JsonElement element, string key)
    {
        var (tag, value) = ReadTagged(element, key);
        switch (tag)
        {
            case IntTag: return ReadInt(value, key);
            case DoubleTag: return ReadDouble(value, key);
            case BoolTag: return ReadBool(value, key);
            case IntMapTag:
                RequireKind(value, JsonValueKind.Object, key);
                var intMap = new Dictionary<string, int>(StringComparer.Ordinal);
                foreach (var property in value.EnumerateObject())
                {
                    if (!intMap.TryAdd(property.Name, ReadInt(property.Value, $"{key}.{property.Name}")))
                        throw new SaveFormatException($"duplicate key '{property.Name}' in '{key}'");
                }
                return intMap;
            case MapTag: return ReadMap(value, key);
            case MapListTag:
                RequireKind(value, JsonValueKind.Array, key);
                var list = new List<SaveMap>();
                foreach (var item in value.EnumerateArray()) list.Add(ReadMap(item, $"{key}[{list.Count}]"));
                return list;
            default: throw new SaveFormatException($"unknown type tag '{tag}' for '{key}'");
        }
    }

    private static SaveMap ReadMap(JsonElement element, string where)
    {
        RequireKind(element, JsonValueKind.Object, where);
        var map = new SaveMap();
        foreach (var property in element.EnumerateObject())
        {
            string path = $"{where}.{property.Name}";
            var (tag, value) = ReadTagged(property.Value, path);
            SaveValue entry = tag switch
            {
                IntTag => ReadInt(value, path),
                DoubleTag => ReadDouble(value, path),
                BoolTag => ReadBool(value, path),
                _ => throw new SaveFormatException($"unknown type tag '{tag}' for '{path}'"),
            };
            if (map.ContainsKey(property.Name)) throw new SaveFormatException($"duplicate key '{path}'");
            map.Add(property.Name, entry);
        }
        return map;
    }

    /// <summary>Reads an object with exactly one property: the type tag and the value.</summary>
    private static (string Tag, JsonElement Value) ReadTagged(JsonElement element, string where)
    {
        RequireKind(element, JsonValueKind.Object, where);
        using var properties = element.EnumerateObject();
        if (!properties.MoveNext()) throw new SaveFormatException($"no type tag for '{where}'");
        var tagged = properties.Current;
        if (properties.MoveNext()) throw new SaveFormatException($"more than one type tag for '{where}'");
        return (tagged.Name, tagged.Value);
    }

    private static int ReadInt(JsonElement element, string where)
    {
        // TryGetInt32 accepts only plain integer digits: "3.0", "3e0" and out-of-range numbers fail.
        if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var value)) return value;
        throw new SaveFormatException($"'{where}' is not a 32-bit integer");
    }

    private static double ReadDouble(JsonElement element, string where)
    {
        // TryGetDouble turns a too-large number such as 1e400 into infinity, so finiteness is checked here.
        if (element.ValueKind == JsonValueKind.Number && element.TryGetDouble(out var value) && double.IsFinite(value)) return value;
        throw new SaveFormatException($"'{where}' is not a finite number");
    }

    private static bool ReadBool(JsonElement element, string where) => element.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new SaveFormatException($"'{where}' is not a boolean"),
    };

    private static void RequireKind(JsonElement element, JsonValueKind kind, string where)
    {
        if (element.ValueKind != kind) throw new SaveFormatException($"'{where}' should be a JSON {kind.ToString().ToLowerInvariant()}, found {element.ValueKind.ToString().ToLowerInvariant()}");
    }
}
