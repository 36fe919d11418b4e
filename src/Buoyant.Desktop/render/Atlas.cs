using System.Runtime.InteropServices;
using Buoyant.Desktop.Art;
using Raylib_cs;

namespace Buoyant.Desktop;

/// <summary>Where one sprite lies: its texture, its source rectangle and nine-slice border.</summary>
public readonly record struct AtlasRegion(Texture2D Texture, Rectangle Source, int Slice);

/// <summary>
/// Every painted sprite on the graphics card. The pages come from the baked atlas in the cache
/// folder when it was made by this build of the art, or are painted (<see cref="AtlasBaker"/>) and
/// written there for the next start. Once uploaded, no pixels stay in the program's memory.
/// </summary>
public sealed class Atlas : IDisposable, IAtlasPageSink
{
    /// <summary>The file's name in the cache folder.</summary>
    public const string CacheFileName = "atlas.bin";

    private readonly Dictionary<string, AtlasRegion> regions = new(StringComparer.Ordinal);
    private readonly List<Texture2D> textures = new();

    private Atlas() { }

    /// <summary>True when the pages came from the cache rather than from painting.</summary>
    public bool FromCache { get; private set; }

    /// <summary>
    /// Loads the atlas from <paramref name="cacheDir"/> or paints it and keeps it there. A missing,
    /// broken or stale cache file is painted over; a folder that cannot be written costs only the
    /// cache. Every problem goes to <paramref name="report"/>.
    /// </summary>
    public static Atlas Load(string? cacheDir, Action<string> report)
    {
        var fingerprint = ArtFingerprint.Current;
        string? path = cacheDir == null ? null : Path.Combine(cacheDir, CacheFileName);
        if (path != null)
        {
            var cached = new Atlas();
            var found = AtlasCacheFile.TryRead(path, fingerprint, cached, out var problem);
            if (found != null && cached.TakeRegions(found))
            {
                cached.FromCache = true;
                return cached;
            }
            cached.Dispose();
            if (found != null) problem = "its sprites are not the art book's";
            if (problem != null) report($"The atlas cache {path} was not used ({problem}); the art is painted anew.");
        }

        var baked = AtlasBaker.Bake();
        var atlas = new Atlas();
        foreach (var page in baked.Pages) atlas.textures.Add(Upload(page.Rgba, page.Width, page.Height));
        atlas.TakeRegions(baked.Regions);
        if (path != null) Keep(path, fingerprint, baked, report);
        return atlas;
    }

    /// <summary>The region of a sprite, if the art book paints it.</summary>
    public bool TryGet(string name, out AtlasRegion region) => regions.TryGetValue(name, out region);

    // Takes the regions only when they name every sprite of the book once and nothing else.
    private bool TakeRegions(IReadOnlyList<BakedRegion> found)
    {
        var names = ArtBook.Names;
        if (found.Count != names.Count) return false;
        foreach (var r in found)
        {
            if (r.Page < 0 || r.Page >= textures.Count || regions.ContainsKey(r.Name)) return false;
            regions[r.Name] = new AtlasRegion(textures[r.Page], new Rectangle(r.X, r.Y, r.Width, r.Height), r.Slice);
        }
        foreach (var name in names)
            if (!regions.ContainsKey(name)) return false;
        return true;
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
    void IAtlasPageSink.BeginPage(int width, int height) => textures.Add(Upload(IntPtr.Zero, width, height));

    /// <inheritdoc />
    unsafe void IAtlasPageSink.Rows(int top, int count, IntPtr pixels)
    {
        var texture = textures[^1];
        Raylib.UpdateTextureRec(texture, new Rectangle(0, top, texture.Width, count), (void*)pixels);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var t in textures) Raylib.UnloadTexture(t);
        textures.Clear();
        regions.Clear();
    }
}
