using BenchmarkDotNet.Attributes;

namespace Buoyant.Benchmarks;

/// <summary>
/// How the frame's cost grows with the board: the whole scene's step for 0, 14 (one map) and 56
/// (four maps) opened ships and 0, 200 and 1,000 floating drops (drops that never pay, so their
/// number stays; with no ship they float on alone).
/// </summary>
[MemoryDiagnoser]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001:Types that own disposable fields should be disposable",
    Justification = "BenchmarkDotNet ends a benchmark's boards in its [GlobalCleanup], which disposes them.")]
public class BoardGrowthBenchmarks
{
    private FullBoard board = null!;

    [Params(0, 14, 56)]
    public int Ships { get; set; }

    [Params(0, 200, 1000)]
    public int Drops { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        board = new FullBoard(floatingDrops: Drops, mapsFilled: Ships / 14);
        // The autosave (every 30 s, measured by the allocation probe) stays out of the steady frame.
        board.Main.SaveController.Enabled = false;
    }

    [GlobalCleanup]
    public void Cleanup() => board.Dispose();

    [Benchmark]
    public void Frame() => board.Frame();
}

/// <summary>
/// The steady frame of a full board in normal production, stepped as the game steps it: 56 opened
/// ships each dropping a coin a second that pays and goes back to its pool, the boost running, the
/// magnets ticking (switched off) and a swarm waiting, the clock following the frames. The save
/// controller is switched off, so the autosave every 30 s (measured by the allocation probe) stays out.
/// </summary>
[MemoryDiagnoser]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001:Types that own disposable fields should be disposable",
    Justification = "BenchmarkDotNet ends a benchmark's boards in its [GlobalCleanup], which disposes them.")]
public class ProductionFrameBenchmarks
{
    private FullBoard board = null!;

    [GlobalSetup]
    public void Setup()
    {
        board = new FullBoard(floatingDrops: 0, swarmAndMagnets: true, production: true);
        board.Main.SaveController.Enabled = false;
        for (int i = 0; i < 600; i++) board.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => board.Dispose();

    /// <summary>One frame of the whole scene (the board's logic, the HUD, tweens, routines).</summary>
    [Benchmark]
    public void SteadyFrame() => board.Frame();
}
