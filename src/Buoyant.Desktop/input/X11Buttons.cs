using System.Numerics;
using Buoyant.Engine;
using Raylib_cs;

namespace Buoyant.Desktop;

/// <summary>
/// The X server's raw left-button events (<see cref="XRawButtons"/>), gated by
/// <see cref="RawButtonGate"/> to those that belong to the game.
/// </summary>
public sealed class X11Buttons : IButtonSource
{
    private readonly XRawButtons raw;
    private readonly RawButtonGate gate = new();
    private readonly List<RawButton> changes = new();
    private readonly List<PointerInputKind> kinds = new();

    private X11Buttons(XRawButtons raw, string route)
    {
        this.raw = raw;
        Route = route;
    }

    /// <summary>Opens the route, or returns null with the reason it is not available here.</summary>
    public static X11Buttons? TryOpen(out string reason)
    {
        var raw = XRawButtons.TryOpen(out reason);
        return raw == null ? null : new X11Buttons(raw, reason);
    }

    /// <inheritdoc/>
    public string Route { get; }

    /// <summary>
    /// Takes the raw presses and releases that came since the last frame. When there are any, the
    /// pointer's place is asked of the X server and replaces <paramref name="position"/>: the
    /// window's own place is as old as its last event poll, and a move and a tap that both came
    /// after that poll would otherwise land the tap where the pointer was before the move.
    /// </summary>
    public void Collect(ref Vector2 position, int width, int height, List<ButtonEdge> into)
    {
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        changes.Clear();
        raw.Drain(changes);
        if (changes.Count == 0) return;
        bool placeFromServer = false;
        if (raw.TryPointerOnRoot(out int x, out int y))
        {
            var window = Raylib.GetWindowPosition();
            position = new Vector2(x - window.X, y - window.Y);
            placeFromServer = true;
        }
        // The window's own flag for the pointer being over it is as old as its place; the server's place needs no flag.
        bool inside = position.X >= 0 && position.Y >= 0 && position.X < width && position.Y < height
            && (placeFromServer || Raylib.IsCursorOnScreen());
        kinds.Clear();
        gate.Frame(changes, new PointerFrame(Raylib.IsWindowFocused(), inside, pressed), kinds);
        foreach (var kind in kinds) into.Add(new ButtonEdge(kind));
    }

    /// <summary>Closes the display connection.</summary>
    public void Dispose() => raw.Dispose();
}
