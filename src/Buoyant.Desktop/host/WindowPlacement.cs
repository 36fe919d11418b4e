using System.Globalization;
using System.Text.Json;
using Buoyant.Engine;

namespace Buoyant.Desktop;

/// <summary>
/// The window's size and position, remembered in "window.json" in the data folder so the game
/// opens where the player left it. A missing or broken file, or a size that makes no sense,
/// simply gives the default window.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height)
{
    /// <summary>The file name in the data folder.</summary>
    public const string FileName = "window.json";

    /// <summary>Smallest sizes accepted.</summary>
    public const int MinWidth = 270, MinHeight = 480;

    /// <summary>Reads the remembered placement, or null when there is none worth using.</summary>
    public static WindowPlacement? Load(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            if (!File.Exists(path)) return null;
            // A named pipe here would hold the start for ever: it is refused (an IOException) before it is opened.
            FileKinds.RequireFileOrNothing(path);
            var placement = JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(path));
            return placement != null && placement.IsSensible ? placement : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>True for a size at least the minimum and at most 16384 pixels, at a position that is not far off-screen.</summary>
    public bool IsSensible => Width >= MinWidth && Height >= MinHeight && Width <= 16384 && Height <= 16384
        && X > -Width / 2 && Y > -Height / 2 && X < 32768 && Y < 32768;

    /// <summary>Writes the placement; failing to write only loses the memory of it.</summary>
    public void Save(string dataDir, Action<string> report)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
            string path = Path.Combine(dataDir, FileName);
            FileKinds.RequireFileOrNothing(path);
            File.WriteAllText(path, JsonSerializer.Serialize(this));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report(string.Format(CultureInfo.InvariantCulture, "The window placement was not saved: {0}", e.Message));
        }
    }
}
