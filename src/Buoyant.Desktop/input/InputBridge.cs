using System.Numerics;
using Buoyant.Engine;
using Raylib_cs;

namespace Buoyant.Desktop;

/// <summary>
/// Turns the window's mouse and keys into the engine's pointer and key input, for the scene or for
/// what plays over it. The left button comes from the X server's raw events where they are
/// available, so a tap shorter than a frame still arrives; elsewhere it is raylib's once-a-frame
/// button state. Keys come from raylib's key queue, which keeps a press even when its release
/// falls into the same frame.
/// </summary>
public sealed class InputBridge : IDisposable
{
    private readonly XRawButtons? raw;
    private readonly RawButtonGate gate = new();
    private readonly List<RawButton> changes = new();
    private readonly List<PointerInputKind> edges = new();
    private Vector2 lastMouse = new(float.NaN, float.NaN);

    private InputBridge(XRawButtons? raw) => this.raw = raw;

    /// <summary>Opens the best button route this machine offers and logs which one it is.</summary>
    public static InputBridge Open(EngineLog log)
    {
        var raw = XRawButtons.TryOpen(out var reason);
        log.Info(raw != null
            ? $"Pointer input: {reason}"
            : $"Pointer input: raylib's button state once a frame ({reason})");
        return new InputBridge(raw);
    }

    /// <summary>Hands this frame's input to <paramref name="input"/>.</summary>
    public void Poll(IInputTarget input)
    {
        var position = Raylib.GetMousePosition();
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        bool placeFromServer = DrainRawButtons(ref position);
        // The engine's screen space has y pointing up.
        var mouse = new Vector2(position.X, height - position.Y);
        if (mouse != lastMouse)
        {
            input.Pointer(new PointerInput(PointerInputKind.Move, mouse));
            lastMouse = mouse;
        }
        CollectButtonEdges(position, placeFromServer, width, height);
        foreach (var kind in edges) input.Pointer(new PointerInput(kind, mouse));
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.Pointer(new PointerInput(PointerInputKind.Scroll, mouse, wheel));

        // A Control pressed earlier in this frame's queue counts as held: an instant Ctrl+S may be
        // pressed and released all within one frame.
        bool control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key is KeyboardKey.LeftControl or KeyboardKey.RightControl) control = true;
            else if (KeyMap.ToEngine(key) is { } engineKey) input.Key(engineKey, control);
        }
    }

    /// <summary>
    /// Takes the raw presses and releases that came since the last frame. When there are any, the
    /// pointer's place is asked of the X server and replaces <paramref name="position"/>: the
    /// window's own place is as old as its last event poll, and a move and a tap that both came
    /// after that poll would otherwise land the tap where the pointer was before the move.
    /// </summary>
    private bool DrainRawButtons(ref Vector2 position)
    {
        changes.Clear();
        if (raw == null) return false;
        raw.Drain(changes);
        if (changes.Count == 0 || !raw.TryPointerOnRoot(out int x, out int y)) return false;
        var window = Raylib.GetWindowPosition();
        position = new Vector2(x - window.X, y - window.Y);
        return true;
    }

    private void CollectButtonEdges(Vector2 position, bool placeFromServer, int width, int height)
    {
        edges.Clear();
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        if (raw == null)
        {
            if (pressed) edges.Add(PointerInputKind.Down);
            if (Raylib.IsMouseButtonReleased(MouseButton.Left)) edges.Add(PointerInputKind.Up);
            return;
        }
        if (changes.Count == 0) return;
        // The window's own flag for the pointer being over it is as old as its place; the server's place needs no flag.
        bool inside = position.X >= 0 && position.Y >= 0 && position.X < width && position.Y < height
            && (placeFromServer || Raylib.IsCursorOnScreen());
        gate.Frame(changes, new PointerFrame(Raylib.IsWindowFocused(), inside, pressed), edges);
    }

    /// <summary>Closes the display connection of the raw route.</summary>
    public void Dispose() => raw?.Dispose();
}
