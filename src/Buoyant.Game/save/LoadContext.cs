namespace Buoyant.Game;

/// <summary>
/// What one load hands from part to part: whether the file's boot clock reading may be trusted (not
/// for an imported file), and what the clock's restore found, which the board, the daily reward, the
/// money boost and the captain count from. Asking for the clock's findings before the clock part has
/// run is a fault in the parts' order and throws.
/// </summary>
public sealed class LoadContext
{
    private (int lastTimestamp, long lastSave, long steady)? clock;

    /// <summary>A context for one load; <paramref name="imported"/>: the file is not one this game wrote.</summary>
    public LoadContext(bool imported) => Imported = imported;

    /// <summary>True when the file was imported: its boot clock reading is not the game's own.</summary>
    public bool Imported { get; }

    /// <summary>The moment the time away starts, as the game's 32-bit timestamp (the board and the captain count from it).</summary>
    public int LastTimestamp => Clock.lastTimestamp;

    /// <summary>The clock's reading when the file was written (the money boost's end is read near it).</summary>
    public long LastSave => Clock.lastSave;

    /// <summary>The file's steady time, which the daily reward counts days from.</summary>
    public long SavedSteady => Clock.steady;

    /// <summary>Notes what the clock's restore found; called once per load, by the clock part.</summary>
    public void clockRestored(int lastTimestamp, long lastSave, long steady)
    {
        if (clock != null) throw new InvalidOperationException("the clock is restored once per load");
        clock = (lastTimestamp, lastSave, steady);
    }

    private (int lastTimestamp, long lastSave, long steady) Clock =>
        clock ?? throw new InvalidOperationException("a saved part asked for the time away before the clock was restored; the clock part loads first");
}
