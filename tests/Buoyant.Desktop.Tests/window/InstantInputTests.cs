using System.Numerics;
using Buoyant.Engine;
using Buoyant.Game;

namespace Buoyant.Desktop.Tests;

/// <summary>
/// The real game on a virtual screen, driven by xdotool: a click and a key press whose press and
/// release arrive together, as a touchpad tap does, must still reach the game.
/// </summary>
public sealed class InstantInputTests : IDisposable
{
    private const int WindowWidth = 540, WindowHeight = 960;
    private static readonly Vector2 BuoySpot = new(0, 0);

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "buoyant-input-" + Guid.NewGuid().ToString("N"));
    private readonly VirtualScreen screen = VirtualScreen.Start();

    public void Dispose()
    {
        screen.Dispose();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    private SaveStore OpenSave() => SaveStore.Open(dataDir, "SaveFile", new EngineLog());

    private void SeedOneClosedBuoy()
    {
        var store = OpenSave();
        store.SetInt("tutorialStep", 1);
        store.SetMapList("shipManager", new[]
        {
            new SaveMap
            {
                ["Clicked"] = 0, ["isEvolution"] = 0, ["ship"] = 1, ["lastSpawn"] = 0.0,
                ["x"] = (int)BuoySpot.X, ["y"] = (int)BuoySpot.Y, ["isLeft"] = false,
            },
        });
        Assert.True(store.Save(), "the seed save file could not be written");
    }

    private LiveGame StartGame(params string[] more) =>
        LiveGame.Start(screen, ["--data-dir", dataDir, "--size", $"{WindowWidth}x{WindowHeight}", .. more]);

    /// <summary>Waits until the game's window is up and its frame loop reads input.</summary>
    private LiveWindow WaitUntilReady(LiveGame game) => LiveWindow.WaitFor(screen, game, WindowWidth, WindowHeight);

    private static void PressF12AndWaitForThePicture(LiveWindow window, LiveGame game, int count = 1)
    {
        window.Key("F12");
        game.WaitForOutput("Screenshot saved to:", count);
    }

    [Fact]
    public void AnInstantClickOnAClosedBuoyOpensIt()
    {
        SeedOneClosedBuoy();
        using var game = StartGame();
        var window = WaitUntilReady(game);

        window.ClickAt(BoardBuilder.SeaCenter + BuoySpot);
        // Keys are read after the pointer in the same frame, so once the picture of a later key
        // exists the click has been handled.
        PressF12AndWaitForThePicture(window, game);
        Assert.Equal(0, game.Quit());

        var store = OpenSave();
        var ship = Assert.Single(store.GetMapList("shipManager")!);
        Assert.True(ship.TryGetInt("Clicked", out int clicked) && clicked == 1, $"the buoy should be open after the click:\n{game.Output}");
        Assert.Equal(2, store.GetInt("tutorialStep"));
    }

    [Fact]
    public void ATapRightAfterAMoveLandsWhereThePointerWentEvenWhenTheFrameReadsItsInputLate()
    {
        SeedOneClosedBuoy();
        // Each frame waits 150 ms between the window's event poll and the reading of the buttons, so
        // the move and the tap below nearly always both fall into that gap: the window's own place
        // of the pointer is then still the corner's when the tap is read.
        using var game = StartGame("--input-lag", "150");
        var window = WaitUntilReady(game);
        window.MoveTo(new Vector2(60, 60));
        PressF12AndWaitForThePicture(window, game);

        window.ClickAt(BoardBuilder.SeaCenter + BuoySpot);
        PressF12AndWaitForThePicture(window, game, count: 2);
        Assert.Equal(0, game.Quit());

        var ship = Assert.Single(OpenSave().GetMapList("shipManager")!);
        Assert.True(ship.TryGetInt("Clicked", out int clicked) && clicked == 1, $"the buoy should be open after the tap:\n{game.Output}");
    }

    [Fact]
    public void AnInstantF12WritesAScreenshotIntoTheDataFolder()
    {
        using var game = StartGame();
        var window = WaitUntilReady(game);

        PressF12AndWaitForThePicture(window, game);
        Assert.Equal(0, game.Quit());

        var pictures = Directory.GetFiles(Path.Combine(dataDir, "Screenshots"), "*.png");
        Assert.Single(pictures);
        Assert.True(new FileInfo(pictures[0]).Length > 0);
    }

    [Fact]
    public void AHeldF12LeavesNothingInTheFolderTheGameWasStartedFrom()
    {
        // raylib writes its own copy of the window when it sees F12 down in a frame, into the working
        // directory it found when the window opened: the game must have left the player's folder by then.
        var launchedFrom = Path.Combine(dataDir, "launched-from");
        Directory.CreateDirectory(launchedFrom);
        using var game = LiveGame.StartIn(launchedFrom, screen, "--data-dir", dataDir, "--size", $"{WindowWidth}x{WindowHeight}");
        WaitUntilReady(game);

        screen.Run("xdotool", "keydown", "F12", "sleep", "0.3", "keyup", "F12");
        game.WaitForOutput("Screenshot saved to:");
        Assert.Equal(0, game.Quit());

        Assert.Empty(Directory.GetFileSystemEntries(launchedFrom));
    }
}
