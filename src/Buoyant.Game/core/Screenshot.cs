using System.Globalization;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Debug tool: renders the scene off-screen and saves it as a PNG in the data folder.</summary>
public sealed class Screenshot : Component
{
    /// <summary>Width of the picture in pixels.</summary>
    public int width = 1440;
    /// <summary>Height of the picture in pixels.</summary>
    public int height = 2560;
    /// <summary>Folder below the data folder.</summary>
    public string folder = "Screenshots";
    /// <summary>Start of the file name.</summary>
    public string filenamePrefix = "screenshot";
    /// <summary>Render on a transparent background.</summary>
    public bool ensureTransparentBackground;

    /// <summary>The path of the last picture written, if any.</summary>
    public string? LastPath { get; private set; }

    /// <summary>
    /// Writes "prefix_yyMMdd_HHmmss.png" into the data folder's <see cref="folder"/> at <see cref="width"/> x <see cref="height"/> and logs
    /// "Screenshot saved to:" with the path. Without an off-screen renderer (headless) it logs why nothing was written.
    /// </summary>
    public void TakeScreenshot()
    {
        folder = GetSafePath(folder.Trim('/', Path.DirectorySeparatorChar));
        filenamePrefix = GetSafeFilename(filenamePrefix);
        // Joined with the system's own separator: the log names the path as the player's system writes it.
        var directory = Path.Combine(Scene.DataFolder, folder);
        var path = Path.Combine(directory, filenamePrefix + "_" + Clock.Now.ToString("yyMMdd_HHmmss", CultureInfo.InvariantCulture) + ".png");
        if (Scene.Capture == null)
        {
            Log.Warning("Screenshot not taken: there is no renderer to take it.");
            return;
        }
        try
        {
            Directory.CreateDirectory(directory);
            Scene.Capture.CaptureToPng(path, width, height, ensureTransparentBackground);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Screenshot not saved to " + path + ": " + e.Message);
            return;
        }
        LastPath = path;
        Log.Info("Screenshot saved to:\n" + path);
    }

    /// <summary>The path with every character that is invalid in a path replaced by "_".</summary>
    public static string GetSafePath(string path) => string.Join("_", path.Split(Path.GetInvalidPathChars()));

    /// <summary>The name with every character that is invalid in a file name replaced by "_".</summary>
    public static string GetSafeFilename(string filename) => string.Join("_", filename.Split(Path.GetInvalidFileNameChars()));
}
