/*
 * Stops a save at each of its steps through the AfterWriteStep hook and checks that the files on
 * disk can be loaded at that moment. In a normal save the new content is flushed to a temporary
 * file, the old save is copied and put in place as the backup, and only then is the save file
 * replaced. A crash is played in two ways: by throwing from the hook and by opening a snapshot of
 * the directory. The last test covers the different path taken when the save file on disk is
 * broken.
 */
namespace Buoyant.Engine.Tests;

/// <summary>A save stopped after any of its steps leaves a good save file and a good backup.</summary>
public sealed class SaveStoreWriteStepTests : IDisposable
{
    private readonly TempSaveDirectory dir = new();

    public void Dispose() => dir.Dispose();

    // The save file holds 2 and the backup 1 when a save of 3 starts; what each holds after each step.
    public static TheoryData<string, int, int> Steps() => new()
    {
        { nameof(SaveWriteStep.TempFlushed), 2, 1 },
        { nameof(SaveWriteStep.BackupCopied), 2, 1 },
        { nameof(SaveWriteStep.BackupReplaced), 2, 2 },
        { nameof(SaveWriteStep.SaveReplaced), 3, 2 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void AfterEveryStepTheSaveFileAndTheBackupAreGood(string stepName, int saveFileCoins, int backupCoins)
    {
        var step = Enum.Parse<SaveWriteStep>(stepName);
        var store = dir.SaveCoins(1, 2);
        store.SetInt("coins", 3);
        var seen = new List<SaveWriteStep>();
        store.AfterWriteStep = reached =>
        {
            seen.Add(reached);
            // Steps before the chosen one pass through, so the save really reaches it with the
            // earlier work done.
            if (reached != step) return;
            Assert.Equal(saveFileCoins, TempSaveDirectory.CoinsIn(dir.FilePath));
            Assert.Equal(backupCoins, TempSaveDirectory.CoinsIn(dir.BackupPath));
            AssertACrashHereLoadsGoodFiles(saveFileCoins, backupCoins);
            // Ends the save here. A failed assertion above throws a different exception type, so
            // Assert.Throws below would not mistake it for the planned crash.
            throw new InvalidOperationException("crash");
        };

        Assert.Throws<InvalidOperationException>(() => store.Save());

        Assert.Contains(step, seen);
        // The next session must work despite the leftovers. Stopped at TempFlushed it loads 2,
        // saves 4 and has 2 as its backup; stopped at SaveReplaced it loads 3 and ends with 3 as
        // its backup. Its save also clears the temporary files.
        var nextSession = dir.Open();
        Assert.Equal(saveFileCoins, nextSession.GetInt("coins"));
        nextSession.SetInt("coins", 4);
        Assert.True(nextSession.Save());
        Assert.Equal(4, dir.Open().GetInt("coins"));
        Assert.Equal(saveFileCoins, TempSaveDirectory.CoinsIn(dir.BackupPath));
        Assert.Empty(dir.FilesStartingWith(".tmp"));
        Assert.Empty(dir.FilesStartingWith(".bak.tmp"));
    }

    [Fact]
    public void ASaveRunsItsStepsInOrder()
    {
        // One earlier save is enough for the backup steps to run, because there is then a file to
        // copy.
        var store = dir.SaveCoins(1);
        var seen = new List<SaveWriteStep>();
        store.AfterWriteStep = seen.Add;

        Assert.True(store.Save());

        Assert.Equal([SaveWriteStep.TempFlushed, SaveWriteStep.BackupCopied, SaveWriteStep.BackupReplaced, SaveWriteStep.SaveReplaced], seen);
    }

    [Fact]
    public void ABrokenSaveFileIsSetAsideWhileTheBackupStays()
    {
        var store = dir.SaveCoins(1, 2);
        store.SetInt("coins", 3);
        // Broken after it loaded: the save must not make it the backup in place of the good one.
        dir.WriteFile("{"u8.ToArray());
        store.AfterWriteStep = reached =>
        {
            // This is the most exposed moment: the broken file has been moved and the new one is
            // not yet in place, so the backup is the only good copy.
            if (reached != SaveWriteStep.BrokenSaveSetAside) return;
            Assert.False(File.Exists(dir.FilePath));
            Assert.Equal(1, TempSaveDirectory.CoinsIn(dir.BackupPath));
            // The snapshot is a separate directory, so opening it cannot disturb the save that is
            // still running.
            using var crash = dir.Snapshot();
            var recovered = crash.Open();
            Assert.Equal(SaveSource.Backup, recovered.LoadedFrom);
            Assert.Equal(1, recovered.GetInt("coins"));
        };

        // The hook does not throw this time, so the save runs to its end. The backup must still
        // hold 1 afterwards, not the broken "{".
        Assert.True(store.Save());

        Assert.Equal(3, TempSaveDirectory.CoinsIn(dir.FilePath));
        Assert.Equal(1, TempSaveDirectory.CoinsIn(dir.BackupPath));
        Assert.Equal("{"u8.ToArray(), File.ReadAllBytes(Assert.Single(dir.FilesStartingWith(".corrupt-"))));
    }

    // Opens copies of the disk as a crash would leave it: the save file loads, and without it the backup does.
    private void AssertACrashHereLoadsGoodFiles(int saveFileCoins, int backupCoins)
    {
        using var crash = dir.Snapshot();
        var afterCrash = crash.Open();
        Assert.Equal(SaveSource.SaveFile, afterCrash.LoadedFrom);
        Assert.Equal(saveFileCoins, afterCrash.GetInt("coins"));

        // Removing the save file from the snapshot forces the next open to use the backup, which
        // shows that the backup is whole too.
        File.Delete(crash.FilePath);
        var saveFileLost = crash.Open();
        Assert.Equal(SaveSource.Backup, saveFileLost.LoadedFrom);
        Assert.Equal(backupCoins, saveFileLost.GetInt("coins"));
        Assert.Empty(crash.FilesStartingWith(".corrupt-"));
    }
}
