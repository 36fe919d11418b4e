namespace Buoyant.KillTest;

/// <summary>
/// The folders of a kill test: the game's data folder (the one given with --keep, which stays, or
/// a temporary one) and a temporary folder for the copies the checks open. The temporary ones are
/// deleted at the end.
/// </summary>
internal sealed class Workspace : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "buoyant-kill-" + Guid.NewGuid().ToString("N"));
    private readonly bool keepData;

    /// <summary>
    /// Returns <paramref name="keep"/> when it may become the kept data folder: new or empty. The
    /// command line checks it as it reads --keep, so a full folder is a bad option (exit code 2).
    /// </summary>
    public static string RequireNewOrEmpty(string keep)
        => Directory.Exists(keep) && Directory.EnumerateFileSystemEntries(keep).Any()
            ? throw new ArgumentException($"--keep needs a new or empty folder, and '{keep}' holds files")
            : keep;

    /// <summary>Uses <paramref name="keep"/> (checked by <see cref="RequireNewOrEmpty"/>) as the data folder when given.</summary>
    public Workspace(string? keep)
    {
        keepData = keep != null;
        DataDir = keep ?? Path.Combine(root, "data");
        CopyDir = Path.Combine(root, "check");
        Directory.CreateDirectory(DataDir);
    }

    /// <summary>The game's data folder.</summary>
    public string DataDir { get; }

    /// <summary>Where each check opens its copy of the data folder.</summary>
    public string CopyDir { get; }

    /// <summary>True when the data folder stays after the test.</summary>
    public bool KeepsData => keepData;

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Buoyant.KillTest: could not delete the temporary folder {root}: {e.Message}");
        }
    }
}
