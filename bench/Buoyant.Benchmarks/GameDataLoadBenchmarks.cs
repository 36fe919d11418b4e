using BenchmarkDotNet.Attributes;
using Buoyant.Game;

namespace Buoyant.Benchmarks;

/// <summary>Loading and checking the shipped data at start, as the host does before opening the window.</summary>
[MemoryDiagnoser]
public class GameDataLoadBenchmarks
{
    private readonly string content = Path.Combine(AppContext.BaseDirectory, "data");

    // Every picture name the data uses, as many names as the art book has, standing in for its list.
    private string[] pictures = [];

    [GlobalSetup]
    public void Setup()
    {
        var data = GameData.Load(content);
        pictures = data.Ships.SelectMany(s => new[] { s.sprite!.Name, s.spriteShop!.Name, s.spriteMap!.Name })
            .Concat(data.Upgrades.Select(u => u.icon!.Name))
            .Concat(data.Achievements.Select(a => a.icon!.Name))
            .Concat(Enumerable.Range(0, 40).Select(i => $"other_{i}"))
            .Distinct()
            .ToArray();
    }

    [Benchmark(Baseline = true)]
    public int Load() => GameData.Load(content).Ships.Length;

    [Benchmark]
    public int LoadCheckingPictures() => GameData.Load(content, pictures).Ships.Length;
}
