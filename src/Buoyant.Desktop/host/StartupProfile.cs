using System.Runtime;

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

    /// <summary>Starts recording, and using any earlier record, in <paramref name="cacheDir"/>.</summary>
    public static void Begin(string? cacheDir)
    {
        if (cacheDir == null) return;
        try
        {
            Directory.CreateDirectory(cacheDir);
            ProfileOptimization.SetProfileRoot(cacheDir);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Only a faster start is lost.
        }
    }
}
