using System.Globalization;
using Buoyant.Desktop.Art;

namespace Buoyant.Desktop.Tests;

/// <summary>The real window's icon, as the X server holds it for the title bar and the task bar (_NET_WM_ICON).</summary>
public sealed class WindowIconWindowTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "buoyant-icon-" + Guid.NewGuid().ToString("N"));
    private readonly VirtualScreen screen = VirtualScreen.Start();

    public void Dispose()
    {
        screen.Dispose();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    [Fact]
    public void The_window_carries_the_painted_icon_at_every_offered_size()
    {
        using var game = LiveGame.Start(screen, "--data-dir", dataDir, "--size", "540x960");
        string window = screen.Run("xdotool", "search", "--sync", "--name", "^Buoyant$").Split('\n')[0].Trim();
        game.WaitForOutput("Start-up:");
        // 32c: the plain list of numbers (width, height, then one ARGB word a pixel, per image), not xprop's drawing of it.
        var property = screen.Run("xprop", "-id", window, "-notype", "-f", "_NET_WM_ICON", "32c", "_NET_WM_ICON");
        var icons = Icons(property);
        Assert.Equal(WindowIcon.Sizes, icons.Select(i => i.Size));
        foreach (var (size, argb) in icons)
        {
            var painted = WindowIconArt.Paint(size).Rgba;
            var expected = Enumerable.Range(0, size * size).Select(p =>
                (uint)painted[p * 4 + 3] << 24 | (uint)painted[p * 4] << 16 | (uint)painted[p * 4 + 1] << 8 | painted[p * 4 + 2]);
            Assert.Equal(expected, argb);
        }
        Assert.Equal(0, game.Quit());
    }

    /// <summary>The images of a _NET_WM_ICON value as xprop lists it: "_NET_WM_ICON = w, h, pixels…, w, h, pixels…".</summary>
    private static List<(int Size, uint[] Argb)> Icons(string property)
    {
        int equals = property.IndexOf('=');
        Assert.True(equals > 0 && !property.Contains("not found"), $"the window has no icon: {property}");
        var words = property[(equals + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(w => uint.Parse(w, CultureInfo.InvariantCulture)).ToArray();
        var icons = new List<(int, uint[])>();
        for (int at = 0; at < words.Length;)
        {
            int width = (int)words[at], height = (int)words[at + 1];
            Assert.Equal(width, height);
            icons.Add((width, words[(at + 2)..(at + 2 + width * height)]));
            at += 2 + width * height;
        }
        return icons;
    }
}
