using System.Runtime.InteropServices;
using Buoyant.Desktop.Art;
using Raylib_cs;

namespace Buoyant.Desktop;

/// <summary>
/// Gives the open window the game's painted icon, which the title bar and the task bar show. The
/// system picks the size it wants from those offered (Windows the nearest to its small and large
/// icon, an X11 task bar any of them).
/// </summary>
internal static class WindowIcon
{
    /// <summary>The sides offered, in pixels.</summary>
    public static readonly int[] Sizes = [32, 64];

    /// <summary>Sets the icon on the window raylib opened; <paramref name="info"/> hears where the system shows none.</summary>
    public static unsafe void Apply(Action<string> info)
    {
        // A macOS window has no icon of its own: the Dock shows the application's bundle icon
        // (the release build's Buoyant.app carries it), and GLFW would only report an error.
        if (OperatingSystem.IsMacOS())
        {
            info("Window icon: none on macOS (the Dock shows the app bundle's icon).");
            return;
        }
        var pictures = WindowIconArt.Paint(Sizes);
        var pins = pictures.Select(p => GCHandle.Alloc(p.Rgba, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Image[pictures.Length];
            for (int i = 0; i < pictures.Length; i++)
            {
                images[i] = new Image
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(), Width = pictures[i].Width, Height = pictures[i].Height,
                    Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // GLFW copies the pixels into the window's icon before this returns.
            Raylib.SetWindowIcons(images, pictures.Length);
        }
        finally
        {
            foreach (var pin in pins) pin.Free();
        }
    }
}
