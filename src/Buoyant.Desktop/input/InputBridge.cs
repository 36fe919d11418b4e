using System.Numerics;
using Buoyant.Engine;
using Raylib_cs;

namespace Buoyant.Desktop;

/// <summary>
/// Turns the window's mouse and keys into the engine's pointer and key input, for the scene or for
/// what plays over it. The left button comes from this system's <see cref="IButtonSource"/>: the
/// window's own messages on Windows and the X server's raw events on Linux, so a tap shorter than a
/// frame still arrives; elsewhere raylib's once-a-frame button state. Keys come from raylib's key
/// queue, which keeps a press even when its release falls into the same frame.
/// </summary>
public sealed class InputBridge : IDisposable
{
    private readonly IButtonSource buttons;
    private readonly List<ButtonEdge> edges = new();
    private Vector2 lastMouse = new(float.NaN, float.NaN);

    private InputBridge(IButtonSource buttons) => this.buttons = buttons;

    /// <summary>The route the left button takes here.</summary>
    public IButtonSource Buttons => buttons;

    /// <summary>Opens the best button route this system offers and logs, once, which one it is.</summary>
    public static InputBridge Open(EngineLog log)
    {
        var buttons = ButtonSources.Open();
        log.Info($"Pointer input: {buttons.Route}");
        return new InputBridge(buttons);
    }

    /// <summary>Hands this frame's input to <paramref name="input"/>.</summary>
    public void Poll(IInputTarget input)
    {
        var position = Raylib.GetMousePosition();
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        edges.Clear();
        buttons.Collect(ref position, width, height, edges);
        Move(input, position, height);
        // An edge with a place of its own moves the pointer there first, so a tap lands where it happened.
        foreach (var edge in edges)
        {
            if (edge.At is { } at) Move(input, at, height);
            input.Pointer(new PointerInput(edge.Kind, lastMouse));
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.Pointer(new PointerInput(PointerInputKind.Scroll, lastMouse, wheel));

        // A Control pressed earlier in this frame's queue counts as held: an instant Ctrl+S may be
        // pressed and released all within one frame.
        bool control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key is KeyboardKey.LeftControl or KeyboardKey.RightControl) control = true;
            else if (KeyMap.ToEngine(key) is { } engineKey) input.Key(engineKey, control);
        }
    }

    // The engine's screen space has y pointing up.
    private void Move(IInputTarget input, Vector2 windowPixels, int height)
    {
        var mouse = new Vector2(windowPixels.X, height - windowPixels.Y);
        if (mouse == lastMouse) return;
        input.Pointer(new PointerInput(PointerInputKind.Move, mouse));
        lastMouse = mouse;
    }

    /// <summary>Closes the button route (the X display connection, the window procedure).</summary>
    public void Dispose() => buttons.Dispose();
}
