using Buoyant.Desktop.Audio;

namespace Buoyant.Desktop.Tests.Audio;

public sealed class MusicLoopTests
{
    private static readonly Lazy<short[]> Music = new(SoundBook.RenderMusic);

    [Fact]
    public void The_loop_lasts_16_to_32_seconds_and_stays_quiet()
    {
        var music = Music.Value;
        Assert.InRange(music.Length, Pcm.Samples(16), Pcm.Samples(32));
        Assert.InRange(Pcm.Dbfs(Pcm.Peak(music)), -30, -9 + 0.01);
    }

    [Fact]
    public void Rendering_the_loop_again_gives_the_same_samples() => Assert.Equal(Music.Value, SoundBook.RenderMusic());

    [Fact]
    public void The_end_of_the_loop_runs_smoothly_into_its_start() => AssertSmoothJoin(Music.Value);

    [Theory]
    [InlineData(0.05)]
    [InlineData(0.3)]
    [InlineData(1.1)]
    public void The_join_check_catches_a_loop_cut_in_the_wrong_place(double shortBy)
    {
        var cut = Music.Value[..^Pcm.Samples(shortBy)];
        Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => AssertSmoothJoin(cut));
    }

    /// <summary>
    /// Plays the last 5 ms into the first 5 ms: the step across the seam and the bend there (the
    /// change of step) must be no bigger than the ordinary ones around it, so the join neither
    /// clicks nor kinks.
    /// </summary>
    private static void AssertSmoothJoin(short[] loop)
    {
        int side = Pcm.Samples(0.005);
        var across = loop[^side..].Concat(loop[..side]).Select(v => (double)v).ToArray();
        var steps = Enumerable.Range(1, across.Length - 1).Select(i => across[i] - across[i - 1]).ToArray();
        var bends = Enumerable.Range(1, steps.Length - 1).Select(i => steps[i] - steps[i - 1]).ToArray();
        int seam = side - 1; // steps[seam] goes from the last sample to the first
        AssertOrdinary("step", steps, [seam]);
        AssertOrdinary("bend", bends, [seam - 1, seam]);
    }

    private static void AssertOrdinary(string what, double[] values, int[] atSeam)
    {
        double typical = Math.Sqrt(values.Where((_, i) => !atSeam.Contains(i)).Average(x => x * x));
        foreach (int i in atSeam)
            Assert.True(Math.Abs(values[i]) <= 3 * typical + 2, $"{what} of {values[i]} at the seam against a typical {typical:F1}");
    }
}
