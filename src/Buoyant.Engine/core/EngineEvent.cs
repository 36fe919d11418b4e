namespace Buoyant.Engine;

/// <summary>A list of callbacks run in the order they were added (a button's click, a toggle's change).</summary>
public sealed class EngineEvent
{
    private readonly List<Action> listeners = new();

    /// <summary>Adds a callback.</summary>
    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes the first occurrence of a callback.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Removes every callback.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Number of callbacks.</summary>
    public int Count => listeners.Count;

    /// <summary>Runs every callback in order.</summary>
    public void Invoke()
    {
        for (int i = 0; i < listeners.Count; i++) listeners[i]();
    }
}

/// <summary>A list of callbacks with one argument, run in the order they were added.</summary>
public sealed class EngineEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    /// <summary>Adds a callback.</summary>
    public void AddListener(Action<T> listener) => listeners.Add(listener);

    /// <summary>Removes the first occurrence of a callback.</summary>
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    /// <summary>Number of callbacks.</summary>
    public int Count => listeners.Count;

    /// <summary>Runs every callback in order.</summary>
    public void Invoke(T value)
    {
        for (int i = 0; i < listeners.Count; i++) listeners[i](value);
    }
}
