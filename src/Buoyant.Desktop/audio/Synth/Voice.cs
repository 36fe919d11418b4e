namespace Buoyant.Desktop.Audio;

/// <summary>
/// One note: an oscillator following a pitch sweep, shaped by an envelope released after
/// <see cref="Hold"/> seconds, optionally through a low-pass filter whose cutoff may sweep too.
/// </summary>
public sealed record Voice(Waveform Wave, Sweep Pitch, Envelope Envelope, double Hold, double Gain)
{
    /// <summary>Low-pass cutoff over the note's life; null leaves the tone unfiltered.</summary>
    public Sweep? Cutoff { get; init; }

    /// <summary>Seed of the noise generator for <see cref="Waveform.Noise"/>.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Seconds from the start of the note until the release has reached silence.</summary>
    public double Duration => Hold + Envelope.Release;

    /// <summary>A struck note that dies away over <paramref name="decay"/> seconds.</summary>
    public static Voice Strike(Waveform wave, Sweep pitch, double attack, double decay, double gain) =>
        new(wave, pitch, Envelope.Strike(attack, decay), attack + decay, gain);

    /// <summary>
    /// Adds the note into <paramref name="target"/> from sample <paramref name="start"/>. With
    /// <paramref name="wrap"/> the part past the end continues at the start (for loops);
    /// otherwise it is cut off.
    /// </summary>
    public void Render(float[] target, int start, bool wrap)
    {
        int count = (int)Math.Ceiling(Duration * AudioFormat.SampleRate);
        if (!wrap) count = Math.Min(count, target.Length - start);
        var noise = new NoiseSource(Seed);
        var filter = Cutoff is { } cutoff ? new LowPass(cutoff.From) : null;
        bool sweepingCutoff = Cutoff is { IsSteady: false };
        double step = 1.0 / AudioFormat.SampleRate;
        double phase = 0;
        for (int n = 0; n < count; n++)
        {
            double t = n * step;
            double x = Oscillator.Sample(Wave, phase, noise);
            phase += Pitch.At(t) * step;
            if (phase >= 1) phase -= Math.Floor(phase);
            if (filter != null)
            {
                if (sweepingCutoff) filter.SetCutoff(Cutoff!.Value.At(t));
                x = filter.Process(x);
            }
            int i = start + n;
            if (wrap) i %= target.Length;
            target[i] += (float)(x * Gain * Envelope.Level(t, Hold));
        }
    }
}
