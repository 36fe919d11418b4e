namespace Buoyant.Desktop.Audio;

/// <summary>
/// Waveforms as functions of phase in cycles. Every shape is 0 at phase 0 and rising there, so a
/// tone that starts from phase 0 starts without a step.
/// </summary>
public static class Oscillator
{
    private const double SquareSoftness = 4;
    private static readonly double SquareNorm = Math.Tanh(SquareSoftness);

    /// <summary>A sine wave, amplitude 1.</summary>
    public static double Sine(double phase) => Math.Sin(2 * Math.PI * phase);

    /// <summary>A triangle wave, amplitude 1.</summary>
    public static double Triangle(double phase)
    {
        double p = phase + 0.25;
        p -= Math.Floor(p);
        return 1 - 4 * Math.Abs(p - 0.5);
    }

    /// <summary>A square wave with edges rounded by saturating a sine, amplitude 1.</summary>
    public static double SoftSquare(double phase) => Math.Tanh(SquareSoftness * Sine(phase)) / SquareNorm;

    /// <summary>One sample of <paramref name="shape"/>; noise draws from <paramref name="noise"/>.</summary>
    public static double Sample(Waveform shape, double phase, NoiseSource noise) => shape switch
    {
        Waveform.Sine => Sine(phase),
        Waveform.Triangle => Triangle(phase),
        Waveform.SoftSquare => SoftSquare(phase),
        Waveform.Noise => noise.Next(),
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };
}
