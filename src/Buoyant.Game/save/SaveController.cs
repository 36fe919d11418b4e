using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Owns the save file: restores the whole game state at start and on every return to the
/// foreground (unless a rewarded video plays), and writes it when the game is paused, when it
/// quits and every <see cref="autosaveSeconds"/> (30) seconds of real time while it runs. Nothing is written before the state
/// has been loaded once. Nothing read from the file is trusted: a missing key takes its default, and
/// a value of the wrong type or out of its range is repaired, with the original file kept aside and
/// the player told once. The time away counts from the latest time the game has seen (kept within a
/// day of the clock), so a clock set back by up to a day and forward again grants nothing (set back
/// further, what lies beyond that day), and a clock put right holds back a day at most; the daily reward counts days by the steady time (see <see cref="ClockGuard"/>).
/// Between two runs of one boot of the machine the boot clock's real time counts instead, whatever the clock says (see <see cref="BootTime"/>).
/// </summary>
public sealed class SaveController : Component
{
    /// <summary>The usual seconds of real (unscaled) time between two saves while the game runs.</summary>
    public const double AutosaveSeconds = 30;

    /// <summary>The largest amount a saved value may hold: far beyond play, and still finite after any addition the game makes.</summary>
    public const double MaxAmount = 1e300;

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
    /// <summary>The daily reward, whose record is saved.</summary>
    public DailyRewardController? dailyRewardController;
    /// <summary>Evolution, whose 80 % explanation flag is saved.</summary>
    public ShipEvolutionController? shipEvolutionController;
    /// <summary>The money boost whose end time is saved.</summary>
    public MoneyBoost? moneyBoost;
    /// <summary>Pays the captain's offline earnings after the board and the boost are restored.</summary>
    public UserController? userController;
    /// <summary>The achievements whose progress is saved, one record each under its asset's name.</summary>
    public AchievementController? achievementController;
    /// <summary>Makes up a discovery's follow-ups that a quit cut off; asked after every load.</summary>
    public MissedFollowUps? missedFollowUps;
    /// <summary>Where the player reads what happens to the save.</summary>
    public SaveNotice? notice;
    /// <summary>True while a rewarded video plays; a resume in between leaves the state in memory untouched.</summary>
    public bool videoRunning;
    /// <summary>The video slot: a reward it has been told of and not yet paid is paid before every save (null in scenes without videos).</summary>
    public RewardedAdService? rewardedAds;
    /// <summary>Seconds of real (unscaled) time between two saves while the game runs: the settings' interval, unless a check of the save file set one.</summary>
    public double autosaveSeconds = AutosaveSeconds;
    /// <summary>An interval the command line gave (checks of the save file); it wins over the settings' interval. Null: none.</summary>
    public double? autosaveOverride;
    /// <summary>
    /// Whether the timed saves write the file on a thread of their own, so that the disk's flushes do
    /// not hold up a frame (the desktop game); the outcome is reported in the first frame after it.
    /// Saves on pause, on quit and on the player's asking always finish before they return.
    /// </summary>
    public bool autosaveInBackground;
    /// <summary>The statistics, saved under their own keys.</summary>
    public PlayStatistics? statistics;
    /// <summary>The shortest, the usual and the longest interval the settings offer, in whole seconds.</summary>
    public const int MinIntervalSetting = 10, MaxIntervalSetting = 60;

    /// <summary>The settings' autosave interval in whole seconds (10 to 60, default 30), saved under its own key.</summary>
    public int intervalSetting { get; private set; } = (int)AutosaveSeconds;

    /// <summary>The latest time seen, which the time away counts from (the captain too), and the steady time the daily reward counts days by.</summary>
    public readonly ClockGuard clockGuard = new();

    private SaveStore? store;
    private SaveReporter? reporter;
    private double sinceSave;
    private bool lastSaveFailed;
    private DateTime? lastSavedUtc;

    /// <summary>The time of this session's last successful save, or null before it.</summary>
    public DateTime? LastSavedUtc => lastSavedUtc;

    /// <summary>The store as loaded, for the export and import; null before the first load.</summary>
    public SaveStore? Store => store;

    /// <summary>Sets the settings' interval (brought into 10 to 60 s); it takes effect at once unless the command line set one.</summary>
    public void setInterval(int seconds)
    {
        intervalSetting = Math.Clamp(seconds, MinIntervalSetting, MaxIntervalSetting);
        autosaveSeconds = autosaveOverride ?? intervalSetting;
    }

    /// <summary>
    /// Replaces the whole state with <paramref name="imported"/>'s entries, restores the game from
    /// them as a load does, and saves; false when nothing is loaded yet or the save failed.
    /// <paramref name="report"/> is what that load had to drop or change, for the player and the log.
    /// </summary>
    public bool replaceWith(SaveStore imported, out LoadReport report)
    {
        report = new LoadReport();
        if (store == null) return false;
        store.ReplaceWith(imported);
        report = loadAndReport(imported: true);
        return save();
    }

    /// <summary>
    /// What a load of <paramref name="candidate"/> would drop or change, found by running this
    /// controller's own load on it: only for a game that has never loaded (one built to look at a
    /// save offered for import), which is then left holding that load's state and never saves.
    /// </summary>
    public LoadReport rehearse(SaveStore candidate)
    {
        if (store != null) throw new InvalidOperationException("a load is rehearsed only in a game that has not loaded");
        return restore(candidate, imported: true);
    }

    /// <summary>Saves now (the player asked); false when nothing is loaded yet or the disk refused.</summary>
    public bool saveNow() => save();

    /// <summary>True once <see cref="load"/> has run; saves wait for it.</summary>
    public bool IsLoaded => store != null;

    /// <summary>The reason saves fail now, or null while they succeed (or none was tried yet).</summary>
    public string? SaveProblem => reporter?.Failing;

    /// <summary>
    /// Restores the whole state, part by part in the order of <see cref="SavedParts"/>: the tutorial
    /// step, the evolution explanation's flag, the autosave interval, the statistics, the values, the
    /// switches, the upgrade stages, the ship kinds' records, the clock (the time away), the board with
    /// the arrivals due since the last save, the daily reward, the money boost's end time, the
    /// captain's offline earnings, the boost offer's look and the achievements (then their marker),
    /// and last the discovery follow-ups still due. The first call reads the file from the data
    /// folder (a missing or broken file gives a new game, or the newest good backup); later calls read
    /// the in-memory copy, which holds exactly what the last save wrote.
    /// </summary>
    public void load() => loadAndReport();

    private LoadReport loadAndReport(bool imported = false)
    {
        bool firstLoad = store == null;
        if (store == null)
        {
            store = SaveStore.Open(Scene.DataFolder, SaveKeys.StoreName, Scene.Log, Clock);
            reporter = new SaveReporter(Scene.Log, notice);
            reporter.opened(store);
        }
        var report = restore(store, imported);
        sinceSave = 0;
        if (firstLoad) reporter!.loaded(store, report);
        // A discovery's lasting follow-ups may have been lost with a quit during its celebration.
        missedFollowUps?.catchUp();
        return report;
    }

    // Every key and record of the file through its reader, into the game, part by part in the load's
    // order (see SavedParts); what had to be dropped or changed is noted in the report returned. An
    // imported file's boot clock reading is not the game's own, so its time away follows the clock's rules.
    private LoadReport restore(SaveStore from, bool imported = false)
    {
        var report = new LoadReport();
        var read = new SaveReader(from, report);
        var context = new LoadContext(imported);
        foreach (var part in SavedParts.InLoadOrder(this)) part.load(read, context);
        return report;
    }

    /// <summary>Sets <see cref="videoRunning"/>; the response to a rewarded video's start.</summary>
    public void onVideoStart() => videoRunning = true;

    /// <summary>Clears <see cref="videoRunning"/>; the response to a rewarded video's end.</summary>
    public void onVideoDone() => videoRunning = false;

    /// <inheritdoc />
    protected override void Update()
    {
        if (!IsLoaded) return;
        if (store!.TakeBackgroundResult() is bool written) saved(written, backgroundSavedAt);
        clockGuard.Advance(Time.unscaledDeltaTime);
        sinceSave += Time.unscaledDeltaTime;
        if (sinceSave < autosaveSeconds) return;
        if (autosaveInBackground) save(inBackground: true);
        else save();
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) save();
        else if (gameController is { isStarted: true } && !videoRunning) load();
    }

    /// <inheritdoc />
    protected override void OnApplicationQuit()
    {
        // The game stands still while paused, so the file already holds what the pause wrote; writing
        // again would move the time of the last save and lose the time in the background. A video's
        // reward earned meanwhile (its clip still shows "Reward earned!") is not in that file: it is
        // paid and saved.
        if (Scene.IsPaused && !lastSaveFailed && rewardedAds is not { rewardPending: true })
        {
            finishBackgroundSave();
            return;
        }
        save();
    }

    // Writes the whole state into the in-memory copy, then the copy to disk in one go. Before the
    // first load there is nothing loaded to write, so it does nothing.
    private bool save(bool inBackground = false)
    {
        if (store == null) return false;
        // What a video has told the player he earned is paid before it is written.
        rewardedAds?.payEarnedReward();
        // A timed save still writing reports first, so that every outcome is told in order.
        finishBackgroundSave();
        sinceSave = 0;
        // Every saved part in the load order; the file lists its keys sorted, so the order never shows in it.
        foreach (var part in SavedParts.InLoadOrder(this)) part.save(store);
        if (inBackground)
        {
            store.SaveInBackground();
            backgroundSavedAt = Clock.UtcNow;
            return true;
        }
        bool ok = store.Save();
        saved(ok, Clock.UtcNow);
        return ok;
    }

    private void finishBackgroundSave()
    {
        if (store == null) return;
        store.FinishBackgroundSave();
        if (store.TakeBackgroundResult() is bool written) saved(written, backgroundSavedAt);
    }

    // The time a background save took its copy of the state: what the file holds once it is written.
    private DateTime backgroundSavedAt;

    private void saved(bool ok, DateTime at)
    {
        lastSaveFailed = !ok;
        if (ok) lastSavedUtc = at;
        reporter?.saved(store!, ok);
    }
}
