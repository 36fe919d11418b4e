using System.Buffers.Binary;
using System.IO.Compression;
using Buoyant.Desktop.Art;

namespace Buoyant.IconExport;

/// <summary>
/// Writes a painted picture as a PNG: 8-bit RGBA, no interlacing, every row unfiltered, the rows
/// deflated in one IDAT chunk. Small and plain, for icon files; not a general encoder.
/// </summary>
internal static class PngFile
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private const byte ColourTypeRgba = 6, BitDepth = 8, FilterNone = 0;

    /// <summary>The PNG file's bytes for <paramref name="picture"/>.</summary>
    public static byte[] Encode(PaintedSprite picture)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), picture.Height);
        header[8] = BitDepth;
        header[9] = ColourTypeRgba;
        // header[10..12]: deflate compression, adaptive filtering, no interlace (all 0).

        int stride = picture.Width * 4;
        var rows = new MemoryStream();
        using (var deflate = new ZLibStream(rows, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (int y = 0; y < picture.Height; y++)
            {
                deflate.WriteByte(FilterNone);
                deflate.Write(picture.Rgba, y * stride, stride);
            }
        }

        var file = new MemoryStream();
        file.Write(Signature);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", rows.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        var typed = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) typed[i] = (byte)type[i];
        data.CopyTo(typed, 4);
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typed));
        file.Write(word);
    }

    // The CRC-32 of PNG chunks (ISO 3309, polynomial 0xEDB88320), over the chunk's type and data.
    private static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
    {
        uint c = (uint)n;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    internal static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
