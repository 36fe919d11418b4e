using System.Buffers.Binary;
using Buoyant.Desktop.Art;

namespace Buoyant.IconExport;

/// <summary>
/// Writes a Windows icon file (.ico) whose images are PNGs (read by Windows since Vista): the
/// program's own icon in Explorer, the Start menu and a pinned task bar button.
/// </summary>
internal static class IcoFile
{
    /// <summary>The sides written, in pixels.</summary>
    public static readonly IReadOnlyList<int> Sizes = [16, 32, 48, 64, 128];

    private const int HeaderSize = 6, EntrySize = 16;
    private const ushort TypeIcon = 1, Planes = 1, BitsPerPixel = 32;

    /// <summary>The .ico file's bytes with the icon painted at every size of <see cref="Sizes"/>.</summary>
    public static byte[] Encode()
    {
        var pngs = WindowIconArt.Paint(Sizes).Select(PngFile.Encode).ToArray();
        var file = new byte[HeaderSize + EntrySize * pngs.Length + pngs.Sum(p => p.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], TypeIcon);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)pngs.Length);
        int data = HeaderSize + EntrySize * pngs.Length;
        for (int i = 0; i < pngs.Length; i++)
        {
            var entry = span[(HeaderSize + EntrySize * i)..];
            // Width and height are one byte each; 0 would stand for 256.
            entry[0] = (byte)Sizes[i];
            entry[1] = (byte)Sizes[i];
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], Planes);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], BitsPerPixel);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], pngs[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], data);
            pngs[i].CopyTo(span[data..]);
            data += pngs[i].Length;
        }
        return file;
    }
}
