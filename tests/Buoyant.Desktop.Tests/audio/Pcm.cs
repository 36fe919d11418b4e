/*
 * Turns seconds into sample counts and amplitudes into decibels for the audio tests, which pass
 * Peak or Rms on to Dbfs.
 */
namespace Buoyant.Desktop.Tests.Audio;

/// <summary>Level measurements on 16-bit sample buffers (full scale = 32767).</summary>
internal static class Pcm
{
    public const int Rate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static double Peak(ReadOnlySpan<short> s)
    {
        int peak = 0;
        // Widened to int first, since Math.Abs on the short -32768 throws.
        foreach (var v in s) peak = Math.Max(peak, Math.Abs((int)v));
        return peak;
    }

    public static double Rms(ReadOnlySpan<short> s)
    {
        double sum = 0;
        foreach (var v in s) sum += (double)v * v;
        return s.Length == 0 ? 0 : Math.Sqrt(sum / s.Length);
    }

    /// <summary>
    /// The floor keeps silence finite, at about -270 dB.
    /// </summary>
    public static double Dbfs(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-9) / 32767.0);
}
