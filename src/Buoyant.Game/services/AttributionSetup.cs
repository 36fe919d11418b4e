using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Starts the install-attribution service at launch; the game sends it nothing else.</summary>
public sealed class AttributionSetup : Component
{
    /// <summary>The service's log level.</summary>
    public const string LogLevel = "Info";

    /// <summary>The app token from the authored configuration (not a secret).</summary>
    public string appToken = "";

    /// <summary>Starts the service for production, with a suppressed log level allowed, logging at Info and sending in the background.</summary>
    protected override void Start()
    {
        var config = new InstallAttributionConfig(appToken, Production: true, AllowSuppressLogLevel: true, LogLevel, SendInBackground: true);
        var service = Scene.Platform.InstallAttribution;
        ServiceCalls.Send(Log, "install attribution", () => service.Start(config));
    }
}
