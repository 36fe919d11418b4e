using System.Buffers.Binary;

namespace Buoyant.Desktop.Audio;

/// <summary>Writes mono 16-bit PCM as a RIFF WAVE file.</summary>
public static class WavWriter
{
    private const int HeaderBytes = 44;

    /// <summary>Writes <paramref name="samples"/> at <paramref name="sampleRate"/> Hz to <paramref name="path"/>.</summary>
    public static void Write(string path, short[] samples, int sampleRate) => File.WriteAllBytes(path, Encode(samples, sampleRate));

    /// <summary>The WAV file bytes for <paramref name="samples"/> at <paramref name="sampleRate"/> Hz.</summary>
    public static byte[] Encode(short[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "the sample rate must be positive");
        int dataBytes = samples.Length * 2;
        var file = new byte[HeaderBytes + dataBytes];
        var span = file.AsSpan();
        Ascii(span, 0, "RIFF");
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        Ascii(span, 8, "WAVE");
        Ascii(span, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);             // size of the format chunk
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);              // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);              // channels
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2); // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);              // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);             // bits per sample
        Ascii(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + 2 * i)..], samples[i]);
        return file;
    }

    private static void Ascii(Span<byte> into, int at, string text)
    {
        for (int i = 0; i < text.Length; i++) into[at + i] = (byte)text[i];
    }
}
