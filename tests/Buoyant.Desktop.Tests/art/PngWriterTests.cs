/*
 * Checks the PNG encoder by taking its output apart with a small reader of its own instead of an
 * image library. HeaderSize reads the fixed positions at the start, while Chunks walks the whole
 * file so that the pixel data can be unpacked and compared row by row. Both work on input from
 * Pattern, which is the same on each run.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Buoyant.Desktop.Art;

namespace Buoyant.Desktop.Tests.Art;

public sealed class PngWriterTests
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Width and height from a PNG's IHDR chunk.</summary>
    internal static (int Width, int Height) HeaderSize(byte[] png)
    {
        Assert.True(png.AsSpan(0, 8).SequenceEqual(Signature), "missing PNG signature");
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
        // The 8-byte signature, a 4-byte chunk length and the 4-byte type come first, so width is
        // at byte 16 and height at 20, both big-endian.
        return (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }

    private static byte[] Pattern(int w, int h)
    {
        var rgba = new byte[w * h * 4];
        // The cast keeps only the low byte, so values wrap: i = 14 gives 518 + 2 = 520, stored as
        // 8. Varied bytes make swapped channels or shifted rows show up.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 37 + i / 7);
        return rgba;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 5)]
    [InlineData(300, 2)]
    public void The_file_starts_with_the_signature_and_keeps_its_size(int w, int h)
    {
        var path = Path.Combine(Path.GetTempPath(), $"buoyant-png-{Guid.NewGuid():N}.png");
        try
        {
            PngWriter.Write(path, w, h, Pattern(w, h));
            var png = File.ReadAllBytes(path);
            Assert.Equal((w, h), HeaderSize(png));
            // Byte 24 is the bit depth, 8 per channel, and byte 25 the colour type, where 6 means
            // RGB with alpha.
            Assert.Equal(8, png[24]);
            Assert.Equal(6, png[25]);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void The_pixel_data_unpacks_to_the_same_rows()
    {
        const int w = 7, h = 4;
        var rgba = Pattern(w, h);
        var chunks = Chunks(PngWriter.Encode(w, h, rgba));
        // PNG allows one zlib stream to be split over several IDAT chunks, so their data is joined
        // before unpacking; the last assertion separately demands a single one.
        var idat = chunks.Where(c => c.Type == "IDAT").SelectMany(c => c.Data).ToArray();
        using var unpacked = new MemoryStream();
        using (var z = new ZLibStream(new MemoryStream(idat), CompressionMode.Decompress)) z.CopyTo(unpacked);
        var rows = unpacked.ToArray();
        // Each row is led by one filter byte: 4 * (1 + 28) = 116 bytes here. The loop expects
        // filter 0, which means the row's bytes are stored unchanged.
        Assert.Equal(h * (1 + w * 4), rows.Length);
        for (int y = 0; y < h; y++)
        {
            Assert.Equal(0, rows[y * (1 + w * 4)]);
            Assert.True(rows.AsSpan(y * (1 + w * 4) + 1, w * 4).SequenceEqual(rgba.AsSpan(y * w * 4, w * 4)));
        }
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
    }

    [Fact]
    public void Chunk_checksums_are_standard_crc32()
    {
        // The IEND chunk has no data, so its CRC is the fixed CRC-32 of the four letters "IEND".
        var png = PngWriter.Encode(2, 2, Pattern(2, 2));
        Assert.Equal(0xAE426082u, BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(png.Length - 4)));
    }

    [Fact]
    public void A_buffer_of_the_wrong_length_is_refused()
    {
        // One byte short of the 64 that a 4 x 4 picture needs.
        Assert.Throws<ArgumentException>(() => PngWriter.Encode(4, 4, new byte[4 * 4 * 4 - 1]));
    }

    private static List<(string Type, byte[] Data)> Chunks(byte[] png)
    {
        var list = new List<(string, byte[])>();
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            list.Add((System.Text.Encoding.ASCII.GetString(png, at + 4, 4), png.AsSpan(at + 8, length).ToArray()));
            // Length, type and CRC take 4 bytes each around the data, so even an empty chunk such
            // as IEND moves the reader on by 12 and the loop ends.
            at += 12 + length;
        }
        return list;
    }
}
