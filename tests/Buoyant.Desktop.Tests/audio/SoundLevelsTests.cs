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
        short near = (short)Math.Ceiling(AudioFormat.Amplitude(SoundLevels.NearFullDbfs) * AudioFormat.FullScale);
        short[] s = [0, short.MaxValue, short.MinValue, near, (short)-near, (short)(near - 2), 0, 0, 0, 0];
        var l = SoundLevels.Of(s);
        Assert.Equal(2, l.FullScaleSamples);
        Assert.Equal(0.4, l.NearFullShare, 9);
        Assert.Equal(0.0, l.PeakDbfs, 3);
    }

    [Theory]
    [InlineData(new short[] { 100, 0, 0, -100 }, 200, 100)]
    [InlineData(new short[] { 5, 7, 5 }, 0, 2)]
    [InlineData(new short[] { 32767, -32768 }, 65535, 65535)]
    public void The_seam_jump_is_the_step_from_the_last_sample_to_the_first_beside_the_largest_step_near_the_ends(short[] s, int jump, int step)
    {
        var l = SoundLevels.Of(s);
        Assert.Equal((jump / 32767.0, step / 32767.0), (l.SeamJump, l.StepNearSeam));
    }

    [Fact]
    public void The_steps_near_the_seam_are_looked_for_only_within_5_ms_of_either_end()
    {
        var s = new short[Pcm.Samples(0.05)];
        s[Pcm.Samples(0.02)] = 1000;                 // a step far from both ends: not counted
        s[Pcm.Samples(0.003)] = 30;                  // near the start
        s[^Pcm.Samples(0.003)] = -50;                // near the end
        Assert.Equal(50 / 32767.0, SoundLevels.Of(s).StepNearSeam, 9);
    }

    [Fact]
    public void Silence_and_an_empty_buffer_measure_as_the_silence_floor()
    {
        Assert.Equal((SoundLevels.SilenceDbfs, SoundLevels.SilenceDbfs), (SoundLevels.Of(new short[100]).PeakDbfs, SoundLevels.Of(new short[100]).RmsDbfs));
        Assert.Equal(0, SoundLevels.Of([]).Samples);
    }
}
