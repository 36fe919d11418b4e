using System.Numerics;
using Buoyant.Engine;
using Buoyant.Game;
using Buoyant.Video;
using static Buoyant.Desktop.Tests.GameScreenshots;

namespace Buoyant.Desktop.Tests;

/// <summary>
/// A sponsor video in the real window, called for from the debug bar: the pictures the game's F12
/// takes show the clip with its countdown over the game, the question before an early close, and
/// the game itself once the clip has closed.
/// </summary>
public sealed class VideoWindowTests : IDisposable
{
    private const int WindowWidth = 540, WindowHeight = 960;

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "buoyant-video-window-" + Guid.NewGuid().ToString("N"));
    private readonly VirtualScreen screen = VirtualScreen.Start();

    public void Dispose()
    {
        screen.Dispose();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    private void SeedTutorialDone()
    {
        var store = SaveStore.Open(dataDir, "SaveFile", new EngineLog());
        store.SetInt("tutorialStep", 10);
        Assert.True(store.Save(), "the seed save file could not be written");
    }

    /// <summary>Where the debug bar's "Video" button lies, from the game's own layout.</summary>
    private static Vector2 VideoButton()
    {
        using var probe = new HeadlessGame(new FakeClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc)));
        var main = probe.Build(GameData.Load(DataPaths.ContentDir(), Buoyant.Desktop.Art.ArtBook.Names), new MainSceneOptions { Debug = true });
        var button = main.DebugBar.FindChild("Debug_Video");
        Assert.NotNull(button);
        return new Vector2(button!.Position.X, button.Position.Y);
    }

    private static bool IsSea((int R, int G, int B) c) => c.G > 130 && c.B > 130 && c.R < c.G - 40;

    private static bool IsWhite((int R, int G, int B) c) => c.R > 220 && c.G > 220 && c.B > 220;

    private static bool IsDark((int R, int G, int B) c) => c.R < 90 && c.G < 110 && c.B < 130;

    private static bool IsRed((int R, int G, int B) c) => c.R > 180 && c.G < 120 && c.B < 120;

    /// <summary>A point on the close button's red, beside its white cross.</summary>
    private static readonly Vector2 CloseRed = SponsorClipLayout.CloseButton.center - new Vector2(36, 0);

    [Fact]
    public void TheClipShowsItsCountdownAsksBeforeAnEarlyCloseAndTheGameGoesOnAfterIt()
    {
        SeedTutorialDone();
        var videoButton = VideoButton();
        // The clip lasts long enough that a loaded machine's screenshot and click still come before
        // its end: a clip that ended first would close at the click instead of asking.
        using var game = LiveGame.Start(screen, "--data-dir", dataDir, "--size", $"{WindowWidth}x{WindowHeight}", "--debug",
            "--video-load-seconds", "0.2", "--video-fail-rate", "0", "--video-seconds", "10", "--video-seed", "1");
        var window = LiveWindow.WaitFor(screen, game, WindowWidth, WindowHeight);
        var pictures = new GameScreenshots(window, game, dataDir, "video");
        game.WaitForOutput("Sponsor video 1 ready");

        window.ClickAt(videoButton);
        game.WaitForOutput("Sponsor video 1 starts");
        var playing = pictures.Take();

        // The key is read after the click, in its frame or a later one: the picture shows the question.
        window.ClickAt(SponsorClipLayout.CloseButton.center);
        var asking = pictures.Take();

        window.ClickAt(SponsorClipLayout.KeepWatchingButton.center);
        game.WaitForOutput("Sponsor video 1: reward earned");
        window.Key("Escape");
        game.WaitForOutput("Sponsor video 1 closed after its reward");
        // The slot asks for the next video in its frame step: the game runs again.
        game.WaitForOutput("Sponsor video 2 requested (npa=1)");
        var after = pictures.Take();
        Assert.Equal(0, game.Quit());

        var countdownText = new Rect(150, 1780, 320, 60);
        Assert.True(playing.CountInDesign(countdownText, IsWhite) > 20, "the countdown's white text shows at the top left");
        Assert.True(playing.CountInDesign(countdownText, IsDark) > 200, "on its dark pill");
        Assert.True(IsRed(playing.AtDesign(CloseRed)), $"the red close button shows at the top right, found {playing.AtDesign(CloseRed)}");
        var openSea = new Rect(100, 420, 880, 60);
        Assert.True(playing.CountInDesign(openSea, IsSea) > 1200, "the clip's sea fills the window");
        // Between the countdown and the close button the clip's sea hides the game's top bar.
        var topGap = new Rect(560, 1830, 180, 50);
        Assert.True(playing.CountInDesign(topGap, IsSea) > 1200, "the clip covers the game's top bar");

        var panel = asking.AtDesign(new Vector2(540, 725));
        Assert.True(IsWhite(panel), $"the question's light panel shows in the middle, found {panel}");
        var keep = asking.AtDesign(new Vector2(335, 770));
        Assert.True(keep.G > 150 && keep.R < 120 && keep.B < 150, $"\"Keep watching\" is green, found {keep}");
        var close = asking.AtDesign(new Vector2(745, 770));
        Assert.True(close.R is > 60 and < 130 && Math.Abs(close.R - close.B) < 50, $"\"Close\" is slate grey, found {close}");
        Assert.Equal(0, asking.CountInDesign(openSea, IsSea));

        Assert.False(IsRed(after.AtDesign(CloseRed)), $"the clip is gone, found {after.AtDesign(CloseRed)}");
        Assert.True(IsDark(after.At(0.5, 1 - 290 / 1920.0)), $"the debug bar shows again, found {after.At(0.5, 1 - 290 / 1920.0)}");
        Assert.True(after.CountInDesign(openSea, IsSea) > 1000, "the game's sea shows");
        Assert.True(after.CountInDesign(topGap, IsDark) > 1200, "and its top bar");
    }
}
