namespace Buoyant.Desktop;

/// <summary>
/// The working directory while the game runs. raylib saves its own window picture as
/// "screenshotNNN.png" whenever F12 is pressed, in the working directory it found when the window
/// opened; the game's F12 picture is the full-size one in "Screenshots", so raylib's copies go to
/// a folder of the system's temporary folder, entered before the window opens and deleted when the
/// game quits. The data folder is not used: it is not touched before the authored data is known good.
/// The folder's name carries the game's process id, so a start that was killed leaves a folder the
/// next start recognises and removes (<see cref="Leftovers"/>), while a second running game keeps its own.
/// </summary>
public sealed class ScratchFolder : IDisposable
{
    /// <summary>The start of every scratch folder's name; the process id and a random part follow.</summary>
    public const string Prefix = "buoyant-scratch-";

    private readonly string? folder;

    private ScratchFolder(string? folder) => this.folder = folder;

    /// <summary>
    /// Removes the scratch folders of earlier starts whose process is gone, then makes a new temporary
    /// folder the working directory; reports what failed instead of throwing.
    /// </summary>
    public static ScratchFolder Enter(Action<string> warn)
    {
        Leftovers.RemoveStale(Path.GetTempPath(), Prefix, warn);
        if (TryEnter(() => Directory.CreateTempSubdirectory($"{Prefix}{Environment.ProcessId}-").FullName, out var dir, out var problem)) return new ScratchFolder(dir);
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
