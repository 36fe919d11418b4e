using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The saved parts about time: the clock (the time of saving, the latest time seen, the steady time and
/// the boot clock's reading), whose restore counts the time away that later parts are given through
/// <see cref="LoadContext"/>, and the money boost's end, read near the time of saving.
/// </summary>
internal static class SavedClock
{
    /// <summary>The clock's part of the save, restored through <paramref name="save"/>'s clock guard.</summary>
    public static ISavedPart Clock(SaveController save) => new SavedPart("clock",
        (read, context) => restore(save, read, context),
        store => write(save, store));

    /// <summary>The money boost's end time (its low 32 bits; 0: no boost).</summary>
    public static ISavedPart BoostEnd(SaveController save, MoneyBoost boost) => new SavedPart("money boost's end",
        (read, context) => boost.endTime = restoreBoostEnd(save, read, context.LastSave, boost),
        // The boost's end is what is left of it from the clock's reading now, which this file also
        // names as its time of saving: it never lies more than one boost past that.
        store => store.SetInt(SaveKeys.MoneyBoost, ClockGuard.Wrap(boost.endTime)));

    private static void write(SaveController save, SaveStore store)
    {
        var clock = save.Scene.Clock;
        store.SetInt(SaveKeys.LastTimestamp, Utils.timestamp(clock));
        BootTime.Write(store, save.Scene.Platform.BootClock);
        store.SetDouble(SaveKeys.LatestSeen, save.clockGuard.Latest(clock));
        store.SetDouble(SaveKeys.SteadyTime, save.clockGuard.Steady(clock));
    }

    /// <summary>
    /// Counts the time away from the latest time the game had seen when it saved (for a file of an
    /// older build, the time of its last save), and notes in <paramref name="context"/> the moment the
    /// away time starts as the game's 32-bit timestamp, which the board and the captain count the time
    /// away from. A file written in this boot of the machine (and not imported) has its real time away
    /// from the boot clock instead (<see cref="BootTime"/>). The context also gets the clock's reading
    /// when the file was written and its steady time (the latest time seen for a file of an older
    /// build), which the daily reward counts from.
    /// </summary>
    private static void restore(SaveController save, SaveReader read, LoadContext context)
    {
        var clock = save.Scene.Clock;
        long now = ClockGuard.Now(clock);
        long lastSave = ClockGuard.Unwrap(read.Int(SaveKeys.LastTimestamp, Utils.timestamp(clock)), now);
        long latest = lastSave;
        if (read.OptionalDouble(SaveKeys.LatestSeen) is double seen)
            latest = (long)RecordReader.Clamp(read.Report, $"'{SaveKeys.LatestSeen}'", Math.Floor(seen), lastSave, ClockGuard.LatestTime);
        long? savedSteady = null;
        if (read.OptionalDouble(SaveKeys.SteadyTime) is double steadySeen)
            savedSteady = (long)RecordReader.Clamp(read.Report, $"'{SaveKeys.SteadyTime}'", Math.Floor(steadySeen), 0, ClockGuard.LatestTime);
        double? real = BootTime.Elapsed(read, save.Scene.Platform.BootClock, !context.Imported);
        long away = save.clockGuard.Restore(clock, latest, savedSteady, lastSave, real);
        context.clockRestored(unchecked((int)(now - away)), lastSave, savedSteady ?? latest);
    }

    /// <summary>
    /// The money boost's end time from its saved low 32 bits (0: no boost), read as the time nearest to
    /// <paramref name="lastSave"/>, the clock's reading when the file was written. What was left then
    /// runs on only for the time away that the clock guard counts, as the captain's boosted seconds
    /// do, so a clock moved since neither stretches nor renews a boost, and one that ran out while
    /// the game was away ends on the first frame. No boost has more left than one boost lasts: a file
    /// saying more cannot come from the game (it is damaged) and is noted.
    /// </summary>
    private static long restoreBoostEnd(SaveController save, SaveReader read, long lastSave, MoneyBoost boost)
    {
        int saved = read.Int(SaveKeys.MoneyBoost, 0);
        if (saved == 0) return 0;
        long end = ClockGuard.Unwrap(saved, lastSave);
        if (end <= 0) return 0;
        long leftAtSave = end - lastSave;
        long left = Math.Min(leftAtSave - save.clockGuard.AwaySeconds, boost.durationInSeconds);
        if (leftAtSave > boost.durationInSeconds)
            read.Report.Add($"'{SaveKeys.MoneyBoost}' holds {saved}, a money boost with {leftAtSave} s left when the game saved, more than one boost lasts; {left} s are left.");
        return ClockGuard.Now(save.Scene.Clock) + left;
    }
}
