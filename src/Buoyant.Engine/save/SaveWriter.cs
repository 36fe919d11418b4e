namespace Buoyant.Engine;

/// <summary>
/// Writes the save file so that at every instant the disk holds a complete save file (the old or
/// the new one) and a complete backup (the previous file or the one before): the new data goes to
/// a flushed temporary file; a flushed copy of the current save file then replaces the backup by
/// a rename; then the temporary file replaces the save file by a rename (<see cref="FileReplace"/>:
/// both in the save's own folder, so on one volume; retried while Windows reports the file held
/// open by another program). A broken save file is
/// renamed out of the way instead of becoming the backup, and a folder or a named pipe standing
/// under one of the names a write uses is renamed out of the way first, so none can block saving.
/// </summary>
internal sealed class SaveWriter
{
    private readonly SavePaths paths;
    private readonly FileAside aside;
    private readonly SafeLog log;

    public SaveWriter(SavePaths paths, FileAside aside, SafeLog log)
    {
        this.paths = paths;
        this.aside = aside;
        this.log = log;
    }

    /// <summary>Test hook, called after each step of a write.</summary>
    public Action<SaveWriteStep>? AfterStep { get; set; }

    /// <summary>The rename that puts a flushed temporary file in place; a test gives one that fails as Windows does.</summary>
    public FileReplace Replace { get; set; } = FileReplace.ForThisSystem;

    /// <summary>
    /// Writes <paramref name="bytes"/> as the new save file, creating the folder if needed. When
    /// <paramref name="brokenMainLabel"/> is set the current save file is known to be broken and is
    /// moved aside under that label. On a disk failure: logs it, deletes the temporary files,
    /// leaves the save file and the backup as they were, returns false with a reason for the player.
    /// </summary>
    public bool Write(byte[] bytes, string? brokenMainLabel, out string? failure)
    {
        try
        {
            Directory.CreateDirectory(paths.Directory);
            foreach (string slot in paths.WriteSlots) SetAsideIfNotAFile(slot);
            DurableFile.WriteFlushed(paths.Temp, bytes);
            Step(SaveWriteStep.TempFlushed);
            if (File.Exists(paths.Main)) KeepPrevious(brokenMainLabel);
            Replace.Move(paths.Temp, paths.Main);
            Step(SaveWriteStep.SaveReplaced);
            failure = null;
            return true;
        }
        catch (Exception ex) when (DiskFailure.Is(ex))
        {
            DurableFile.TryDelete(paths.Temp);
            DurableFile.TryDelete(paths.BackupTemp);
            failure = DiskFailure.Describe(ex, paths.Directory);
            log.Error($"Could not write save file '{paths.Main}' ({ex.Message}). The save file on disk is unchanged.");
            return false;
        }
    }

    /// <summary>
    /// Renames a folder, named pipe or socket standing at <paramref name="path"/> out of the way
    /// (a write would fail on the folder and wait for ever on the pipe); throws if it cannot.
    /// </summary>
    public void SetAsideIfNotAFile(string path)
    {
        var kind = FileKinds.KindOf(path);
        if (aside.MoveIfNotAFile(path) is not { } movedTo) return;
        log.Error($"'{path}' was {FileKinds.Describe(kind)}, not a file, and was moved to '{movedTo}'.");
    }

    // Makes the current save file the backup, or moves it aside if it is broken.
    private void KeepPrevious(string? brokenMainLabel)
    {
        byte[]? previous = brokenMainLabel is null ? ReadGood(paths.Main, out brokenMainLabel) : null;
        if (previous is null)
        {
            string movedTo = aside.Move(paths.Main, brokenMainLabel!);
            log.Error($"Save file '{paths.Main}' was {brokenMainLabel} and was moved to '{movedTo}'; the backup was kept as it is.");
            Step(SaveWriteStep.BrokenSaveSetAside);
            return;
        }
        DurableFile.WriteFlushed(paths.BackupTemp, previous);
        Step(SaveWriteStep.BackupCopied);
        Replace.Move(paths.BackupTemp, paths.Backup);
        Step(SaveWriteStep.BackupReplaced);
    }

    // The file's bytes if it is a valid save; else null and the label it is set aside under.
    private static byte[]? ReadGood(string path, out string? brokenLabel)
    {
        brokenLabel = null;
        try
        {
            return SaveFileReader.Read(path).Bytes;
        }
        catch (SaveFormatException)
        {
            brokenLabel = "corrupt";
        }
        catch (Exception ex) when (DiskFailure.Is(ex))
        {
            brokenLabel = "unreadable";
        }
        return null;
    }

    private void Step(SaveWriteStep step) => AfterStep?.Invoke(step);
}
