using BenchmarkDotNet.Attributes;
using Buoyant.Engine;
using Buoyant.Game;

namespace Buoyant.Benchmarks;

/// <summary>The board's frame with a full board and 200 floating drops (also with magnets and a waiting swarm), and the save and load of that board.</summary>
[MemoryDiagnoser]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001:Types that own disposable fields should be disposable",
    Justification = "BenchmarkDotNet ends a benchmark's boards in its [GlobalCleanup], which disposes them.")]
public class BoardBenchmarks
{
    private FullBoard frameBoard = null!;
    private FullBoard saveBoard = null!;
    private FullBoard swarmBoard = null!;

    [GlobalSetup]
    public void Setup()
    {
        frameBoard = new FullBoard(floatingDrops: 200);
        saveBoard = new FullBoard(floatingDrops: 0);
        swarmBoard = new FullBoard(floatingDrops: 200, swarmAndMagnets: true);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        frameBoard.Dispose();
        saveBoard.Dispose();
        swarmBoard.Dispose();
    }

    /// <summary>One frame of the whole scene: 56 opened ships ticking, 200 drops ticking, the HUD and the maps.</summary>
    [Benchmark]
    public void FrameFullBoard() => frameBoard.Scene.Step(1 / 60f);

    /// <summary>The same frame with the three magnets ticking (switched off) and a fish swarm waiting on the sea.</summary>
    [Benchmark]
    public void FrameFullBoardWithSwarmAndMagnets() => swarmBoard.Scene.Step(1 / 60f);

    /// <summary>One board frame step alone (the manager's own frame work).</summary>
    [Benchmark]
    public int BoardStepOnly()
    {
        var board = frameBoard.Main.Board;
        foreach (var ship in board.Ships) ship.Tick(1 / 60f);
        for (int i = board.Drops.Unpaid.Count - 1; i >= 0; i--) board.Drops.Unpaid[i].Tick(1 / 60f);
        return board.Drops.Unpaid.Count;
    }

    /// <summary>Writing the whole state of the full board to disk (the pause path).</summary>
    [Benchmark]
    public void SaveFullBoard() => saveBoard.Scene.NotifyPause(true);

    /// <summary>
    /// Rebuilding the full board from the save (the resume path) and the frame after it, which
    /// starts the new board and destroys the old. Without that frame every load left its new
    /// objects' start steps and tweens queued, and the benchmark's memory grew without end.
    /// </summary>
    [Benchmark]
    public void LoadFullBoard()
    {
        saveBoard.Main.SaveController.load();
        saveBoard.Scene.Step(1 / 60f);
    }

    /// <summary>Reading and parsing the save file of the full board from disk.</summary>
    [Benchmark]
    public int ReadSaveFile() => SaveStore.Open(saveBoard.DataDir, "SaveFile", new EngineLog()).Keys.Count;
}
