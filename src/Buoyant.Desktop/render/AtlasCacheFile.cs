using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

namespace Buoyant.Desktop;

/// <summary>Takes the pages of a baked atlas as they are read, a band of rows at a time.</summary>
public interface IAtlasPageSink
{
    /// <summary>A new page of <paramref name="width"/> x <paramref name="height"/> pixels begins.</summary>
    void BeginPage(int width, int height);

    /// <summary>
    /// <paramref name="count"/> rows of the current page from row <paramref name="top"/> (RGBA8,
    /// whole rows); the pixels are only valid during the call.
    /// </summary>
    void Rows(int top, int count, IntPtr pixels);
}

/// <summary>
/// The baked atlas on disk: a header (magic, the art's fingerprint, page sizes, regions), the
/// pages' pixels, and a CRC-32C of everything before it. A file is used only when its magic,
/// fingerprint, every size and region, its exact length and its checksum are right; anything
/// else reads as no file, and the caller bakes and writes it anew.
/// </summary>
public static class AtlasCacheFile
{
    private static ReadOnlySpan<byte> Magic => "BUOYATL1"u8;
    private const int FingerprintLength = 32;
    private const int MaxPages = 64, MaxRegions = 4096, MaxSide = 8192, MaxNameBytes = 256;
    // Pages are read through a buffer of this size, so a start holds no page twice in memory.
    private const int BandBytes = 1 << 20;

    /// <summary>Writes <paramref name="atlas"/> under <paramref name="fingerprint"/> to <paramref name="path"/>, replacing it only once complete.</summary>
    /// <exception cref="IOException">The file cannot be written (also <see cref="UnauthorizedAccessException"/>).</exception>
    public static void Write(string path, ReadOnlySpan<byte> fingerprint, BakedAtlas atlas)
    {
        var header = Header(fingerprint, atlas);
        string temporary = path + ".tmp-" + Environment.ProcessId;
        try
        {
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            {
                uint crc = Crc(0, header);
                file.Write(header);
                foreach (var page in atlas.Pages)
                {
                    var pixels = page.Rgba.AsSpan(0, page.Width * page.Height * 4);
                    crc = Crc(crc, pixels);
                    file.Write(pixels);
                }
                Span<byte> end = stackalloc byte[4];
                BinaryPrimitives.WriteUInt32LittleEndian(end, crc);
                file.Write(end);
            }
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary)) File.Delete(temporary);
        }
    }

    /// <summary>
    /// Reads the file at <paramref name="path"/> made under <paramref name="fingerprint"/>: hands the
    /// pages to <paramref name="sink"/> as they are read, through one small buffer, and returns the
    /// regions once the checksum is right.
    /// Returns null, with the reason in <paramref name="problem"/> (null when there is simply no
    /// file), for a file that is missing, broken or stale; pages handed out before are then worth nothing.
    /// </summary>
    public static unsafe IReadOnlyList<BakedRegion>? TryRead(string path, ReadOnlySpan<byte> fingerprint, IAtlasPageSink sink, out string? problem)
    {
        problem = null;
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = e.Message;
            return null;
        }
        using (file)
        {
            try
            {
                return Read(file, fingerprint, sink, out problem);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = e.Message;
                return null;
            }
        }
    }

    private static unsafe IReadOnlyList<BakedRegion>? Read(FileStream file, ReadOnlySpan<byte> fingerprint, IAtlasPageSink sink, out string? problem)
    {
        long length = file.Length;
        var fixedPart = new byte[Magic.Length + FingerprintLength + 8];
        if (length < fixedPart.Length + 4 || !ReadAll(file, fixedPart)) { problem = "too short"; return null; }
        if (!fixedPart.AsSpan(0, Magic.Length).SequenceEqual(Magic)) { problem = "not an atlas file"; return null; }
        if (!fixedPart.AsSpan(Magic.Length, FingerprintLength).SequenceEqual(fingerprint)) { problem = "made by another build of the art"; return null; }
        int pageCount = BinaryPrimitives.ReadInt32LittleEndian(fixedPart.AsSpan(Magic.Length + FingerprintLength));
        int regionCount = BinaryPrimitives.ReadInt32LittleEndian(fixedPart.AsSpan(Magic.Length + FingerprintLength + 4));
        if (pageCount is < 1 or > MaxPages || regionCount is < 0 or > MaxRegions) { problem = "impossible counts"; return null; }

        uint crc = Crc(0, fixedPart);
        var sizes = new byte[pageCount * 8];
        if (!ReadAll(file, sizes)) { problem = "too short"; return null; }
        crc = Crc(crc, sizes);
        var pages = new (int Width, int Height)[pageCount];
        long pixelBytes = 0;
        int widest = 0;
        for (int p = 0; p < pageCount; p++)
        {
            int w = BinaryPrimitives.ReadInt32LittleEndian(sizes.AsSpan(p * 8));
            int h = BinaryPrimitives.ReadInt32LittleEndian(sizes.AsSpan(p * 8 + 4));
            if (w is < 1 or > MaxSide || h is < 1 or > MaxSide) { problem = "impossible page size"; return null; }
            pages[p] = (w, h);
            pixelBytes += (long)w * h * 4;
            widest = Math.Max(widest, w);
        }

        var regions = new List<BakedRegion>(regionCount);
        var entry = new byte[2 + MaxNameBytes + 24];
        for (int r = 0; r < regionCount; r++)
        {
            if (!ReadAll(file, entry.AsSpan(0, 2))) { problem = "too short"; return null; }
            int nameBytes = BinaryPrimitives.ReadUInt16LittleEndian(entry);
            if (nameBytes is < 1 or > MaxNameBytes || !ReadAll(file, entry.AsSpan(2, nameBytes + 24))) { problem = "broken region"; return null; }
            crc = Crc(crc, entry.AsSpan(0, 2 + nameBytes + 24));
            var numbers = entry.AsSpan(2 + nameBytes);
            var region = new BakedRegion(Encoding.UTF8.GetString(entry, 2, nameBytes),
                BinaryPrimitives.ReadInt32LittleEndian(numbers), BinaryPrimitives.ReadInt32LittleEndian(numbers[4..]),
                BinaryPrimitives.ReadInt32LittleEndian(numbers[8..]), BinaryPrimitives.ReadInt32LittleEndian(numbers[12..]),
                BinaryPrimitives.ReadInt32LittleEndian(numbers[16..]), BinaryPrimitives.ReadInt32LittleEndian(numbers[20..]));
            if (!Fits(region, pages)) { problem = $"region '{region.Name}' outside its page"; return null; }
            regions.Add(region);
        }
        if (file.Position + pixelBytes + 4 != length) { problem = "wrong length"; return null; }

        int bandRows = Math.Max(1, BandBytes / (widest * 4));
        byte* buffer = (byte*)NativeMemory.Alloc((nuint)(bandRows * widest * 4));
        try
        {
            foreach (var (w, h) in pages)
            {
                sink.BeginPage(w, h);
                for (int top = 0; top < h; top += bandRows)
                {
                    int rows = Math.Min(bandRows, h - top);
                    var pixels = new Span<byte>(buffer, rows * w * 4);
                    if (!ReadAll(file, pixels)) { problem = "too short"; return null; }
                    crc = Crc(crc, pixels);
                    sink.Rows(top, rows, (IntPtr)buffer);
                }
            }
        }
        finally
        {
            NativeMemory.Free(buffer);
        }
        Span<byte> stored = stackalloc byte[4];
        if (!ReadAll(file, stored) || BinaryPrimitives.ReadUInt32LittleEndian(stored) != crc) { problem = "checksum mismatch"; return null; }
        problem = null;
        return regions;
    }

    private static bool Fits(in BakedRegion r, (int Width, int Height)[] pages)
        => r.Page >= 0 && r.Page < pages.Length && r.X >= 0 && r.Y >= 0 && r.Width > 0 && r.Height > 0
           && r.X <= pages[r.Page].Width - r.Width && r.Y <= pages[r.Page].Height - r.Height && r.Slice >= 0;

    private static byte[] Header(ReadOnlySpan<byte> fingerprint, BakedAtlas atlas)
    {
        using var header = new MemoryStream();
        header.Write(Magic);
        header.Write(fingerprint);
        var number = new byte[4];
        void Int(int v) { BinaryPrimitives.WriteInt32LittleEndian(number, v); header.Write(number); }
        Int(atlas.Pages.Count);
        Int(atlas.Regions.Count);
        foreach (var page in atlas.Pages) { Int(page.Width); Int(page.Height); }
        foreach (var r in atlas.Regions)
        {
            var name = Encoding.UTF8.GetBytes(r.Name);
            BinaryPrimitives.WriteUInt16LittleEndian(number, (ushort)name.Length);
            header.Write(number, 0, 2);
            header.Write(name);
            Int(r.Page); Int(r.X); Int(r.Y); Int(r.Width); Int(r.Height); Int(r.Slice);
        }
        return header.ToArray();
    }

    private static bool ReadAll(FileStream file, Span<byte> into)
    {
        while (into.Length > 0)
        {
            int n = file.Read(into);
            if (n == 0) return false;
            into = into[n..];
        }
        return true;
    }

    /// <summary>CRC-32C of <paramref name="data"/> continued from <paramref name="crc"/>, eight bytes at a time.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        foreach (ulong w in words) crc = BitOperations.Crc32C(crc, w);
        for (int i = words.Length * 8; i < data.Length; i++) crc = BitOperations.Crc32C(crc, data[i]);
        return crc;
    }
}
