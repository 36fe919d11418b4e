namespace Buoyant.Desktop.Audio;

/// <summary>
/// Listen-free measurements of one rendered sound (mono 16-bit at <see cref="AudioFormat.SampleRate"/>):
/// its length, its peak and RMS level in dBFS (0 dBFS = a sample of 32767), how many samples sit at
/// full scale and how many near it, and, for a loop, the jump from its last sample to its first
/// (what it plays at its seam) beside the typical step (RMS) of the milliseconds at the calmer end,
/// both as shares of full scale: a seam that clicks jumps far beyond the steps the sound takes there.
/// </summary>
public readonly record struct SoundLevels(
    int Samples, double PeakDbfs, double RmsDbfs, int FullScaleSamples, double NearFullShare, double SeamJump, double StepNearSeam)
{
    /// <summary>How much of each end of the sound <see cref="StepNearSeam"/> looks at.</summary>
    public const double NearSeamSeconds = 0.005;

    /// <summary>The level from which a sample counts as near full scale.</summary>
    public const double NearFullDbfs = -1;

    /// <summary>The level reported for a buffer of zeros (or an empty one).</summary>
    public const double SilenceDbfs = -120;

    /// <summary>The length in seconds.</summary>
    public double Seconds => Samples / (double)AudioFormat.SampleRate;

    /// <summary>Measures <paramref name="pcm"/>.</summary>
    public static SoundLevels Of(ReadOnlySpan<short> pcm)
    {
        if (pcm.IsEmpty) return new SoundLevels(0, SilenceDbfs, SilenceDbfs, 0, 0, 0, 0);
        double near = AudioFormat.Amplitude(NearFullDbfs) * AudioFormat.FullScale;
        int peak = 0, atFull = 0, nearFull = 0;
        double squares = 0;
        foreach (short s in pcm)
        {
            int size = Math.Abs((int)s);
            peak = Math.Max(peak, size);
            if (size >= short.MaxValue) atFull++;
            if (size >= near) nearFull++;
            squares += (double)s * s;
        }
        double seam = Math.Abs(pcm[0] - pcm[^1]) / AudioFormat.FullScale;
        return new SoundLevels(pcm.Length, Dbfs(peak), Dbfs(Math.Sqrt(squares / pcm.Length)), atFull,
            nearFull / (double)pcm.Length, seam, TypicalStepNearEnds(pcm) / AudioFormat.FullScale);
    }

    // The RMS of the steps between neighbouring samples within NearSeamSeconds of each end (the seam
    // itself left out), the calmer of the two ends: a seam that joins smoothly steps like both sides.
    private static double TypicalStepNearEnds(ReadOnlySpan<short> pcm)
    {
        int side = Math.Min(pcm.Length, AudioFormat.Samples(NearSeamSeconds));
        if (side < 2) return 0;
        double start = 0, end = 0;
        for (int i = 1; i < side; i++)
        {
            start += Square(pcm[i] - pcm[i - 1]);
            end += Square(pcm[^i] - pcm[^(i + 1)]);
        }
        return Math.Sqrt(Math.Min(start, end) / (side - 1));
    }

    private static double Square(int x) => (double)x * x;

    /// <summary>The level of a linear amplitude in 16-bit sample units, in dBFS (no lower than <see cref="SilenceDbfs"/>).</summary>
    public static double Dbfs(double amplitude) =>
        amplitude <= 0 ? SilenceDbfs : Math.Max(SilenceDbfs, 20 * Math.Log10(amplitude / AudioFormat.FullScale));
}
