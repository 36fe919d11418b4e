using System.Globalization;
using BenchmarkDotNet.Attributes;
using Buoyant.Game;

namespace Buoyant.Benchmarks;

/// <summary>Amount formatting over a spread of magnitudes, as the labels do many times a second.</summary>
[MemoryDiagnoser]
public class FormatNumberBenchmarks
{
    private readonly double[] amounts = { 0, 12, 999.5, 45_210, 999_999, 1_234_567, 25_500_000_000, 3.21e12, 7.7e16, -1500 };

    // Only the one-decimal form, ties and values next to a carry among them.
    private readonly double[] largeAmounts =
    {
        1_000_000, 1_150_000, 1_234_567, 1_250_000, 999_949_999.9999995,
        999_999_999.96, 25_500_000_000, 3.21e12, 7.7e16, 2.5e18,
    };

    [GlobalSetup]
    public void Setup() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

    [Benchmark(OperationsPerInvoke = 10)]
    public int FormatSpread() => FormatAll(amounts);

    [Benchmark(OperationsPerInvoke = 10)]
    public int FormatOneDecimal() => FormatAll(largeAmounts);

    private static int FormatAll(double[] values)
    {
        int length = 0;
        foreach (var a in values) length += Utils.formatNumber(a).Length;
        return length;
    }
}
