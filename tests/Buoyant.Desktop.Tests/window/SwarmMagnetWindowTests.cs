using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Buoyant.Engine;
using Buoyant.Game;

namespace Buoyant.Desktop.Tests;

/// <summary>
/// Fish swarms and magnets in the real window: a swarm arrives, a ship dragged onto it turns red under
/// its bolt and pays a burst of coins; a magnet merges two ships on its own, and its control reads
/// "On" in colour or "Off" in grey.
/// </summary>
public sealed partial class SwarmMagnetWindowTests : IDisposable
{
    private const int WindowWidth = 540, WindowHeight = 960;

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "buoyant-swarm-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    private SaveStore OpenSave() => SaveStore.Open(dataDir, "SaveFile", new EngineLog());

    private static SaveMap Ship(int kind, int x, int y, bool opened) => new()
    {
        ["Clicked"] = opened ? 1 : 0, ["isEvolution"] = 0, ["ship"] = kind, ["lastSpawn"] = 0.0, ["x"] = x, ["y"] = y, ["isLeft"] = false,
    };

    /// <summary>A design point of the board (a ship's or swarm's anchored position) while the first map is shown.</summary>
    private static Vector2 OnBoard(Vector2 anchored) => BoardBuilder.SeaCenter + anchored;

    /// <summary>Counts the points of a 40 x 40 grid over a design rectangle around <paramref name="centre"/> whose colour matches.</summary>
    private static int CountAround(PngPicture picture, Vector2 centre, Vector2 size, Func<(int R, int G, int B), bool> matches)
    {
        var min = centre - size / 2;
        var max = centre + size / 2;
        return picture.CountIn(min.X / 1080.0, 1 - max.Y / 1920.0, max.X / 1080.0, 1 - min.Y / 1920.0, matches);
    }

    private static bool IsOrangeFish((int R, int G, int B) c) => c.R > 200 && c.G is > 90 and < 175 && c.B < 90;

    private static bool IsTintedRed((int R, int G, int B) c) => c.R > 100 && c.G < 45 && c.B < 45;

    private static bool IsGold((int R, int G, int B) c) => c.R > 220 && c.G > 160 && c.B < 90;

    private static bool IsColourful((int R, int G, int B) c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 80;

    private static bool IsWhite((int R, int G, int B) c) => c.R > 225 && c.G > 225 && c.B > 225;

    /// <summary>Where a debug bar button lies, from the game's own layout.</summary>
    private static Vector2 DebugButton(string label)
    {
        using var probe = new HeadlessGame(new FakeClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc)));
        var main = probe.Build(GameData.Load(DataPaths.ContentDir(), Buoyant.Desktop.Art.ArtBook.Names), new MainSceneOptions { Debug = true });
        var button = main.DebugBar.FindChild("Debug_" + label);
        Assert.NotNull(button);
        return new Vector2(button!.Position.X, button.Position.Y);
    }

    [GeneratedRegex(@"A Speed fish swarm waits at \((-?\d+), (-?\d+)\)")]
    private static partial Regex SwarmLine();

    /// <summary>Takes the game's screenshot number <paramref name="number"/> of this run and keeps it under its own name.</summary>
    private PngPicture Screenshot(LiveWindow window, LiveGame game, int number)
    {
        window.Key("F12");
        string folder = Path.Combine(dataDir, "Screenshots") + Path.DirectorySeparatorChar;
        game.WaitForOutput("Screenshot saved to:", number);
        game.WaitForOutput(folder, number);
        var path = game.Output.Split('\n').Where(line => line.Contains(folder)).ElementAt(number - 1).Trim();
        var kept = Path.Combine(dataDir, $"swarm-{number}.png");
        File.Move(path, kept);
        return PngPicture.Load(kept);
    }

    [Fact]
    public void ASwarmArrivesAndTheShipDraggedOntoItTurnsRedUnderItsBoltAndPaysABurstOfCoins()
    {
        var buoy = new Vector2(0, -300);
        var store = OpenSave();
        store.SetInt("tutorialStep", 10);
        store.SetInt("upgrade_7", 1);
        store.SetBool("bool_fishSwarmTutorial", true);
        store.SetMapList("shipManager", [Ship(1, (int)buoy.X, (int)buoy.Y, opened: false)]);
        Assert.True(store.Save(), "the seed save file could not be written");
        var faster = DebugButton("Speed +1");

        using var screen = VirtualScreen.Start();
        using var game = LiveGame.Start(screen, "--data-dir", dataDir, "--size", $"{WindowWidth}x{WindowHeight}", "--debug");
        var window = LiveWindow.WaitFor(screen, game, WindowWidth, WindowHeight);
        // Five times the speed: the swarm's 90 seconds pass in 18, its boost in 4.
        for (int i = 0; i < 4; i++) window.ClickAt(faster);

        game.WaitForOutput("fish swarm waits at");
        var line = SwarmLine().Match(game.Output);
        Assert.True(line.Success, $"the swarm's place was not logged:\n{game.Output}");
        var swarm = new Vector2(int.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(line.Groups[2].Value, CultureInfo.InvariantCulture));
        var waiting = Screenshot(window, game, 1);

        window.DragFromTo(OnBoard(buoy), OnBoard(swarm));
        var boosted = Screenshot(window, game, 2);
        game.WaitForOutput("The Speed fish swarm has ended.");
        Assert.Equal(0, game.Quit());

        var spot = OnBoard(swarm);
        Assert.True(CountAround(waiting, spot, new Vector2(220, 220), IsOrangeFish) > 40, "the swarm's orange fish show where it waits");
        Assert.True(CountAround(boosted, spot, new Vector2(260, 180), IsTintedRed) > 60, "the ship that took it is tinted red");
        Assert.True(CountAround(boosted, spot + new Vector2(0, 100), new Vector2(60, 60), IsGold) > 80, "its bolt shows above it");
        Assert.True(CountAround(boosted, spot, new Vector2(220, 220), IsOrangeFish) < 15, "the swarm itself is gone from the water");
        double credits = OpenSave().GetDouble("value_money");
        Assert.True(credits > 1000 + 60 * 3, $"the swarm's coins reached the balance: {credits}\n{game.Output}");
    }

    [Fact]
    public void AMagnetMergesTwoShipsOnItsOwnAndItsControlReadsOnInColourOrOffInGrey()
    {
        var (onPicture, onBoard) = RunMagnetGame(on: true);
        var (offPicture, offBoard) = RunMagnetGame(on: false);

        Assert.Equal([2], onBoard);
        Assert.Equal([1, 1], offBoard);

        var control = new Vector2(MagnetBuilder.ControlAt.X, 1920 + MagnetBuilder.ControlAt.Y);
        var label = control + new Vector2(0, -75 - 8);
        int onColour = CountAround(onPicture, control, new Vector2(110, 110), IsColourful);
        int offColour = CountAround(offPicture, control, new Vector2(110, 110), IsColourful);
        Assert.True(onColour > 600, $"the control shows its blue and red while on, found {onColour} coloured pixels");
        Assert.True(offColour < onColour / 10, $"and grey while off, found {offColour} against {onColour}");
        int onText = CountAround(onPicture, label, new Vector2(100, 40), IsWhite);
        int offText = CountAround(offPicture, label, new Vector2(100, 40), IsWhite);
        Assert.True(offText > onText * 1.2, $"\"Off\" is the longer word: {offText} white pixels against {onText} for \"On\"");
    }

    /// <summary>
    /// Runs the game for 32 s with the sea's magnet bought and switched as given, over two opened kind-1
    /// ships; returns its last picture and the kinds of the opened ships on the board it saved (the buoy
    /// that arrives meanwhile stays closed).
    /// </summary>
    private (PngPicture Picture, int[] Board) RunMagnetGame(bool on)
    {
        string dir = Path.Combine(dataDir, on ? "on" : "off");
        var store = SaveStore.Open(dir, "SaveFile", new EngineLog());
        store.SetInt("tutorialStep", 10);
        store.SetInt("upgrade_3", 1);
        store.SetBool("bool_magnetEnabled", on);
        // Kind 2 known already, so that no celebration of it covers the picture.
        store.SetIntMap("ship_2", new Dictionary<string, int> { ["buyCount"] = 0, ["buyCountPremium"] = 0, ["merchant"] = 0, ["dropped"] = 1 });
        store.SetMapList("shipManager", [Ship(1, -250, -300, opened: true), Ship(1, 250, 300, opened: true)]);
        Assert.True(store.Save(), "the seed save file could not be written");
        string png = Path.Combine(dir, "frame.png");

        var (exitCode, output) = GameProcess.Run("--data-dir", dir, "--frames", "1920", "--screenshot", png, "--size", $"{WindowWidth}x{WindowHeight}");

        Assert.True(exitCode == 0, $"the game exited with {exitCode}:\n{output}");
        var board = SaveStore.Open(dir, "SaveFile", new EngineLog()).GetMapList("shipManager")!
            .Where(ship => ship.GetInt("Clicked") == 1).Select(ship => ship.GetInt("ship")).ToArray();
        return (PngPicture.Load(png), board);
    }
}
