using BenchmarkDotNet.Attributes;
using Buoyant.Engine;

namespace Buoyant.Benchmarks;

/// <summary>Building the render list of the full board with 200 floating drops, as the renderer does every frame.</summary>
[MemoryDiagnoser]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001:Types that own disposable fields should be disposable",
    Justification = "BenchmarkDotNet ends a benchmark's boards in its [GlobalCleanup], which disposes them.")]
public class RenderListBenchmarks
{
    private FullBoard board = null!;
    private readonly RenderList list = new();

    [GlobalSetup]
    public void Setup() => board = new FullBoard(floatingDrops: 200);

    [GlobalCleanup]
    public void Cleanup() => board.Dispose();

    /// <summary>The whole walk: the shown map, the three hidden ones (transparent, so skipped), the HUD.</summary>
    [Benchmark]
    public int BuildFullBoard()
    {
        list.Build(board.Scene);
        return list.Items.Count;
    }
}
