/*
 * Feeds hand-built 16-bit sample arrays to SoundLevels.Of and checks the figures it returns: peak,
 * RMS, full-scale counts, the jump at the loop seam and the usual step size beside it. Each buffer
 * is built so that its expected figure can be worked out by hand. No state is shared, so the tests
 * can run in any order.
 */
using Buoyant.Desktop.Audio;

namespace Buoyant.Desktop.Tests.Audio;

public sealed class SoundLevelsTests
{
    [Theory]
    [InlineData(-6.0)]
    [InlineData(-20.0)]
    [InlineData(-40.0)]
    public void A_sine_measures_its_peak_and_an_rms_3_dB_below_it(double peakDbfs)
    {
        // Sine input i + 25 starts a quarter of the 100-sample cycle in, so sample 0 is already
        // the crest and the peak is not missed between samples.
        double amplitude = AudioFormat.Amplitude(peakDbfs) * AudioFormat.FullScale;
        // 441 Hz over 1 s: whole cycles, and the peak lands on a sample (every 100 samples a cycle).
        var sine = Enumerable.Range(0, Pcm.Rate).Select(i => (short)Math.Round(amplitude * Math.Sin(2 * Math.PI * 441 * (i + 25) / Pcm.Rate))).ToArray();
        var l = SoundLevels.Of(sine);
        Assert.Equal(peakDbfs, l.PeakDbfs, 0.01);
        Assert.Equal(peakDbfs - 3.01, l.RmsDbfs, 0.02);
        Assert.Equal(1.0, l.Seconds, 6);
        Assert.Equal((0, 0.0), (l.FullScaleSamples, l.NearFullShare));
    }

    [Fact]
    public void Samples_at_and_near_full_scale_are_counted_both_signs()
    {
        // Rounding up keeps the value at or above the threshold after the cast to a whole number;
        // near - 2 then falls just below it.
        short near = (short)Math.Ceiling(AudioFormat.Amplitude(SoundLevels.NearFullDbfs) * AudioFormat.FullScale);
        short[] s = [0, short.MaxValue, short.MinValue, near, (short)-near, (short)(near - 2), 0, 0, 0, 0];
        var l = SoundLevels.Of(s);
        Assert.Equal(2, l.FullScaleSamples);
        // Four of the ten samples count as near full scale: the two extremes, near and -near.
        Assert.Equal(0.4, l.NearFullShare, 9);
        Assert.Equal(0.0, l.PeakDbfs, 3);
    }

    /// <summary>
    /// The last row steps from -32768 to 32767, a jump of 65535, which does not fit in a short.
    /// </summary>
    [Theory]
    [InlineData(new short[] { 100, 0, 0, -100 }, 200)]
    [InlineData(new short[] { 5, 7, 5 }, 0)]
    [InlineData(new short[] { 32767, -32768 }, 65535)]
    public void The_seam_jump_is_the_step_from_the_last_sample_to_the_first(short[] s, int jump) =>
        Assert.Equal(jump / 32767.0, SoundLevels.Of(s).SeamJump, 9);

    [Fact]
    public void The_typical_step_near_the_seam_is_the_rms_of_the_steps_at_the_calmer_end_within_5_ms()
    {
        // The number of samples in the window at each end; the buffer is four windows long, so
        // index 2 * side lies outside both.
        int side = Pcm.Samples(SoundLevels.NearSeamSeconds);
        var s = new short[4 * side];
        s[2 * side] = 30000;                                   // far from both ends: not counted
        for (int i = 0; i < side; i++) s[i] = (short)(i % 2 * 400);      // the start steps by 400
        for (int i = 1; i <= side; i++) s[^i] = (short)(i % 2 * 100);    // the end, calmer, by 100
        Assert.Equal(100 / 32767.0, SoundLevels.Of(s).StepNearSeam, 9);
    }

    [Fact]
    public void Silence_and_an_empty_buffer_measure_as_the_silence_floor()
    {
        Assert.Equal((SoundLevels.SilenceDbfs, SoundLevels.SilenceDbfs), (SoundLevels.Of(new short[100]).PeakDbfs, SoundLevels.Of(new short[100]).RmsDbfs));
        Assert.Equal(0, SoundLevels.Of([]).Samples);
    }
}
