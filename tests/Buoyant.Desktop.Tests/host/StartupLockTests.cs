using System.Diagnostics;

namespace Buoyant.Desktop.Tests;

/// <summary>One game at a time uses what the cache folder keeps for the start; the others start without it.</summary>
public sealed class StartupLockTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "buoyant-lock-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void TheLockIsHeldByOneAtATimeAndFreedWithItsHolder()
    {
        var first = StartupLock.TryTake(dir);
        Assert.NotNull(first);
        Assert.Null(StartupLock.TryTake(dir));

        first.Dispose();
        using var second = StartupLock.TryTake(dir);
        Assert.NotNull(second);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("named pipe")]
    public void SomethingElseAtTheLocksPathCostsOnlyTheLockAndNeverWaits(string what)
    {
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, StartupLock.FileName);
        if (what == "folder") Directory.CreateDirectory(path);
        else Assert.Equal(0, Process.Start("mkfifo", [path])!.WaitForExitAsync().Wait(TimeSpan.FromSeconds(30)) ? 0 : 1);

        var taking = Task.Run(() => StartupLock.TryTake(dir));
        Assert.True(taking.Wait(TimeSpan.FromSeconds(30)), "taking the lock waited on what lies at its path");
        taking.Result?.Dispose();
        if (what == "folder") Assert.Null(taking.Result);
    }

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }
}
