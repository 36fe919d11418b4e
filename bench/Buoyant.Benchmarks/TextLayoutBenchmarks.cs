using BenchmarkDotNet.Attributes;
using Buoyant.Desktop;
using Buoyant.Engine;
using Raylib_cs;

namespace Buoyant.Benchmarks;

/// <summary>A label's layout: drawing it again unchanged (the cached layout) against laying it out anew.</summary>
[MemoryDiagnoser]
public class TextLayoutBenchmarks
{
    private const string Words = "May the game tell you when your captain's hold is full, and remind you of your daily gift?";
    private readonly TextLayout layout = new();
    private GlyphSet face = null!;
    private float size = 20;

    [GlobalSetup]
    public void Setup()
    {
        // A face with raylib's metrics of printable ASCII at base size 72.
        var codepoints = Enumerable.Range(32, 95).ToArray();
        var recs = codepoints.Select((c, i) => new Rectangle(i % 20 * 60, i / 20 * 90, 40, 60)).ToArray();
        face = new GlyphSet(72, 8, codepoints, recs, new int[95], Enumerable.Repeat(10, 95).ToArray(), Enumerable.Repeat(44, 95).ToArray());
        layout.Update(Words, face, size, 420, 120, true, true, TextAnchor.MiddleCenter);
    }

    /// <summary>The label as drawn every frame while nothing about it changes.</summary>
    [Benchmark(Baseline = true)]
    public bool Unchanged() => layout.Update(Words, face, 20, 420, 120, true, true, TextAnchor.MiddleCenter);

    /// <summary>The label laid out anew (its size changes every call), as every frame did before the layout was kept.</summary>
    [Benchmark]
    public bool Changed()
    {
        size = size == 20 ? 20.5f : 20;
        return layout.Update(Words, face, size, 420, 120, true, true, TextAnchor.MiddleCenter);
    }
}
