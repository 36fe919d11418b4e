using System.Runtime.InteropServices;

namespace Buoyant.Engine;

/// <summary>
/// Linux's boot clock: <c>clock_gettime(CLOCK_BOOTTIME)</c>, which nobody can set and which counts the
/// time the machine was suspended, with the kernel's random identity of the boot
/// (<see cref="BootIdPath"/>), which changes at every start of the machine.
/// </summary>
public sealed partial class LinuxBootClock : IBootClock
{
    /// <summary>Where the kernel names the current boot.</summary>
    public const string BootIdPath = "/proc/sys/kernel/random/boot_id";

    // The identity is a UUID in text, 36 characters and a line end; more than this is not one.
    private const int MaxIdBytes = 64;
    private const int ClockBoottime = 7;

    // struct timespec: time_t and long, both the machine's word on Linux (the 32-bit symbol keeps 32-bit time_t).
    [StructLayout(LayoutKind.Sequential)]
    private struct Timespec
    {
        public nint Seconds;
        public nint Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime", SetLastError = true)]
    private static partial int ClockGettime(int clock, out Timespec time);

    private readonly string bootId;

    private LinuxBootClock(string bootId) => this.bootId = bootId;

    /// <summary>The current boot's identity, as read at <see cref="Open"/> (a process never outlives its boot).</summary>
    public string BootId => bootId;

    /// <summary>
    /// The clock of this boot, with its identity read from <paramref name="bootIdPath"/>; null, with the
    /// <paramref name="problem"/>, when the identity cannot be read or is no UUID, or the clock gives no reading.
    /// </summary>
    public static LinuxBootClock? Open(string bootIdPath, out string? problem)
    {
        if (!OperatingSystem.IsLinux())
        {
            problem = "not Linux";
            return null;
        }
        string? id = ReadId(bootIdPath, out problem);
        if (id == null) return null;
        var clock = new LinuxBootClock(id);
        if (clock.Read() == null)
        {
            problem = $"clock_gettime(CLOCK_BOOTTIME) failed (error {Marshal.GetLastPInvokeError()})";
            return null;
        }
        problem = null;
        return clock;
    }

    /// <inheritdoc />
    public BootReading? Read()
    {
        if (ClockGettime(ClockBoottime, out var time) != 0) return null;
        return new BootReading(bootId, time.Seconds + time.Nanoseconds / 1e9);
    }

    private static string? ReadId(string path, out string? problem)
    {
        try
        {
            using var stream = FileKinds.OpenRead(path, bufferSize: 1);
            var buffer = new byte[MaxIdBytes + 1];
            int length = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
            string text = System.Text.Encoding.ASCII.GetString(buffer, 0, length).Trim();
            if (length > MaxIdBytes || !Guid.TryParseExact(text, "D", out _))
            {
                problem = $"'{path}' holds no boot identity";
                return null;
            }
            problem = null;
            return text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"'{path}' cannot be read: {e.Message}";
            return null;
        }
    }
}
