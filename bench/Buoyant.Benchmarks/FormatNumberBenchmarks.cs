using System.Globalization;
using BenchmarkDotNet.Attributes;
using Buoyant.Game;

namespace Buoyant.Benchmarks;

/// <summary>Amount formatting over a spread of magnitudes, as the labels do many times a second.</summary>
[MemoryDiagnoser]
public class FormatNumberBenchmarks
{
    private readonly double[] amounts = { 0, 12, 999.5, 45_210, 999_999, 1_234_567, 25_500_000_000, 3.21e12, 7.7e16, -1500 };

    [GlobalSetup]
    public void Setup() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

    [Benchmark(OperationsPerInvoke = 10)]
    public int FormatSpread()
    {
        int length = 0;
        foreach (var a in amounts) length += Utils.formatNumber(a).Length;
        return length;
    }
}
