using System.Text.Json;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Reads one entry of an authored file (a ship kind, an upgrade, a value asset) on its own, so
/// that a property the game does not know, a missing or repeated property, or a value of the wrong
/// type is reported with the entry it belongs to.
/// </summary>
internal static class DataEntry
{
    // The data folder's options, with repeated properties refused: a second "map" in one entry is a
    // mistake, and silently taking the last one would hide it.
    private static readonly JsonSerializerOptions strict = new(DataFolder.Options) { AllowDuplicateProperties = false };

    /// <summary>
    /// The entry as <typeparamref name="T"/>, or null for a JSON null. Throws a
    /// <see cref="DataException"/> naming <paramref name="file"/>, <paramref name="entry"/> and what
    /// is wrong otherwise.
    /// </summary>
    public static T? Parse<T>(JsonElement element, string file, string entry) where T : class
    {
        try
        {
            return element.Deserialize<T>(strict);
        }
        catch (JsonException e)
        {
            string at = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "" : $" (at {e.Path})";
            DataRule.Fail(file, entry, e.Message + at);
            return null;
        }
    }

    /// <summary>
    /// A whole file as <typeparamref name="T"/>, read as strictly as an entry (a list named twice
    /// is refused too). Throws a <see cref="DataException"/> naming <paramref name="file"/> for
    /// anything else, a JSON null included.
    /// </summary>
    public static T ParseFile<T>(JsonElement element, string file) where T : class
    {
        const string entry = "top level";
        var value = Parse<T>(element, file, entry);
        DataRule.Require(value != null, file, entry, "the file holds no value");
        return value;
    }

    /// <summary>
    /// How a message names the entry: "<paramref name="kind"/> 3" after its "id" (or the property
    /// <paramref name="idProperty"/>), else (no id, or one that is not a whole number)
    /// "<paramref name="kind"/> #index" (from 1).
    /// </summary>
    public static string Name(JsonElement element, string kind, int index, string idProperty = "id") =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(idProperty, out var id)
            && id.ValueKind == JsonValueKind.Number && id.TryGetInt32(out int number)
            ? $"{kind} {number}"
            : $"{kind} #{index + 1}";
}
