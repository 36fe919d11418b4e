using System.Globalization;
using System.Text;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The export and import of the save. Export saves, then writes the save as a dated copy
/// (<c>SaveFile-export-UTC time.json</c>) into the data folder and puts it on the clipboard as
/// text. Import takes a save from the clipboard (or the text the command line named), checks it
/// with <see cref="SaveImportCheck"/>, which runs the game's own load on it, shows what it holds and
/// what its load would repair, and waits for the player's answer; on yes the current save is first
/// kept as a dated copy (<c>SaveFile-before-import-UTC time.json</c>), then replaced, and what the
/// load repaired is reported as for any repaired load: the imported text kept aside
/// (<c>SaveFile.json.repaired-UTC time</c>), each problem logged, the player told. Dated copies made
/// within the same second get "-2", "-3", ... so none overwrites another. A refused import changes
/// nothing and says why, in the window as in the log.
/// </summary>
public sealed class SaveTransfer : Component
{
    /// <summary>The start of an export's file name.</summary>
    public const string ExportPrefix = SaveKeys.StoreName + "-export-";
    /// <summary>The start of the name of the copy kept before an import.</summary>
    public const string BackupPrefix = SaveKeys.StoreName + "-before-import-";

    /// <summary>The save game.</summary>
    public SaveController? save;
    /// <summary>Where the outcome is told.</summary>
    public SaveNotice? notice;
    /// <summary>The question before an import replaces the save.</summary>
    public ImportQuestion? question;
    /// <summary>A save the command line named, offered once the game has loaded; null for none.</summary>
    [OptionalWire("a file the command line offers to import at start; none without one")]
    public byte[]? offeredAtStart;
    /// <summary>Why the save the command line named could not be read, told once the game has loaded; null for none.</summary>
    public string? unreadableAtStart;
    /// <summary>Runs the game's own load on an offered save (see <see cref="ImportRehearsal"/>); required for an import.</summary>
    public Func<SaveStore, LoadRehearsal>? rehearse;

    /// <summary>The import waiting for the player's answer, or null.</summary>
    public SaveImportPreview? Pending { get; private set; }

    /// <summary>What the last export or import told the player, for checks.</summary>
    public string? LastMessage { get; private set; }

    /// <inheritdoc />
    protected override void Start()
    {
        if (unreadableAtStart is { } why) refuse(why);
        else if (offeredAtStart is { } bytes) offer(bytes);
        offeredAtStart = null;
        unreadableAtStart = null;
    }

    /// <summary>Writes the dated copy and puts the save on the clipboard; returns the copy's path, or null when it could not be written.</summary>
    public string? export()
    {
        var store = save?.Store;
        if (save == null || store == null) return null;
        save.saveNow();
        var bytes = store.ToBytes();
        Scene.Platform.Clipboard.SetText(Encoding.UTF8.GetString(bytes));
        if (TryWriteDated(ExportPrefix, bytes, out var reason) is not { } path)
        {
            tell($"The save is on the clipboard, but its copy could not be written: {reason}.");
            return null;
        }
        tell(ExportedText(path));
        return path;
    }

    /// <summary>
    /// What the notice says after an export written to <paramref name="path"/>: the file's name and,
    /// on a line of its own, the folder it is in, so the player can find the copy.
    /// </summary>
    public static string ExportedText(string path)
    {
        var full = Path.GetFullPath(path);
        return $"Save exported to {Path.GetFileName(full)}\nin {Path.GetDirectoryName(full)}\nand copied to the clipboard.";
    }

    /// <summary>Offers the clipboard's text as a save to import.</summary>
    public void importFromClipboard()
    {
        var text = Scene.Platform.Clipboard.GetText();
        if (string.IsNullOrWhiteSpace(text))
        {
            refuse("the clipboard holds no text; export a save first or copy one");
            return;
        }
        offer(Encoding.UTF8.GetBytes(text));
    }

    /// <summary>
    /// Checks <paramref name="bytes"/> and asks the player before they replace the save, naming what
    /// their load would repair (each repair is logged too); a save that fails the check is refused.
    /// </summary>
    public void offer(byte[] bytes)
    {
        if (save == null) return;
        var rehearsal = rehearse ?? throw new InvalidOperationException("the import has no way to run the load on an offered save");
        SaveImportPreview? preview;
        string? problem;
        try
        {
            preview = SaveImportCheck.Check(bytes, Clock, rehearsal, out problem);
        }
        catch (DataException e)
        {
            Log.Error($"The game's data could not be loaded again to check the import: {e.Message}");
            refuse("the game's own data could not be read again to check it");
            return;
        }
        if (preview == null)
        {
            refuse(problem ?? "it cannot be read");
            return;
        }
        if (preview.Repairs.Count > 0)
            SaveReporter.logProblems(Log, "The save offered for import would be understood only in part; its load would repair this.", preview.Repairs);
        Pending = preview;
        pendingBytes = bytes;
        question?.show(preview);
    }

    // The offered save exactly as it came, kept aside when its load repairs something.
    private byte[]? pendingBytes;

    /// <summary>The player's yes: keeps the current save as a dated copy, then replaces it with the pending import.</summary>
    public void confirm()
    {
        var pending = Pending;
        var offered = pendingBytes;
        Pending = null;
        pendingBytes = null;
        question?.hide();
        var store = save?.Store;
        if (pending == null || offered == null || save == null || store == null) return;
        // The copy kept is the game as it stands, not only as it was last saved.
        save.saveNow();
        if (TryWriteDated(BackupPrefix, store.ToBytes(), out var reason) is not { } backup)
        {
            refuse($"the current save could not be kept first ({reason})");
            return;
        }
        bool saved = save.replaceWith(pending.Store, out var report);
        string earlier = $"The earlier one is kept as {Path.GetFileName(backup)}.";
        string imported = saved ? "Save imported." : "Save imported, but it could not be written yet.";
        tell(report.IsClean ? $"{imported} {earlier}" : $"{imported} {repaired(offered, report)} {earlier}");
    }

    // As any load that repaired something: the original (the save as offered) is kept beside the save
    // before anything can overwrite it, each problem is logged, and the player is told.
    private string repaired(byte[] offered, LoadReport report)
    {
        string? kept = null;
        string path = new FileAside(Clock).UnusedPath(save!.Store!.FilePath, SaveReporter.RepairedLabel);
        if (TryWrite(path, offered, out _, createNew: true)) kept = path;
        string where = kept != null ? $"the imported save is kept as '{kept}'" : "the imported save could not be kept aside";
        SaveReporter.logProblems(Log, $"The imported save was understood only in part; {where}.", report.Problems);
        return kept != null
            ? $"Part of it could not be read and was repaired; the save as imported is kept as {Path.GetFileName(kept)}."
            : "Part of it could not be read and was repaired.";
    }

    /// <summary>The player's no: nothing changes.</summary>
    public void cancel()
    {
        Pending = null;
        pendingBytes = null;
        question?.hide();
    }

    private void refuse(string why) => tell($"Import refused: {why}. Nothing was changed.");

    private void tell(string message)
    {
        LastMessage = message;
        Log.Info(message);
        notice?.show(message);
    }

    /// <summary>The most dated copies of one kind that one second can take (beyond "-2" … "-99" a copy is refused).</summary>
    private const int MaxCopiesPerSecond = 99;

    /// <summary>
    /// Writes <paramref name="bytes"/> as a new dated copy "<paramref name="prefix"/>UTC time.json" in the
    /// data folder, or "…-2.json", "…-3.json" when the second already has one: a copy is only ever
    /// created, never written over. Returns its path, or null with the <paramref name="reason"/>.
    /// </summary>
    private string? TryWriteDated(string prefix, byte[] bytes, out string reason)
    {
        string stem = prefix + Clock.UtcNow.ToString("yyyyMMdd-HHmmss'Z'", CultureInfo.InvariantCulture);
        for (int n = 1; n <= MaxCopiesPerSecond; n++)
        {
            string path = Path.Combine(Scene.DataFolder, (n == 1 ? stem : $"{stem}-{n}") + SaveStore.FileExtension);
            if (File.Exists(path) || Directory.Exists(path)) continue;
            if (TryWrite(path, bytes, out reason, createNew: true)) return path;
            // Made by someone else between the look and the write: the next name.
            if (File.Exists(path) || Directory.Exists(path)) continue;
            return null;
        }
        reason = $"{MaxCopiesPerSecond} copies were already made within this second";
        return null;
    }

    // A full disk or a read-only folder costs the copy, never the game. A new file is only created,
    // never written over (false when the name is taken).
    private bool TryWrite(string path, byte[] bytes, out string reason, bool createNew = false)
    {
        try
        {
            Directory.CreateDirectory(Scene.DataFolder);
            if (createNew) WriteNew(path, bytes);
            else DurableFile.WriteFlushed(path, bytes);
            reason = "";
            return true;
        }
        catch (Exception e) when (DiskFailure.Is(e))
        {
            reason = DiskFailure.Describe(e, Scene.DataFolder);
            Log.Warning($"Could not write {path}: {e.Message}");
            return false;
        }
    }

    private static void WriteNew(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }
}
