namespace Buoyant.Desktop.Audio;

/// <summary>Equal-tempered pitches by MIDI note number (60 = middle C, 69 = A 440 Hz).</summary>
public static class Notes
{
    /// <summary>The frequency in Hz of MIDI note <paramref name="midi"/>; fractions give cents.</summary>
    public static double Hz(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);
}
