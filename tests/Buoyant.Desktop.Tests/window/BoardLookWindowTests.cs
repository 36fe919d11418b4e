using System.Globalization;
using System.Numerics;
using Buoyant.Engine;
using Buoyant.Game;

namespace Buoyant.Desktop.Tests;

/// <summary>What a player sees of the board in the real window: the kinds' badges, and the arrival bar's notice on a full first map.</summary>
public sealed class BoardLookWindowTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "buoyant-board-look-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    // Well inside the free sea, so the first frame leaves them where they are, and far enough apart that
    // no picture covers another ship's badge.
    private static readonly Vector2[] Spots =
    [
        new(-150, -560), new(50, -560), new(250, -560), new(-150, -320), new(50, -320), new(250, -320), new(-150, -100),
        new(50, -100), new(250, -100), new(-150, 120), new(50, 120), new(-200, 340), new(0, 340),
    ];

    private static bool IsWaitingStrip((int R, int G, int B) c) => c.R > 140 && c.G < 90 && c.B < 80;

    private static bool IsBadgeDisc((int R, int G, int B) c) => c.R < 50 && c.G < 75 && c.B > 45 && c.B < 110;

    /// <summary>Seeds opened kind-1 ships at <paramref name="spots"/>, arrivals every 10 s, and runs <paramref name="frames"/> frames.</summary>
    private PngPicture BoardAfter(int frames, IEnumerable<Vector2> spots)
    {
        var store = SaveStore.Open(dataDir, "SaveFile", new EngineLog());
        store.SetInt("tutorialStep", 10);
        store.SetInt("upgrade_1", 10);
        store.SetMapList("shipManager", spots.Select(spot => new SaveMap
        {
            ["Clicked"] = 1, ["isEvolution"] = 0, ["ship"] = 1, ["lastSpawn"] = 0.0, ["x"] = (int)spot.X, ["y"] = (int)spot.Y, ["isLeft"] = false,
        }).ToList());
        Assert.True(store.Save());
        string png = Path.Combine(dataDir, "full.png");

        var (exitCode, output) = GameProcess.Run("--data-dir", dataDir, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", png, "--size", "540x960");

        Assert.True(exitCode == 0, $"the game exited with {exitCode}:\n{output}");
        return PngPicture.Load(png);
    }

    [Fact]
    public void EveryShipShowsItsNumberOnABadgeAtItsStern()
    {
        // Two seconds: no ship has sailed yet (the first sail comes after 10 s).
        var picture = BoardAfter(120, Spots);

        // The badge's dark disc sits left of the picture's middle and a little below it; the number is
        // white in the disc's middle, so the point looked at lies between the two.
        var discFromMiddle = new Vector2(-ShipTemplates.PictureSize.X / 2 + 31 - 14, -21);
        var missing = Spots.Where(spot => !IsBadgeDisc(picture.AtDesign(BoardBuilder.SeaCenter + spot + discFromMiddle))).ToArray();
        Assert.True(missing.Length == 0, $"no badge shows at the ships at {string.Join(", ", missing)}");
    }

    [Fact]
    public void AFullFirstMapShowsTheWaitingNoticeOnTheArrivalBar()
    {
        // Eleven seconds: the arrival came due at ten and found no room.
        var picture = BoardAfter(660, Spots.Append(new Vector2(-50, 240)));

        // The arrival bar hangs 200 units below the top, 560 by 44 units; the strip's red shows around its text.
        var bar = new Rect(540 - 280, 1920 - 200 - 22, 560, 44);
        int red = picture.CountInDesign(bar, IsWaitingStrip);
        Assert.True(red > 40 * 40 / 4, $"the arrival bar should show the waiting strip, {red} of 1600 points are its red");
    }
}
