namespace Buoyant.Desktop.Audio;

/// <summary>
/// A mono mixing buffer of a fixed length. Notes are added at times in seconds; a looping track
/// wraps whatever runs past its end back to its start, so its last sample leads into its first.
/// </summary>
public sealed class Track
{
    private readonly float[] samples;

    /// <summary>A silent track of <paramref name="seconds"/>; <paramref name="looping"/> makes its ends join.</summary>
    public Track(double seconds, bool looping = false)
    {
        samples = new float[Math.Max(1, AudioFormat.Samples(seconds))];
        Looping = looping;
    }

    /// <summary>Whether sound past the end wraps to the start.</summary>
    public bool Looping { get; }

    /// <summary>Seconds added to every time given to <see cref="Add"/> (a short lead-in of silence for effects).</summary>
    public double Offset { get; init; }

    /// <summary>The length in samples.</summary>
    public int Length => samples.Length;

    /// <summary>Adds <paramref name="voice"/> starting <paramref name="at"/> seconds (after <see cref="Offset"/>).</summary>
    public void Add(Voice voice, double at)
    {
        int start = AudioFormat.Samples(Offset + at);
        if (Looping) start = ((start % Length) + Length) % Length;
        else if (start >= Length) return;
        voice.Render(samples, start, Looping);
    }

    /// <summary>Adds the samples of <paramref name="other"/> (same length) scaled by <paramref name="gain"/>.</summary>
    public void Mix(Track other, double gain)
    {
        if (other.Length != Length) throw new ArgumentException("tracks must have the same length", nameof(other));
        for (int i = 0; i < Length; i++) samples[i] += (float)(other.samples[i] * gain);
    }

    /// <summary>
    /// A short echo: <paramref name="repeats"/> copies, each <paramref name="delay"/> seconds after the
    /// last and <paramref name="feedback"/> times as loud, each a little duller than the one before.
    /// </summary>
    public void Echo(double delay, double feedback, int repeats)
    {
        var dry = (float[])samples.Clone();
        int d = AudioFormat.Samples(delay);
        double gain = 1;
        for (int k = 1; k <= repeats; k++)
        {
            gain *= feedback;
            var dull = new LowPass(6000.0 / k);
            int shift = k * d;
            if (Looping) WarmUp(dull, dry, shift);
            for (int i = 0; i < Length; i++)
            {
                int from = i - shift;
                if (from < 0)
                {
                    if (!Looping) continue;
                    from = ((from % Length) + Length) % Length;
                }
                samples[i] += (float)(gain * dull.Process(dry[from]));
            }
        }
    }

    /// <summary>Bends peaks smoothly under <paramref name="ceiling"/>; quiet parts pass nearly unchanged.</summary>
    public void SoftClip(double ceiling)
    {
        for (int i = 0; i < Length; i++) samples[i] = (float)(ceiling * Math.Tanh(samples[i] / ceiling));
    }

    /// <summary>
    /// Clears the first <paramref name="silence"/> seconds, then fades in over <paramref name="fadeIn"/>
    /// seconds, and fades out over the last <paramref name="fadeOut"/> seconds to exactly 0.
    /// </summary>
    public void FadeEdges(double silence, double fadeIn, double fadeOut)
    {
        int quiet = AudioFormat.Samples(silence), rise = AudioFormat.Samples(fadeIn), fall = AudioFormat.Samples(fadeOut);
        for (int i = 0; i < Length; i++)
        {
            double gain = 1;
            if (i < quiet) gain = 0;
            else if (i < quiet + rise) gain = RaisedCosine((i - quiet) / (double)rise);
            int fromEnd = Length - 1 - i;
            if (fromEnd < fall) gain *= RaisedCosine(fromEnd / (double)fall);
            samples[i] = (float)(samples[i] * gain);
        }
    }

    /// <summary>The track as 16-bit samples, scaled so that its loudest sample sits at <paramref name="peakDbfs"/>.</summary>
    public short[] ToPcm(double peakDbfs)
    {
        double peak = 0;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        var pcm = new short[Length];
        if (peak == 0) return pcm;
        double scale = AudioFormat.Amplitude(peakDbfs) * AudioFormat.FullScale / peak;
        for (int i = 0; i < Length; i++) pcm[i] = (short)Math.Round(samples[i] * scale);
        return pcm;
    }

    private static double RaisedCosine(double u) => 0.5 - 0.5 * Math.Cos(Math.PI * u);

    // Runs the filter over the samples just before the loop point, so a looping echo enters
    // its first sample with the same filter state it leaves the last one with.
    private void WarmUp(LowPass filter, float[] dry, int shift)
    {
        int lead = Math.Min(Length, AudioFormat.SampleRate / 10);
        for (int n = lead; n > 0; n--) filter.Process(dry[(((-shift - n) % Length) + Length) % Length]);
    }
}
