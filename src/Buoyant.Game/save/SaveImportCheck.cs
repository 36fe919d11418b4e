using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// What an import would bring, for the question before it replaces the save: the highest discovered
/// kind and the credits right after its load, when it was saved, and what its load would repair
/// (<see cref="Repairs"/>, in the load report's words; empty when it loads as it stands).
/// </summary>
public sealed record SaveImportPreview(SaveStore Store, int HighestKind, string HighestKindName, double Credits, DateTime SavedUtc,
    IReadOnlyList<string> Repairs);

/// <summary>
/// Checks a save offered for import: the bytes must be a save file of at most
/// <see cref="SaveStore.MaxImportBytes"/> and hold the keys every save of this game holds; then the
/// game's own load runs on it (<see cref="ImportRehearsal"/>), with the same readers and range rules
/// as every load, so the preview names exactly what loading it would repair. Nothing is changed by a check.
/// </summary>
public static class SaveImportCheck
{
    /// <summary>
    /// The preview of an importable save, or null with the <paramref name="problem"/> that refuses it.
    /// <paramref name="rehearse"/> runs the load on the offered store.
    /// </summary>
    public static SaveImportPreview? Check(ReadOnlyMemory<byte> bytes, IClock clock, Func<SaveStore, LoadRehearsal> rehearse, out string? problem)
    {
        var store = SaveStore.Read(bytes, out problem);
        if (store == null) return null;
        if (!store.TryGetInt(SaveKeys.TutorialStep, out _) || !store.TryGetInt(SaveKeys.LastTimestamp, out int lastTimestamp))
        {
            problem = "it is not a save of this game (it has no tutorial step or time of saving)";
            return null;
        }
        var rehearsal = rehearse(store);
        long seen = store.TryGetDouble(SaveKeys.LatestSeen, out double latest) && latest >= 0 && latest <= ClockGuard.LatestTime
            ? (long)latest
            : ClockGuard.Unwrap(lastTimestamp, ClockGuard.Now(clock));
        return new SaveImportPreview(store, rehearsal.HighestKind.id, rehearsal.HighestKind.shipName, rehearsal.Credits,
            DateTimeOffset.FromUnixTimeSeconds(seen).UtcDateTime, rehearsal.Report.Problems.ToArray());
    }
}
