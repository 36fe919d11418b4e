using Buoyant.Engine;

namespace Buoyant.Desktop.Platform;

/// <summary>The install-attribution service on the desktop: its start, with the settings it was started with, becomes a line of the analytics file.</summary>
public sealed class FileInstallAttribution(AnalyticsFile file) : IInstallAttribution
{
    /// <summary>The service's name in the file.</summary>
    public const string Service = "install attribution";

    /// <inheritdoc />
    public void Start(InstallAttributionConfig config) => file.Write(Service, "start",
    [
        new("appToken", config.AppToken),
        new("environment", config.Production ? "production" : "sandbox"),
        new("allowSuppressLogLevel", Flag(config.AllowSuppressLogLevel)),
        new("logLevel", config.LogLevel),
        new("sendInBackground", Flag(config.SendInBackground)),
    ]);

    private static string Flag(bool on) => on ? "true" : "false";
}
