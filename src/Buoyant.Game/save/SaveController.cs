using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Owns the save file: restores the whole game state at start and on every return to the
/// foreground (unless a rewarded video plays), and writes it when the game is paused, when it
/// quits and every 30 seconds of real time while it runs. Nothing is written before the state
/// has been loaded once. A file from an older build loads what it can: a missing key or a value
/// of another type takes the key's default.
/// </summary>
public sealed class SaveController : Component
{
    /// <summary>Seconds of real (unscaled) time between two saves while the game runs.</summary>
    public const double AutosaveSeconds = 30;

    /// <summary>The root of the game; a resume reloads only once its start step has run.</summary>
    public GameController? gameController;
    /// <summary>The saved observable numbers; array order is load and save order.</summary>
    public DoubleValue[] values = Array.Empty<DoubleValue>();
    /// <summary>The saved switches; array order is load and save order.</summary>
    public BoolValue[] boolValues = Array.Empty<BoolValue>();
    /// <summary>The upgrade list whose stages are saved.</summary>
    public UpgradeController? upgradeController;
    /// <summary>The ship catalogue whose purchase counters and flags are saved.</summary>
    public ShipController? shipController;
    /// <summary>The board whose ships are saved.</summary>
    public ShipManager? shipManager;
    /// <summary>True while a rewarded video plays; a resume in between leaves the state in memory untouched.</summary>
    public bool videoRunning;

    private SaveStore? store;
    private double sinceSave;

    /// <summary>True once <see cref="load"/> has run; saves wait for it.</summary>
    public bool IsLoaded => store != null;

    /// <summary>
    /// Restores the whole state, in this order: the tutorial step, the values, the switches, the
    /// upgrade stages, the ship kinds' records, then the board with the arrivals due since the last
    /// save. The first call reads the file from the data folder (a missing or broken file gives a
    /// new game); later calls read the in-memory copy, which holds exactly what the last save wrote.
    /// </summary>
    public void load()
    {
        store ??= SaveStore.Open(Scene.DataFolder, SaveKeys.StoreName, Scene.Log);
        var tutorial = TutorialController.Instance;
        if (tutorial != null)
        {
            tutorial.currentStep = Math.Clamp(store.GetInt(SaveKeys.TutorialStep, TutorialController.STEP_1),
                TutorialController.STEP_1, TutorialController.STEP_LAST);
            // The tutorial applies its look only at its own start, which may have run before this load.
            tutorial.check();
        }
        // The evolution controller's info flag is restored here once evolution exists.

        foreach (var value in values) value.load(store.GetDouble(SaveKeys.Value(value), value.initial));
        foreach (var value in boolValues) value.update(store.GetBool(SaveKeys.Switch(value), value.initial));
        if (upgradeController != null)
            foreach (var wrapper in upgradeController.upgradeList)
                wrapper.load(Math.Clamp(store.GetInt(SaveKeys.Upgrade(wrapper.upgrade), 0), 0, Math.Max(0, wrapper.upgrade.maxStage)));
        if (shipController != null)
            foreach (var ship in shipController.ships)
                ship.load(store.GetIntMap(SaveKeys.Ship(ship), new Dictionary<string, int>()));

        int lastTimestamp = store.GetInt(SaveKeys.LastTimestamp, Utils.timestamp(Clock));
        // The board skips a record whose kind this build lacks.
        shipManager?.load(lastTimestamp, store.GetMapList(SaveKeys.ShipManager, new List<SaveMap>()));
        // The daily reward record, the money boost's end time, the captain's offline earnings
        // (from lastTimestamp), the boost offer's check and the achievements join here once those
        // features exist; their keys stay in the file untouched until then.
        sinceSave = 0;
        MissedFollowUps.Instance?.catchUp();
    }

    /// <summary>Sets <see cref="videoRunning"/>; the response to a rewarded video's start.</summary>
    public void onVideoStart() => videoRunning = true;

    /// <summary>Clears <see cref="videoRunning"/>; the response to a rewarded video's end.</summary>
    public void onVideoDone() => videoRunning = false;

    /// <inheritdoc />
    protected override void Update()
    {
        if (!IsLoaded) return;
        sinceSave += Time.unscaledDeltaTime;
        if (sinceSave >= AutosaveSeconds) save();
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) save();
        else if (gameController is { isStarted: true } && !videoRunning) load();
    }

    /// <inheritdoc />
    protected override void OnApplicationQuit() => save();

    // Writes the whole state into the in-memory copy, then the copy to disk in one go. Before the
    // first load there is nothing loaded to write, so it does nothing.
    private void save()
    {
        if (store == null) return;
        sinceSave = 0;
        foreach (var value in values)
        {
            // A value that is not a finite number cannot be stored; the last good one stays in the file.
            if (double.IsFinite(value.Value)) store.SetDouble(SaveKeys.Value(value), value.Value);
        }
        foreach (var value in boolValues) store.SetBool(SaveKeys.Switch(value), value.value);
        if (upgradeController != null)
            foreach (var wrapper in upgradeController.upgradeList)
                store.SetInt(SaveKeys.Upgrade(wrapper.upgrade), wrapper.CurrentStage);
        if (shipController != null)
            foreach (var ship in shipController.ships)
                store.SetIntMap(SaveKeys.Ship(ship), ship.save());
        // The achievements' records are written here once achievements exist.

        var tutorial = TutorialController.Instance;
        if (tutorial != null) store.SetInt(SaveKeys.TutorialStep, tutorial.currentStep);
        if (shipManager != null) store.SetMapList(SaveKeys.ShipManager, shipManager.save());
        // The daily reward record and the evolution controller's info flag are written here once
        // those features exist.
        store.SetInt(SaveKeys.LastTimestamp, Utils.timestamp(Clock));
        // The money boost's end time is written here once the boost exists.
        store.Save();
    }
}
