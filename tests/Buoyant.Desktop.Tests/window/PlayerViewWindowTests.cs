using System.Numerics;
using Buoyant.Desktop.Art;
using Buoyant.Engine;
using Buoyant.Game;

namespace Buoyant.Desktop.Tests;

/// <summary>
/// What a player meets in the real window: the menu's buttons in their colour, a label's letters on
/// screen, an instant click on a menu button opening its popup with its title written on it, and a
/// log with no warning but the missing sound device of this machine.
/// </summary>
public sealed class PlayerViewWindowTests : IDisposable
{
    private const int WindowWidth = 540, WindowHeight = 960;

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "buoyant-view-" + Guid.NewGuid().ToString("N"));
    private readonly VirtualScreen screen = VirtualScreen.Start();

    public void Dispose()
    {
        screen.Dispose();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>Design rectangles of what the test looks at, from the same scene built headless.</summary>
    private sealed record Layout(Rect ShipsButton, Rect ShipsLabel, Rect ShopTitle, Rect ShopPanel);

    private static Layout Measure()
    {
        // The headless game that measures the layout keeps its own save apart from the window's.
        using var probe = new HeadlessGame();
        var main = probe.Build(GameData.Load(DataPaths.ContentDir(), ArtBook.Names));
        var scene = probe.Scene;
        for (int i = 0; i < 2; i++) scene.Step(1 / 60f);
        var button = main.Hud.ShipShopMenu.SceneObject;
        var (buttonRect, labelRect) = (RectOf(button), RectOf(button.FindChild("Label")!));
        // Measured open: the popup grows from nothing as it opens.
        main.Popups.Screen.showShipShop();
        for (int i = 0; i < 60; i++) scene.Step(1 / 60f);
        var panel = main.ShipShop.SceneObject.FindChild("Panel")!;
        return new Layout(buttonRect, labelRect, RectOf(panel.FindChild("Title")!), RectOf(panel));
    }

    private static Rect RectOf(SceneObject obj)
    {
        var centre = new Vector2(obj.Position.X, obj.Position.Y) + (new Vector2(0.5f) - obj.Pivot) * obj.Size;
        return new Rect(centre.X - obj.Size.X / 2, centre.Y - obj.Size.Y / 2, obj.Size.X, obj.Size.Y);
    }

    private static Rect Shrunk(Rect r, float share) =>
        new(r.x + r.width * share / 2, r.y + r.height * share / 2, r.width * (1 - share), r.height * (1 - share));

    private static bool White((int R, int G, int B) c) => c.R > 215 && c.G > 215 && c.B > 215;

    // The menu's blue (#3A86FF), allowing for the light's shading of the button picture.
    private static bool MenuBlue((int R, int G, int B) c) => c.B > 180 && c.B > c.R + 80 && c.G is > 90 and < 190;

    // The shop panel's navy (#17324D) once fully open; while it fades in, the sea shows through it.
    private static bool Navy((int R, int G, int B) c) => Math.Abs(c.R - 0x17) < 12 && Math.Abs(c.G - 0x32) < 12 && Math.Abs(c.B - 0x4D) < 12;

    [Fact]
    public void AnInstantClickOnAMenuButtonOpensItsPopupWithItsTitleWrittenAndTheLogHoldsNoOtherWarning()
    {
        var layout = Measure();
        var seed = SaveStore.Open(dataDir, "SaveFile", new EngineLog());
        seed.SetInt("tutorialStep", 10);
        Assert.True(seed.Save(), "the seed save file could not be written");

        using var game = LiveGame.Start(screen, "--data-dir", dataDir, "--size", $"{WindowWidth}x{WindowHeight}");
        var window = LiveWindow.WaitFor(screen, game, WindowWidth, WindowHeight);
        var shots = new GameScreenshots(window, game, dataDir, "view");

        var board = shots.Take();
        // The player's own screenshot shows what the window shows: nothing in it is see-through.
        Assert.True(board.Opaque, "the F12 picture has translucent pixels, so viewers show it washed out");
        // The button is the menu's blue, and its name is written on it in white letters: a frame
        // drawn without text, or without the button's tint, fails here.
        int blue = GameScreenshots.CountIn(board, Shrunk(layout.ShipsButton, 0.2f), MenuBlue);
        Assert.True(blue > 400, $"the ships button shows {blue} of 1,600 points in the menu's blue");
        double letters = board.ShareInDesign(layout.ShipsLabel, White);
        Assert.True(letters is > 0.03 and < 0.7, $"the ships button's label is {letters:P1} white");
        Assert.True(GameScreenshots.CountIn(board, Shrunk(layout.ShopPanel, 0.3f), Navy) < 400, "the shop shows before the click");

        window.ClickAt(layout.ShipsButton.center);
        // The popup fades and grows in: it is open once its panel shows its own navy and its title its
        // white. Over the board's dimmed sea the panel reads navy a few frames before the fade ends,
        // while the letters are still grey, so a slow machine can catch that frame: the check waits
        // for both, and a title that never shows fails with the share it has.
        var shop = shots.TakeUntil(picture => GameScreenshots.CountIn(picture, Shrunk(layout.ShopPanel, 0.3f), Navy) > 1200
            && picture.ShareInDesign(layout.ShopTitle, White) > 0.02);
        Assert.True(GameScreenshots.CountIn(shop, Shrunk(layout.ShopPanel, 0.3f), Navy) > 1200, "the popup never showed after the click");
        double title = shop.ShareInDesign(layout.ShopTitle, White);
        Assert.True(title is > 0.02 and < 0.7, $"the shop's title is {title:P1} white");
        Assert.True(shop.ShareInDesign(layout.ShopTitle, Navy) > 0.2, "the shop's title has no panel around its letters");

        Assert.Equal(0, game.Quit());
        var unexpected = File.ReadAllLines(Path.Combine(dataDir, "buoyant.log"))
            .Where(line => line.Contains(" Warning: ") || line.Contains(" Error: "))
            .Where(line => !AboutTheSoundDevice(line))
            .ToList();
        Assert.True(unexpected.Count == 0, "the log warns of more than the missing sound device:\n" + string.Join('\n', unexpected));
    }

    // This machine has no sound card: the game's own line, and raylib's and the sound library's.
    private static bool AboutTheSoundDevice(string line) =>
        line.Contains("No audio device") || line.Contains("raylib: AUDIO:") || line.Contains("ALSA");

}
