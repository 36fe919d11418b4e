using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>
/// The debug tools' texts read the same whatever the player's culture: a decimal point in the frame
/// readout, and a Gregorian date in a screenshot's file name (no comma, no Buddhist or Hijri year).
/// </summary>
public sealed class DebugTextCultureTests
{
    public static TheoryData<string> Cultures() => new() { "en-US", "de-DE", "fr-FR", "th-TH", "ar-SA" };

    [Theory]
    [MemberData(nameof(Cultures))]
    public void TheFrameReadoutUsesADecimalPoint(string culture)
    {
        using var scope = new CultureScope(culture);
        var fps = new Scene(new FakeClock()).CreateObject("fps").AddComponent<FPS>();
        fps.deltaTime = 1 / 60f;

        Assert.Equal("16.7 ms (60 fps)", fps.Readout());
    }

    private sealed class RecordingCapture : IScreenCapture
    {
        public string? Path { get; private set; }

        public void CaptureToPng(string path, int width, int height, bool transparentBackground) => Path = path;
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void AScreenshotIsNamedByTheGregorianDate(string culture)
    {
        using var folder = new SaveFolder();
        using var scope = new CultureScope(culture);
        var capture = new RecordingCapture();
        var scene = new Scene(new FakeClock(new DateTime(2026, 6, 1, 12, 34, 56, DateTimeKind.Utc))) { DataFolder = folder.Dir, Capture = capture };
        var screenshot = scene.CreateObject("screenshot").AddComponent<Screenshot>();

        screenshot.TakeScreenshot();

        Assert.Equal("screenshot_260601_123456.png", System.IO.Path.GetFileName(capture.Path));
        Assert.Equal(capture.Path, screenshot.LastPath);
    }
}
