/*
 * Checks how Leftovers reads a process id out of a folder name and which folders RemoveStale then
 * deletes. The removal test fills a temp folder with names owned by an ended process, this
 * process, process 1 and nobody, then compares both the returned list and what remains on disk.
 */
namespace Buoyant.Desktop.Tests;

/// <summary>Which leftovers of earlier starts are the game's, whose they are, and which go.</summary>
public sealed class LeftoversTests : IDisposable
{
    private const string Prefix = ScratchFolder.Prefix;
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("buoyant-scratch-4242-a1B2c3", 4242)]
    [InlineData("buoyant-scratch-4242", 4242)]
    [InlineData("buoyant-scratch-a1B2c3", null)]   // made by a build that did not name its process
    [InlineData("buoyant-scratch--4242-x", null)]
    [InlineData("buoyant-scratch-0-x", null)]
    [InlineData("buoyant-scratch-99999999999-x", null)]
    [InlineData("buoyant-scratch-+42-x", null)]
    [InlineData("other-4242-x", null)]
    public void TheOwnerIsTheIdRightAfterThePrefix(string name, int? pid)
    {
        // Only a positive id that fits an int and stands directly after the prefix counts; a sign,
        // a zero or 99999999999 gives null.
        Assert.Equal(pid, Leftovers.OwnerOf(name, Prefix));
    }

    [Fact]
    public void OnlyTheLeftoversOfProcessesThatAreGoneAreRemoved()
    {
        int gone = DeadProcess.Id();
        // A folder bearing this process's own id is expected to go as well as the ended one's.
        string[] removed = [folder.File($"{Prefix}{gone}-aaa"), folder.File($"{Prefix}{Environment.ProcessId}-bbb")];
        string[] kept = [folder.File($"{Prefix}1-ccc"), folder.File($"{Prefix}dddddd")];
        // The inner folder makes each leftover non-empty, so removal has to be recursive.
        foreach (var dir in removed.Concat(kept)) Directory.CreateDirectory(Path.Combine(dir, "inside"));
        var reports = new List<string>();

        var done = Leftovers.RemoveStale(folder.Path, Prefix, reports.Add);

        Assert.Equal(removed.Order(StringComparer.Ordinal), done.Order(StringComparer.Ordinal));
        Assert.Equal(kept.Order(StringComparer.Ordinal), Directory.GetDirectories(folder.Path).Order(StringComparer.Ordinal));
        Assert.Empty(reports);
        // A missing parent folder gives an empty result and no report.
        Assert.Empty(Leftovers.RemoveStale(folder.File("no such folder"), Prefix, reports.Add));
        Assert.Empty(reports);
    }
}
