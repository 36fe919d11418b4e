using Buoyant.Engine;

namespace Buoyant.Game.Tests.Economy;

/// <summary>Records, by channel name, every raise of the given channels while the scene it builds lives.</summary>
internal sealed class RaiseCounter : IDisposable
{
    private readonly Scene scene = new(new FakeClock());
    private readonly SceneObject host;

    public RaiseCounter(List<string> raised, params GameEvent?[] channels)
    {
        host = scene.CreateObject("listeners");
        foreach (var channel in channels)
            if (channel != null) GameEventListener.Add(host, channel, () => raised.Add(channel.name));
    }

    /// <summary>Unregisters the listeners from the channels.</summary>
    public void Dispose() => host.SetActive(false);
}
