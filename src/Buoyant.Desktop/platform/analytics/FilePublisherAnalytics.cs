using System.Globalization;
using Buoyant.Engine;

namespace Buoyant.Desktop.Platform;

/// <summary>The publisher's analytics on the desktop: the game start, the hidden debug panel and every completed level become lines of the analytics file.</summary>
public sealed class FilePublisherAnalytics(AnalyticsFile file) : IPublisherAnalytics
{
    /// <summary>The service's name in the file.</summary>
    public const string Service = "publisher analytics";

    /// <inheritdoc />
    public void GameStarted() => file.Write(Service, "game start", []);

    /// <inheritdoc />
    public void HideDebugPanel() => file.Write(Service, "hide debug panel", []);

    /// <inheritdoc />
    public void LevelComplete(int level, int attempt) => file.Write(Service, "level complete",
    [
        new("level", level.ToString(CultureInfo.InvariantCulture)),
        new("attempt", attempt.ToString(CultureInfo.InvariantCulture)),
    ]);
}
