using System.Numerics;
using Buoyant.Desktop.Art;
using Buoyant.Engine;
using Buoyant.Game;

namespace Buoyant.Desktop.Tests;

/// <summary>A new player's first screen in the real window: the caption beside the finger is written on its panel.</summary>
public sealed class CaptionWindowTests : IDisposable
{
    private const int WindowWidth = 540, WindowHeight = 960;

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "buoyant-caption-" + Guid.NewGuid().ToString("N"));
    private readonly VirtualScreen screen = VirtualScreen.Start();

    public void Dispose()
    {
        screen.Dispose();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    // A new game whose first buoy lies at a known place, so that the caption beside it does too.
    private static void Seed(string dir)
    {
        var store = SaveStore.Open(dir, SaveKeys.StoreName, new EngineLog());
        store.SetMapList("shipManager", [new SaveMap { ["Clicked"] = 0, ["isEvolution"] = 0, ["ship"] = 1, ["lastSpawn"] = 0.0, ["x"] = 0, ["y"] = 200, ["isLeft"] = false }]);
        Assert.True(store.Save(), "the seed save file could not be written");
    }

    // Where the first step's caption label lies once it has faded in, from the same game built headless.
    private static (Rect Label, string Text) MeasureCaption()
    {
        using var probe = new HeadlessGame();
        Seed(probe.DataFolder);
        var main = probe.Build(GameData.Load(DataPaths.ContentDir(), ArtBook.Names));
        // Frames that leave the clock where it is, as the layout is measured at one moment.
        for (int i = 0; i < 90; i++) probe.Scene.Step(1 / 60f);
        var label = main.TutorialCaption.label!;
        var o = label.SceneObject;
        var centre = new Vector2(o.Position.X, o.Position.Y) + (new Vector2(0.5f) - o.Pivot) * o.Size;
        return (new Rect(centre.X - o.Size.X / 2, centre.Y - o.Size.Y / 2, o.Size.X, o.Size.Y), label.text);
    }

    private static bool Letter((int R, int G, int B) c) => c.R > 215 && c.G > 215 && c.B > 215;

    [Fact]
    public void TheFirstStepsCaptionIsWrittenBesideTheFinger()
    {
        var (rect, text) = MeasureCaption();
        Assert.Equal("Tap the buoy to open it", text);
        Seed(dataDir);

        using var game = LiveGame.Start(screen, "--data-dir", dataDir, "--size", $"{WindowWidth}x{WindowHeight}");
        var window = LiveWindow.WaitFor(screen, game, WindowWidth, WindowHeight);
        var shots = new GameScreenshots(window, game, dataDir, "caption");

        // The caption fades in with its step: a busy machine may need a picture or two more.
        double letters = 0;
        for (int attempt = 0; attempt < 10 && letters <= 0.03; attempt++) letters = shots.Take().ShareInDesign(rect, Letter);
        Assert.True(letters is > 0.03 and < 0.6, $"the caption's box is {letters:P1} letters");
        Assert.Equal(0, game.Quit());
    }
}
