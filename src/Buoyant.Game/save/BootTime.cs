using System.Security.Cryptography;
using System.Text;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The boot clock's part of the save file: every save names the boot it was written in (a digest of
/// the boot's identity, <see cref="SaveKeys.BootId"/>) and the boot clock's reading then
/// (<see cref="SaveKeys.BootClock"/>). A load in the same boot knows the real time since that save,
/// whatever the wall clock was set to meanwhile; after a restart of the machine, on a system without a
/// boot clock, and for a file of an older build, it knows nothing and the wall clock's rules hold.
/// </summary>
public static class BootTime
{
    /// <summary>The largest digest: 48 bits, exact in the double the file keeps it in.</summary>
    public const long MaxDigest = (1L << 48) - 1;

    /// <summary>The boot identity as the file keeps it: the first 48 bits of its SHA-256.</summary>
    public static long Digest(string bootId)
    {
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(Encoding.UTF8.GetBytes(bootId), hash);
        long digest = 0;
        for (int i = 0; i < 6; i++) digest = (digest << 8) | hash[i];
        return digest;
    }

    /// <summary>Writes the boot and its clock's reading now into <paramref name="store"/>, or takes both keys out when there is none.</summary>
    public static void Write(SaveStore store, IBootClock clock)
    {
        if (clock.Read() is BootReading now && now.Seconds >= 0 && now.Seconds <= ClockGuard.LatestTime)
        {
            store.SetDouble(SaveKeys.BootId, Digest(now.BootId));
            store.SetDouble(SaveKeys.BootClock, now.Seconds);
            return;
        }
        // A reading of another boot or machine left in the store must not pass for this save's.
        store.DeleteKey(SaveKeys.BootId);
        store.DeleteKey(SaveKeys.BootClock);
    }

    /// <summary>
    /// The real seconds since the file was written: the boot clock's seconds now less the file's, when the
    /// file names this boot and the boot clock has not gone back since; null otherwise (and when
    /// <paramref name="trust"/> is false: an imported file, whose reading the game did not take). The keys
    /// are read through <paramref name="read"/>'s checks either way, so a load and its rehearsal note the same.
    /// </summary>
    public static double? Elapsed(SaveReader read, IBootClock clock, bool trust)
    {
        double? id = Optional(read, SaveKeys.BootId, MaxDigest);
        double? at = Optional(read, SaveKeys.BootClock, ClockGuard.LatestTime);
        if (!trust || id is not double savedId || at is not double savedAt) return null;
        if (clock.Read() is not BootReading now || Digest(now.BootId) != savedId) return null;
        double elapsed = now.Seconds - savedAt;
        return elapsed >= 0 && double.IsFinite(elapsed) ? elapsed : null;
    }

    // A reading out of its range is damaged: noted, and not used at all (a reading brought to a bound
    // would name a wrong time away).
    private static double? Optional(SaveReader read, string key, double max)
    {
        if (read.OptionalDouble(key) is not double value) return null;
        if (value >= 0 && value <= max) return value;
        read.Report.Add($"'{key}' holds {RecordReader.Show(value)}, outside 0 to {RecordReader.Show(max)}; the game counts the time away by the clock.");
        return null;
    }
}
