using Buoyant.Engine;
using Raylib_cs;

namespace Buoyant.Desktop;

/// <summary>
/// Fullscreen and back for the game: fullscreen is a borderless window over the whole monitor (no
/// change of the screen's mode); going back gives the window the size and place it had before.
/// </summary>
public sealed class DesktopWindow : IWindowControl
{
    private WindowPlacement? windowed;

    /// <inheritdoc />
    public bool IsFullscreen => windowed != null;

    /// <summary>The window's size and place as the player left it: the one before fullscreen while it fills the screen.</summary>
    public WindowPlacement Placement => windowed ?? Current();

    /// <inheritdoc />
    public void ToggleFullscreen()
    {
        if (windowed is { } back)
        {
            Raylib.ToggleBorderlessWindowed();
            Raylib.SetWindowSize(back.Width, back.Height);
            Raylib.SetWindowPosition(back.X, back.Y);
            windowed = null;
        }
        else
        {
            windowed = Current();
            Raylib.ToggleBorderlessWindowed();
        }
    }

    private static WindowPlacement Current()
    {
        var position = Raylib.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }
}
