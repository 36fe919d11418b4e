using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Desktop;

/// <summary>
/// Turns the window's own left-button messages into the game's Downs and Ups, each at the place the
/// message gives: one Down for each press and one Up for each release, in order, however many fall
/// between two frames. A release counts only after a counted press; a press that lost its release
/// (the window lost the mouse capture or the focus in between) is ended with an Up at its last place,
/// so a drag never stays held. Plain logic on the window's thread, fed by <see cref="WindowsButtons"/>.
/// </summary>
public sealed class WindowsButtonQueue
{
    /// <summary>The message numbers read here, as the system defines them.</summary>
    public const uint WM_KILLFOCUS = 0x0008, WM_LBUTTONDOWN = 0x0201, WM_LBUTTONUP = 0x0202,
        WM_LBUTTONDBLCLK = 0x0203, WM_CAPTURECHANGED = 0x0215;

    private readonly List<ButtonEdge> queued = new();
    private bool held;
    private Vector2 last;

    /// <summary>Reads one message; the ones that are not about the left button are ignored.</summary>
    public void Message(uint message, nint lParam)
    {
        switch (message)
        {
            // A window class without double-click messages sends presses only; one with them sends
            // the second press of a double click as this message.
            case WM_LBUTTONDOWN or WM_LBUTTONDBLCLK when !held:
                held = true;
                last = ClientPoint(lParam);
                queued.Add(new ButtonEdge(PointerInputKind.Down, last));
                break;
            case WM_LBUTTONUP when held:
                held = false;
                last = ClientPoint(lParam);
                queued.Add(new ButtonEdge(PointerInputKind.Up, last));
                break;
            case WM_CAPTURECHANGED or WM_KILLFOCUS when held:
                held = false;
                queued.Add(new ButtonEdge(PointerInputKind.Up, last));
                break;
        }
    }

    /// <summary>Moves the queued Downs and Ups, oldest first, into <paramref name="into"/>.</summary>
    public void Drain(List<ButtonEdge> into)
    {
        into.AddRange(queued);
        queued.Clear();
    }

    /// <summary>The client-area point of a mouse message: signed 16-bit x and y in the low and high words.</summary>
    public static Vector2 ClientPoint(nint lParam)
    {
        long bits = lParam;
        return new Vector2((short)(bits & 0xFFFF), (short)((bits >> 16) & 0xFFFF));
    }

    /// <summary>The lParam a mouse message carries for the client point (x, y); for tests and fakes.</summary>
    public static nint MakePoint(int x, int y) => (nint)(((y & 0xFFFF) << 16) | (x & 0xFFFF));
}
