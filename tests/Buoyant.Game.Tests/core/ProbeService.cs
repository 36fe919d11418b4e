namespace Buoyant.Game.Tests;

/// <summary>A reachable-from-anywhere component with no behaviour of its own.</summary>
internal sealed class ProbeService : Singleton<ProbeService>
{
}
