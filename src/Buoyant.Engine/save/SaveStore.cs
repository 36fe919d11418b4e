using System.Diagnostics.CodeAnalysis;

namespace Buoyant.Engine;

/// <summary>
/// The game's typed key-value save store. <see cref="Open"/> reads the file once; every get and
/// set then works on the in-memory copy, and only <see cref="Save"/> writes, the whole store at once
/// and atomically. A value is read back only as the type it was written with; under any other type
/// it counts as absent. Keys the game does not touch are kept as they were. Values handed in or out
/// are copies, so changing them afterwards does not change the store. Not thread-safe: use it from
/// the main thread only.
/// <para>
/// Beside the save file the store keeps a backup (the file before the last save) and timed copies
/// (one an hour for the last three hours of play, one a day for the last three days), moves broken
/// files aside instead of deleting them, and tells the game where the entries came from
/// (<see cref="LoadedFrom"/>, <see cref="LoadProblem"/>) and why a save failed (<see cref="LastSaveError"/>).
/// </para>
/// </summary>
public sealed class SaveStore
{
    /// <summary>Extension added to the store name to form the file name.</summary>
    public const string FileExtension = ".json";

    /// <summary>The largest save text <see cref="Read"/> takes, in bytes: far beyond any real save.</summary>
    public const int MaxImportBytes = 4 * 1024 * 1024;

    private readonly SaveFile? detachedFrom;
    private readonly Dictionary<string, object> entries;

    private SaveStore(SaveFile file)
    {
        detachedFrom = file;
        entries = file.Loaded.Entries;
    }

    private SaveStore(Dictionary<string, object> entries) => this.entries = entries;

    // A store read from bytes (see Read) has no file; only its gets and sets work.
    private SaveFile file => detachedFrom ?? throw new InvalidOperationException("This store was read from bytes and has no file.");

    /// <summary>
    /// Reads save file bytes (an exported save) into a store of their own, without a file: for
    /// checking what they hold before they replace anything. Null with a <paramref name="problem"/>
    /// for the player when they are larger than <see cref="MaxImportBytes"/> or not a save file.
    /// </summary>
    public static SaveStore? Read(ReadOnlyMemory<byte> bytes, out string? problem)
    {
        problem = null;
        if (bytes.Length > MaxImportBytes)
        {
            problem = $"it is larger than {MaxImportBytes / (1024 * 1024)} MB, far more than a save";
            return null;
        }
        try
        {
            return new SaveStore(SaveFileFormat.Read(bytes));
        }
        catch (SaveFormatException)
        {
            // The parser's detail names JSON positions, which tell the player nothing.
            problem = "it is not a save file";
            return null;
        }
    }

    /// <summary>The whole store as save file bytes, as <see cref="Save"/> would write them.</summary>
    public byte[] ToBytes() => SaveFileFormat.Write(entries);

    /// <summary>Replaces every entry with copies of those of <paramref name="source"/>; writes nothing.</summary>
    public void ReplaceWith(SaveStore source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var copies = SaveFileFormat.Read(source.ToBytes());
        entries.Clear();
        foreach (var (key, value) in copies) entries[key] = value;
    }

    /// <summary>
    /// Opens the store <paramref name="name"/> + <see cref="FileExtension"/> in
    /// <paramref name="directory"/>. Never throws for a missing, unreadable or corrupt file: it
    /// tries the save file, then the backup, then the timed copies newest first, and loads the first
    /// good one, else starts empty. A corrupt file is moved aside; every broken one is reported to
    /// <paramref name="log"/> (a log that throws is ignored). Nothing is written until
    /// <see cref="Save"/>, which also creates the directory if needed. <paramref name="clock"/>
    /// dates the timed copies and the names of files set aside; the system clock when omitted.
    /// </summary>
    public static SaveStore Open(string directory, string name, EngineLog log, IClock? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(log);
        return new SaveStore(new SaveFile(directory, name + FileExtension, log, clock ?? new SystemClock()));
    }

    /// <summary>Full path of the save file.</summary>
    public string FilePath => file.Paths.Main;

    /// <summary>Full path of the backup, the file as it was before the last <see cref="Save"/>.</summary>
    public string BackupPath => file.Paths.Backup;

    /// <summary>A snapshot of all keys, in no particular order.</summary>
    public IReadOnlyList<string> Keys => entries.Keys.ToArray();

    /// <summary>Which file the entries came from when the store opened.</summary>
    public SaveSource LoadedFrom => file.Loaded.Source;

    /// <summary>
    /// One or two plain sentences for the player on what opening went back to, such as "The save
    /// file was damaged, so the game loaded its backup, made one save earlier."; null when the save
    /// file loaded or there was no save yet. Meant for a one-time notice at start.
    /// </summary>
    public string? LoadProblem => file.Loaded.Problem;

    /// <summary>The full paths broken files were moved to when the store opened; empty if none.</summary>
    public IReadOnlyList<string> SetAsidePaths => file.Loaded.SetAside;

    /// <summary>
    /// Why the last <see cref="Save"/> failed, in a few words a player can read ("the disk is
    /// full", "the folder is read-only", "'…' is a file, not a folder", …); null after a successful
    /// save and before the first.
    /// </summary>
    public string? LastSaveError
    {
        get
        {
            FinishBackgroundSave();
            return file.LastWriteError;
        }
    }

    /// <summary>Test hook, called after each step of a save.</summary>
    internal Action<SaveWriteStep>? AfterWriteStep
    {
        get => file.AfterWriteStep;
        set => file.AfterWriteStep = value;
    }

    /// <summary>Test hook: the rename the save's writes put their files in place with.</summary>
    internal FileReplace Replace
    {
        get => file.Replace;
        set => file.Replace = value;
    }

    /// <summary>
    /// Checks that saving can work: creates the directory if needed, writes and deletes a small
    /// probe file beside the save file, and touches neither the save file nor its copies. False
    /// with a <paramref name="reason"/> for the player (as in <see cref="LastSaveError"/>) if not.
    /// Never throws for a disk failure.
    /// </summary>
    public bool CanWrite(out string? reason)
    {
        FinishBackgroundSave();
        return file.CanWrite(out reason);
    }

    /// <summary>
    /// For a file the game understood only in part (a known key of the wrong type, a value out of
    /// range): writes the exact bytes the store loaded, from whichever file they came, to
    /// "<c>SaveFile.json</c>.<paramref name="label"/>-<c>UTC time</c>" beside the save, before a save
    /// overwrites them, and returns that path. Later calls return the same path. Null if nothing
    /// was loaded or the copy failed (logged, never thrown). The label is letters, digits, '-' or
    /// '_', and not a timed copy's label ("hourly", "daily"); anything else throws
    /// <see cref="ArgumentException"/>.
    /// </summary>
    public string? KeepOriginalAside(string label)
    {
        ArgumentException.ThrowIfNullOrEmpty(label);
        if (!label.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_') || SaveGenerations.IsTierLabel(label))
            throw new ArgumentException($"'{label}' cannot label a file beside the save.", nameof(label));
        FinishBackgroundSave();
        return file.KeepOriginalAside(label);
    }

    /// <summary>The type of the value under the key, or null if the key is absent.</summary>
    public SaveEntryKind? KindOf(string key) => entries.TryGetValue(key, out var value) ? value switch
    {
        int => SaveEntryKind.Int,
        double => SaveEntryKind.Double,
        bool => SaveEntryKind.Bool,
        Dictionary<string, int> => SaveEntryKind.IntMap,
        SaveMap => SaveEntryKind.Map,
        List<SaveMap> => SaveEntryKind.MapList,
        _ => throw new InvalidOperationException($"The store holds a {value.GetType()} under '{key}'."),
    } : null;

    /// <summary>True if the key holds a value of any type.</summary>
    public bool HasKey(string key) => entries.ContainsKey(key);

    /// <summary>Removes the key; true if it was present.</summary>
    public bool DeleteKey(string key) => entries.Remove(key);

    /// <summary>
    /// Writes the whole store to disk: to a temporary file first, flushed to disk, which then
    /// replaces the save file; the replaced file becomes the backup, and the timed copies that are
    /// due are taken. At no moment of a save does the disk lack a complete save file or backup.
    /// Returns false after logging, with <see cref="LastSaveError"/> set, if the disk refused, in
    /// which case the save file on disk is unchanged. Never throws for a disk failure.
    /// </summary>
    public bool Save()
    {
        FinishBackgroundSave();
        return file.Write(ToBytes());
    }

    /// <summary>
    /// Starts writing the whole store as <see cref="Save"/> does, on a thread of its own: the entries
    /// are copied now, so the game may change them at once, and the disk work does not hold up a
    /// frame. The outcome comes through <see cref="TakeBackgroundResult"/>. A save begun while
    /// another one is still writing waits for it first; so does every other use of the file.
    /// </summary>
    public void SaveInBackground()
    {
        FinishBackgroundSave();
        var bytes = ToBytes();
        var target = file;
        background = Task.Run(() => target.Write(bytes));
    }

    /// <summary>True while a save started by <see cref="SaveInBackground"/> is writing.</summary>
    public bool IsSavingInBackground => background is { IsCompleted: false };

    /// <summary>
    /// The outcome of the last background save once it has finished (true: written; false: the disk
    /// refused, with <see cref="LastSaveError"/> set), and only once; null while none has finished since.
    /// </summary>
    public bool? TakeBackgroundResult()
    {
        if (background is { IsCompleted: true }) FinishBackgroundSave();
        var result = backgroundResult;
        backgroundResult = null;
        return result;
    }

    /// <summary>Waits for a background save that is still writing; its outcome stays for <see cref="TakeBackgroundResult"/>.</summary>
    public void FinishBackgroundSave()
    {
        if (background == null) return;
        var task = background;
        background = null;
        // SaveFile.Write never throws for the disk; anything else it throws is a fault of the game's and surfaces here.
        backgroundResult = task.GetAwaiter().GetResult();
    }

    private Task<bool>? background;
    private bool? backgroundResult;

    /// <summary>Stores an int under the key, replacing any value of any type.</summary>
    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>
    /// Stores a double under the key, replacing any value of any type. NaN and infinities throw
    /// <see cref="ArgumentOutOfRangeException"/>.
    /// </summary>
    public void SetDouble(string key, double value) => Set(key, RequireFinite(value));

    /// <summary>Stores a bool under the key, replacing any value of any type.</summary>
    public void SetBool(string key, bool value) => Set(key, value);

    /// <summary>Stores a copy of the int map under the key, replacing any value of any type.</summary>
    public void SetIntMap(string key, IReadOnlyDictionary<string, int> value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new Dictionary<string, int>(value, StringComparer.Ordinal));
    }

    /// <summary>Stores a copy of the mixed map under the key, replacing any value of any type.</summary>
    public void SetMap(string key, SaveMap value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new SaveMap(value));
    }

    /// <summary>Stores a copy of the list of mixed maps under the key, replacing any value of any type. Null maps throw.</summary>
    public void SetMapList(string key, IEnumerable<SaveMap> value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var copy = new List<SaveMap>();
        foreach (var map in value) copy.Add(new SaveMap(map ?? throw new ArgumentException("The list contains a null map.", nameof(value))));
        Set(key, copy);
    }

    /// <summary>Gets the value if the key holds an int; false if absent or of another type.</summary>
    public bool TryGetInt(string key, out int value) => TryGet(key, out value);

    /// <summary>Gets the value if the key holds a double; false if absent or of another type (ints included).</summary>
    public bool TryGetDouble(string key, out double value) => TryGet(key, out value);

    /// <summary>Gets the value if the key holds a bool; false if absent or of another type.</summary>
    public bool TryGetBool(string key, out bool value) => TryGet(key, out value);

    /// <summary>Gets a copy of the int map under the key; false if absent or of another type.</summary>
    public bool TryGetIntMap(string key, [NotNullWhen(true)] out Dictionary<string, int>? value)
    {
        value = TryGet(key, out Dictionary<string, int>? stored) ? new Dictionary<string, int>(stored, StringComparer.Ordinal) : null;
        return value is not null;
    }

    /// <summary>Gets a copy of the mixed map under the key; false if absent or of another type.</summary>
    public bool TryGetMap(string key, [NotNullWhen(true)] out SaveMap? value)
    {
        value = TryGet(key, out SaveMap? stored) ? new SaveMap(stored) : null;
        return value is not null;
    }

    /// <summary>Gets a copy of the list of mixed maps under the key; false if absent or of another type.</summary>
    public bool TryGetMapList(string key, [NotNullWhen(true)] out List<SaveMap>? value)
    {
        value = TryGet(key, out List<SaveMap>? stored) ? stored.Select(map => new SaveMap(map)).ToList() : null;
        return value is not null;
    }

    /// <summary>The int under the key, or <paramref name="defaultValue"/> if absent or of another type.</summary>
    public int GetInt(string key, int defaultValue = 0) => TryGetInt(key, out var value) ? value : defaultValue;

    /// <summary>The double under the key, or <paramref name="defaultValue"/> if absent or of another type.</summary>
    public double GetDouble(string key, double defaultValue = 0) => TryGetDouble(key, out var value) ? value : defaultValue;

    /// <summary>The bool under the key, or <paramref name="defaultValue"/> if absent or of another type.</summary>
    public bool GetBool(string key, bool defaultValue = false) => TryGetBool(key, out var value) ? value : defaultValue;

    /// <summary>A copy of the int map under the key, or <paramref name="defaultValue"/> itself if absent or of another type.</summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public Dictionary<string, int>? GetIntMap(string key, Dictionary<string, int>? defaultValue = null) =>
        TryGetIntMap(key, out var value) ? value : defaultValue;

    /// <summary>A copy of the mixed map under the key, or <paramref name="defaultValue"/> itself if absent or of another type.</summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public SaveMap? GetMap(string key, SaveMap? defaultValue = null) =>
        TryGetMap(key, out var value) ? value : defaultValue;

    /// <summary>A copy of the map list under the key, or <paramref name="defaultValue"/> itself if absent or of another type.</summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public List<SaveMap>? GetMapList(string key, List<SaveMap>? defaultValue = null) =>
        TryGetMapList(key, out var value) ? value : defaultValue;

    /// <summary>
    /// Returns the double if it is finite, else throws. Non-finite doubles are refused when they are
    /// set rather than written: JSON has no literal for them, so a file holding one would be
    /// rejected as corrupt on the next load, and once a few saves had rotated the last good file out
    /// of the backup slot the player's progress would be gone. Refusing at the call that produced
    /// the bad number keeps every file on disk loadable and points at the code that needs fixing.
    /// </summary>
    internal static double RequireFinite(double value)
    {
        if (!double.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Save values must be finite numbers.");
        return value;
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        entries[key] = value;
    }

    // Exact type match: a boxed int is never unboxed as a double, bool or anything else.
    private bool TryGet<T>(string key, [NotNullWhen(true)] out T? value)
    {
        if (entries.TryGetValue(key, out var stored) && stored is T typed)
        {
            value = typed;
            return true;
        }
        value = default;
        return false;
    }
}
