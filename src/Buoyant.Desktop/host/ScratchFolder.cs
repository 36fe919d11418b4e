namespace Buoyant.Desktop;

/// <summary>
/// The working directory while the game runs. raylib saves its own window picture as
/// "screenshotNNN.png" in the working directory whenever F12 is pressed; the game's F12 picture
/// is the full-size one in "Screenshots", so raylib's copies go to a scratch folder of the data
/// folder (or of the system's temporary folder when the data folder cannot take it), deleted when
/// the game quits.
/// </summary>
public sealed class ScratchFolder : IDisposable
{
    private readonly string? folder;

    private ScratchFolder(string? folder) => this.folder = folder;

    /// <summary>Makes a scratch folder the working directory; reports what failed instead of throwing.</summary>
    public static ScratchFolder Enter(string dataDir, Action<string> warn)
    {
        var inData = Path.Combine(dataDir, "scratch");
        if (TryEnter(() => Directory.CreateDirectory(inData).FullName, out var dir, out var problem)) return new ScratchFolder(dir);
        if (TryEnter(() => Directory.CreateTempSubdirectory("buoyant-scratch-").FullName, out dir, out _))
        {
            warn($"raylib's window copies go to {dir}: no scratch folder in the data folder ({problem})");
            return new ScratchFolder(dir);
        }
        warn($"No scratch folder for raylib's window copies, they go to {Environment.CurrentDirectory}: {problem}");
        return new ScratchFolder(null);
    }

    private static bool TryEnter(Func<string> create, out string dir, out string problem)
    {
        dir = problem = "";
        try
        {
            dir = create();
            Directory.SetCurrentDirectory(dir);
            return true;
        }
        catch (Exception e) when (IsFolderTrouble(e))
        {
            problem = e.Message;
            return false;
        }
    }

    private static bool IsFolderTrouble(Exception e)
        => e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException;

    /// <summary>Deletes the scratch folder and what raylib left in it.</summary>
    public void Dispose()
    {
        if (folder == null) return;
        try { Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (IsFolderTrouble(e)) { }
    }
}
