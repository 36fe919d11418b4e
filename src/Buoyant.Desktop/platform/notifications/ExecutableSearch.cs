namespace Buoyant.Desktop.Platform;

/// <summary>Finds a program the way a shell would, in the folders of a PATH value, without running anything.</summary>
public static class ExecutableSearch
{
    /// <summary>
    /// The full path of the first executable file named <paramref name="name"/> in the folders of
    /// <paramref name="pathVariable"/>, or null. Relative folders are skipped: they would depend on
    /// the working directory.
    /// </summary>
    public static string? Find(string name, string? pathVariable)
    {
        if (string.IsNullOrEmpty(pathVariable) || OperatingSystem.IsWindows()) return null;
        foreach (var folder in pathVariable.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathRooted(folder)) continue;
            var candidate = Path.Combine(folder, name);
            try
            {
                if (File.Exists(candidate) && (File.GetUnixFileMode(candidate) & AnyExecute) != 0) return candidate;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
            }
        }
        return null;
    }

    private const UnixFileMode AnyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
}
