namespace Buoyant.Desktop;

/// <summary>Where the game's files live on this machine.</summary>
public static class DataPaths
{
    /// <summary>The per-user data folder: $XDG_DATA_HOME/buoyant or ~/.local/share/buoyant on Linux.</summary>
    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "buoyant");
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (!string.IsNullOrEmpty(appData)) return Path.Combine(appData, "buoyant");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "buoyant");
    }

    /// <summary>
    /// The per-user cache folder: $XDG_CACHE_HOME/buoyant (when that is an absolute path) or
    /// ~/.cache/buoyant; null without either (no cache then). Only this folder of our own naming
    /// holds the baked atlas.
    /// </summary>
    public static string? DefaultCacheDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "buoyant");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.IsPathRooted(home) ? Path.Combine(home, ".cache", "buoyant") : null;
    }

    /// <summary>Creates the data folder; a folder that cannot be made is reported, and the game runs on without it.</summary>
    public static void Prepare(string dataDir, Action<string> warn)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            warn($"The data folder {dataDir} cannot be created: {e.Message}");
        }
    }

    /// <summary>The authored data shipped beside the program.</summary>
    public static string ContentDir() => Path.Combine(AppContext.BaseDirectory, "data");
}
