/*
 * Covers what happens to saved data when the file on disk is corrupt, missing, locked or left
 * behind by an interrupted write, and when a caller passes a double that is not finite. A test
 * first brings the files in its temporary directory into a known state, then calls dir.Open() to
 * act as the next game session. The outcome is read from three places: the values in the store,
 * the files beside the save file, and dir.Log. Stores opened through the same dir share that log,
 * so a check for a single entry covers every open and save in the test so far.
 */
using System.Text;

namespace Buoyant.Engine.Tests;

public sealed class SaveStoreRecoveryTests : IDisposable
{
    private readonly TempSaveDirectory dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Rows carry one fault apiece, so a failing row points at the rule that broke. Some are broken
    /// JSON, such as a trailing comma or a comment; others are valid JSON with the wrong shape. The
    /// numeric rows sit at limits: 2147483648 is int.MaxValue + 1, 3.0 is not accepted as an int,
    /// and 1e400 is beyond double.MaxValue (about 1.8e308).
    /// </summary>
    public static TheoryData<byte[]> CorruptFiles()
    {
        string[] texts =
        [
            "",
            "{",
            "not json",
            "[]",
            """{"format":1}""",
            """{"entries":{}}""",
            """{"format":2,"entries":{}}""",
            """{"format":"1","entries":{}}""",
            """{"format":1,"entries":{},"extra":0}""",
            """{"format":1,"entries":[]}""",
            """{"format":1,"entries":{"a":3}}""",
            """{"format":1,"entries":{"a":{}}}""",
            """{"format":1,"entries":{"a":{"float":1.5}}}""",
            """{"format":1,"entries":{"a":{"int":1,"bool":true}}}""",
            """{"format":1,"entries":{"a":{"int":1},"a":{"int":2}}}""",
            """{"format":1,"entries":{"a":{"int":2147483648}}}""",
            """{"format":1,"entries":{"a":{"int":3.0}}}""",
            """{"format":1,"entries":{"a":{"int":"3"}}}""",
            """{"format":1,"entries":{"a":{"bool":1}}}""",
            """{"format":1,"entries":{"a":{"double":"NaN"}}}""",
            """{"format":1,"entries":{"a":{"double":NaN}}}""",
            """{"format":1,"entries":{"a":{"double":1e400}}}""",
            """{"format":1,"entries":{"a":{"double":-1e400}}}""",
            """{"format":1,"entries":{"a":{"intMap":{"x":1.5}}}}""",
            """{"format":1,"entries":{"a":{"intMap":{"x":1,"x":2}}}}""",
            """{"format":1,"entries":{"a":{"map":{"x":{"intMap":{}}}}}}""",
            """{"format":1,"entries":{"a":{"map":{"x":1}}}}""",
            """{"format":1,"entries":{"a":{"map":{"x":{"double":1e999}}}}}""",
            """{"format":1,"entries":{"a":{"mapList":{}}}}""",
            """{"format":1,"entries":{"a":{"mapList":[{"x":{"int":1}},null]}}}""",
            """{"format":1,"entries":{"a":{"int":1},}}""",
            """{"format":1,"entries":{}} // note""",
        ];
        var data = new TheoryData<byte[]>();
        foreach (var text in texts) data.Add(Encoding.UTF8.GetBytes(text));
        // The byte 0xFF cannot occur in valid UTF-8, and encoding a string cannot produce it, so
        // this key is spliced together from raw bytes.
        data.Add([.. "{\"format\":1,\"entries\":{\""u8, 0xFF, .. "\":{\"int\":1}}}"u8]);
        return data;
    }

    /// <summary>
    /// Two saves leave 2 in the save file and 1 in the backup, so reading 1 after the corruption
    /// proves the value came from the backup and not from leftovers of the newer file.
    /// </summary>
    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void ACorruptFileIsSetAsideReportedOnceAndTheBackupLoads(byte[] corrupt)
    {
        var store = dir.Open();
        store.SetInt("coins", 1);
        store.Save();
        store.SetInt("coins", 2);
        store.Save();
        dir.WriteFile(corrupt);

        var recovered = dir.Open();

        Assert.Equal(1, recovered.GetInt("coins"));
        string aside = Assert.Single(dir.FilesStartingWith(".corrupt-"));
        Assert.Equal(corrupt, File.ReadAllBytes(aside));
        // Opening moves the corrupt file rather than copying it, so the save path stays vacant
        // until the next save.
        Assert.False(File.Exists(dir.FilePath));
        var entry = Assert.Single(dir.Log.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Contains(dir.FilePath, entry.Message);
        Assert.Contains(aside, entry.Message);

        // Saving after recovery must leave the evidence untouched and write a loadable file again.
        // If the corrupt file were still in place here, this save could rotate it over the good
        // backup.
        Assert.True(recovered.Save());
        Assert.Equal(corrupt, File.ReadAllBytes(aside));
        Assert.Equal(1, dir.Open().GetInt("coins"));
    }

    [Fact]
    public void ACorruptFileWithoutBackupStartsEmpty()
    {
        // The text stops in the middle of a value, as a partly written file would.
        byte[] corrupt = "{\"format\":1,\"entries\":{\"coins\":{\"int\":"u8.ToArray();
        dir.WriteFile(corrupt);

        var store = dir.Open();

        Assert.Empty(store.Keys);
        Assert.Equal(corrupt, File.ReadAllBytes(Assert.Single(dir.FilesStartingWith(".corrupt-"))));
        Assert.Contains(dir.FilePath, Assert.Single(dir.Log.Entries).Message);
    }

    [Fact]
    public void ACorruptBackupIsSetAsideTooAndTheStoreStartsEmpty()
    {
        // WriteFile also creates the directory, so it has to run before the backup is written
        // directly.
        dir.WriteFile("{"u8.ToArray());
        File.WriteAllBytes(dir.BackupPath, "["u8.ToArray());

        var store = dir.Open();

        Assert.Empty(store.Keys);
        Assert.Equal("{"u8.ToArray(), File.ReadAllBytes(Assert.Single(dir.FilesStartingWith(".corrupt-"))));
        // The pattern is the save file's name plus the suffix, so ".corrupt-" does not match the
        // backup's ".bak.corrupt-" file and the two can be counted apart.
        Assert.Equal("["u8.ToArray(), File.ReadAllBytes(Assert.Single(dir.FilesStartingWith(".bak.corrupt-"))));
        // Both files are reported in one entry, so the message has to name both paths.
        var entry = Assert.Single(dir.Log.Entries);
        Assert.Contains(dir.FilePath, entry.Message);
        Assert.Contains(dir.BackupPath, entry.Message);
    }

    [Fact]
    public void RepeatedCorruptionsGetDistinctAsideFiles()
    {
        // The three contents differ, so an aside file that overwrote an earlier one would show up
        // as a missing content as well as a lower count. The clock is not advanced between the
        // opens, so the names must differ without help from the test.
        byte[][] corruptions = ["{"u8.ToArray(), "}"u8.ToArray(), "[1"u8.ToArray()];
        foreach (var corrupt in corruptions)
        {
            dir.WriteFile(corrupt);
            dir.Open();
        }

        var asideContents = dir.FilesStartingWith(".corrupt-").Select(File.ReadAllBytes).ToList();
        Assert.Equal(corruptions.Length, asideContents.Count);
        foreach (var corrupt in corruptions) Assert.Contains(corrupt, asideContents);
    }

    [Fact]
    public void AMissingFileFallsBackToTheBackup()
    {
        var store = dir.Open();
        store.SetInt("coins", 1);
        store.Save();
        // The first save has no earlier file to keep, so only this second one produces a backup.
        // Both hold 1.
        store.Save();
        File.Delete(dir.FilePath);

        Assert.Equal(1, dir.Open().GetInt("coins"));
        // A missing file is logged as a warning, while a corrupt one is logged as an error.
        Assert.Equal(LogLevel.Warning, Assert.Single(dir.Log.Entries).Level);
    }

    [Fact]
    public void AWriteInterruptedBeforeTheReplaceLeavesTheOldFileIntact()
    {
        var store = dir.Open();
        store.SetInt("coins", 1);
        store.Save();
        byte[] before = File.ReadAllBytes(dir.FilePath);

        store.SetInt("coins", 2);
        // The hook runs inside Save. Throwing once the temporary file is flushed stops the save
        // before it touches the backup or the save file, and the exception passes through Save to
        // the caller instead of becoming a false result.
        store.AfterWriteStep = step =>
        {
            if (step == SaveWriteStep.TempFlushed) throw new InvalidOperationException("simulated crash");
        };
        Assert.Equal("simulated crash", Assert.Throws<InvalidOperationException>(() => store.Save()).Message);

        Assert.Equal(before, File.ReadAllBytes(dir.FilePath));
        var nextSession = dir.Open();
        Assert.Equal(1, nextSession.GetInt("coins"));
        // The leftover temporary file is not treated as a problem at load, so nothing is logged.
        Assert.Empty(dir.Log.Entries);

        // The temporary file left by the crash does not get in the way of the next save.
        nextSession.SetInt("coins", 3);
        Assert.True(nextSession.Save());
        Assert.Equal(3, dir.Open().GetInt("coins"));
    }

    [Fact]
    public void AFileThatWasUnreadableAtLoadIsSetAsideBySaveInsteadOfReplacingTheBackup()
    {
        var store = dir.Open();
        store.SetInt("coins", 1);
        store.Save();
        byte[] backup = File.ReadAllBytes(dir.FilePath);
        store.SetInt("coins", 2);
        store.Save();
        byte[] unreadable = File.ReadAllBytes(dir.FilePath);

        SaveStore recovered;
        // Holding the file open with FileShare.None makes the read in Open fail although the bytes
        // are good. The lock is released before Save, which can then move the file.
        using (new FileStream(dir.FilePath, FileMode.Open, FileAccess.Read, FileShare.None))
        {
            recovered = dir.Open();
        }

        Assert.Equal(1, recovered.GetInt("coins"));
        Assert.Contains(dir.FilePath, Assert.Single(dir.Log.Entries).Message);
        // The file on disk holds 2 but the store loaded 1 from the backup. Rotating as usual would
        // replace the backup with content that was not read, so Save moves that file to an
        // ".unreadable-" name and leaves the backup alone.
        Assert.True(recovered.Save());
        Assert.Equal(unreadable, File.ReadAllBytes(Assert.Single(dir.FilesStartingWith(".unreadable-"))));
        Assert.Equal(backup, File.ReadAllBytes(dir.BackupPath));

        // Once set aside, saving rotates the backup as usual again.
        byte[] firstAfterRecovery = File.ReadAllBytes(dir.FilePath);
        Assert.True(recovered.Save());
        Assert.Equal(firstAfterRecovery, File.ReadAllBytes(dir.BackupPath));
        Assert.Single(dir.FilesStartingWith(".unreadable-"));
    }

    /// <summary>
    /// The reader rejects a whole file over one NaN or overflowing double, so such a value has to
    /// be stopped when it is set, before it can reach the disk.
    /// </summary>
    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void NonFiniteDoublesAreRefusedAndTheLastGoodValueStays(double bad)
    {
        var store = dir.Open();
        store.SetDouble("speed", 1.5);
        var map = new SaveMap { ["rate"] = 0.5 };
        store.SetMap("boost", map);

        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetDouble("speed", bad));
        Assert.Throws<ArgumentOutOfRangeException>(() => map["rate"] = bad);
        Assert.Throws<ArgumentOutOfRangeException>(() => map.Add("other", bad));
        // The initializer goes through the same indexer, so the exception comes out of the
        // construction itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => new SaveMap { ["rate"] = bad });

        // The refused calls must leave the store usable: it still saves, and "speed" comes back as
        // 1.5.
        Assert.True(store.Save());
        var reopened = dir.Open();
        Assert.Equal(1.5, reopened.GetDouble("speed"));
        Assert.Equal(0.5, map.GetDouble("rate"));
        Assert.Empty(dir.Log.Entries);
    }
}
