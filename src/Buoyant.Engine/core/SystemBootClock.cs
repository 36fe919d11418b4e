namespace Buoyant.Engine;

/// <summary>The boot clock this system offers, for the host to set on its scene.</summary>
public static class SystemBootClock
{
    /// <summary>
    /// Linux's (<see cref="LinuxBootClock"/>); on any other system, or when Linux's cannot be read, none,
    /// so the time between two runs follows the wall clock's rules. <paramref name="description"/> says which, for the log.
    /// </summary>
    /// <remarks>
    /// Windows has none here on purpose: <c>GetTickCount64</c> counts sleep, but with fast startup a shut
    /// down machine hibernates its kernel and the tick count runs on into the next start, and no boot
    /// identity that tells such a start from a wake could be checked on this project's machines. A wrong
    /// match would count a wrong time away, so that system keeps the wall clock's rules.
    /// </remarks>
    public static IBootClock ForThisSystem(out string description)
    {
        if (OperatingSystem.IsLinux())
        {
            var linux = LinuxBootClock.Open(LinuxBootClock.BootIdPath, out string? problem);
            if (linux != null)
            {
                description = $"Boot clock: CLOCK_BOOTTIME of boot {linux.BootId}; the time away between two runs of this boot is counted on it.";
                return linux;
            }
            description = $"No boot clock ({problem}): the time away between two runs follows the wall clock.";
            return new NoBootClock();
        }
        description = "No boot clock on this system: the time away between two runs follows the wall clock.";
        return new NoBootClock();
    }
}
