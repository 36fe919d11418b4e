using System.Buffers.Binary;
using System.Text;

namespace Buoyant.Desktop.Tests.Audio;

/// <summary>
/// Reads back the WAV files the game writes: a 44-byte RIFF header for mono 16-bit PCM, then the
/// samples. Anything else fails the test that reads it, so a wrong header cannot pass unseen.
/// </summary>
internal static class WavFile
{
    public static (int Rate, short[] Samples) Read(string path)
    {
        var b = File.ReadAllBytes(path);
        Assert.True(b.Length >= 44, $"{path}: {b.Length} bytes, shorter than a WAV header");
        Assert.Equal(("RIFF", "WAVE", "fmt ", "data"), (Ascii(b, 0), Ascii(b, 8), Ascii(b, 12), Ascii(b, 36)));
        Assert.Equal(b.Length - 8, Int32(b, 4));
        Assert.Equal((1, 1, 16), (Int16(b, 20), Int16(b, 22), Int16(b, 34))); // integer PCM, mono, 16 bits
        int rate = Int32(b, 24), bytes = Int32(b, 40);
        Assert.Equal(b.Length - 44, bytes);
        var samples = new short[bytes / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = (short)Int16(b, 44 + 2 * i);
        return (rate, samples);
    }

    private static string Ascii(byte[] b, int at) => Encoding.ASCII.GetString(b, at, 4);
    private static int Int32(byte[] b, int at) => BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at));
    private static int Int16(byte[] b, int at) => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(at));
}
