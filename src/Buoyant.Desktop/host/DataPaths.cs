using Buoyant.Engine;
using Buoyant.Game;

namespace Buoyant.Desktop;

/// <summary>Where the game's files live on this machine.</summary>
public static class DataPaths
{
    /// <summary>The folder's name under the Windows application data folders, as Windows programs spell theirs.</summary>
    public const string WindowsFolderName = "Buoyant";

    /// <summary>
    /// The per-user data folder (save, log, screenshots, exports): on Windows %APPDATA%\Buoyant, the
    /// roaming application data folder; elsewhere $XDG_DATA_HOME/buoyant or ~/.local/share/buoyant.
    /// </summary>
    public static string DefaultDataDir() => DataDir(Environment.GetEnvironmentVariable, Environment.GetFolderPath, File.Exists, Directory.Exists, OperatingSystem.IsWindows());

    /// <summary>
    /// The per-user cache folder: on Windows %LOCALAPPDATA%\Buoyant\Cache (the local application data
    /// folder: a cache does not roam); elsewhere $XDG_CACHE_HOME/buoyant (when that is an absolute
    /// path) or ~/.cache/buoyant; null without either (no cache then). Only this folder of our own
    /// naming holds the baked atlas.
    /// </summary>
    public static string? DefaultCacheDir() => CacheDir(Environment.GetEnvironmentVariable, Environment.GetFolderPath, OperatingSystem.IsWindows());

    /// <summary>
    /// <see cref="DefaultDataDir"/> from the given environment. Earlier Windows builds kept the data
    /// in %LOCALAPPDATA%\buoyant: a save there, with no new folder yet, keeps its folder, so an
    /// update never starts the player anew.
    /// </summary>
    public static string DataDir(Func<string, string?> env, Func<Environment.SpecialFolder, string> folder,
        Func<string, bool> fileExists, Func<string, bool> dirExists, bool windows)
    {
        if (windows && folder(Environment.SpecialFolder.ApplicationData) is { Length: > 0 } roaming)
        {
            var current = Path.Combine(roaming, WindowsFolderName);
            var local = folder(Environment.SpecialFolder.LocalApplicationData);
            if (dirExists(current) || string.IsNullOrEmpty(local)) return current;
            var earlier = Path.Combine(local, "buoyant");
            return fileExists(Path.Combine(earlier, SaveKeys.StoreName + SaveStore.FileExtension)) ? earlier : current;
        }
        var xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "buoyant");
        var appData = folder(Environment.SpecialFolder.LocalApplicationData);
        if (!string.IsNullOrEmpty(appData)) return Path.Combine(appData, "buoyant");
        return Path.Combine(folder(Environment.SpecialFolder.UserProfile), ".local", "share", "buoyant");
    }

    /// <summary><see cref="DefaultCacheDir"/> from the given environment.</summary>
    public static string? CacheDir(Func<string, string?> env, Func<Environment.SpecialFolder, string> folder, bool windows)
    {
        if (windows && folder(Environment.SpecialFolder.LocalApplicationData) is { Length: > 0 } local)
            return Path.Combine(local, WindowsFolderName, "Cache");
        var xdg = env("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "buoyant");
        var home = folder(Environment.SpecialFolder.UserProfile);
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
