namespace Buoyant.Engine.Tests;

/// <summary>
/// A save whose rename fails as Windows fails it while another program (a virus scanner, a sync
/// tool) holds the file open. On Linux a rename over an open file succeeds, so the failure is
/// played by a rename that fails a given number of times; only Windows shows the real one.
/// </summary>
public sealed class SaveStoreHeldFileTests : IDisposable
{
    private readonly TempSaveDirectory dir = new();

    public void Dispose() => dir.Dispose();

    private static IOException SharingViolation() => new("The process cannot access the file because it is being used by another process.", unchecked((int)0x80070020));

    public static TheoryData<string, int, bool, int, int, int> Cases() => new()
    {
        // A hold of a moment is waited out: the save lands, the previous one becomes the backup.
        { "sharing", 1, true, 3, 2, 1 },
        { "denied", 3, true, 3, 2, 3 },
        // A hold longer than the waits fails the save with the files as they were, after every wait.
        { "sharing", 99, false, 2, 1, 4 },
        // A failure that waiting does not mend is not waited on.
        { "other", 1, false, 2, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ARenameRefusedWhileAnotherProgramHoldsTheFileIsTriedAgain(string failure, int failures, bool saved, int saveFileCoins, int backupCoins, int waitsTaken)
    {
        var store = dir.SaveCoins(1, 2);
        int left = failures;
        var waits = new List<TimeSpan>();
        store.Replace = new FileReplace(
            (from, to) =>
            {
                if (left-- > 0)
                    throw failure switch
                    {
                        "sharing" => SharingViolation(),
                        "denied" => new UnauthorizedAccessException("Access to the path is denied."),
                        _ => new IOException("The device is not ready.", unchecked((int)0x80070015)),
                    };
                File.Move(from, to, overwrite: true);
            },
            FileReplace.HeldByAnotherProgram,
            waits.Add);
        store.SetInt("coins", 3);

        Assert.Equal(saved, store.Save());

        Assert.Equal(saveFileCoins, TempSaveDirectory.CoinsIn(dir.FilePath));
        Assert.Equal(backupCoins, TempSaveDirectory.CoinsIn(dir.BackupPath));
        Assert.Equal(FileReplace.Waits.Take(waitsTaken), waits);
        Assert.Empty(dir.FilesStartingWith(".tmp"));
        Assert.Empty(dir.FilesStartingWith(".bak.tmp"));
    }

    [Fact]
    public void OnlyWindowsHoldsAreRetriedAndTheWaitsStayUnderASecond()
    {
        Assert.True(FileReplace.HeldByAnotherProgram(SharingViolation()));
        Assert.True(FileReplace.HeldByAnotherProgram(new UnauthorizedAccessException()));
        Assert.False(FileReplace.HeldByAnotherProgram(new FileNotFoundException()));
        Assert.False(FileReplace.HeldByAnotherProgram(new IOException("disk full", unchecked((int)0x80070070))));
        Assert.True(FileReplace.Waits.Aggregate(TimeSpan.Zero, (sum, wait) => sum + wait) < TimeSpan.FromSeconds(1));
    }
}
