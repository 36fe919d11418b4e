/*
 * Builds a whole PNG in memory, and Write then saves those bytes to disk. Encode checks the size,
 * then emits the signature and the IHDR, IDAT and IEND chunks in the order the format demands.
 * WriteChunk frames each one with length, type and checksum, using the table built once when the
 * class is initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Buoyant.Desktop.Art;

/// <summary>Writes straight RGBA8 pixels as a PNG file (8-bit RGBA, no interlace).</summary>
public static class PngWriter
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>Writes <paramref name="rgba"/> (w * h * 4 bytes, top row first) to <paramref name="path"/>.</summary>
    public static void Write(string path, int w, int h, byte[] rgba) => File.WriteAllBytes(path, Encode(w, h, rgba));

    /// <summary>The PNG file bytes for <paramref name="rgba"/> (w * h * 4 bytes, top row first).</summary>
    public static byte[] Encode(int w, int h, byte[] rgba)
    {
        if (w <= 0 || h <= 0) throw new ArgumentOutOfRangeException(nameof(w), "a PNG needs a positive size");
        if (rgba.Length != w * h * 4) throw new ArgumentException($"expected {w * h * 4} bytes, got {rgba.Length}", nameof(rgba));
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // colour type: RGBA
        WriteChunk(file, "IHDR", header);

        using var packed = new MemoryStream();
        // Disposing the compressor writes its last block and checksum, so this block must end
        // before packed is read for IDAT.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < h; y++)
            {
                // Each row starts with its own filter byte, so a 2 x 2 picture feeds 2 * (1 + 8) =
                // 18 bytes to the compressor.
                zlib.WriteByte(0);  // filter: none
                zlib.Write(rgba, y * w * 4, w * 4);
            }
        }
        WriteChunk(file, "IDAT", packed.ToArray());
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void WriteChunk(Stream file, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);
        // The checksum covers type and data but not the length; the running value is chained
        // through both calls and inverted only once, at the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        file.Write(word);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Eight shifts, one per bit, lowest bit first: n = 128 becomes 1 after seven and
            // 0xEDB88320 after the eighth.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
