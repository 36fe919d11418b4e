/*
 * Checks the timestamped hourly and daily copies that saving leaves beside the save file, and how
 * opening falls back to them when the save file and its backup are unusable. The tests move a fake
 * clock, save, then compare the file names on disk with the names they expect. The clock and log
 * belong to the shared temporary directory, so a store opened later in a test sees the time and
 * log entries left by the earlier one.
 */
namespace Buoyant.Engine.Tests;

/// <summary>The timed copies kept beside the save file and loading from them.</summary>
public sealed class SaveStoreGenerationTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly TempSaveDirectory dir = new();

    public SaveStoreGenerationTests() => dir.Clock.UtcNow = Start;

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// The stamp is written without converting the time, so callers must pass UTC. Copy("hourly",
    /// Start) ends in ".hourly-20260601-120000Z".
    /// </summary>
    private string Copy(string tier, DateTime utc) => dir.Beside($".{tier}-{utc:yyyyMMdd-HHmmss}Z");

    /// <summary>
    /// Directory listings have no guaranteed order. The stamps have a fixed width, so ordinal order
    /// within a tier is also time order.
    /// </summary>
    private string[] Copies(string tier) => dir.FilesStartingWith($".{tier}-").Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void TheFirstSaveTakesAnHourlyAndADailyCopyOfWhatItWrote()
    {
        dir.SaveCoins(1);

        Assert.Equal([Copy("hourly", Start)], Copies("hourly"));
        Assert.Equal([Copy("daily", Start)], Copies("daily"));
        Assert.Equal(File.ReadAllBytes(dir.FilePath), File.ReadAllBytes(Copy("hourly", Start)));
        Assert.Equal(File.ReadAllBytes(dir.FilePath), File.ReadAllBytes(Copy("daily", Start)));
    }

    [Fact]
    public void SavingEveryHalfHourKeepsTheLastThreeHoursAndTheLastThreeDays()
    {
        var store = dir.Open();
        // 161 saves cover 80 hours, or 3 days and 8 hours. The saves on the half hour leave no
        // hourly copy, because one is not yet an hour old.
        for (int halfHour = 0; halfHour <= 160; halfHour++)
        {
            dir.Clock.UtcNow = Start.AddMinutes(30 * halfHour);
            store.SetInt("coins", halfHour);
            Assert.True(store.Save());
        }

        Assert.Equal(new[] { 78, 79, 80 }.Select(hours => Copy("hourly", Start.AddHours(hours))), Copies("hourly"));
        Assert.Equal(new[] { 1, 2, 3 }.Select(days => Copy("daily", Start.AddDays(days))), Copies("daily"));
        // The coins equal the half-hour index, so they show which save a copy holds: hour 80 is
        // index 160, and day 1 is index 48.
        Assert.Equal(160, TempSaveDirectory.CoinsIn(Copy("hourly", Start.AddHours(80))));
        Assert.Equal(48, TempSaveDirectory.CoinsIn(Copy("daily", Start.AddDays(1))));
        Assert.Empty(dir.FilesStartingWith(".copy.tmp"));
    }

    [Fact]
    public void AfterTheClockWentBackNewCopiesAreTakenAndTheOnesFromTheFutureGoFirst()
    {
        var store = dir.SaveCoins(1);
        dir.Clock.Advance(TimeSpan.FromHours(1));
        store.Save();
        dir.Clock.Advance(TimeSpan.FromHours(1));
        store.Save();
        // Copies now exist for 12:00, 13:00 and 14:00 on 1 June, all ahead of the new clock time.
        dir.Clock.UtcNow = Start.AddDays(-30);

        store.SetInt("coins", 2);
        store.Save();

        // The new copy makes four hourly ones, and the limit of three drops 12:00, the earliest of
        // those in the future, not the new copy, although its stamp is the oldest. The daily tier
        // holds only two, so nothing is dropped there.
        Assert.Equal(new[] { Start.AddDays(-30), Start.AddHours(1), Start.AddHours(2) }.Select(utc => Copy("hourly", utc)), Copies("hourly"));
        Assert.Equal(new[] { Start.AddDays(-30), Start }.Select(utc => Copy("daily", utc)), Copies("daily"));
    }

    [Fact]
    public void WhenTheSaveFileAndTheBackupAreBrokenTheNewestGoodCopyLoads()
    {
        var store = dir.SaveCoins(1);
        dir.Clock.Advance(TimeSpan.FromHours(1));
        store.SetInt("coins", 2);
        store.Save();
        dir.Clock.Advance(TimeSpan.FromHours(1));
        store.SetInt("coins", 3);
        store.Save();
        string newest = Copy("hourly", Start.AddHours(2));
        // Three different broken contents let the later check prove which file was set aside under
        // which name.
        dir.WriteFile("{"u8.ToArray());
        File.WriteAllBytes(dir.BackupPath, "["u8.ToArray());
        File.WriteAllBytes(newest, "]"u8.ToArray());
        dir.Clock.Advance(TimeSpan.FromMinutes(5));

        var recovered = dir.Open();

        Assert.Equal(SaveSource.Generation, recovered.LoadedFrom);
        // The 13:00 hourly copy holds 2. The daily copy from 12:00 is also good but holds 1, so
        // this value shows the newer one was chosen.
        Assert.Equal(2, recovered.GetInt("coins"));
        Assert.Equal("]"u8.ToArray(), File.ReadAllBytes(Assert.Single(dir.FilesStartingWith(".hourly-20260601-140000Z.corrupt-"))));
        Assert.Equal(3, recovered.SetAsidePaths.Count);
        var entry = Assert.Single(dir.Log.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Contains(newest, entry.Message);
        Assert.Contains(Copy("hourly", Start.AddHours(1)), entry.Message);
        Assert.Equal(
            "The save file was damaged and its backup could not be used, so the game loaded the automatic copy from 1 June 2026, 13:00. The damaged files were kept in the save folder.",
            recovered.LoadProblem);
    }

    [Fact]
    public void TheCopysTimeIsShownInThePlayersZone()
    {
        dir.SaveCoins(1);
        // After a single save there is no earlier save to act as a backup, so deleting the save
        // file leaves only the timed copies.
        File.Delete(dir.FilePath);
        dir.Clock.LocalZone = TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(2), "east", "east");

        var recovered = dir.Open();

        Assert.Equal(SaveSource.Generation, recovered.LoadedFrom);
        Assert.Equal(1, recovered.GetInt("coins"));
        // The copy is stamped 12:00 UTC, which is 14:00 in a zone two hours ahead. A missing file
        // is logged as a warning, a damaged one as an error.
        Assert.Equal("The save file was missing and its backup could not be used, so the game loaded the automatic copy from 1 June 2026, 14:00.", recovered.LoadProblem);
        Assert.Equal(LogLevel.Warning, Assert.Single(dir.Log.Entries).Level);
    }

    [Fact]
    public void FilesThatOnlyLookLikeCopiesAreNeitherLoadedNorDeleted()
    {
        // The names fail in different ways: a time without seconds, a set-aside suffix after a
        // valid stamp, an unknown tier, and no stamp. Their content is a valid save, so only the
        // name can rule them out.
        string[] strangers = [".hourly-20260601-1200Z", ".hourly-20260601-120000Z.corrupt-20260601-120000Z", ".weekly-20260601-120000Z", ".hourly-x"];
        var good = SaveFileFormat.Write(new Dictionary<string, object> { ["coins"] = 9 });
        foreach (string suffix in strangers) dir.WriteBeside(suffix, good);

        var store = dir.Open();
        Assert.Equal(SaveSource.NoSaveYet, store.LoadedFrom);
        for (int hour = 0; hour < 5; hour++)
        {
            dir.Clock.UtcNow = Start.AddHours(hour);
            store.Save();
        }

        foreach (string suffix in strangers) Assert.True(File.Exists(dir.Beside(suffix)), suffix);
        var kept = new[] { 2, 3, 4 }.Select(hours => Copy("hourly", Start.AddHours(hours)));
        // Copies matches by prefix and so also returns the strangers starting with ".hourly". They
        // are merged into the expected list beside the three real copies.
        Assert.Equal(kept.Concat(strangers.Where(name => name.StartsWith(".hourly", StringComparison.Ordinal)).Select(dir.Beside)).Order(StringComparer.Ordinal), Copies("hourly"));
    }
}
