using System.Buffers.Binary;
using Buoyant.Desktop.Art;

namespace Buoyant.IconExport;

/// <summary>
/// Writes a macOS icon file (.icns) of PNG images: the "icns" header and one entry a size, each a
/// four-letter type, its length and the PNG. The Dock and the Finder show the app bundle's icon from it.
/// </summary>
internal static class IcnsFile
{
    /// <summary>The entry types macOS reads as PNG images, by side in pixels.</summary>
    public static readonly IReadOnlyList<(int Size, string Type)> Entries = [(16, "icp4"), (32, "icp5"), (64, "icp6"), (128, "ic07")];

    /// <summary>The .icns file's bytes with the icon painted at every size of <see cref="Entries"/>.</summary>
    public static byte[] Encode()
    {
        var pictures = WindowIconArt.Paint(Entries.Select(e => e.Size).ToArray());
        var file = new MemoryStream();
        var word = new byte[4];
        file.Write("icns"u8);
        file.Write(word); // the file's length, written last
        for (int i = 0; i < pictures.Length; i++)
        {
            var png = PngFile.Encode(pictures[i]);
            for (int c = 0; c < 4; c++) file.WriteByte((byte)Entries[i].Type[c]);
            BinaryPrimitives.WriteInt32BigEndian(word, 8 + png.Length);
            file.Write(word);
            file.Write(png);
        }
        var bytes = file.ToArray();
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), bytes.Length);
        return bytes;
    }
}
