using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Desktop.Tests;

/// <summary>
/// The pictures the game's own F12 takes of a <see cref="LiveGame"/>, one after another, each kept
/// under a name of its own in the data folder; and colours at design points of such a picture.
/// </summary>
internal sealed class GameScreenshots(LiveWindow window, LiveGame game, string dataDir, string prefix)
{
    private int taken;

    /// <summary>Presses F12 and returns the picture once the game has written it.</summary>
    public PngPicture Take() => window.Screenshot(game, dataDir, ++taken, prefix);

    /// <summary>Takes pictures until one shows what <paramref name="done"/> looks for (a busy machine may need a few frames more); returns that one, or the last of 20.</summary>
    public PngPicture TakeUntil(Func<PngPicture, bool> done)
    {
        var picture = Take();
        for (int attempt = 1; attempt < 20 && !done(picture); attempt++) picture = Take();
        return picture;
    }

    /// <summary>The colour at a design point.</summary>
    public static (int R, int G, int B) ColourAt(PngPicture picture, Vector2 design) => picture.AtDesign(design);

    /// <summary>How many of a 40 x 40 grid of points over a design rectangle have a colour that <paramref name="matches"/>.</summary>
    public static int CountIn(PngPicture picture, Rect design, Func<(int R, int G, int B), bool> matches) => picture.CountInDesign(design, matches);
}
