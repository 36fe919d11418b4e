/*
 * Exported icon files are checked byte by byte against a fresh WindowIconArt.Paint of the same
 * size. Decode has raylib read each PNG, so the encoder is not judged by code of its own. The icns
 * and ico tests walk their container with a running offset that must land exactly on the end of
 * the file, so a wrong length, a gap or trailing bytes fails them.
 */
using System.Buffers.Binary;
using Buoyant.Desktop.Art;
using Buoyant.IconExport;
using Raylib_cs;

namespace Buoyant.Desktop.Tests.Tools;

/// <summary>The icon files the release builds carry: read back by raylib's own PNG reader, they hold the painted icon exactly.</summary>
public sealed class IconExportTests
{
    [Fact]
    public void The_chunk_checksum_is_png_s_crc32()
    {
        // The check value of CRC-32 (ISO 3309), and the checksum every PNG's closing chunk carries.
        Assert.Equal(0xCBF43926u, PngFile.Crc32("123456789"u8));
        // The closing chunk holds no data, so its checksum covers just these four type letters.
        Assert.Equal(0xAE426082u, PngFile.Crc32("IEND"u8));
    }

    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(128)]
    public void A_png_reads_back_as_the_painted_icon(int size)
    {
        var painted = WindowIconArt.Paint(size);
        var (width, height, rgba) = Decode(PngFile.Encode(painted));
        Assert.Equal((size, size), (width, height));
        Assert.Equal(painted.Rgba, rgba);
    }

    [Fact]
    public void The_icns_file_lists_one_png_a_size_and_its_own_length()
    {
        var file = IcnsFile.Encode();
        Assert.Equal("icns"u8.ToArray(), file[..4]);
        Assert.Equal(file.Length, BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4)));
        int at = 8;
        foreach (var (size, type) in IcnsFile.Entries)
        {
            Assert.Equal(type, System.Text.Encoding.ASCII.GetString(file, at, 4));
            // An entry's length includes its own 8-byte header, so the PNG runs from at + 8 to at
            // + length and the next entry starts at at + length.
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at + 4));
            var (width, height, rgba) = Decode(file[(at + 8)..(at + length)]);
            Assert.Equal((size, size), (width, height));
            Assert.Equal(WindowIconArt.Paint(size).Rgba, rgba);
            at += length;
        }
        Assert.Equal(file.Length, at);
    }

    [Fact]
    public void The_ico_file_lists_one_png_a_size_where_its_directory_says()
    {
        var file = IcoFile.Encode();
        Assert.Equal((0, 1, IcoFile.Sizes.Count), (BinaryPrimitives.ReadUInt16LittleEndian(file), BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(2)), (int)BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4))));
        // Image data starts after the 6-byte header and one 16-byte entry per size; three sizes,
        // for example, would put the first PNG at 6 + 48 = 54.
        int end = 6 + 16 * IcoFile.Sizes.Count;
        for (int i = 0; i < IcoFile.Sizes.Count; i++)
        {
            var entry = file.AsSpan(6 + 16 * i, 16);
            int size = IcoFile.Sizes[i], length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            // Width and height take one byte each here, so this comparison can hold only for sizes
            // up to 255.
            Assert.Equal((size, size, 1, 32), (entry[0], entry[1], BinaryPrimitives.ReadUInt16LittleEndian(entry[4..]), BinaryPrimitives.ReadUInt16LittleEndian(entry[6..])));
            Assert.Equal(end, offset);
            var (width, height, rgba) = Decode(file[offset..(offset + length)]);
            Assert.Equal((size, size), (width, height));
            Assert.Equal(WindowIconArt.Paint(size).Rgba, rgba);
            end = offset + length;
        }
        Assert.Equal(file.Length, end);
    }

    private static unsafe (int Width, int Height, byte[] Rgba) Decode(byte[] png)
    {
        var image = Raylib.LoadImageFromMemory(".png", png);
        Assert.True(image.Width > 0, "raylib could not read the PNG");
        Assert.Equal(PixelFormat.UncompressedR8G8B8A8, image.Format);
        // The pixels are native memory that UnloadImage frees, so they are copied first; four
        // bytes a pixel relies on the format checked above.
        var rgba = new Span<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        var result = (image.Width, image.Height, rgba);
        Raylib.UnloadImage(image);
        return result;
    }
}
