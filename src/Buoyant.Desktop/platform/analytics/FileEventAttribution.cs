using Buoyant.Engine;

namespace Buoyant.Desktop.Platform;

/// <summary>The event-attribution service on the desktop: every event, with its parameters, becomes a line of the analytics file.</summary>
public sealed class FileEventAttribution(AnalyticsFile file) : IEventAttribution
{
    /// <summary>The service's name in the file.</summary>
    public const string Service = "event attribution";

    /// <inheritdoc />
    public void TrackEvent(string name, IReadOnlyDictionary<string, string> values) => file.Write(Service, name, values);
}
