namespace Buoyant.Desktop.Audio;

/// <summary>The one format every sound of the game is rendered in: mono, 16-bit, 44,100 Hz.</summary>
public static class AudioFormat
{
    /// <summary>Samples per second.</summary>
    public const int SampleRate = 44100;

    /// <summary>The largest 16-bit sample value, used as full scale (0 dBFS).</summary>
    public const double FullScale = short.MaxValue;

    /// <summary>The whole number of samples in <paramref name="seconds"/>, rounded to the nearest.</summary>
    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>The linear amplitude (1 = full scale) of a level in dBFS.</summary>
    public static double Amplitude(double dbfs) => Math.Pow(10, dbfs / 20);

}
