namespace Buoyant.Game;

/// <summary>
/// An event channel. Senders raise it; every registered listener runs its response, the most
/// recently registered first.
/// </summary>
public sealed class GameEvent
{
    /// <summary>Creates a channel with a name (for the scene wiring and for debugging).</summary>
    public GameEvent(string name = "") => this.name = name;

    /// <summary>The channel's name.</summary>
    public string name { get; }

    /// <summary>The registered listeners in registration order; a listener registered twice stands in it twice.</summary>
    public readonly List<GameEventListener> events = new();

    /// <summary>
    /// Runs the response of every registered listener, from the last entry to the first. The
    /// count is read once, so a response that unregisters its own listener does not stop those
    /// registered before it.
    /// </summary>
    public void Rais()
    {
        int count = events.Count;
        for (int i = count - 1; i >= 0; i--)
        {
            if (i >= events.Count) continue;
            events[i].OnEventRaised();
        }
    }

    /// <summary>Appends a listener.</summary>
    public void Register(GameEventListener listener) => events.Add(listener);

    /// <summary>Removes the first occurrence of a listener; nothing happens if it is not registered.</summary>
    public void Unregister(GameEventListener listener) => events.Remove(listener);

    /// <inheritdoc />
    public override string ToString() => name;
}
