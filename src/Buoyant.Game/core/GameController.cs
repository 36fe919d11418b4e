using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The root of the running game. Sets up the frame rate, screen sleep and tweens at creation,
/// starts the game by reporting the start to the publisher's analytics and loading the save file, pauses and restarts the animations when the game
/// leaves and re-enters the foreground, and gives the board its catalogue and upgrade list.
/// </summary>
public sealed class GameController : Component
{
    /// <summary>The sound switches' controller (held for the scene; not used here).</summary>
    public SoundController? soundController;

    /// <summary>The ship catalogue, read by the board.</summary>
    public ShipController? shipController;

    /// <summary>The upgrade list, read by the board.</summary>
    public UpgradeController? upgradeController;

    /// <summary>The save game, loaded at start.</summary>
    public SaveController? saveController;

    /// <summary>True once the start step has run; never cleared.</summary>
    public bool isStarted { get; private set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        Time.targetFrameRate = 60;
        Time.neverSleep = true;
        Tweens.Init(recycle: false, safeMode: Tweens.SafeMode, logLevel: TweenLogLevel.ErrorsOnly);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        isStarted = true;
        // The publisher's analytics hear of the start, and hide their debug panel, before the save is loaded.
        var publisher = Scene.Platform.PublisherAnalytics;
        ServiceCalls.Send(Log, "publisher analytics", publisher.GameStarted);
        ServiceCalls.Send(Log, "publisher analytics", publisher.HideDebugPanel);
        saveController?.load();
    }

    /// <summary>Adds <paramref name="add"/> to the global time scale (not clamped); offered to a debug control.</summary>
    public void updateSpeed(int add) => Time.timeScale += add;

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Tweens.PauseAll();
        else if (isStarted) Tweens.RestartAll(includeDelay: true);
    }
}
