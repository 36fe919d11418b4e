using System.Globalization;
using Buoyant.Engine;

namespace Buoyant.Desktop.Platform;

/// <summary>The analytics service on the desktop: its start and every progression event become lines of the analytics file.</summary>
public sealed class FileProgressionAnalytics(AnalyticsFile file) : IProgressionAnalytics
{
    /// <summary>The service's name in the file.</summary>
    public const string Service = "analytics";

    /// <inheritdoc />
    public void Initialize() => file.Write(Service, "initialize", []);

    /// <inheritdoc />
    public void ProgressionEvent(ProgressionStatus status, string progression, int score) => file.Write(Service, "progression event",
    [
        new("status", status.ToString()),
        new("progression", progression),
        new("score", score.ToString(CultureInfo.InvariantCulture)),
    ]);
}
