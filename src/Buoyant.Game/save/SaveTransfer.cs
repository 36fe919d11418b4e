using System.Globalization;
using System.Text;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The export and import of the save. Export saves, then writes the save as a dated copy
/// (<c>SaveFile-export-UTC time.json</c>) into the data folder and puts it on the clipboard as
/// text. Import takes a save from the clipboard (or the text the command line named), checks it
/// with <see cref="SaveImportCheck"/>, shows what it holds and waits for the player's answer; on
/// yes the current save is first kept as a dated copy (<c>SaveFile-before-import-UTC time.json</c>),
/// then replaced. A refused import changes nothing and says why.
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
    public byte[]? offeredAtStart;

    /// <summary>The import waiting for the player's answer, or null.</summary>
    public SaveImportPreview? Pending { get; private set; }

    /// <summary>What the last export or import told the player, for checks.</summary>
    public string? LastMessage { get; private set; }

    /// <inheritdoc />
    protected override void Start()
    {
        if (offeredAtStart is { } bytes) offer(bytes);
        offeredAtStart = null;
    }

    /// <summary>Writes the dated copy and puts the save on the clipboard; returns the copy's path, or null when it could not be written.</summary>
    public string? export()
    {
        var store = save?.Store;
        if (save == null || store == null) return null;
        save.saveNow();
        var bytes = store.ToBytes();
        Scene.Platform.Clipboard.SetText(Encoding.UTF8.GetString(bytes));
        var path = DatedPath(ExportPrefix);
        if (!TryWrite(path, bytes, out var reason))
        {
            tell($"The save is on the clipboard, but its copy could not be written: {reason}.");
            return null;
        }
        tell($"Save exported to {Path.GetFileName(path)} and copied to the clipboard.");
        return path;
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

    /// <summary>Checks <paramref name="bytes"/> and asks the player before they replace the save; a save that fails the check is refused.</summary>
    public void offer(byte[] bytes)
    {
        if (save == null) return;
        var preview = SaveImportCheck.Check(bytes, save, Clock, out var problem);
        if (preview == null)
        {
            refuse(problem ?? "it cannot be read");
            return;
        }
        Pending = preview;
        question?.show(preview);
    }

    /// <summary>The player's yes: keeps the current save as a dated copy, then replaces it with the pending import.</summary>
    public void confirm()
    {
        var pending = Pending;
        Pending = null;
        question?.hide();
        var store = save?.Store;
        if (pending == null || save == null || store == null) return;
        // The copy kept is the game as it stands, not only as it was last saved.
        save.saveNow();
        var backup = DatedPath(BackupPrefix);
        if (!TryWrite(backup, store.ToBytes(), out var reason))
        {
            refuse($"the current save could not be kept first ({reason})");
            return;
        }
        bool saved = save.replaceWith(pending.Store);
        tell(saved
            ? $"Save imported. The earlier one is kept as {Path.GetFileName(backup)}."
            : $"Save imported, but it could not be written yet. The earlier one is kept as {Path.GetFileName(backup)}.");
    }

    /// <summary>The player's no: nothing changes.</summary>
    public void cancel()
    {
        Pending = null;
        question?.hide();
    }

    private void refuse(string why) => tell($"Import refused: {why}. Nothing was changed.");

    private void tell(string message)
    {
        LastMessage = message;
        Log.Info(message);
        notice?.show(message);
    }

    private string DatedPath(string prefix) => Path.Combine(Scene.DataFolder,
        prefix + Clock.UtcNow.ToString("yyyyMMdd-HHmmss'Z'", CultureInfo.InvariantCulture) + SaveStore.FileExtension);

    // A full disk or a read-only folder costs the copy, never the game.
    private bool TryWrite(string path, byte[] bytes, out string reason)
    {
        try
        {
            Directory.CreateDirectory(Scene.DataFolder);
            DurableFile.WriteFlushed(path, bytes);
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
}
