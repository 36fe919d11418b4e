using System.Numerics;
using Buoyant.Engine;
using Buoyant.Game;
using static Buoyant.Desktop.Tests.GameScreenshots;

namespace Buoyant.Desktop.Tests;

/// <summary>
/// Evolution in the real window: with the evolution bar full, the ship that arrived while the game was
/// closed is an evolution buoy and is explained; opened from the debug bar, its wheel spins (the
/// pictures the game's F12 takes show the helm, the question mark and the close button greyed) and
/// stops, and closing it opens the ship as a better kind.
/// </summary>
public sealed class EvolutionWindowTests : IDisposable
{
    private const int WindowWidth = 540, WindowHeight = 960;
    private const int MostPictures = 40;
    private static readonly int[] OnSale = [2, 3, 4];

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "buoyant-evolution-window-" + Guid.NewGuid().ToString("N"));
    private readonly VirtualScreen screen = VirtualScreen.Start();

    public void Dispose()
    {
        screen.Dispose();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>Where the game's own layout puts what the test clicks and looks at.</summary>
    private sealed record Layout(Vector2 DropInfoOk, Vector2 OpenAll, Vector2 Collect, Vector2 Stage, Vector2 DropPicture, int NeedPoints);

    private static Layout GameLayout()
    {
        using var probe = new HeadlessGame(new FakeClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc)));
        var data = GameData.Load(DataPaths.ContentDir(), Buoyant.Desktop.Art.ArtBook.Names);
        var main = probe.Build(data, new MainSceneOptions { Debug = true });
        Vector2 At(SceneObject? obj) => new(obj!.Position.X, obj.Position.Y);
        var drop = main.Overlays.shipEvolutionDropInfo!.SceneObject;
        var wheel = main.Overlays.shipEvolution!;
        return new Layout(At(drop.FindPath("Panel/Button")), At(main.DebugBar.FindChild("Debug_Open all")), At(wheel.button!.SceneObject),
            At(wheel.SceneObject.FindPath("Panel/Stage")), At(drop.FindPath("Panel/Picture")), data.Evolution.needPoints);
    }

    private void SeedAFullBarAndAnArrivalDue(int needPoints)
    {
        long twentySecondsAgo = DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 20;   // one arrival of 30 s is due
        var store = SaveStore.Open(dataDir, "SaveFile", new EngineLog());
        store.SetInt("tutorialStep", 10);
        store.SetInt("upgrade_6", 1);
        store.SetDouble("value_evolution", needPoints);
        store.SetInt("lastTimestamp", (int)twentySecondsAgo);
        store.SetDouble("latestSeen", twentySecondsAgo);
        foreach (var kind in OnSale)
            store.SetIntMap("ship_" + kind, new Dictionary<string, int> { ["buyCount"] = 0, ["buyCountPremium"] = 0, ["merchant"] = 1, ["dropped"] = 1 });
        store.SetMapList("shipManager", [new SaveMap
        {
            ["Clicked"] = 1, ["isEvolution"] = 0, ["ship"] = 1, ["lastSpawn"] = 0.0, ["x"] = -300, ["y"] = -450, ["isLeft"] = false,
        }]);
        Assert.True(store.Save(), "the seed save file could not be written");
    }

    private static bool IsWhite((int R, int G, int B) c) => c.R > 220 && c.G > 220 && c.B > 220;

    private static bool IsViolet((int R, int G, int B) c) => c.B > 170 && c.R is > 100 and < 215 && c.G < c.R - 30;

    private static bool IsWood((int R, int G, int B) c) => c.R > 110 && c.R > c.G + 35 && c.G > c.B + 20 && c.B < 110;

    private static bool IsGold((int R, int G, int B) c) => c.R > 225 && c.G is > 150 and < 235 && c.B < 120;

    /// <summary>The close button in the menu's blue: usable. Greyed while the wheel runs, its blue is darker.</summary>
    private static bool IsUsableBlue((int R, int G, int B) c) => c.B > 240 && c.R < 90;

    /// <summary>A point of the close button beside its label.</summary>
    private static Vector2 CollectFace(Layout layout) => layout.Collect - new Vector2(130, 0);

    /// <summary>A point of the wheel's light panel, left of its helm.</summary>
    private static Vector2 PanelBeside(Layout layout) => layout.Stage - new Vector2(370, 0);

    [Fact]
    public void AnEvolutionShipArrivesIsExplainedAndItsWheelSpinsStopsAndOpensABetterShip()
    {
        var layout = GameLayout();
        SeedAFullBarAndAnArrivalDue(layout.NeedPoints);
        using var game = LiveGame.Start(screen, "--data-dir", dataDir, "--size", $"{WindowWidth}x{WindowHeight}", "--debug",
            "--video-load-seconds", "1.5", "--video-fail-rate", "0", "--video-seed", "1");
        var window = LiveWindow.WaitFor(screen, game, WindowWidth, WindowHeight);
        var pictures = new GameScreenshots(window, game, dataDir, "evolution");
        // A second and a half of play: the explanation has opened by then.
        game.WaitForOutput("Sponsor video 1 ready");

        var arrived = pictures.Take();
        window.ClickAt(layout.DropInfoOk);
        window.ClickAt(layout.OpenAll);
        // The wheel's panel pops open over a quarter of a second.
        var spinning = pictures.Take();
        for (int i = 0; i < MostPictures && !IsWhite(ColourAt(spinning, PanelBeside(layout))); i++) spinning = pictures.Take();
        var standing = spinning;
        for (int i = 0; i < MostPictures && !IsUsableBlue(ColourAt(standing, CollectFace(layout))); i++) standing = pictures.Take();
        window.ClickAt(layout.Collect);
        pictures.Take();                                        // the close is handled by the frame of this picture
        Assert.Equal(0, game.Quit());

        var dropPicture = new Rect(layout.DropPicture.X - 125, layout.DropPicture.Y - 125, 250, 250);
        Assert.True(CountIn(arrived, dropPicture, IsViolet) > 100, "the arrival's explanation shows the violet evolution buoy");
        Assert.True(IsWhite(ColourAt(arrived, layout.DropPicture - new Vector2(300, 0))), "on the light panel");

        var helm = new Rect(layout.Stage.X - 300, layout.Stage.Y - 300, 600, 600);
        var quest = new Rect(layout.Stage.X - 60, layout.Stage.Y - 100, 120, 220);
        Assert.True(IsWhite(ColourAt(spinning, PanelBeside(layout))), "the wheel's light panel shows");
        Assert.True(CountIn(spinning, helm, IsWood) > 150, "with its wooden helm");
        Assert.True(CountIn(spinning, quest, IsGold) > 100, "with the gold question mark over the ship while it spins");
        Assert.False(IsUsableBlue(ColourAt(spinning, CollectFace(layout))), $"and its close button greyed, found {ColourAt(spinning, CollectFace(layout))}");
        Assert.True(IsUsableBlue(ColourAt(standing, CollectFace(layout))), $"the wheel stops and its close button can be pressed, found {ColourAt(standing, CollectFace(layout))}");
        Assert.True(CountIn(standing, helm, IsWood) > 150, "the helm stays");

        var ships = SaveStore.Open(dataDir, "SaveFile", new EngineLog()).GetMapList("shipManager")!;
        var evolutionShip = Assert.Single(ships, ship => ship.TryGetInt("isEvolution", out int flag) && flag == 1);
        Assert.True(evolutionShip.TryGetInt("Clicked", out int opened) && opened == 1, $"closing the wheel opens the ship:\n{game.Output}");
        Assert.True(evolutionShip.TryGetInt("ship", out int kind) && OnSale.Contains(kind), $"as one of the kinds on sale, found {kind}");
    }
}
