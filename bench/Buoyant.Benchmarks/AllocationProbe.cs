using Buoyant.Engine;

namespace Buoyant.Benchmarks;

/// <summary>
/// Finds what allocates in a steady-state frame of the full board: steps frames and reports the
/// bytes each component type's frame step allocated (run with the argument "probe").
/// </summary>
internal static class AllocationProbe
{
    public static void Run()
    {
        var board = new FullBoard(floatingDrops: 200);
        var scene = board.Scene;
        if (Environment.GetEnvironmentVariable("PROBE_LOCK") == "1")
            foreach (var ship in board.Main.Board.Ships) ship.locked = true;
        if (Environment.GetEnvironmentVariable("PROBE_NOSAVE") == "1")
            board.Main.SaveController.Enabled = false;
        for (int i = 0; i < 600; i++) scene.Step(1 / 60f);
        long start = GC.GetAllocatedBytesForCurrentThread();
        const int frames = 3600;
        var perType = new Dictionary<string, long>();
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            scene.Step(1 / 60f);
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            if (used > 0) perType[$"frame {i % 300 / 60}"] = perType.GetValueOrDefault($"frame {i % 300 / 60}") + used;
        }
        long total = GC.GetAllocatedBytesForCurrentThread() - start;
        Console.WriteLine($"{total / (double)frames:F1} bytes per frame over {frames} frames");
        foreach (var (k, v) in perType) Console.WriteLine($"  {k}: {v}");
        board.Delete();
    }
}
