using System.Globalization;

namespace Buoyant.Engine;

/// <summary>The plain sentences that tell the player what opening the save went back to.</summary>
internal static class LoadNotice
{
    /// <summary>How the save file looked when the store opened it.</summary>
    public enum MainState { Missing, Damaged, Unreadable }

    /// <summary>
    /// The notice for a load that did not come from the save file. When a timed copy loaded,
    /// <paramref name="copyTime"/> is its UTC time, shown in <paramref name="zone"/>.
    /// </summary>
    public static string Describe(MainState main, SaveSource source, DateTime copyTime, TimeZoneInfo zone, bool keptDamaged)
    {
        string what = main switch
        {
            MainState.Missing => "was missing",
            MainState.Damaged => "was damaged",
            _ => "could not be read",
        };
        string first = source switch
        {
            SaveSource.Backup => $"The save file {what}, so the game loaded its backup, made one save earlier.",
            SaveSource.Generation => $"The save file {what} and its backup could not be used, so the game loaded the automatic copy from {LocalTime(copyTime, zone)}.",
            _ => $"The save file {what} and no backup could be used, so a new game starts.",
        };
        return keptDamaged ? first + " The damaged files were kept in the save folder." : first;
    }

    private static string LocalTime(DateTime utc, TimeZoneInfo zone) =>
        TimeZoneInfo.ConvertTimeFromUtc(utc, zone).ToString("d MMMM yyyy, HH:mm", CultureInfo.InvariantCulture);
}
