/*
 * Checks the WAV writer by writing a temporary file and reading its header back field by field at
 * fixed offsets, then comparing the samples. The three small helpers decode text and little-endian
 * numbers, and the cases include an empty sound and a second sample rate.
 */
using System.Buffers.Binary;
using System.Text;
using Buoyant.Desktop.Audio;

namespace Buoyant.Desktop.Tests.Audio;

public sealed class WavWriterTests
{
    [Theory]
    [InlineData(0, 44100)]
    [InlineData(1, 22050)]
    [InlineData(1001, 44100)]
    public void The_file_has_a_RIFF_header_with_the_right_sizes_and_the_samples_after_it(int count, int rate)
    {
        // The cast wraps, so the values cover both signs: i = 64 gives 32528, and i = 65 gives
        // 33505, stored as -32031.
        var samples = Enumerable.Range(0, count).Select(i => (short)(i * 977 - 30000)).ToArray();
        var path = Path.Combine(Path.GetTempPath(), $"buoyant-wav-{Guid.NewGuid():N}.wav");
        try
        {
            WavWriter.Write(path, samples, rate);
            var wav = File.ReadAllBytes(path);
            // The header takes 44 bytes and each sample 2; with no samples the header stands
            // alone.
            Assert.Equal(44 + 2 * count, wav.Length);
            Assert.Equal("RIFF", Ascii(wav, 0));
            // The RIFF size leaves out its own 8-byte start: 1001 samples make 2046 bytes, so it
            // holds 2038.
            Assert.Equal(wav.Length - 8, Int32(wav, 4));
            Assert.Equal("WAVE", Ascii(wav, 8));
            Assert.Equal("fmt ", Ascii(wav, 12));
            Assert.Equal(16, Int32(wav, 16));
            Assert.Equal((1, 1), (Int16(wav, 20), Int16(wav, 22)));       // PCM, mono
            // The second number is bytes per second: one channel of 2-byte samples.
            Assert.Equal((rate, rate * 2), (Int32(wav, 24), Int32(wav, 28)));
            Assert.Equal((2, 16), (Int16(wav, 32), Int16(wav, 34)));      // bytes per frame, bits
            Assert.Equal("data", Ascii(wav, 36));
            Assert.Equal(2 * count, Int32(wav, 40));
            var read = Enumerable.Range(0, count).Select(i => (short)Int16(wav, 44 + 2 * i)).ToArray();
            Assert.Equal(samples, read);
        }
        finally { File.Delete(path); }
    }

    private static string Ascii(byte[] b, int at) => Encoding.ASCII.GetString(b, at, 4);
    private static int Int32(byte[] b, int at) => BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at));
    private static int Int16(byte[] b, int at) => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(at));
}
