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
    public async Task SomethingElseAtTheLocksPathCostsOnlyTheLockAndNeverWaits(string what)
    {
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, StartupLock.FileName);
        if (what == "folder") Directory.CreateDirectory(path);
        else
        {
            using var mkfifo = Process.Start("mkfifo", [path]);
            Assert.Equal(0, await Finishes(mkfifo.WaitForExitAsync()) ? 0 : 1);
        }

        var taking = Task.Run(() => StartupLock.TryTake(dir));
        Assert.True(await Finishes(taking), "taking the lock waited on what lies at its path");
        var held = await taking;
        held?.Dispose();
        if (what == "folder") Assert.Null(held);
    }

    // Whether the task ends within a bound far beyond its time; a task that waits on the path never does.
    private static async Task<bool> Finishes(Task task) =>
        await Task.WhenAny(task, Task.Delay(TimeSpan.FromSeconds(30))) == task;

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }
}
