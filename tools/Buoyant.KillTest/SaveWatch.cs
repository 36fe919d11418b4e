using Buoyant.Engine;

namespace Buoyant.KillTest;

/// <summary>
/// Watches the save file while a round runs: reads it every few milliseconds and notes the credits
/// of every new version of it, the lowest among them and whether one held more than the round
/// began with. Nothing spends credits while nobody plays, so no save ever holds fewer credits than
/// the save before it; a start that loaded an older save writes what it loaded in its first save,
/// which then holds fewer credits than the last completed save of the run before, long before any
/// coin pays enough to hide it. A save is replaced by a rename, so every read sees a whole file.
/// </summary>
internal sealed class SaveWatch(string saveFile, string creditsKey)
{
    private byte[]? last;

    /// <summary>The lowest credits of the versions seen since <see cref="Begin"/>; null before the first.</summary>
    public double? Lowest { get; private set; }

    /// <summary>The highest credits of the versions seen since <see cref="Begin"/>; null before the first.</summary>
    public double? Highest { get; private set; }

    /// <summary>The bytes of the save file as the round begins; returns them (null when unreadable).</summary>
    public byte[]? Begin()
    {
        last = ReadOrNull(saveFile);
        Lowest = Highest = null;
        return last;
    }

    /// <summary>Reads the save file once; returns its bytes (null when unreadable).</summary>
    public byte[]? Look()
    {
        var now = ReadOrNull(saveFile);
        if (now == null || (last != null && last.AsSpan().SequenceEqual(now))) return now;
        last = now;
        if (CreditsIn(now) is double credits)
        {
            if (!(Lowest <= credits)) Lowest = credits;
            if (!(Highest >= credits)) Highest = credits;
        }
        return now;
    }

    /// <summary>The credits in save file bytes; null when they are not a save or hold none.</summary>
    public double? CreditsIn(byte[]? bytes) =>
        bytes != null && SaveStore.Read(bytes, out _) is { } store && store.TryGetDouble(creditsKey, out double value) ? value : null;

    private static byte[]? ReadOrNull(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
