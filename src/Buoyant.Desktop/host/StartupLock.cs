namespace Buoyant.Desktop;

/// <summary>
/// An exclusive lock on a file in the cache folder, held until the process ends: at most one game at
/// a time uses what the cache folder keeps for the start (<see cref="StartupProfile"/>). The lock is
/// the system's (an advisory whole-file lock), so it goes with the process, however it ends.
/// </summary>
public static class StartupLock
{
    /// <summary>The lock file's name in the cache folder.</summary>
    public const string FileName = "startup.lock";

    // Held open for the rest of the process; never disposed.
    private static FileStream? held;

    /// <summary>
    /// Takes the lock in <paramref name="cacheDir"/> for the rest of the process; false when another
    /// game holds it or the folder is not usable (then the start goes on without what the cache keeps
    /// for it).
    /// </summary>
    public static bool TryHold(string? cacheDir)
    {
        if (held != null) return true;
        if (cacheDir == null) return false;
        held = TryTake(cacheDir);
        return held != null;
    }

    /// <summary>The lock in <paramref name="cacheDir"/> as an open file, held until it is disposed; null when it cannot be had.</summary>
    public static FileStream? TryTake(string cacheDir)
    {
        try
        {
            Directory.CreateDirectory(cacheDir);
            // Opened for reading and writing, which never waits, even where something other than a
            // file (a named pipe) lies at the path; a folder there fails to open.
            return new FileStream(Path.Combine(cacheDir, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }
}
