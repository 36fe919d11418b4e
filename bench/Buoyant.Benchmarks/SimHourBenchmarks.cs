using BenchmarkDotNet.Attributes;
using Buoyant.Sim;

namespace Buoyant.Benchmarks;

/// <summary>
/// One simulated hour of the balance simulator from a new game: the real scene stepped by its step
/// plan under each player. The hour of the active player (a board that fills up, merges, swarms and
/// videos) is the simulator's slowest; divide 3,600 s by its time for the simulated seconds per real second.
/// </summary>
[MemoryDiagnoser]
public class SimHourBenchmarks
{
    private static string ContentDir => Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>The player.</summary>
    [Params("idle", "casual", "active")]
    public string Policy { get; set; } = "active";

    [Benchmark]
    public double SimulatedHour() => SimRun.Play(ContentDir, Sim.Policy.Create(Policy, 1), 1, 1).SimulatedSeconds;
}
