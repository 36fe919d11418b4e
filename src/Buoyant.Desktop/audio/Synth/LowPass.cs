namespace Buoyant.Desktop.Audio;

/// <summary>A one-pole low-pass filter (6 dB per octave above the cutoff), starting at rest.</summary>
public sealed class LowPass
{
    private double coefficient;
    private double state;

    /// <summary>A filter with its cutoff at <paramref name="cutoffHz"/>.</summary>
    public LowPass(double cutoffHz) => SetCutoff(cutoffHz);

    /// <summary>Moves the cutoff; the filter keeps its state, so the cutoff can change every sample.</summary>
    public void SetCutoff(double cutoffHz) =>
        coefficient = 1 - Math.Exp(-2 * Math.PI * Math.Min(cutoffHz, AudioFormat.SampleRate / 2.0) / AudioFormat.SampleRate);

    /// <summary>Filters one sample.</summary>
    public double Process(double x)
    {
        state += coefficient * (x - state);
        return state;
    }
}
