using System.Runtime.InteropServices;
using Buoyant.Desktop.Art;
using Buoyant.Engine;
using Raylib_cs;

namespace Buoyant.Desktop;

/// <summary>Where one sprite lies: its texture, its source rectangle and nine-slice border.</summary>
public readonly record struct AtlasRegion(Texture2D Texture, Rectangle Source, int Slice);

/// <summary>
/// Every painted sprite on the graphics card. The pages come from the baked atlas in the cache
/// folder when it was made by this build of the art, or are painted (<see cref="AtlasBaker"/>) and
/// written there for the next start. Once uploaded, no pixels stay in the program's memory. From
/// the cache, a page that holds one sprite alone (a sea) is read only when that sprite is first
/// drawn, so the seas of maps not yet shown cost nothing.
/// </summary>
public sealed class Atlas : IDisposable, IAtlasPageSink
{
    /// <summary>The file's name in the cache folder.</summary>
    public const string CacheFileName = "atlas.bin";

    private readonly Dictionary<string, (int Page, Rectangle Source, int Slice)> regions = new(StringComparer.Ordinal);
    // One per page; a page not read yet has the texture id 0.
    private readonly List<Texture2D> textures = new();
    private readonly Action<string> report;
    private string? cachePath;
    private byte[] fingerprint = [];
    private IReadOnlyList<CachedPage> cachedPages = [];
    private int filling;

    private Atlas(Action<string> report) => this.report = report;

    /// <summary>True when the pages came from the cache rather than from painting.</summary>
    public bool FromCache { get; private set; }

    /// <summary>
    /// Loads the atlas from <paramref name="cacheDir"/> or paints it and keeps it there. A missing,
    /// broken or stale cache file is painted over, a folder or a named pipe in its place is set aside
    /// first, and the temporary files of killed starts are removed (<see cref="AtlasCacheFile.Tidy"/>);
    /// a page that turns out broken when it is first drawn is painted and mended in the file. A
    /// folder that cannot be written costs only the cache. Every problem goes to
    /// <paramref name="report"/>, except a cache of another build (the usual state after an update),
    /// which goes to <paramref name="note"/> when given.
    /// </summary>
    public static Atlas Load(string? cacheDir, Action<string> report, Action<string>? note = null)
    {
        var fingerprint = ArtFingerprint.Current;
        string? path = cacheDir == null ? null : Path.Combine(cacheDir, CacheFileName);
        if (path != null)
        {
            AtlasCacheFile.Tidy(path, new SystemClock(), report);
            var index = AtlasCacheFile.TryReadIndex(path, fingerprint, out var problem);
            if (index != null)
            {
                var cached = new Atlas(report) { cachePath = path, cachedPages = index.Pages, fingerprint = fingerprint };
                foreach (var _ in index.Pages) cached.textures.Add(default);
                if (!cached.TakeRegions(index.Regions)) problem = "its sprites are not the art book's";
                else if (cached.ReadSharedPages(index.Regions, out problem))
                {
                    cached.FromCache = true;
                    return cached;
                }
                cached.Dispose();
            }
            // A cache of another build is what every update leaves behind, not a fault.
            if (problem != null) (problem == AtlasCacheFile.OtherBuild ? note ?? report : report)($"The atlas cache {path} was not used ({problem}); the art is painted anew.");
        }

        var baked = AtlasBaker.Bake();
        var atlas = new Atlas(report);
        foreach (var page in baked.Pages) atlas.textures.Add(Upload(page.Rgba, page.Width, page.Height));
        atlas.TakeRegions(baked.Regions);
        if (path != null) Keep(path, fingerprint, baked, report);
        return atlas;
    }

    /// <summary>The region of a sprite, if the art book paints it (its page read first if it was waiting).</summary>
    public bool TryGet(string name, out AtlasRegion region)
    {
        if (!regions.TryGetValue(name, out var r))
        {
            region = default;
            return false;
        }
        if (textures[r.Page].Id == 0) ReadLate(name, r.Page);
        region = new AtlasRegion(textures[r.Page], r.Source, r.Slice);
        return true;
    }

    // Takes the regions only when they name every sprite of the book once and nothing else.
    private bool TakeRegions(IReadOnlyList<BakedRegion> found)
    {
        var names = ArtBook.Names;
        if (found.Count != names.Count) return false;
        foreach (var r in found)
        {
            if (r.Page < 0 || r.Page >= textures.Count || regions.ContainsKey(r.Name)) return false;
            regions[r.Name] = (r.Page, new Rectangle(r.X, r.Y, r.Width, r.Height), r.Slice);
        }
        foreach (var name in names)
            if (!regions.ContainsKey(name)) return false;
        return true;
    }

    // Reads every page now except those that hold one sprite over the whole page.
    private bool ReadSharedPages(IReadOnlyList<BakedRegion> found, out string? problem)
    {
        problem = null;
        for (int p = 0; p < cachedPages.Count; p++)
        {
            var page = cachedPages[p];
            bool alone = found.Count(r => r.Page == p) == 1 && found.Any(r => r.Page == p && r.Width == page.Width && r.Height == page.Height);
            if (!alone && !ReadPage(p, out problem)) return false;
        }
        return true;
    }

    private bool ReadPage(int page, out string? problem)
    {
        filling = page;
        if (AtlasCacheFile.TryReadPage(cachePath!, cachedPages[page], this, out problem)) return true;
        if (textures[page].Id != 0) Raylib.UnloadTexture(textures[page]);
        textures[page] = default;
        return false;
    }

    // A waiting page from the cache; when the file no longer gives it, the sprite is painted again
    // and the page mended in the file, so the next start reads it instead of painting it once more.
    private void ReadLate(string name, int page)
    {
        if (ReadPage(page, out var problem)) return;
        var sprite = ArtBook.Paint(name);
        AtlasBaker.Bleed(sprite.Rgba, sprite.Width, sprite.Height);
        textures[page] = Upload(sprite.Rgba, sprite.Width, sprite.Height);
        string mended = AtlasCacheFile.Mend(cachePath!, fingerprint, cachedPages[page], sprite.Rgba);
        report($"The atlas cache no longer gave '{name}' ({problem}); it was painted anew and {mended}.");
    }

    private static void Keep(string path, byte[] fingerprint, BakedAtlas baked, Action<string> report)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtlasCacheFile.Write(path, fingerprint, baked);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            report($"The atlas cache {path} could not be written ({e.Message}); the next start paints the art again.");
        }
    }

    private static Texture2D Upload(byte[] pixels, int w, int h)
    {
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            return Upload(handle.AddrOfPinnedObject(), w, h);
        }
        finally
        {
            handle.Free();
        }
    }

    private static unsafe Texture2D Upload(IntPtr pixels, int w, int h)
    {
        uint id = Rlgl.LoadTexture((void*)pixels, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <inheritdoc />
    void IAtlasPageSink.BeginPage(int width, int height) => textures[filling] = Upload(IntPtr.Zero, width, height);

    /// <inheritdoc />
    unsafe void IAtlasPageSink.Rows(int top, int count, IntPtr pixels)
    {
        var texture = textures[filling];
        Raylib.UpdateTextureRec(texture, new Rectangle(0, top, texture.Width, count), (void*)pixels);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var t in textures)
            if (t.Id != 0) Raylib.UnloadTexture(t);
        textures.Clear();
        regions.Clear();
    }
}
