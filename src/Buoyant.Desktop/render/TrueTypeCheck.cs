using System.Buffers.Binary;

namespace Buoyant.Desktop;

/// <summary>
/// A cheap look at a font file before the rasteriser reads it: the rasteriser trusts the file's
/// table directory, so a truncated or foreign file must be turned away here.
/// </summary>
public static class TrueTypeCheck
{
    /// <summary>True when <paramref name="data"/> starts like a TrueType or OpenType font and every table it lists lies inside it.</summary>
    public static bool IsPlausible(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return false;
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        // 1.0 (TrueType outlines), "true" (old Apple fonts), "OTTO" (CFF outlines).
        if (tag != 0x00010000 && tag != 0x74727565 && tag != 0x4F54544F) return false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tables == 0 || 12 + 16L * tables > data.Length) return false;
        bool hasCmap = false, hasGlyphs = false;
        for (int i = 0; i < tables; i++)
        {
            var entry = data.Slice(12 + 16 * i, 16);
            uint name = BinaryPrimitives.ReadUInt32BigEndian(entry);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]), length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (offset + length > data.Length) return false;
            hasCmap |= name == 0x636D6170; // "cmap"
            hasGlyphs |= name is 0x676C7966 or 0x43464620; // "glyf", "CFF "
        }
        return hasCmap && hasGlyphs;
    }
}
