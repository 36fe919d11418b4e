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

    [Fact]
    public void CountedRunShowsTheSeaAndTheTopBar()
    {
        string png = Path.Combine(dataDir, "frame.png");
        var (exitCode, output) = GameProcess.Run("--data-dir", dataDir, "--frames", "20", "--screenshot", png, "--size", "540x960");

        Assert.True(exitCode == 0, $"the game exited with {exitCode}:\n{output}");
        var picture = PngPicture.Load(png);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        var middle = picture.At(0.5, 0.5);
        Assert.True(IsSea(middle), $"the middle of the window should show the sea, found {middle}");
        var bar = picture.At(0.5, 0.03);
        Assert.True(IsDarkBar(bar), $"the top of the window should show the dark top bar, found {bar}");
    }
}
