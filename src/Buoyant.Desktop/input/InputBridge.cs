using System.Numerics;
using Buoyant.Engine;
using Raylib_cs;

namespace Buoyant.Desktop;

/// <summary>Turns raylib's polled mouse and keys into the engine's queued pointer and key input.</summary>
public sealed class InputBridge
{
    private Vector2 lastMouse = new(float.NaN, float.NaN);

    /// <summary>Queues this frame's input into the scene.</summary>
    public void Poll(Scene scene)
    {
        var raw = Raylib.GetMousePosition();
        // The engine's screen space has y pointing up.
        var mouse = new Vector2(raw.X, Raylib.GetScreenHeight() - raw.Y);
        var input = scene.Input;
        if (mouse != lastMouse)
        {
            input.Enqueue(new PointerInput(PointerInputKind.Move, mouse));
            lastMouse = mouse;
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.Enqueue(new PointerInput(PointerInputKind.Down, mouse));
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.Enqueue(new PointerInput(PointerInputKind.Up, mouse));
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.Enqueue(new PointerInput(PointerInputKind.Scroll, mouse, wheel));

        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) scene.Keyboard.Enqueue(Key.Escape);
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) scene.Keyboard.Enqueue(Key.F12);
    }
}
