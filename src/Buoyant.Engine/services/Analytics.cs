namespace Buoyant.Engine;

/// <summary>The outcome a progression event reports.</summary>
public enum ProgressionStatus
{
    /// <summary>The progression was started.</summary>
    Start,
    /// <summary>The progression was completed.</summary>
    Complete,
    /// <summary>The progression failed.</summary>
    Fail,
}

/// <summary>The install-attribution service's start-up settings.</summary>
public sealed record InstallAttributionConfig(string AppToken, bool Production, bool AllowSuppressLogLevel, string LogLevel, bool SendInBackground);

/// <summary>The install-attribution service: started once at launch; the game sends it nothing else.</summary>
public interface IInstallAttribution
{
    /// <summary>Starts the service with <paramref name="config"/>.</summary>
    void Start(InstallAttributionConfig config);
}

/// <summary>The event-attribution service: named events with string parameters.</summary>
public interface IEventAttribution
{
    /// <summary>Sends the event <paramref name="name"/> with <paramref name="values"/>.</summary>
    void TrackEvent(string name, IReadOnlyDictionary<string, string> values);
}

/// <summary>The analytics service: progression events.</summary>
public interface IProgressionAnalytics
{
    /// <summary>Initialises the service (no arguments).</summary>
    void Initialize();

    /// <summary>Sends a progression event.</summary>
    void ProgressionEvent(ProgressionStatus status, string progression, int score);
}

/// <summary>The publisher's analytics service: the game's start and completed levels.</summary>
public interface IPublisherAnalytics
{
    /// <summary>Reports that the game started.</summary>
    void GameStarted();

    /// <summary>Hides the service's debug panel.</summary>
    void HideDebugPanel();

    /// <summary>Reports a completed level with its attempt number.</summary>
    void LevelComplete(int level, int attempt);
}
