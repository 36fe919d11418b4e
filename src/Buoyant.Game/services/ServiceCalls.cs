using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The game's calls into the outside services are fire-and-forget: a service that throws loses that
/// call, with a line in the log, and the game goes on exactly as if the call had worked.
/// </summary>
internal static class ServiceCalls
{
    /// <summary>Runs <paramref name="call"/> into <paramref name="service"/>; whatever it throws ends in the log.</summary>
    public static void Send(EngineLog log, string service, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            log.Warning($"The {service} failed a call, which is dropped: {e.GetType().Name}: {e.Message}");
        }
    }
}
