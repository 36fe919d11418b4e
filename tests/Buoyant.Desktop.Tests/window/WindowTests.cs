using Buoyant.Engine;

namespace Buoyant.Desktop.Tests;

/// <summary>The real game in a real window: counted frames, a PNG of the window, known colours at known places.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "buoyant-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    private static bool IsSea((int R, int G, int B) c) => c.G > 130 && c.B > 130 && c.R < c.G - 40;

    private static bool IsDarkBar((int R, int G, int B) c) => c.R < 90 && c.G < 110 && c.B < 130;

    private PngPicture RunAndLoad(int frames)
    {
        string png = Path.Combine(dataDir, "frame.png");
        var (exitCode, output) = GameProcess.Run("--data-dir", dataDir, "--frames", frames.ToString(), "--screenshot", png, "--size", "540x960");
        Assert.True(exitCode == 0, $"the game exited with {exitCode}:\n{output}");
        var picture = PngPicture.Load(png);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        return picture;
    }

    [Fact]
    public void FreshGameShowsTheSeaWithoutTheBarsAndSavesOnQuit()
    {
        var picture = RunAndLoad(20);

        var middle = picture.At(0.5, 0.75);
        Assert.True(IsSea(middle), $"the sea should fill the window, found {middle}");
        var top = picture.At(0.5, 0.03);
        Assert.True(IsSea(top), $"a new player sees no top bar yet, found {top}");
        Assert.True(File.Exists(Path.Combine(dataDir, "SaveFile" + SaveStore.FileExtension)), "quitting writes the save file");
    }

    [Fact]
    public void AfterTheTutorialTheTopBarAndMenuFrameTheSea()
    {
        var store = SaveStore.Open(dataDir, "SaveFile", new EngineLog());
        store.SetInt("tutorialStep", 10);
        Assert.True(store.Save());

        var picture = RunAndLoad(30);

        Assert.True(IsDarkBar(picture.At(0.5, 0.03)), $"the top bar should show at the top, found {picture.At(0.5, 0.03)}");
        Assert.True(IsDarkBar(picture.At(0.02, 0.99)), $"the menu should show at the bottom, found {picture.At(0.02, 0.99)}");
        Assert.True(IsSea(picture.At(0.75, 0.6)), $"the sea should show in between, found {picture.At(0.75, 0.6)}");
    }
}
