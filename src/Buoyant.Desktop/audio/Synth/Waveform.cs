namespace Buoyant.Desktop.Audio;

/// <summary>The shapes an oscillator can produce.</summary>
public enum Waveform
{
    /// <summary>A pure tone.</summary>
    Sine,
    /// <summary>A mellow tone with soft odd harmonics.</summary>
    Triangle,
    /// <summary>A square wave with rounded edges: hollow and reedy, without the fizz of hard edges.</summary>
    SoftSquare,
    /// <summary>White noise from a seeded generator.</summary>
    Noise,
}
