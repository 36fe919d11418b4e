/*
 * Checks what a store reports after opening a directory in a known state: the source of its
 * entries, the problem text for the player and the paths set aside. Cases names a breakage, and
 * the theory saves twice, applies that entry of Breakages and opens the directory anew. The
 * remaining tests cover a first start, an oversized file and KeepOriginalAside, which copies the
 * bytes the store was loaded from.
 */
using System.Text;

namespace Buoyant.Engine.Tests;

/// <summary>What the store tells the game about where its entries came from.</summary>
public sealed class SaveStoreLoadReportTests : IDisposable
{
    /// <summary>
    /// No test here sets the clock, so the expected texts and names rely on it starting at 1 June
    /// 2026, 12:00 UTC.
    /// </summary>
    private readonly TempSaveDirectory dir = new();

    public void Dispose() => dir.Dispose();

    // Each case saves 1 then 2 (so the save file holds 2, the backup 1, the timed copies 1), then breaks some files.
    private static readonly Dictionary<string, Action<TempSaveDirectory>> Breakages = new()
    {
        ["nothing"] = _ => { },
        ["save file missing"] = dir => File.Delete(dir.FilePath),
        ["save file corrupt"] = dir => dir.WriteFile("{"u8.ToArray()),
        ["save file a folder"] = dir =>
        {
            // The file has to go first, because a directory cannot be created under the name of an
            // existing file.
            File.Delete(dir.FilePath);
            Directory.CreateDirectory(dir.FilePath);
        },
        ["save file and backup corrupt"] = dir =>
        {
            dir.WriteFile("{"u8.ToArray());
            dir.WriteBeside(".bak", "{"u8.ToArray());
        },
        ["everything corrupt"] = dir =>
        {
            foreach (string file in Directory.GetFiles(dir.Root)) File.WriteAllBytes(file, "{"u8.ToArray());
        },
    };

    /// <summary>
    /// The timed copies hold 1 because no time passes between the two saves, so the second takes no
    /// new ones. The folder case lacks the sentence about kept files, as nothing is set aside
    /// there.
    /// </summary>
    public static TheoryData<string, SaveSource, int, string?> Cases() => new()
    {
        { "nothing", SaveSource.SaveFile, 2, null },
        { "save file missing", SaveSource.Backup, 1, "The save file was missing, so the game loaded its backup, made one save earlier." },
        { "save file corrupt", SaveSource.Backup, 1, "The save file was damaged, so the game loaded its backup, made one save earlier. The damaged files were kept in the save folder." },
        { "save file a folder", SaveSource.Backup, 1, "The save file could not be read, so the game loaded its backup, made one save earlier." },
        { "save file and backup corrupt", SaveSource.Generation, 1, "The save file was damaged and its backup could not be used, so the game loaded the automatic copy from 1 June 2026, 12:00. The damaged files were kept in the save folder." },
        { "everything corrupt", SaveSource.NothingUsable, 0, "The save file was damaged and no backup could be used, so a new game starts. The damaged files were kept in the save folder." },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OpeningTellsWhereTheEntriesCameFromAndWhatWentWrong(string breakage, SaveSource source, int coins, string? problem)
    {
        dir.SaveCoins(1, 2);
        Breakages[breakage](dir);
        var before = dir.Names();

        var store = dir.Open();

        Assert.Equal(source, store.LoadedFrom);
        Assert.Equal(coins, store.GetInt("coins"));
        Assert.Equal(problem, store.LoadProblem);
        // Names that vanished on opening are the files that were moved away, and their number must
        // match what the store reports. For an intact save both are zero.
        var setAside = before.Except(dir.Names()).ToArray();
        Assert.Equal(setAside.Length, store.SetAsidePaths.Count);
        foreach (string path in store.SetAsidePaths)
        {
            Assert.StartsWith(dir.Root, path);
            Assert.Contains(".corrupt-", path);
            Assert.Equal("{"u8.ToArray(), File.ReadAllBytes(path));
        }
    }

    /// <summary>
    /// An empty directory is reported as NoSaveYet, distinct from NothingUsable, and leaves no log
    /// entry.
    /// </summary>
    [Fact]
    public void AFirstStartHasNoSaveAndNoProblem()
    {
        var store = dir.Open();

        Assert.Equal(SaveSource.NoSaveYet, store.LoadedFrom);
        Assert.Null(store.LoadProblem);
        Assert.Empty(store.SetAsidePaths);
        Assert.Empty(dir.Log.Entries);
    }

    [Fact]
    public void AFileTooLargeToBeASaveIsSetAsideUnread()
    {
        dir.SaveCoins(1, 2);
        // FileMode.Create empties the save, and SetLength makes it one byte larger than the limit
        // without writing content. The stream is closed before the store opens the file.
        using (var huge = new FileStream(dir.FilePath, FileMode.Create)) huge.SetLength(SaveFileReader.MaxFileBytes + 1);

        var store = dir.Open();

        Assert.Equal(SaveSource.Backup, store.LoadedFrom);
        Assert.Equal(1, store.GetInt("coins"));
        Assert.Contains("more than a save file holds", Assert.Single(dir.Log.Entries).Message);
        Assert.Equal(SaveFileReader.MaxFileBytes + 1, new FileInfo(Assert.Single(store.SetAsidePaths)).Length);
    }

    [Fact]
    public void KeepOriginalAsideCopiesTheExactBytesThatLoadedOnce()
    {
        // Byte order mark, odd spacing and key order: a copy written from the entries would differ.
        byte[] original = [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("""{ "entries": {"b":{"int":1}, "a":{"bool":true}}, "format": 1 }""")];
        dir.WriteFile(original);
        var store = dir.Open();

        string? kept = store.KeepOriginalAside("partial");
        store.SetInt("b", 2);
        store.Save();
        // With a later time, a second copy would get a different name and be noticed. The call
        // with another label must instead return the first path.
        dir.Clock.Advance(TimeSpan.FromMinutes(1));

        Assert.Equal(dir.Beside(".partial-20260601-120000Z"), kept);
        Assert.Equal(original, File.ReadAllBytes(kept!));
        Assert.Equal(kept, store.KeepOriginalAside("other"));
        Assert.Single(dir.FilesStartingWith(".partial-"));
        Assert.Empty(dir.FilesStartingWith(".other-"));
    }

    /// <summary>
    /// The original is whichever file was loaded, so with the save file gone the copy must match
    /// the backup byte for byte.
    /// </summary>
    [Fact]
    public void KeepOriginalAsideCopiesTheBackupWhenTheBackupLoaded()
    {
        dir.SaveCoins(1, 2);
        byte[] backup = File.ReadAllBytes(dir.BackupPath);
        File.Delete(dir.FilePath);

        string? kept = dir.Open().KeepOriginalAside("partial");

        Assert.Equal(backup, File.ReadAllBytes(kept!));
    }

    /// <summary>
    /// With nothing loaded the call returns null and must not create a file.
    /// </summary>
    [Fact]
    public void KeepOriginalAsideNeedsSomethingLoaded()
    {
        Assert.Null(dir.Open().KeepOriginalAside("partial"));
        Assert.Empty(dir.Names());
    }

    [Fact]
    public void AFailedKeepOriginalAsideIsLoggedAndCanBeTriedAgain()
    {
        dir.SaveCoins(1);
        var store = dir.Open();
        // Copies are written under this temporary name first. The link sends those writes to the
        // Linux device that answers with "No space left on device".
        File.CreateSymbolicLink(dir.Beside(".copy.tmp"), "/dev/full");

        Assert.Null(store.KeepOriginalAside("partial"));

        var only = Assert.Single(dir.Log.Entries).Message; Assert.True(only.Contains("No space left"), only);
        Assert.Empty(dir.FilesStartingWith(".partial-"));
        // The failed attempt must remove the link, or the retry would run into the full device
        // again.
        Assert.False(File.Exists(dir.Beside(".copy.tmp")));
        string? kept = store.KeepOriginalAside("partial");
        Assert.Equal(File.ReadAllBytes(dir.FilePath), File.ReadAllBytes(kept!));
    }

    /// <summary>
    /// A label becomes part of a file name, so separators, dots and spaces are refused. "hourly"
    /// and "daily" are refused too, as such a file would pass for a timed copy.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("a/b")]
    [InlineData("..")]
    [InlineData("two words")]
    [InlineData("hourly")]
    [InlineData("daily")]
    public void KeepOriginalAsideRefusesLabelsThatAreNotPlainNames(string label)
    {
        // A save exists first, so there is an original to keep and the label is the reason for the
        // exception.
        dir.SaveCoins(1);

        Assert.ThrowsAny<ArgumentException>(() => dir.Open().KeepOriginalAside(label));
    }
}
