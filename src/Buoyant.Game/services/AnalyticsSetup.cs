using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Initialises the analytics service at launch.</summary>
public sealed class AnalyticsSetup : Component
{
    /// <inheritdoc />
    protected override void Start()
    {
        var service = Scene.Platform.Analytics;
        ServiceCalls.Send(Log, "analytics", service.Initialize);
    }
}
