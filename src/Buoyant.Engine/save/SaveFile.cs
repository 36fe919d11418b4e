namespace Buoyant.Engine;

/// <summary>
/// A save file on disk together with its backup. Loading recovers from broken files and never
/// throws for them; writing replaces the file atomically and keeps the previous one as the backup.
/// </summary>
internal sealed class SaveFile
{
    private readonly string directory;
    private readonly EngineLog log;

    // Set while the main file is broken but still in place (unreadable, or it could not be moved
    // aside). The next write moves it to a unique name instead of into the backup slot, where a
    // later write would delete it, and the good backup stays as it is.
    private string? keepMainAsideAs;

    /// <summary>Describes the file <paramref name="fileName"/> in <paramref name="directory"/>; touches nothing on disk.</summary>
    public SaveFile(string directory, string fileName, EngineLog log)
    {
        this.directory = System.IO.Path.GetFullPath(directory);
        this.log = log;
        Path = System.IO.Path.Combine(this.directory, fileName);
    }

    /// <summary>Full path of the save file.</summary>
    public string Path { get; }

    /// <summary>Full path of the copy of the previously written file.</summary>
    public string BackupPath => Path + ".bak";

    /// <summary>Full path of the file a write goes to before it replaces <see cref="Path"/>.</summary>
    public string TempPath => Path + ".tmp";

    /// <summary>Test hook, called after the new data is flushed to the temporary file and before it replaces the save file.</summary>
    internal Action? BeforeReplace { get; set; }

    /// <summary>
    /// Reads the save file, or the backup if the save file is missing or broken, or returns an empty
    /// set of entries if neither loads. A corrupt file is moved to a unique "corrupt-" name and an
    /// unreadable one is left in place; either way one error naming the files goes to the log.
    /// </summary>
    public Dictionary<string, object> Load()
    {
        var entries = TryLoad(Path, "Save file", isMain: true, out string? mainProblem);
        if (entries is not null) return entries;
        if (mainProblem is null && !File.Exists(BackupPath)) return new Dictionary<string, object>(StringComparer.Ordinal);

        entries = TryLoad(BackupPath, "Backup", isMain: false, out string? backupProblem);
        string outcome = entries is null ? "Starting with an empty save." : $"Loaded the backup '{BackupPath}'.";
        string?[] parts = [mainProblem ?? $"Save file '{Path}' is missing.", backupProblem, outcome];
        string message = string.Join(" ", parts.OfType<string>());
        if (mainProblem is null && backupProblem is null) log.Warning(message);
        else log.Error(message);
        return entries ?? new Dictionary<string, object>(StringComparer.Ordinal);
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> to the temporary file, flushes it to disk, then swaps it in
    /// for the save file, whose previous version becomes the backup. Creates the directory if
    /// needed. On an IO error, logs it, leaves the save file as it was and returns false.
    /// </summary>
    public bool Write(byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(directory);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke();
            if (File.Exists(Path))
            {
                string previousGoesTo = keepMainAsideAs is { } label ? UniqueAsidePath(Path, label) : BackupPath;
                File.Replace(TempPath, Path, previousGoesTo, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(TempPath, Path);
            }
            keepMainAsideAs = null;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not write save file '{Path}' ({ex.Message}). The file on disk is unchanged.");
            TryDelete(TempPath);
            return false;
        }
    }

    /// <summary>Returns the parsed file, or null with <paramref name="problem"/> left null if it does not exist.</summary>
    private Dictionary<string, object>? TryLoad(string path, string role, bool isMain, out string? problem)
    {
        problem = null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (isMain) keepMainAsideAs = "unreadable";
            problem = $"{role} '{path}' could not be read ({ex.Message}) and was left in place.";
            return null;
        }

        try
        {
            return SaveFileFormat.Read(bytes);
        }
        catch (SaveFormatException ex)
        {
            problem = $"{role} '{path}' is corrupt ({ex.Message}) {SetAside(path, isMain)}";
            return null;
        }
    }

    private string SetAside(string path, bool isMain)
    {
        string aside = UniqueAsidePath(path, "corrupt");
        try
        {
            File.Move(path, aside);
            return $"and was moved to '{aside}'.";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (isMain) keepMainAsideAs = "corrupt";
            return $"and could not be moved aside ({ex.Message}).";
        }
    }

    private static string UniqueAsidePath(string path, string label)
    {
        string stem = $"{path}.{label}-{DateTime.Now:yyyyMMdd-HHmmss}";
        string candidate = stem;
        for (int n = 2; File.Exists(candidate) || Directory.Exists(candidate); n++) candidate = $"{stem}-{n}";
        return candidate;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the next write truncates it.
        }
    }
}
