namespace Buoyant.Engine;

/// <summary>The keys the game reacts to.</summary>
public enum Key
{
    /// <summary>Escape: back / close.</summary>
    Escape,
    /// <summary>F12: screenshot.</summary>
    F12,
    /// <summary>F1: the list of keys.</summary>
    F1,
    /// <summary>F11: fullscreen and back.</summary>
    F11,
    /// <summary>The digit keys 1 to 6 (top row or keypad).</summary>
    Digit1, Digit2, Digit3, Digit4, Digit5, Digit6,
    /// <summary>S (with Control: save now).</summary>
    S,
}

/// <summary>
/// Key presses, queued by the host (or a test) and announced at the start of the next frame,
/// after pointer input.
/// </summary>
public sealed class KeyboardInput
{
    private readonly Queue<(Key Key, bool Control)> queue = new();

    /// <summary>Raised once per queued key press.</summary>
    public event Action<Key>? Pressed;

    /// <summary>True while <see cref="Pressed"/> announces a press made with a Control key held.</summary>
    public bool Control { get; private set; }

    /// <summary>Queues a key press for the next frame; <paramref name="control"/>: a Control key was held.</summary>
    public void Enqueue(Key key, bool control = false) => queue.Enqueue((key, control));

    internal void Process()
    {
        while (queue.Count > 0)
        {
            var (key, control) = queue.Dequeue();
            Control = control;
            try { Pressed?.Invoke(key); }
            finally { Control = false; }
        }
    }
}
