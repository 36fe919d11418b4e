using System.Globalization;
using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Desktop.Tests;

/// <summary>The window of a <see cref="LiveGame"/> on a <see cref="VirtualScreen"/>: waiting for it, and pointing, clicking and typing into it through xdotool.</summary>
internal sealed class LiveWindow
{
    private readonly VirtualScreen screen;
    private readonly string id;
    private readonly int width, height;

    private LiveWindow(VirtualScreen screen, string id, int width, int height)
    {
        this.screen = screen;
        this.id = id;
        this.width = width;
        this.height = height;
    }

    /// <summary>Waits until the game's window of <paramref name="width"/> x <paramref name="height"/> is up, its frame loop reads raw button input and its first frame is drawn.</summary>
    public static LiveWindow WaitFor(VirtualScreen screen, LiveGame game, int width, int height)
    {
        string window = screen.Run("xdotool", "search", "--sync", "--name", "^Buoyant$").Split('\n')[0].Trim();
        game.WaitForOutput("Pointer input:");
        Assert.Contains("Pointer input: XInput", game.Output);
        // A player clicks what the window shows: the start-up line comes once the first frame is on
        // the screen. A click that came sooner, on a slow machine during the first frame, came before
        // the window had heard of the pointer over it, and counted as a click outside the window.
        game.WaitForOutput("Start-up:");
        return new LiveWindow(screen, window, width, height);
    }

    /// <summary>The root-window pixel of a design point inside the window, as the letterboxed layout places it.</summary>
    public (int X, int Y) ScreenPixelOf(Vector2 design)
    {
        var geometry = screen.Run("xdotool", "getwindowgeometry", "--shell", id)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('='))
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
        Assert.Equal((width, height), (geometry["WIDTH"], geometry["HEIGHT"]));
        var layout = new ScreenInfo();
        layout.Configure(width, height);
        var pixel = layout.ToScreen(design);
        // The layout's y points up; the window's y points down.
        return (geometry["X"] + (int)MathF.Round(pixel.X), geometry["Y"] + height - (int)MathF.Round(pixel.Y));
    }

    /// <summary>Moves the pointer to a design point.</summary>
    public void MoveTo(Vector2 design)
    {
        var (x, y) = ScreenPixelOf(design);
        screen.Run("xdotool", "mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Moves the pointer to a design point and clicks there (press and release at once, as a touchpad tap does).</summary>
    public void ClickAt(Vector2 design)
    {
        var (x, y) = ScreenPixelOf(design);
        screen.Run("xdotool", "mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "click", "1");
    }

    /// <summary>
    /// Moves the pointer to a design point and turns the wheel there by <paramref name="steps"/>
    /// notches, down when positive. The notches come a little over two frames apart, as raylib
    /// reads one wheel movement a frame.
    /// </summary>
    public void WheelAt(Vector2 design, int steps)
    {
        var (x, y) = ScreenPixelOf(design);
        string button = steps > 0 ? "5" : "4";
        screen.Run("xdotool", "mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture),
            "click", "--repeat", Math.Abs(steps).ToString(CultureInfo.InvariantCulture), "--delay", "40", button);
    }

    /// <summary>Presses the button at one design point, moves the pointer to another in small steps a frame or so apart, and releases it there.</summary>
    public void DragFromTo(Vector2 from, Vector2 to, int steps = 12)
    {
        var (x0, y0) = ScreenPixelOf(from);
        var (x1, y1) = ScreenPixelOf(to);
        // The game reads the pointer's place once a frame: it rests a moment where the press goes and
        // where the release goes, so that both are read there.
        screen.Run("xdotool", "mousemove", x0.ToString(CultureInfo.InvariantCulture), y0.ToString(CultureInfo.InvariantCulture), "sleep", "0.2",
            "mousedown", "1", "sleep", "0.2");
        for (int i = 1; i <= steps; i++)
        {
            int x = x0 + (x1 - x0) * i / steps, y = y0 + (y1 - y0) * i / steps;
            screen.Run("xdotool", "mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "sleep", "0.03");
        }
        screen.Run("xdotool", "sleep", "0.2", "mouseup", "1");
    }

    /// <summary>Presses and releases a key at once.</summary>
    public void Key(string key) => screen.Run("xdotool", "key", "--delay", "0", key);

    /// <summary>
    /// Takes the game's screenshot number <paramref name="number"/> of this run with F12 and keeps it in
    /// <paramref name="dataDir"/> as <paramref name="name"/>-<paramref name="number"/>.png.
    /// </summary>
    public PngPicture Screenshot(LiveGame game, string dataDir, int number, string name)
    {
        Key("F12");
        // The log's line "Screenshot saved to:" is followed by the path on a line of its own, which may arrive a moment later.
        string folder = Path.Combine(dataDir, "Screenshots") + Path.DirectorySeparatorChar;
        game.WaitForOutput("Screenshot saved to:", number);
        game.WaitForOutput(folder, number);
        var path = game.Output.Split('\n').Where(line => line.Contains(folder)).ElementAt(number - 1).Trim();
        // Two pictures within one second share a name: each moves aside before the next.
        var kept = Path.Combine(dataDir, $"{name}-{number}.png");
        File.Move(path, kept);
        return PngPicture.Load(kept);
    }
}
