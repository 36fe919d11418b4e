using System.Runtime;
using Buoyant.Engine;

namespace Buoyant.Desktop;

/// <summary>
/// The runtime's record of the methods compiled during a start, kept in the cache folder: on the
/// next start the runtime compiles them ahead on spare cores while the main thread goes on, which
/// takes most of the compiling out of the time to the first frame. Without a usable cache folder
/// the game starts as it would without it.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>
    /// What had to be done before recording could begin (a folder or named pipe in the record's place
    /// set aside), for the log once there is one; null when nothing had to be done.
    /// </summary>
    public static string? Note { get; private set; }

    /// <summary>Starts recording, and using any earlier record, in <paramref name="cacheDir"/>.</summary>
    public static void Begin(string? cacheDir)
    {
        if (cacheDir == null) return;
        try
        {
            Directory.CreateDirectory(cacheDir);
            bool clear = ClearTheWay(cacheDir, new SystemClock(), out string? note);
            Note = note;
            if (!clear) return;
            ProfileOptimization.SetProfileRoot(cacheDir);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Only a faster start is lost.
        }
    }

    /// <summary>
    /// Sets a folder, named pipe or socket standing at the record's name in <paramref name="cacheDir"/>
    /// aside: the runtime opens the record without looking, and a pipe would hold the start for ever.
    /// False, with the reason in <paramref name="note"/>, when one stays there (recording must not start).
    /// </summary>
    public static bool ClearTheWay(string cacheDir, IClock clock, out string? note)
    {
        string path = Path.Combine(cacheDir, FileName);
        var kind = FileKinds.KindOf(path);
        note = null;
        try
        {
            if (new FileAside(clock).MoveIfNotAFile(path) is { } aside)
                note = $"The start-up record {path} was {FileKinds.Describe(kind)}, not a file; it was set aside as {aside}.";
            return true;
        }
        catch (Exception e) when (DiskFailure.Is(e) || e is ArgumentException)
        {
            note = $"The start-up record {path} is {FileKinds.Describe(kind)}, not a file, and could not be set aside ({e.Message}); the start is not recorded.";
            return false;
        }
    }
}
