using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Listens to a channel while its object is active and the component enabled, and runs its
/// response (a list of calls, in list order) whenever the channel is raised.
/// </summary>
public sealed class GameEventListener : Component
{
    /// <summary>The channel listened to.</summary>
    public GameEvent? @event;

    /// <summary>The calls run on every raise, in order.</summary>
    public readonly List<Action> response = new();

    /// <summary>Adds a listener to <paramref name="host"/> that answers <paramref name="channel"/> with the given calls.</summary>
    public static GameEventListener Add(SceneObject host, GameEvent channel, params Action[] calls)
    {
        // Inside a construction block the enable step, which registers, waits until the channel is set.
        using (host.Scene.Construct())
        {
            var listener = host.AddComponent<GameEventListener>();
            listener.@event = channel;
            listener.response.AddRange(calls);
            return listener;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => @event?.Register(this);

    /// <inheritdoc />
    protected override void OnDisable() => @event?.Unregister(this);

    /// <summary>Runs the response.</summary>
    public void OnEventRaised()
    {
        for (int i = 0; i < response.Count; i++) response[i]();
    }
}
