using System.Diagnostics;
using System.Globalization;

namespace Buoyant.Desktop;

/// <summary>
/// Temporary files and folders that carry the id of the process that made them
/// ("<c>prefix</c><c>pid</c>" or "<c>prefix</c><c>pid</c>-…"): a start that was killed leaves
/// its own behind, and the next start removes those whose process is gone. Those of a process
/// that still runs (a second game) are left alone; so is a name with the id of this very process,
/// which cannot be from a start still running, only from an earlier one that had the same id, and
/// is therefore removed too. An id that another program took meanwhile keeps its leftover until
/// that program ends: leaving one too many is the safe side.
/// </summary>
public static class Leftovers
{
    /// <summary>The process id in <paramref name="name"/> after <paramref name="prefix"/>; null when it carries none.</summary>
    public static int? OwnerOf(string name, string prefix)
    {
        if (!name.StartsWith(prefix, StringComparison.Ordinal)) return null;
        var rest = name.AsSpan(prefix.Length);
        int end = rest.IndexOf('-');
        var digits = end < 0 ? rest : rest[..end];
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int pid) && pid > 0 ? pid : null;
    }

    /// <summary>True when <paramref name="pid"/> names a running process other than this one.</summary>
    public static bool OwnerRuns(int pid)
    {
        if (pid == Environment.ProcessId) return false;
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;   // no such process
        }
        catch (InvalidOperationException)
        {
            return false;   // it ended while we looked
        }
    }

    /// <summary>
    /// Removes every file or folder in <paramref name="folder"/> whose name is <paramref name="prefix"/>
    /// and the id of a process that is gone; returns the paths removed. What cannot be listed or
    /// removed is reported to <paramref name="report"/> and left.
    /// </summary>
    public static IReadOnlyList<string> RemoveStale(string folder, string prefix, Action<string> report)
    {
        var removed = new List<string>();
        foreach (string path in Listed(folder, prefix, report))
        {
            if (OwnerOf(Path.GetFileName(path), prefix) is not { } pid || OwnerRuns(pid)) continue;
            try
            {
                if (Directory.Exists(path) && !File.GetAttributes(path).HasFlag(FileAttributes.ReparsePoint)) Directory.Delete(path, recursive: true);
                else File.Delete(path);
                removed.Add(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                report($"The leftover {path} of an earlier start could not be removed ({e.Message}).");
            }
        }
        return removed;
    }

    private static IEnumerable<string> Listed(string folder, string prefix, Action<string> report)
    {
        try
        {
            return Directory.Exists(folder) ? Directory.GetFileSystemEntries(folder, prefix + "*") : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report($"The leftovers of earlier starts in {folder} could not be listed ({e.Message}).");
            return [];
        }
    }
}
