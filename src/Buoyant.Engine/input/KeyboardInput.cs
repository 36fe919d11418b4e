namespace Buoyant.Engine;

/// <summary>The keys the game reacts to.</summary>
public enum Key
{
    /// <summary>Escape: back / close.</summary>
    Escape,
    /// <summary>F12: screenshot.</summary>
    F12,
}

/// <summary>
/// Key presses, queued by the host (or a test) and announced at the start of the next frame,
/// after pointer input.
/// </summary>
public sealed class KeyboardInput
{
    private readonly Queue<Key> queue = new();

    /// <summary>Raised once per queued key press.</summary>
    public event Action<Key>? Pressed;

    /// <summary>Queues a key press for the next frame.</summary>
    public void Enqueue(Key key) => queue.Enqueue(key);

    internal void Process()
    {
        while (queue.Count > 0) Pressed?.Invoke(queue.Dequeue());
    }
}
