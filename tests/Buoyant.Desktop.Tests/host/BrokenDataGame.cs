using System.Diagnostics;

namespace Buoyant.Desktop.Tests;

/// <summary>
/// A copy of the built game with its own copy of the shipped data, in a fresh temp folder, so that
/// one test can break the data the game reads at start without touching the shared copy. Holds no
/// native libraries unless asked to: the game must refuse broken data before it touches the window.
/// Deleted on dispose.
/// </summary>
internal sealed class BrokenDataGame : IDisposable
{
    private static readonly string[] gameFiles =
        ["Buoyant.dll", "Buoyant.Video.dll", "Buoyant.Game.dll", "Buoyant.Engine.dll", "Raylib-cs.dll", "Buoyant.runtimeconfig.json"];

    /// <param name="withNativeLibraries">Copies raylib's native library too, so the game could open a window.</param>
    public BrokenDataGame(bool withNativeLibraries = false)
    {
        Directory.CreateDirectory(Dir);
        foreach (var file in gameFiles) File.Copy(Path.Combine(AppContext.BaseDirectory, file), Path.Combine(Dir, file));
        if (withNativeLibraries)
        {
            // The runtime finds the native library through the game's dependency file.
            File.Copy(Path.Combine(AppContext.BaseDirectory, "Buoyant.deps.json"), Path.Combine(Dir, "Buoyant.deps.json"));
            CopyFolder(Path.Combine(AppContext.BaseDirectory, "runtimes"), Path.Combine(Dir, "runtimes"));
        }
        CopyFolder(DataPaths.ContentDir(), DataDir);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "buoyant-broken-" + Guid.NewGuid().ToString("N"));

    /// <summary>The data folder the copied game reads.</summary>
    public string DataDir => Path.Combine(Dir, "data");

    /// <summary>Where the game would keep its save file, screenshots and log.</summary>
    public string SaveDir => Path.Combine(Dir, "save");

    /// <summary>
    /// Runs the copied game with no display, or with <paramref name="display"/> as DISPLAY; returns its
    /// exit code and its two output streams.
    /// </summary>
    public (int ExitCode, string Stdout, string Stderr) Run(string? display = null)
    {
        var start = new ProcessStartInfo("dotnet");
        foreach (var a in new[] { Path.Combine(Dir, "Buoyant.dll"), "--data-dir", SaveDir }) start.ArgumentList.Add(a);
        if (display == null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        return GameProcess.RunToEnd(start, TimeSpan.FromMinutes(1), "the game did not stop on its broken data within a minute");
    }

    public void Dispose()
    {
        if (Directory.Exists(Dir)) Directory.Delete(Dir, recursive: true);
    }
}
