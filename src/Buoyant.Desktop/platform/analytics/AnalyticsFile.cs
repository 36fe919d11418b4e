using System.Globalization;
using System.Text.Json;
using Buoyant.Engine;

namespace Buoyant.Desktop.Platform;

/// <summary>
/// Where the desktop's analytics and attribution services put their events: nothing leaves the
/// machine; each event becomes one JSON line in "analytics.jsonl" in the data folder, with its UTC
/// time, service, event and parameters. When the next line would take the file past its limit, the
/// file becomes "analytics.jsonl.1" (the one old file kept) and a new one starts. A line that cannot
/// be written is lost, and the first such loss is logged.
/// </summary>
public sealed class AnalyticsFile
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    /// <summary>The size a file may reach before a new one starts (1 MiB).</summary>
    public const long DefaultLimitBytes = 1 << 20;

    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    private readonly string path;
    private readonly IClock clock;
    private readonly Action<string> warn;
    private readonly long limitBytes;
    private bool failureLogged;

    /// <summary>Writes to <paramref name="path"/>, starting a new file at <paramref name="limitBytes"/>.</summary>
    public AnalyticsFile(string path, IClock clock, Action<string> warn, long limitBytes = DefaultLimitBytes)
    {
        this.path = path;
        this.clock = clock;
        this.warn = warn;
        this.limitBytes = limitBytes;
    }

    /// <summary>The file the lines go to.</summary>
    public string Path => path;

    /// <summary>The one older file kept.</summary>
    public string OldPath => path + ".1";

    /// <summary>Appends one event with its parameters, in their order; never throws for the disk's sake.</summary>
    public void Write(string service, string eventName, IEnumerable<KeyValuePair<string, string>> parameters)
    {
        var line = Line(clock.UtcNow, service, eventName, parameters);
        try
        {
            StartNewFileBefore(line.Length);
            // A named pipe here would hold the game at the open: it is refused (an IOException) before it is opened.
            FileKinds.RequireFileOrNothing(path);
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            stream.Write(line);
            stream.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            if (failureLogged) return;
            failureLogged = true;
            warn($"Analytics lines cannot be written to {path} ({e.Message}); they are dropped. Later failures are not logged.");
        }
    }

    private void StartNewFileBefore(int lineBytes)
    {
        var current = new FileInfo(path);
        if (current.Exists && current.Length > 0 && current.Length + lineBytes > limitBytes)
            File.Move(path, OldPath, overwrite: true);
    }

    private static byte[] Line(DateTime utc, string service, string eventName, IEnumerable<KeyValuePair<string, string>> parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", utc.ToString(TimeFormat, CultureInfo.InvariantCulture));
            json.WriteString("service", service);
            json.WriteString("event", eventName);
            json.WriteStartObject("parameters");
            foreach (var (name, value) in parameters) json.WriteString(name, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
