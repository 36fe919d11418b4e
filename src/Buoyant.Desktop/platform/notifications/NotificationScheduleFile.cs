using Buoyant.Engine;

namespace Buoyant.Desktop.Platform;

/// <summary>
/// The notification schedule in the data folder, so that it survives a restart. Writes go through a
/// flushed temporary file renamed over the schedule, so the file is always whole. A file that cannot
/// be read as a schedule, a folder or a named pipe in its place (never opened: a pipe would hold the
/// start for ever) is set aside under a "broken-" name, logged and not used; a write that fails is
/// logged once and costs only the file.
/// </summary>
public sealed class NotificationScheduleFile(string path, IClock clock, Action<string> warn)
{
    /// <summary>The schedule's name in the data folder.</summary>
    public const string FileName = "notifications.json";

    private bool writeFailureLogged;

    /// <summary>Where the schedule lives.</summary>
    public string Path => path;

    /// <summary>The saved schedule; empty when there is none or when it was broken (and has been set aside).</summary>
    public IReadOnlyList<ScheduledNotification> Load()
    {
        if (!File.Exists(path) && !Directory.Exists(path)) return [];
        try
        {
            return NotificationScheduleFormat.Read(DataFileReader.ReadText(path));
        }
        catch (Exception e) when (e is FormatException or DataException)
        {
            SetAside(e is DataException data ? data.Problem : e.Message);
            return [];
        }
    }

    /// <summary>Writes <paramref name="entries"/> as the schedule; true when the file holds them.</summary>
    public bool Save(IEnumerable<ScheduledNotification> entries)
    {
        var bytes = NotificationScheduleFormat.Write(entries);
        try
        {
            var folder = System.IO.Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // A folder or a named pipe under the temporary name would fail or hold every write.
            new FileAside(clock).MoveIfNotAFile(path + ".tmp");
            DurableFile.WriteVia(path + ".tmp", path, bytes);
            return true;
        }
        catch (Exception e) when (IsFileTrouble(e))
        {
            if (!writeFailureLogged)
            {
                writeFailureLogged = true;
                warn($"The notification schedule cannot be written to {path} ({e.Message}); what is scheduled holds only until the game quits.");
            }
            return false;
        }
    }

    private void SetAside(string reason)
    {
        try
        {
            var aside = new FileAside(clock).Move(path, "broken");
            warn($"The notification schedule {path} was broken ({reason}); it was set aside as {aside} and nothing in it is delivered.");
        }
        catch (Exception e) when (IsFileTrouble(e))
        {
            warn($"The notification schedule {path} is broken ({reason}) and could not be set aside ({e.Message}); nothing in it is delivered.");
        }
    }

    private static bool IsFileTrouble(Exception e) => DiskFailure.Is(e) || e is ArgumentException;
}
