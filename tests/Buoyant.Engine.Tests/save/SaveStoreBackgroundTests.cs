namespace Buoyant.Engine.Tests;

/// <summary>A save written on a thread of its own: it writes the state of the moment it began, tells its outcome once, and every other use of the file waits for it.</summary>
public sealed class SaveStoreBackgroundTests : IDisposable
{
    private readonly TempSaveDirectory dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void ABackgroundSaveWritesTheStateOfTheMomentItBeganAndTellsItsOutcomeOnce()
    {
        var store = dir.SaveCoins(1);
        store.SetInt("coins", 2);
        store.SaveInBackground();
        // The game goes on changing the state while the file is written.
        store.SetInt("coins", 3);
        store.FinishBackgroundSave();

        Assert.Equal(2, dir.Open().GetInt("coins"));
        Assert.Equal(1, TempSaveDirectory.CoinsIn(dir.BackupPath));
        Assert.True(store.TakeBackgroundResult());
        Assert.Null(store.TakeBackgroundResult());

        // A save in the foreground waits for one still writing (3), then writes the state of now (4).
        store.SaveInBackground();
        store.SetInt("coins", 4);
        Assert.True(store.Save());
        Assert.Equal(4, dir.Open().GetInt("coins"));
        Assert.Equal(3, TempSaveDirectory.CoinsIn(dir.BackupPath));
        Assert.True(store.TakeBackgroundResult());
    }

    [Fact]
    public void ABackgroundSaveTheDiskRefusesReportsFalseWithItsReasonAndLeavesTheFiles()
    {
        var store = dir.SaveCoins(1, 2);
        var before = dir.Contents();
        File.CreateSymbolicLink(dir.Beside(".tmp"), "/dev/full");
        store.SetInt("coins", 3);

        store.SaveInBackground();
        store.FinishBackgroundSave();

        Assert.False(store.TakeBackgroundResult());
        Assert.NotNull(store.LastSaveError);
        File.Delete(dir.Beside(".tmp"));
        Assert.Equal(before, dir.Contents());
        Assert.Contains(dir.Log.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains("Could not write save file"));
    }
}
