using System.Runtime.Versioning;
using Buoyant.Tests.Shared;

namespace Buoyant.Engine.Tests;

/// <summary>
/// A named pipe, a socket or a folder where the save, its backup, a timed copy or a name the
/// save writes belongs: opening and saving finish (a pipe opened as a file would wait for ever),
/// the next good file loads, and the next save sets the stand-in aside and goes through.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class SaveStoreNotAFileTests : IDisposable
{
    private readonly TempSaveDirectory dir = new();

    public void Dispose() => dir.Dispose();

    public static TheoryData<string, string, SaveSource, int> StandIns()
    {
        var data = new TheoryData<string, string, SaveSource, int>();
        foreach (var kind in new[] { NotAFile.Pipe, NotAFile.Socket, NotAFile.Folder })
        {
            data.Add(kind, "save file", SaveSource.Backup, 1);
            data.Add(kind, "backup", SaveSource.Generation, 1);
            data.Add(kind, "every file", SaveSource.NothingUsable, 0);
        }
        return data;
    }

    private string[] Put(string kind, string which)
    {
        string[] copies = [.. dir.FilesStartingWith(".hourly-"), .. dir.FilesStartingWith(".daily-")];
        string[] slots = which switch
        {
            "save file" => [dir.FilePath],
            "backup" => [dir.BackupPath],
            _ => [dir.FilePath, dir.BackupPath, .. copies],
        };
        // With the backup broken, the save file is gone too: the timed copy is what is left.
        if (which == "backup") File.Delete(dir.FilePath);
        foreach (var slot in slots) NotAFile.Put(kind, slot);
        return slots;
    }

    [Theory]
    [MemberData(nameof(StandIns))]
    public void OpeningFinishesLoadsTheNextGoodFileAndTheSaveSetsTheStandInAside(string kind, string which, SaveSource loaded, int coins)
    {
        dir.SaveCoins(1, 2);
        var slots = Put(kind, which);

        var store = NotAFile.Finishes(dir.Open, "opening the save", slots);

        Assert.Equal(loaded, store.LoadedFrom);
        Assert.Equal(coins, store.GetInt("coins"));
        Assert.Contains("could not be", store.LoadProblem);
        string described = kind == NotAFile.Folder ? "a folder" : $"a {kind}";
        string log = string.Join("\n", dir.Log.Entries.Select(entry => entry.Message));
        // A folder named like a timed copy is not listed among the copies, so it is not tried at all.
        foreach (var slot in slots.Where(s => kind != NotAFile.Folder || s == dir.FilePath || s == dir.BackupPath))
            Assert.Contains($"'{slot}' is {described}, not a file", log);

        store.SetInt("coins", 5);
        Assert.True(NotAFile.Finishes(store.Save, "the save", slots), store.LastSaveError);

        Assert.Equal(5, TempSaveDirectory.CoinsIn(dir.FilePath));
        string label = kind == NotAFile.Folder ? ".folder-" : ".not-a-file-";
        foreach (var slot in slots.Where(s => s == dir.FilePath || s == dir.BackupPath))
            Assert.Single(Directory.GetFileSystemEntries(dir.Root), entry => entry.StartsWith(slot + label, StringComparison.Ordinal));
        Assert.Equal(5, NotAFile.Finishes(dir.Open, "opening again", slots).GetInt("coins"));
    }

    [Theory]
    [InlineData(".tmp", NotAFile.Pipe)]
    [InlineData(".bak.tmp", NotAFile.Pipe)]
    [InlineData(".copy.tmp", NotAFile.Pipe)]
    [InlineData(".tmp", NotAFile.Socket)]
    [InlineData(".copy.tmp", NotAFile.Socket)]
    public void APipeUnderANameTheSaveWritesIsSetAsideAndTheSaveGoesThrough(string slot, string kind)
    {
        var store = dir.SaveCoins(1);
        NotAFile.Put(kind, dir.Beside(slot));
        dir.Clock.Advance(TimeSpan.FromDays(1));   // a timed copy is due, so the copy's name is written too
        store.SetInt("coins", 2);

        Assert.True(NotAFile.Finishes(store.Save, "the save", dir.Beside(slot)), store.LastSaveError);

        Assert.Equal(2, TempSaveDirectory.CoinsIn(dir.FilePath));
        Assert.Equal(1, TempSaveDirectory.CoinsIn(dir.BackupPath));
        Assert.Single(Directory.GetFileSystemEntries(dir.Root), entry => entry.StartsWith(dir.Beside(slot) + ".not-a-file-", StringComparison.Ordinal));
        Assert.Contains(dir.Log.Entries, entry => entry.Message.Contains($"'{dir.Beside(slot)}' was a {kind}, not a file"));
    }

    [Fact]
    public void KeepingTheOriginalAsideGoesPastAPipeAtItsTemporaryName()
    {
        dir.SaveCoins(1);
        var store = dir.Open();
        NotAFile.Put(NotAFile.Pipe, dir.Beside(".copy.tmp"));

        string? kept = NotAFile.Finishes(() => store.KeepOriginalAside("repaired"), "keeping the original", dir.Beside(".copy.tmp"));

        Assert.NotNull(kept);
        Assert.Equal(1, TempSaveDirectory.CoinsIn(kept));
    }
}
