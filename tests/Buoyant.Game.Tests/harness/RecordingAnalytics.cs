using System.Globalization;
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>
/// The test form of the four analytics and attribution services: every call becomes one line, such
/// as "event attribution: af_level_achieved af_level=1", "analytics: Complete level 1" or
/// "publisher: level 1000 attempt 1".
/// </summary>
public sealed class RecordingAnalytics : IInstallAttribution, IEventAttribution, IProgressionAnalytics, IPublisherAnalytics
{
    /// <summary>Every call, oldest first.</summary>
    public List<string> Calls { get; } = new();

    /// <summary>The configuration the install attribution was started with, if it was.</summary>
    public InstallAttributionConfig? Started { get; private set; }

    /// <summary>Sets this form as the scene's four services.</summary>
    public void Install(PlatformServices platform)
    {
        platform.InstallAttribution = this;
        platform.EventAttribution = this;
        platform.Analytics = this;
        platform.PublisherAnalytics = this;
    }

    /// <inheritdoc />
    public void Start(InstallAttributionConfig config)
    {
        Started = config;
        Calls.Add("install attribution: start");
    }

    /// <inheritdoc />
    public void TrackEvent(string name, IReadOnlyDictionary<string, string> values)
        => Calls.Add($"event attribution: {name} " + string.Join(" ", values.Select(pair => pair.Key + "=" + pair.Value)));

    /// <inheritdoc />
    public void Initialize() => Calls.Add("analytics: initialize");

    /// <inheritdoc />
    public void ProgressionEvent(ProgressionStatus status, string progression, int score)
        => Calls.Add(string.Create(CultureInfo.InvariantCulture, $"analytics: {status} {progression} {score}"));

    /// <inheritdoc />
    public void GameStarted() => Calls.Add("publisher: game start");

    /// <inheritdoc />
    public void HideDebugPanel() => Calls.Add("publisher: hide debug panel");

    /// <inheritdoc />
    public void LevelComplete(int level, int attempt)
        => Calls.Add(string.Create(CultureInfo.InvariantCulture, $"publisher: level {level} attempt {attempt}"));
}
