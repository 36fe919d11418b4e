/*
 * Checks the file that keeps the baked atlas between starts, by writing one, damaging or replacing
 * it, and reading it back. Read goes the way of a real start: the index first, which covers the
 * header and the regions, then each page through a sink. Header and pages have checksums of their
 * own, so a broken pixel shows only when its page is read. Further tests cover Mend, which repairs
 * a page in place or removes the file, Tidy, which clears leftover temporary files, and the
 * fingerprint that ties a file to one build of the art.
 */
using System.Runtime.InteropServices;
using Buoyant.Desktop.Art;
using Buoyant.Engine;

namespace Buoyant.Desktop.Tests.Render;

/// <summary>The baked atlas on disk: what a later start gets back, and every kind of file it must not trust.</summary>
public sealed class AtlasCacheFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private static readonly byte[] Fingerprint = ArtFingerprint.Of(Guid.Parse("0f8e2b1c-1111-4a5b-9c3d-123456789abc"), ["a", "b", "c"]);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The two pages differ in size and content, so that mixed-up pages or widths would show. The
    /// offsets used to damage the file rest on this sample: two pages, three regions and names of
    /// one letter.
    /// </summary>
    private static BakedAtlas Sample()
    {
        var first = new byte[8 * 4 * 4];
        var second = new byte[3 * 5 * 4];
        for (int i = 0; i < first.Length; i++) first[i] = (byte)(i * 7);
        for (int i = 0; i < second.Length; i++) second[i] = (byte)(255 - i);
        return new BakedAtlas(
            [new AtlasPage(8, 4, first), new AtlasPage(3, 5, second)],
            [new BakedRegion("a", 0, 0, 0, 4, 4, 1), new BakedRegion("b", 0, 4, 1, 4, 3, 0), new BakedRegion("c", 1, 0, 0, 3, 5, 2)]);
    }

    // Collects the pages band by band, as the atlas uploads them.
    private sealed class PageCollector : IAtlasPageSink
    {
        public List<byte[]> Pages { get; } = new();
        /// <summary>
        /// Set by BeginPage and needed by Rows to turn row numbers into byte offsets, so a page
        /// must be begun before its rows arrive.
        /// </summary>
        private int width;

        public void BeginPage(int w, int h)
        {
            width = w;
            Pages.Add(new byte[w * h * 4]);
        }

        /// <summary>
        /// Copies the band during the call, so the pointer need not stay valid afterwards. On the
        /// page 400 pixels wide, a band starting at row 10 lands at byte 10 * 400 * 4 = 16000.
        /// </summary>
        public void Rows(int top, int count, IntPtr pixels) => Marshal.Copy(pixels, Pages[^1], top * width * 4, count * width * 4);
    }

    // The header, then every page; the first problem ends the reading.
    private (IReadOnlyList<BakedRegion>? Regions, List<byte[]> Pages, string? Problem) Read(string path, byte[]? fingerprint = null)
    {
        var collector = new PageCollector();
        var index = AtlasCacheFile.TryReadIndex(path, fingerprint ?? Fingerprint, out var problem);
        if (index == null) return (null, collector.Pages, problem);
        foreach (var page in index.Pages)
            if (!AtlasCacheFile.TryReadPage(path, page, collector, out problem)) return (null, collector.Pages, problem);
        return (index.Regions, collector.Pages, null);
    }

    [Fact]
    public void AWrittenAtlasReadsBackWithItsRegionsAndEveryPixel()
    {
        var atlas = Sample();
        string path = folder.File("atlas.bin");

        AtlasCacheFile.Write(path, Fingerprint, atlas);
        var (regions, pages, problem) = Read(path);

        Assert.Null(problem);
        Assert.Equal(atlas.Regions, regions);
        Assert.Equal(atlas.Pages.Select(p => p.Rgba), pages);
        // The temporary file used while writing must be gone once the atlas is in place.
        Assert.Equal(["atlas.bin"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void APageTallerThanTheReadBufferArrivesWhole()
    {
        // 400 x 700 x 4 bytes is more than the megabyte read at a time.
        var pixels = new byte[400 * 700 * 4];
        // The fixed seed makes a failure repeatable, and random bytes show up a band copied to the
        // wrong rows. The page has 1,120,000 bytes against 1,048,576 in a megabyte, so it takes
        // more than one band.
        new Random(7).NextBytes(pixels);
        var atlas = new BakedAtlas([new AtlasPage(400, 700, pixels)], [new BakedRegion("a", 0, 0, 0, 400, 700, 0)]);
        string path = folder.File("atlas.bin");

        AtlasCacheFile.Write(path, Fingerprint, atlas);
        var (regions, pages, _) = Read(path);

        Assert.NotNull(regions);
        Assert.Equal(pixels, Assert.Single(pages));
    }

    [Fact]
    public void NoFileIsNoAtlasAndNoProblem()
    {
        var (regions, pages, problem) = Read(folder.File("missing.bin"));

        Assert.Null(regions);
        Assert.Empty(pages);
        // A first start has no cache yet, which is ordinary and must not be reported as damage.
        Assert.Null(problem);
    }

    /// <summary>
    /// The first text picks the case in the switch below and the second is the whole reason
    /// expected. Wrong counts and sizes are named as such, although they break the header's
    /// checksum too, so they must be checked before it.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "pixel", "checksum mismatch" },
        { "header checksum", "header checksum mismatch" },
        { "region", "header checksum mismatch" },
        { "magic", "not an atlas file" },
        { "truncated", "wrong length" },
        { "appended", "wrong length" },
        { "empty", "too short" },
        { "page count", "impossible counts" },
        { "page size", "impossible page size" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsRefusedWithItsReason(string damage, string reason)
    {
        string path = folder.File("atlas.bin");
        AtlasCacheFile.Write(path, Fingerprint, Sample());
        var bytes = File.ReadAllBytes(path).ToList();
        // The fixed part: 8 bytes of magic, 32 of fingerprint, the page and region counts; then 12 bytes
        // per page (size and checksum); then the regions (27 bytes each here) and the header's checksum.
        const int counts = 40, sizes = 48, firstRegion = 72, headerChecksum = 72 + 3 * 27;
        // For the sample, the sizes start at 40 + 8 = 48, the regions at 48 + 2 * 12 = 72 and the
        // header's checksum at 72 + 3 * 27 = 153. Another page, region or longer name in the
        // sample would move them.
        switch (damage)
        {
            // The second page has 3 * 5 * 4 = 60 bytes at the end of the file, so 20 from the end
            // falls among its pixels and the header stays valid.
            case "pixel": bytes[bytes.Count - 20] ^= 0x01; break;
            case "header checksum": bytes[headerChecksum] ^= 0x80; break;
            case "region": bytes[firstRegion + 23] ^= 0x01; break;   // the first region's slice
            case "magic": bytes[0] = (byte)'X'; break;
            // Which byte goes does not matter: the file is one shorter than its header says, and
            // that is reported before any checksum.
            case "truncated": bytes.RemoveAt(bytes.Count - 5); break;
            case "appended": bytes.Add(0); break;
            case "empty": bytes.Clear(); break;
            case "page count": bytes[counts] = 200; break;
            // Sets the high byte of the first page's first dimension, which lifts it above two
            // billion.
            case "page size": bytes[sizes + 3] = 0x7F; break;
        }
        File.WriteAllBytes(path, bytes.ToArray());

        var (regions, _, problem) = Read(path);

        Assert.Null(regions);
        Assert.Equal(reason, problem);
    }

    [Fact]
    public void APageIsCheckedWhenItIsReadSoALateReadOfAChangedFileFails()
    {
        string path = folder.File("atlas.bin");
        AtlasCacheFile.Write(path, Fingerprint, Sample());
        // The index is taken while the file is whole; the change comes between it and the reading
        // of the pages.
        var index = AtlasCacheFile.TryReadIndex(path, Fingerprint, out _)!;
        var bytes = File.ReadAllBytes(path);
        bytes[^1] ^= 0x01;   // the last pixel of the second page
        File.WriteAllBytes(path, bytes);

        // The first page still passes, since its checksum does not cover the second.
        Assert.True(AtlasCacheFile.TryReadPage(path, index.Pages[0], new PageCollector(), out _));
        Assert.False(AtlasCacheFile.TryReadPage(path, index.Pages[1], new PageCollector(), out var problem));
        Assert.Equal("checksum mismatch", problem);
        File.Delete(path);
        Assert.False(AtlasCacheFile.TryReadPage(path, index.Pages[0], new PageCollector(), out problem));
        // For a page, a missing file is a problem, unlike for the index: the index has already
        // promised that the page is there.
        Assert.Equal("the file is gone", problem);
    }

    [Fact]
    public void AFileOfAnotherBuildOfTheArtIsStale()
    {
        string path = folder.File("atlas.bin");
        AtlasCacheFile.Write(path, Fingerprint, Sample());

        // Only the build's id differs, the names being the same. The file is refused at the index,
        // so no page is read.
        var (regions, pages, problem) = Read(path, ArtFingerprint.Of(Guid.NewGuid(), ["a", "b", "c"]));

        Assert.Null(regions);
        Assert.Empty(pages);
        Assert.Equal("made by another build of the art", problem);
    }

    [Fact]
    public void ARegionOutsideItsPageIsRefusedEvenWithARightChecksum()
    {
        var atlas = Sample();
        // The page is 3 wide and the region now reaches from 1 to 1 + 3 = 4. Write does not object
        // and gives the header a matching checksum, so only the reader's own bounds check can
        // catch it.
        var broken = atlas with { Regions = [.. atlas.Regions.Take(2), new BakedRegion("c", 1, 1, 0, 3, 5, 2)] };
        string path = folder.File("atlas.bin");
        AtlasCacheFile.Write(path, Fingerprint, broken);

        var (regions, _, problem) = Read(path);

        Assert.Null(regions);
        Assert.Equal("region 'c' outside its page", problem);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenThrowsAnIOErrorAndLeavesNoTemporaryFile()
    {
        string notAFolder = folder.File("file");
        File.WriteAllText(notAFolder, "");

        // An ordinary file stands where the folder should be, so nothing can be created below it.
        // ThrowsAny also accepts the classes derived from IOException.
        Assert.ThrowsAny<IOException>(() => AtlasCacheFile.Write(Path.Combine(notAFolder, "atlas.bin"), Fingerprint, Sample()));
        Assert.Equal([notAFolder], Directory.GetFiles(folder.Path));
    }

    // Flips one byte of the second page's pixels, as a bad sector or a stray write would.
    private static void DamageSecondPage(string path)
    {
        var bytes = File.ReadAllBytes(path);
        bytes[^3] ^= 0x40;
        File.WriteAllBytes(path, bytes);
    }

    [Fact]
    public void APageFoundBrokenIsMendedInPlaceWithItsPaintedPixelsSoTheNextReadFindsItWhole()
    {
        var atlas = Sample();
        string path = folder.File("atlas.bin");
        AtlasCacheFile.Write(path, Fingerprint, atlas);
        var good = File.ReadAllBytes(path);
        DamageSecondPage(path);
        // The index can still be read after the damage, because the header was not touched; it is
        // the page read that fails.
        var index = AtlasCacheFile.TryReadIndex(path, Fingerprint, out _)!;
        Assert.False(AtlasCacheFile.TryReadPage(path, index.Pages[1], new PageCollector(), out _));

        string done = AtlasCacheFile.Mend(path, Fingerprint, index.Pages[1], atlas.Pages[1].Rgba);

        Assert.Equal("the cache file was mended", done);
        // Comparing the whole file shows that mending put the pixels back and left the header and
        // the other page as they were.
        Assert.Equal(good, File.ReadAllBytes(path));
        var (_, pages, problem) = Read(path);
        Assert.Null(problem);
        Assert.Equal(atlas.Pages[1].Rgba, pages[1]);
    }

    [Fact]
    public void APageThatCannotBeMendedInPlaceCostsTheFileSoTheNextStartWritesItWhole()
    {
        var atlas = Sample();
        string path = folder.File("atlas.bin");
        AtlasCacheFile.Write(path, Fingerprint, atlas);
        DamageSecondPage(path);
        var index = AtlasCacheFile.TryReadIndex(path, Fingerprint, out _)!;
        // Works on a copy, as the atlas is needed unchanged further down. A single differing bit
        // is enough for Mend to refuse the pixels, which would not match the checksum kept for the
        // page.
        var otherPixels = (byte[])atlas.Pages[1].Rgba.Clone();
        otherPixels[0] ^= 1;

        string done = AtlasCacheFile.Mend(path, Fingerprint, index.Pages[1], otherPixels);

        Assert.Contains("could not be mended (the painted page differs from the one it keeps) and was removed", done);
        Assert.False(File.Exists(path));
        // A file another build wrote meanwhile is not written into either.
        AtlasCacheFile.Write(path, ArtFingerprint.Of(Guid.NewGuid(), ["a", "b", "c"]), atlas);
        // The index still comes from the earlier file, so Mend has to look at the fingerprint now
        // on disk before it writes. The file is removed in this case too.
        Assert.Contains("could not be mended (made by another build of the art)", AtlasCacheFile.Mend(path, Fingerprint, index.Pages[1], atlas.Pages[1].Rgba));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void TheTemporaryFilesOfKilledStartsAreRemovedAndThoseOfARunningGameKept()
    {
        string path = folder.File("atlas.bin");
        int gone = DeadProcess.Id();
        const int running = 1;   // init, or a container's first process: it runs as long as the system does
        // The ending of the name is the id of the process that wrote it. This process's own id
        // counts as left over as well, although the process is running.
        string[] stale = [folder.File($"atlas.bin.tmp-{gone}"), folder.File($"atlas.bin.tmp-{Environment.ProcessId}")];
        // Kept are the file of another running process, one whose ending is not a number, and one
        // that merely begins with similar letters.
        string[] kept = [folder.File($"atlas.bin.tmp-{running}"), folder.File("atlas.bin.tmp-notapid"), folder.File("atlas.binary")];
        foreach (var file in stale.Concat(kept)) File.WriteAllText(file, "half an atlas");
        var reports = new List<string>();

        AtlasCacheFile.Tidy(path, new FakeClock(), reports.Add);

        // Both sides are sorted, since GetFiles promises no order.
        Assert.Equal(kept.Order(StringComparer.Ordinal), Directory.GetFiles(folder.Path).Order(StringComparer.Ordinal));
        Assert.Equal(2, reports.Count(r => r.Contains("left by a start that ended while writing the atlas cache")));

        // The writer itself goes past a leftover under its own name.
        File.WriteAllText(stale[1], "half an atlas");
        // Write uses the temporary name with this process's id, so the leftover stands right in
        // its way and must not make it fail.
        AtlasCacheFile.Write(path, Fingerprint, Sample());
        Assert.False(File.Exists(stale[1]));
        Assert.Null(Read(path).Problem);
    }

    [Fact]
    public void TheFingerprintChangesWithTheBuildAndWithTheSpriteList()
    {
        var build = Guid.NewGuid();
        var fingerprint = ArtFingerprint.Of(build, ["a", "b"]);

        // 32 bytes is the room the file's header has for it.
        Assert.Equal(32, fingerprint.Length);
        Assert.Equal(fingerprint, ArtFingerprint.Of(build, ["a", "b"]));
        Assert.NotEqual(fingerprint, ArtFingerprint.Of(Guid.NewGuid(), ["a", "b"]));
        Assert.NotEqual(fingerprint, ArtFingerprint.Of(build, ["a", "b", "c"]));
        // The names must be kept apart when they are hashed: run together, "a" and "b" would give
        // the same fingerprint as "ab".
        Assert.NotEqual(fingerprint, ArtFingerprint.Of(build, ["ab"]));
    }
}
