/*
 * Places folders, ordinary files and links to /dev/full where a save needs to write, then checks
 * the result of Save, LastSaveError, the log and what is left on disk. Obstacles fall into two
 * groups: a folder under one of the save's own names is moved aside and the save succeeds, while a
 * full disk or a file in place of the directory makes Save return false with a reason. A failed
 * timed copy is the exception, as it is only logged. Most tests start from dir.SaveCoins(1, 2),
 * which leaves 2 in the save file and 1 in the backup. The /dev/full tests need a system that has
 * that device.
 */
namespace Buoyant.Engine.Tests;

/// <summary>What a save does when something on disk is in its way or the disk refuses it.</summary>
public sealed class SaveStoreWriteFailureTests : IDisposable
{
    private readonly TempSaveDirectory dir = new();

    public void Dispose() => dir.Dispose();

    // Every fixed name a save writes to, as a suffix of the save file's path.
    public static TheoryData<string> WriteSlots() => new() { "", ".bak", ".tmp", ".bak.tmp", ".copy.tmp" };

    [Theory]
    [MemberData(nameof(WriteSlots))]
    public void AFolderUnderANameTheSaveWritesIsSetAsideAndTheSaveGoesThrough(string slot)
    {
        string folder = dir.Beside(slot);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "inside"), "player data");

        // Two saves are needed because the first has no earlier file to back up, so the backup
        // names come into use only with the second.
        var store = dir.SaveCoins(1, 2);

        Assert.Null(store.LastSaveError);
        Assert.Equal(2, dir.Open().GetInt("coins"));
        Assert.Equal(1, TempSaveDirectory.CoinsIn(dir.BackupPath));
        // Exactly one folder remains and it has the new name, so the original was moved and not
        // copied; its content moved along with it.
        string movedTo = Assert.Single(Directory.GetDirectories(dir.Root));
        Assert.StartsWith(folder + ".folder-", movedTo);
        Assert.Equal("player data", File.ReadAllText(Path.Combine(movedTo, "inside")));
        var report = Assert.Single(dir.Log.Entries, entry => entry.Message.Contains(movedTo));
        Assert.Contains($"'{folder}'", report.Message);
        Assert.Empty(dir.FilesStartingWith(".tmp"));
    }

    [Fact]
    public void AFolderInPlaceOfTheSaveFileIsReportedAtOpenAndTheBackupLoads()
    {
        dir.SaveCoins(1, 2);
        // The file has to go first, since a folder cannot be created under a name that a file
        // holds.
        File.Delete(dir.FilePath);
        Directory.CreateDirectory(dir.FilePath);

        var store = dir.Open();

        Assert.Equal(SaveSource.Backup, store.LoadedFrom);
        Assert.Equal(1, store.GetInt("coins"));
        Assert.Contains("could not be read", store.LoadProblem);
        Assert.Contains($"'{dir.FilePath}' is a folder", Assert.Single(dir.Log.Entries).Message);
    }

    // A temporary file that is a link to /dev/full fails its write with ENOSPC, as a full disk does.
    [Theory]
    [InlineData(".tmp")]
    [InlineData(".bak.tmp")]
    public void OnAFullDiskASaveReturnsFalseAndLeavesEveryFileAsItWas(string fullSlot)
    {
        var store = dir.SaveCoins(1, 2);
        // Taken before the link is made, so the later comparison also proves that the failed save
        // removed the link.
        var before = dir.Contents();
        File.CreateSymbolicLink(dir.Beside(fullSlot), "/dev/full");
        store.SetInt("coins", 3);

        Assert.False(store.Save());

        Assert.Equal("the disk is full", store.LastSaveError);
        Assert.Equal(before, dir.Contents());
        Assert.Contains("No space left", dir.Log.Entries[^1].Message);
        Assert.Equal(2, dir.Open().GetInt("coins"));

        // The failed save removed the link and kept 3 in memory, so the same store can simply try
        // again. Success clears the error.
        Assert.True(store.Save());
        Assert.Null(store.LastSaveError);
        Assert.Equal(3, dir.Open().GetInt("coins"));
    }

    [Fact]
    public void OnAFullDiskTheTimedCopyIsSkippedButTheSaveSucceeds()
    {
        var store = dir.SaveCoins(1);
        File.CreateSymbolicLink(dir.Beside(".copy.tmp"), "/dev/full");
        string[] copiesBefore = dir.FilesStartingWith(".hourly-");
        // An hour on the fake clock makes the next hourly copy due, and that copy is written
        // through the ".copy.tmp" link.
        dir.Clock.Advance(TimeSpan.FromHours(1));
        store.SetInt("coins", 2);

        Assert.True(store.Save());

        Assert.Null(store.LastSaveError);
        Assert.Equal(2, TempSaveDirectory.CoinsIn(dir.FilePath));
        // No new copy appears and the link is gone, so the failed attempt leaves nothing half
        // written behind.
        Assert.Equal(copiesBefore, dir.FilesStartingWith(".hourly-"));
        Assert.False(File.Exists(dir.Beside(".copy.tmp")));
        Assert.Contains("timed copy", dir.Log.Entries[^1].Message);
    }

    [Fact]
    public void AFileWhereTheFolderShouldBeFailsTheSaveWithAReason()
    {
        Directory.CreateDirectory(dir.Root);
        string blocker = Path.Combine(dir.Root, "data");
        File.WriteAllText(blocker, "not a folder");
        // Opened directly because dir.Open() would use dir.Root. The wanted folder lies below a
        // plain file, so it cannot be created.
        var store = SaveStore.Open(Path.Combine(blocker, "saves"), "SaveFile", dir.Log, dir.Clock);
        store.SetInt("coins", 1);

        Assert.False(store.Save());

        // The reason names the file that blocks the path, not the "saves" folder that could not be
        // made. Unlike a folder under one of the save's names, this file is left where it is.
        Assert.Equal($"'{blocker}' is a file, not a folder", store.LastSaveError);
        Assert.False(store.CanWrite(out string? reason));
        Assert.Equal(store.LastSaveError, reason);
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }

    [Fact]
    public void CanWriteCreatesTheFolderAndLeavesNothingElseBehind()
    {
        var store = dir.Open();

        // The check may create the directory, but whatever it writes to test access must be gone
        // afterwards.
        Assert.True(store.CanWrite(out string? reason));

        Assert.Null(reason);
        Assert.True(Directory.Exists(dir.Root));
        Assert.Empty(dir.Names());
        Assert.Null(store.LastSaveError);
    }

    [Fact]
    public void CanWriteDoesNotTouchTheSave()
    {
        dir.SaveCoins(1, 2);
        var before = dir.Contents();

        Assert.True(dir.Open().CanWrite(out _));

        Assert.Equal(before, dir.Contents());
    }

    [Fact]
    public void EveryFailurePathSurvivesALogThatThrows()
    {
        // From here on each log line ends in an exception from this handler. None may escape Open,
        // Save, KeepOriginalAside or CanWrite, or a log problem would become a lost save.
        dir.Log.Written += _ => throw new IOException("the log's disk is full");
        dir.SaveCoins(1, 2);
        dir.WriteFile("{"u8.ToArray());
        var store = dir.Open();
        Assert.Equal(SaveSource.Backup, store.LoadedFrom);

        File.CreateSymbolicLink(dir.Beside(".tmp"), "/dev/full");
        Assert.False(store.Save());
        // This works only because the failed save has already removed the link of that name.
        Directory.CreateDirectory(dir.Beside(".tmp"));
        File.CreateSymbolicLink(dir.Beside(".copy.tmp"), "/dev/full");
        // A day makes a timed copy due, so this one save meets both the folder and the full disk
        // and logs two lines, yet returns true.
        dir.Clock.Advance(TimeSpan.FromDays(1));
        Assert.True(store.Save());
        // The failed timed copy removed the previous link, so it is made again for the kept
        // original, which reports its failure by returning null.
        File.CreateSymbolicLink(dir.Beside(".copy.tmp"), "/dev/full");
        Assert.Null(store.KeepOriginalAside("partial"));
        var blocked = SaveStore.Open(Path.Combine(dir.FilePath, "sub"), "SaveFile", dir.Log, dir.Clock);
        Assert.False(blocked.CanWrite(out _));

        // Open, the full disk, the folder, the timed copy, the kept original, the probe: each logged its line.
        Assert.Equal(6, dir.Log.Entries.Count);
    }
}
