namespace Buoyant.Engine;

/// <summary>
/// The save file on disk with everything kept beside it: the backup, the timed copies, broken
/// files set aside. Opening recovers from broken files and never throws for them; a write never
/// leaves the disk without a good save file and a good backup, and never throws for a disk failure.
/// </summary>
internal sealed class SaveFile
{
    private readonly SavePaths paths;
    private readonly SafeLog log;
    private readonly IClock clock;
    private readonly FileAside aside;
    private readonly SaveGenerations generations;
    private readonly SaveWriter writer;
    private readonly SaveLoadResult loaded;

    // Set while the save file is broken but still in place (unreadable, or it could not be moved
    // aside). The next write moves it to a unique name instead of into the backup slot, where a
    // later write would delete it, and the good backup stays as it is.
    private string? brokenMainLabel;
    private string? originalKeptAt;

    /// <summary>Loads the file <paramref name="fileName"/> in <paramref name="directory"/>; moves only broken files.</summary>
    public SaveFile(string directory, string fileName, EngineLog log, IClock clock)
    {
        paths = new SavePaths(directory, fileName);
        this.log = new SafeLog(log);
        this.clock = clock;
        aside = new FileAside(clock);
        generations = new SaveGenerations(paths, this.log);
        writer = new SaveWriter(paths, aside, this.log);
        loaded = new SaveLoader(paths, generations, aside, this.log, clock).Load();
        brokenMainLabel = loaded.BrokenMainLabel;
    }

    /// <summary>The names of the files on disk.</summary>
    public SavePaths Paths => paths;

    /// <summary>What opening found; its entries are the store's starting state.</summary>
    public SaveLoadResult Loaded => loaded;

    /// <summary>The reason the last write failed, for the player; null after a good one or before any.</summary>
    public string? LastWriteError { get; private set; }

    /// <summary>Test hook, called after each step of a write.</summary>
    internal Action<SaveWriteStep>? AfterWriteStep
    {
        get => writer.AfterStep;
        set => writer.AfterStep = value;
    }

    /// <summary>Test hook: the rename a write puts its files in place with.</summary>
    internal FileReplace Replace
    {
        get => writer.Replace;
        set => writer.Replace = value;
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> as the save file (the previous one becomes the backup), then
    /// takes the timed copies that are due. False, with <see cref="LastWriteError"/> set, if the disk refused.
    /// </summary>
    public bool Write(byte[] bytes)
    {
        if (!writer.Write(bytes, brokenMainLabel, out string? failure))
        {
            LastWriteError = failure;
            return false;
        }
        brokenMainLabel = null;
        LastWriteError = null;
        generations.Update(bytes, clock.UtcNow);
        return true;
    }

    /// <summary>
    /// Creates the folder if needed, writes and deletes a small probe file beside the save file,
    /// and touches nothing else. False with a reason for the player if that fails.
    /// </summary>
    public bool CanWrite(out string? reason)
    {
        string? probe = null;
        try
        {
            Directory.CreateDirectory(paths.Directory);
            probe = aside.UnusedPath(paths.Main, "probe");
            DurableFile.WriteFlushed(probe, "probe"u8.ToArray());
            File.Delete(probe);
            reason = null;
            return true;
        }
        catch (Exception ex) when (DiskFailure.Is(ex))
        {
            if (probe is not null) DurableFile.TryDelete(probe);
            reason = DiskFailure.Describe(ex, paths.Directory);
            log.Warning($"Cannot write in the save folder '{paths.Directory}' ({ex.Message}).");
            return false;
        }
    }

    /// <summary>
    /// Writes the exact bytes that loaded to "<c>save file</c>.<paramref name="label"/>-<c>UTC time</c>"
    /// and returns that path; later calls return the same path. Null if nothing loaded or the copy
    /// failed (logged).
    /// </summary>
    public string? KeepOriginalAside(string label)
    {
        if (originalKeptAt is not null) return originalKeptAt;
        if (loaded.Bytes is null) return null;
        string path = aside.UnusedPath(paths.Main, label);
        try
        {
            writer.SetAsideIfNotAFile(paths.CopyTemp);
            DurableFile.WriteVia(paths.CopyTemp, path, loaded.Bytes);
            return originalKeptAt = path;
        }
        catch (Exception ex) when (DiskFailure.Is(ex))
        {
            log.Error($"Could not keep a copy of the loaded save as '{path}' ({ex.Message}).");
            return null;
        }
    }
}
