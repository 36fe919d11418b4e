using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Buoyant.Engine;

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

/// <summary>Where one page's pixels lie in the cache file, and their checksum.</summary>
public readonly record struct CachedPage(int Width, int Height, long Offset, uint Crc);

/// <summary>What the cache file's header says: its pages and the sprites' regions in them.</summary>
public sealed record CachedAtlas(IReadOnlyList<CachedPage> Pages, IReadOnlyList<BakedRegion> Regions);

/// <summary>
/// The baked atlas on disk: a header (magic, the art's fingerprint, the pages' sizes and
/// checksums, the regions) with a CRC-32C of its own, then the pages' pixels. The header is used
/// only when its magic, fingerprint, every size and region, its checksum and the file's exact
/// length are right, and a page only when its pixels match its checksum; anything else reads as
/// no file, and the caller paints and writes it anew; a page found broken later is mended in place
/// (<see cref="Mend"/>). A folder or a named pipe in the file's place is set aside, and the
/// temporary files of killed starts are removed (<see cref="Tidy"/>).
/// </summary>
public static class AtlasCacheFile
{
    /// <summary>The problem of a cache file that another build of the painting code wrote: expected after an update.</summary>
    public const string OtherBuild = "made by another build of the art";

    private static ReadOnlySpan<byte> Magic => "BUOYATL2"u8;
    private const int FingerprintLength = 32;
    private const int MaxPages = 64, MaxRegions = 4096, MaxSide = 8192, MaxNameBytes = 256;
    // Pages are read through a buffer of this size, so a start holds no page twice in memory.
    private const int BandBytes = 1 << 20;

    /// <summary>The start of a temporary file's name beside <paramref name="path"/>; the writer's process id follows.</summary>
    public static string TemporaryPrefix(string path) => Path.GetFileName(path) + ".tmp-";

    /// <summary>
    /// Gets the cache file's place ready before it is read: a folder, named pipe or socket at
    /// <paramref name="path"/> is renamed aside (a pipe would hold the read for ever, a folder would
    /// block every write), and the temporary files of earlier starts that were killed while writing
    /// (a whole atlas each) are removed unless their process still runs. Every step is reported;
    /// nothing throws.
    /// </summary>
    public static void Tidy(string path, IClock clock, Action<string> report)
    {
        var kind = FileKinds.KindOf(path);
        try
        {
            if (new FileAside(clock).MoveIfNotAFile(path) is { } aside)
                report($"The atlas cache {path} was {FileKinds.Describe(kind)}, not a file; it was set aside as {aside}.");
        }
        catch (Exception e) when (DiskFailure.Is(e) || e is ArgumentException)
        {
            report($"The atlas cache {path} is {FileKinds.Describe(kind)}, not a file, and could not be set aside ({e.Message}).");
        }
        string? folder = Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(folder)) return;
        foreach (var removed in Leftovers.RemoveStale(folder, TemporaryPrefix(path), report))
            report($"Removed {removed}, left by a start that ended while writing the atlas cache.");
    }

    /// <summary>Writes <paramref name="atlas"/> under <paramref name="fingerprint"/> to <paramref name="path"/>, replacing it only once complete.</summary>
    /// <exception cref="IOException">The file cannot be written (also <see cref="UnauthorizedAccessException"/>).</exception>
    public static void Write(string path, ReadOnlySpan<byte> fingerprint, BakedAtlas atlas)
    {
        var header = Header(fingerprint, atlas);
        string temporary = path + ".tmp-" + Environment.ProcessId;
        // Whatever an earlier process with this id left under the name goes first; a new file is then
        // made, never an existing one opened, so a pipe put there cannot hold the write.
        File.Delete(temporary);
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16))
            {
                file.Write(header);
                foreach (var page in atlas.Pages) file.Write(page.Rgba.AsSpan(0, page.Width * page.Height * 4));
            }
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary)) File.Delete(temporary);
        }
    }

    /// <summary>
    /// Reads and checks the header of the file at <paramref name="path"/> made under
    /// <paramref name="fingerprint"/>. Returns null, with the reason in <paramref name="problem"/>
    /// (null when there is simply no file), for a file that is missing, broken or stale.
    /// </summary>
    public static CachedAtlas? TryReadIndex(string path, ReadOnlySpan<byte> fingerprint, out string? problem)
    {
        problem = null;
        var file = Open(path, ref problem);
        if (file == null) return null;
        using (file)
        {
            try
            {
                return ReadIndex(file, fingerprint, out problem);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = e.Message;
                return null;
            }
        }
    }

    /// <summary>
    /// Hands the pixels of <paramref name="page"/> to <paramref name="sink"/> band by band through one
    /// small buffer; false, with the reason in <paramref name="problem"/>, when the file cannot be
    /// read or the pixels do not match the page's checksum (whatever the sink made is then worth nothing).
    /// </summary>
    public static unsafe bool TryReadPage(string path, CachedPage page, IAtlasPageSink sink, out string? problem)
    {
        problem = null;
        var file = Open(path, ref problem);
        if (file == null)
        {
            problem ??= "the file is gone";
            return false;
        }
        using (file)
        {
            int bandRows = Math.Max(1, BandBytes / (page.Width * 4));
            byte* buffer = (byte*)NativeMemory.Alloc((nuint)(bandRows * page.Width * 4));
            try
            {
                file.Position = page.Offset;
                uint crc = 0;
                sink.BeginPage(page.Width, page.Height);
                for (int top = 0; top < page.Height; top += bandRows)
                {
                    int rows = Math.Min(bandRows, page.Height - top);
                    var pixels = new Span<byte>(buffer, rows * page.Width * 4);
                    if (!ReadAll(file, pixels)) { problem = "too short"; return false; }
                    crc = Crc(crc, pixels);
                    sink.Rows(top, rows, (IntPtr)buffer);
                }
                if (crc != page.Crc) { problem = "checksum mismatch"; return false; }
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = e.Message;
                return false;
            }
            finally
            {
                NativeMemory.Free(buffer);
            }
        }
    }

    // A folder or a named pipe is refused before it is opened (NotAFileException, an IOException).
    /// <summary>
    /// Mends the page <paramref name="page"/> of the cache file at <paramref name="path"/> with
    /// <paramref name="pixels"/>, painted anew after the page failed its checksum: written in place
    /// when they match the checksum the header keeps and the header is still the one the page came
    /// from (this build's, with this page at this place). Otherwise the file cannot be mended in
    /// place and is deleted, so that the next start paints the whole atlas and writes it anew.
    /// Returns what was done, for the log; never throws.
    /// </summary>
    public static string Mend(string path, ReadOnlySpan<byte> fingerprint, CachedPage page, ReadOnlySpan<byte> pixels)
    {
        string? problem = null;
        try
        {
            if (Crc(0, pixels) != page.Crc || pixels.Length != (long)page.Width * page.Height * 4) problem = "the painted page differs from the one it keeps";
            else
            {
                using var file = FileKinds.OpenReadWrite(path, 1 << 16);
                var index = ReadIndex(file, fingerprint, out problem);
                if (index != null && !index.Pages.Contains(page)) problem = "it holds other pages now";
                if (problem == null)
                {
                    file.Position = page.Offset;
                    file.Write(pixels);
                    // Not flushed to the disk: a page cut short by a crash fails its checksum and is mended again.
                    file.Flush();
                    return "the cache file was mended";
                }
            }
        }
        catch (Exception e) when (DiskFailure.Is(e))
        {
            problem = e.Message;
        }
        try
        {
            if (FileKinds.KindOf(path) != PathKind.File) return $"the cache file could not be mended ({problem})";
            File.Delete(path);
            return $"the cache file could not be mended ({problem}) and was removed, so the next start writes it anew";
        }
        catch (Exception e) when (DiskFailure.Is(e))
        {
            return $"the cache file could not be mended ({problem}) nor removed ({e.Message})";
        }
    }

    private static FileStream? Open(string path, ref string? problem)
    {
        try
        {
            return FileKinds.OpenRead(path, 1 << 16);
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
    }

    private static CachedAtlas? ReadIndex(FileStream file, ReadOnlySpan<byte> fingerprint, out string? problem)
    {
        long length = file.Length;
        var fixedPart = new byte[Magic.Length + FingerprintLength + 8];
        if (length < fixedPart.Length + 4 || !ReadAll(file, fixedPart)) { problem = "too short"; return null; }
        if (!fixedPart.AsSpan(0, Magic.Length).SequenceEqual(Magic)) { problem = "not an atlas file"; return null; }
        if (!fixedPart.AsSpan(Magic.Length, FingerprintLength).SequenceEqual(fingerprint)) { problem = OtherBuild; return null; }
        int pageCount = BinaryPrimitives.ReadInt32LittleEndian(fixedPart.AsSpan(Magic.Length + FingerprintLength));
        int regionCount = BinaryPrimitives.ReadInt32LittleEndian(fixedPart.AsSpan(Magic.Length + FingerprintLength + 4));
        if (pageCount is < 1 or > MaxPages || regionCount is < 0 or > MaxRegions) { problem = "impossible counts"; return null; }

        uint crc = Crc(0, fixedPart);
        var sizes = new byte[pageCount * 12];
        if (!ReadAll(file, sizes)) { problem = "too short"; return null; }
        crc = Crc(crc, sizes);
        var dimensions = new (int Width, int Height, uint Crc)[pageCount];
        long pixelBytes = 0;
        for (int p = 0; p < pageCount; p++)
        {
            int w = BinaryPrimitives.ReadInt32LittleEndian(sizes.AsSpan(p * 12));
            int h = BinaryPrimitives.ReadInt32LittleEndian(sizes.AsSpan(p * 12 + 4));
            if (w is < 1 or > MaxSide || h is < 1 or > MaxSide) { problem = "impossible page size"; return null; }
            dimensions[p] = (w, h, BinaryPrimitives.ReadUInt32LittleEndian(sizes.AsSpan(p * 12 + 8)));
            pixelBytes += (long)w * h * 4;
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
            if (!Fits(region, dimensions)) { problem = $"region '{region.Name}' outside its page"; return null; }
            regions.Add(region);
        }
        Span<byte> stored = stackalloc byte[4];
        if (!ReadAll(file, stored)) { problem = "too short"; return null; }
        if (BinaryPrimitives.ReadUInt32LittleEndian(stored) != crc) { problem = "header checksum mismatch"; return null; }
        long offset = file.Position;
        if (offset + pixelBytes != length) { problem = "wrong length"; return null; }

        var pages = new CachedPage[pageCount];
        for (int p = 0; p < pageCount; p++)
        {
            pages[p] = new CachedPage(dimensions[p].Width, dimensions[p].Height, offset, dimensions[p].Crc);
            offset += (long)dimensions[p].Width * dimensions[p].Height * 4;
        }
        problem = null;
        return new CachedAtlas(pages, regions);
    }

    private static bool Fits(in BakedRegion r, (int Width, int Height, uint Crc)[] pages)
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
        foreach (var page in atlas.Pages)
        {
            Int(page.Width);
            Int(page.Height);
            Int((int)Crc(0, page.Rgba.AsSpan(0, page.Width * page.Height * 4)));
        }
        foreach (var r in atlas.Regions)
        {
            var name = Encoding.UTF8.GetBytes(r.Name);
            BinaryPrimitives.WriteUInt16LittleEndian(number, (ushort)name.Length);
            header.Write(number, 0, 2);
            header.Write(name);
            Int(r.Page); Int(r.X); Int(r.Y); Int(r.Width); Int(r.Height); Int(r.Slice);
        }
        Int((int)Crc(0, header.ToArray()));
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        foreach (ulong w in words) crc = BitOperations.Crc32C(crc, w);
        for (int i = words.Length * 8; i < data.Length; i++) crc = BitOperations.Crc32C(crc, data[i]);
        return crc;
    }
}
