using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Desktop.Tests;

/// <summary>
/// The pictures the game's own F12 takes of a <see cref="LiveGame"/>, one after another, each kept
/// under a name of its own in the data folder; and colours at design points of such a picture.
/// </summary>
internal sealed class GameScreenshots(LiveWindow window, LiveGame game, string dataDir, string prefix)
{
    private const string Saved = "Screenshot saved to:";
    private int taken;

    /// <summary>Presses F12 and returns the picture once the game has written it.</summary>
    public PngPicture Take()
    {
        int number = ++taken;
        window.Key("F12");
        // The log's line "Screenshot saved to:" is followed by the path on a line of its own, which may arrive a moment later.
        string folder = Path.Combine(dataDir, "Screenshots") + Path.DirectorySeparatorChar;
        game.WaitForOutput(Saved, number);
        game.WaitForOutput(folder, number);
        var path = game.Output.Split('\n').Where(line => line.Contains(folder)).ElementAt(number - 1).Trim();
        // Two pictures within one second share a name: each moves aside before the next.
        var kept = Path.Combine(dataDir, $"{prefix}-{number}.png");
        File.Move(path, kept);
        return PngPicture.Load(kept);
    }

    /// <summary>A design point as fractions of a picture of the design's proportions (y down).</summary>
    public static (double X, double Y) At(Vector2 design) => (design.X / 1080.0, 1 - design.Y / 1920.0);

    /// <summary>The colour at a design point.</summary>
    public static (int R, int G, int B) ColourAt(PngPicture picture, Vector2 design)
    {
        var (x, y) = At(design);
        return picture.At(x, y);
    }

    /// <summary>How many of a 40 x 40 grid of points over a design rectangle have a colour that <paramref name="matches"/>.</summary>
    public static int CountIn(PngPicture picture, Rect design, Func<(int R, int G, int B), bool> matches)
    {
        var (left, top) = At(new Vector2(design.xMin, design.yMax));
        var (right, bottom) = At(new Vector2(design.xMax, design.yMin));
        return picture.CountIn(left, top, right, bottom, matches);
    }
}
