using System.Globalization;

namespace Buoyant.Benchmarks;

/// <summary>
/// Finds what allocates in the frames of a full board in normal production (run with the argument
/// "probe"): 56 opened ships dropping a coin a second that pays and goes back to its pool, the money
/// boost running, the magnets ticking and a swarm waiting, the clock following the frames. Reports
/// the bytes per frame on average, the frames that allocated and what the largest of them took
/// (the autosaves, every 30 s), and the average of the other frames.
/// </summary>
internal static class AllocationProbe
{
    public static void Run()
    {
        var board = new FullBoard(floatingDrops: 0, swarmAndMagnets: true, production: true);
        if (Environment.GetEnvironmentVariable("PROBE_NOSAVE") == "1")
            board.Main.SaveController.Enabled = false;
        for (int i = 0; i < 600; i++) board.Frame();
        int frames = int.Parse(Environment.GetEnvironmentVariable("PROBE_FRAMES") ?? "3600", CultureInfo.InvariantCulture);
        var used = new long[frames];
        long start = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            board.Frame();
            used[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        long total = GC.GetAllocatedBytesForCurrentThread() - start;
        Console.WriteLine($"{total / (double)frames:F1} bytes per frame over {frames} frames ({frames / 60} s)");
        Console.WriteLine($"drops on the board {board.Main.Board.Drops.Unpaid.Count}");
        var allocating = Enumerable.Range(0, frames).Where(i => used[i] > 0).ToList();
        Console.WriteLine($"{allocating.Count} frames allocated:");
        foreach (int i in allocating.Take(40)) Console.WriteLine($"  frame {i} ({i / 60.0:F2} s): {used[i]} B");
        var others = Enumerable.Range(0, frames).Where(i => used[i] < 10_000).Select(i => used[i]).ToList();
        Console.WriteLine($"frames under 10 KB: {others.Count}, {others.Sum() / (double)others.Count:F2} B on average");
        board.Dispose();
    }
}
internal static class CoinTextProbe
{
    public static void Run()
    {
        var data = Buoyant.Game.GameData.Load(Path.Combine(AppContext.BaseDirectory, "data"));
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var kind in data.Ships) Buoyant.Game.Utils.formatCoinText(kind.BaseRevenue * 2);
            Console.WriteLine($"round {round}: {GC.GetAllocatedBytesForCurrentThread() - before} B");
        }
    }
}
