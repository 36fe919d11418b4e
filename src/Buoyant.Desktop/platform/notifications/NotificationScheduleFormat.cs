/*
 * Turns the notification schedule into JSON bytes and back, without touching the disk itself;
 * NotificationScheduleFile does the file work around it. Write streams the entries out in the
 * order given. Read parses the text, checks the shape of the root object, then builds and checks
 * the entries one at a time, giving up at the first problem. Those problems are raised as
 * FormatException, which NotificationScheduleFile.Load catches to set the file aside, so one bad
 * entry rejects the whole schedule.
 */
using System.Globalization;
using System.Text.Json;
using Buoyant.Engine;

namespace Buoyant.Desktop.Platform;

/// <summary>
/// The schedule file's form: one JSON object whose "notifications" list holds each scheduled
/// notification with its identifier, title, body, interval in seconds, repeat flag and the UTC
/// time it comes due next. Reading checks everything and trusts nothing.
/// </summary>
public static class NotificationScheduleFormat
{
    /// <summary>The most notifications a schedule holds.</summary>
    public const int MaxEntries = 16;

    /// <summary>
    /// Seven fraction digits keep a DateTime to the tick, so a due time reads back exactly as
    /// written. The quoted Z is plain text and converts nothing: the value formatted must already
    /// be UTC.
    /// </summary>
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fffffff'Z'";
    /// <summary>
    /// These names must match what Write emits for an entry and what ReadEntry asks for. A property
    /// added to Write alone would make Read refuse the file as having an unknown entry.
    /// </summary>
    private static readonly string[] entryProperties = ["identifier", "title", "body", "intervalSeconds", "repeats", "due"];

    /// <summary>The file's bytes for <paramref name="entries"/>.</summary>
    public static byte[] Write(IEnumerable<ScheduledNotification> entries)
    {
        using var buffer = new MemoryStream();
        // The inner using ends before the newline is added, because disposing the writer flushes
        // its remaining JSON into the buffer.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartArray("notifications");
            foreach (var entry in entries)
            {
                var n = entry.Notification;
                json.WriteStartObject();
                json.WriteString("identifier", n.Identifier);
                json.WriteString("title", n.Title);
                json.WriteString("body", n.Body);
                json.WriteNumber("intervalSeconds", n.IntervalSeconds);
                json.WriteBoolean("repeats", n.Repeats);
                json.WriteString("due", entry.DueUtc.ToString(TimeFormat, CultureInfo.InvariantCulture));
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>The entries of <paramref name="text"/>; throws a <see cref="FormatException"/> saying what is wrong.</summary>
    public static IReadOnlyList<ScheduledNotification> Read(string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            // Load does not catch JsonException, so it is turned into the exception type that Load
            // handles.
            throw new FormatException($"it is not JSON: {e.Message}");
        }
        using (document)
        {
            var root = document.RootElement;
            RequireProperties(root, "the file", ["notifications"]);
            var list = root.GetProperty("notifications");
            if (list.ValueKind != JsonValueKind.Array) throw new FormatException("\"notifications\" is not a list");
            if (list.GetArrayLength() > MaxEntries) throw new FormatException($"it holds more than {MaxEntries} notifications");
            var entries = new List<ScheduledNotification>();
            int index = 0;
            foreach (var item in list.EnumerateArray())
            {
                // Positions in messages count from 0: a fault in the third entry is reported for
                // "notification 2".
                var entry = ReadEntry(item, $"notification {index++}");
                // DesktopNotifications keys its schedule by identifier, so a second entry with the
                // same one would silently replace the first.
                if (entries.Any(other => other.Identifier == entry.Identifier))
                    throw new FormatException($"the identifier \"{entry.Identifier}\" stands twice");
                entries.Add(entry);
            }
            return entries;
        }
    }

    private static ScheduledNotification ReadEntry(JsonElement item, string where)
    {
        RequireProperties(item, where, entryProperties);
        var notification = new LocalNotification(
            String(item, where, "identifier"),
            String(item, where, "title"),
            String(item, where, "body"),
            Number(item, where, "intervalSeconds"),
            Bool(item, where, "repeats"));
        // The same rules apply as when the game schedules a notification, so an edited file cannot
        // bring in a title starting with '-' or a repeat interval of 5 s.
        if (NotificationRules.Problem(notification) is { } problem) throw new FormatException($"{where}: {problem}");
        var dueText = String(item, where, "due");
        // The literal Z tells the parser nothing about the zone: AssumeUniversal reads the time as
        // UTC and AdjustToUniversal keeps it from being converted to local time. A time already
        // past is accepted, since DesktopNotifications.Open moves on or drops such entries.
        if (!DateTime.TryParseExact(dueText, TimeFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var due))
            throw new FormatException($"{where}: \"due\" is not a UTC time such as 2026-06-01T12:00:00.0000000Z");
        return new ScheduledNotification(notification, due);
    }

    // Exactly these properties, each once: an unknown or doubled one means the file is not ours.
    private static void RequireProperties(JsonElement element, string where, string[] names)
    {
        // Enumerating anything but an object would throw InvalidOperationException, which Load
        // does not catch.
        if (element.ValueKind != JsonValueKind.Object) throw new FormatException($"{where} is not an object");
        var seen = new List<string>();
        foreach (var property in element.EnumerateObject())
        {
            if (!names.Contains(property.Name)) throw new FormatException($"{where} has the unknown entry \"{property.Name}\"");
            if (seen.Contains(property.Name)) throw new FormatException($"{where} has \"{property.Name}\" twice");
            seen.Add(property.Name);
        }
        // Runs after unknown and doubled names are ruled out, so passing it means the GetProperty
        // calls that follow will find each name.
        foreach (var name in names)
            if (!seen.Contains(name)) throw new FormatException($"{where} lacks \"{name}\"");
    }

    private static string String(JsonElement item, string where, string name)
    {
        // A JSON null has its own kind and is refused here, so GetString cannot return null.
        var value = item.GetProperty(name);
        return value.ValueKind == JsonValueKind.String ? value.GetString()! : throw WrongKind(where, name, "a text");
    }

    private static double Number(JsonElement item, string where, string name)
    {
        var value = item.GetProperty(name);
        return value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) ? number : throw WrongKind(where, name, "a number");
    }

    private static bool Bool(JsonElement item, string where, string name)
        => item.GetProperty(name).ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw WrongKind(where, name, "true or false"),
        };

    private static FormatException WrongKind(string where, string name, string kind) => new($"{where}: \"{name}\" is not {kind}");
}
