using System.Globalization;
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

    private PngPicture RunAndLoad(int frames, params string[] more)
    {
        string png = Path.Combine(dataDir, "frame.png");
        var args = new List<string> { "--data-dir", dataDir, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", png, "--size", "540x960" };
        args.AddRange(more);
        var (exitCode, output) = GameProcess.Run(args.ToArray());
        Assert.True(exitCode == 0, $"the game exited with {exitCode}:\n{output}");
        var picture = PngPicture.Load(png);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        return picture;
    }

    [Fact]
    public void FreshGameShowsTheSeaWithoutTheBarsAndSavesOnQuit()
    {
        var picture = RunAndLoad(20);

        // The first buoy lands at a random point, with its finger beside it and its caption below: at
        // most two places of a row and two of another can fall under them, so the sea must show at
        // five of nine far-apart places.
        var middle = (from y in new[] { 0.3, 0.55, 0.8 } from x in new[] { 0.08, 0.5, 0.92 } select picture.At(x, y)).ToArray();
        Assert.True(middle.Count(IsSea) >= 5, $"the sea should fill the window, found {string.Join(", ", middle)}");
        var top = picture.At(0.5, 0.03);
        Assert.True(IsSea(top), $"a new player sees no top bar yet, found {top}");
        Assert.True(File.Exists(Path.Combine(dataDir, "SaveFile" + SaveStore.FileExtension)), "quitting writes the save file");
    }

    // A fresh game's first write leaves no backup; a backup after a one-second run shows that a save
    // came before the quit's, which only the shortened autosave interval brings.
    [Theory]
    [InlineData(null, false)]
    [InlineData("0.5", true)]
    public void TheAutosaveIntervalOfTheCommandLineReachesTheGame(string? seconds, bool savesBeforeQuitting)
    {
        var args = new List<string> { "--data-dir", dataDir, "--frames", "60", "--size", "270x480" };
        if (seconds != null) args.AddRange(["--autosave-seconds", seconds]);

        var (exitCode, output) = GameProcess.Run(args.ToArray());

        Assert.True(exitCode == 0, $"the game exited with {exitCode}:\n{output}");
        Assert.True(File.Exists(Path.Combine(dataDir, "SaveFile" + SaveStore.FileExtension)), "quitting writes the save file");
        Assert.Equal(savesBeforeQuitting, File.Exists(Path.Combine(dataDir, "SaveFile" + SaveStore.FileExtension + ".bak")));
    }

    private void SeedTutorialDone()
    {
        var store = SaveStore.Open(dataDir, "SaveFile", new EngineLog());
        store.SetInt("tutorialStep", 10);
        Assert.True(store.Save());
    }

    [Fact]
    public void TheShipShopOpensWithItsFirstRowOverTheDimmedSea()
    {
        SeedTutorialDone();

        var picture = RunAndLoad(40, "--open-popup", "ships");

        var panel = picture.At(0.5, 0.6);
        Assert.True(panel.R < 60 && panel.G < 80 && panel.B > 55 && panel.B < 120, $"the shop's navy panel should fill the middle, found {panel}");
        var row = picture.At(0.5, 0.32);
        Assert.True(row.R > 215 && row.G > 215 && row.B > 215, $"the first row's light card should show near the top, found {row}");
        Assert.True(IsDarkBar(picture.At(0.02, 0.99)), "the menu stays above the popup");
    }

    [Fact]
    public void AfterTheTutorialTheTopBarAndMenuFrameTheSea()
    {
        SeedTutorialDone();

        var picture = RunAndLoad(30);

        Assert.True(IsDarkBar(picture.At(0.5, 0.03)), $"the top bar should show at the top, found {picture.At(0.5, 0.03)}");
        Assert.True(IsDarkBar(picture.At(0.02, 0.99)), $"the menu should show at the bottom, found {picture.At(0.02, 0.99)}");
        // The first arrival lands at a random point: the sea must show at two of three far-apart places.
        var between = new[] { picture.At(0.25, 0.45), picture.At(0.75, 0.6), picture.At(0.45, 0.72) };
        Assert.True(between.Count(IsSea) >= 2, $"the sea should show in between, found {string.Join(", ", between)}");
    }
}
