using Buoyant.Engine;
using Raylib_cs;

namespace Buoyant.Desktop;

/// <summary>Raylib's keys as the engine's; the game decides what they do.</summary>
public static class KeyMap
{
    /// <summary>The engine's key for <paramref name="key"/>, or null for a key the game does not use.</summary>
    public static Key? ToEngine(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.F12 => Key.F12,
        KeyboardKey.F1 => Key.F1,
        KeyboardKey.F11 => Key.F11,
        KeyboardKey.One or KeyboardKey.Kp1 => Key.Digit1,
        KeyboardKey.Two or KeyboardKey.Kp2 => Key.Digit2,
        KeyboardKey.Three or KeyboardKey.Kp3 => Key.Digit3,
        KeyboardKey.Four or KeyboardKey.Kp4 => Key.Digit4,
        KeyboardKey.Five or KeyboardKey.Kp5 => Key.Digit5,
        KeyboardKey.Six or KeyboardKey.Kp6 => Key.Digit6,
        KeyboardKey.S => Key.S,
        _ => null,
    };
}
