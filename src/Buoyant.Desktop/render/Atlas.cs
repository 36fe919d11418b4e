using System.Runtime.InteropServices;
using Buoyant.Desktop.Art;
using Raylib_cs;

namespace Buoyant.Desktop;

/// <summary>Where one sprite lies: its texture (normal and grey), its source rectangle and nine-slice border.</summary>
public readonly record struct AtlasRegion(Texture2D Texture, Texture2D Grey, Rectangle Source, int Slice);

/// <summary>
/// Every painted sprite in as few textures as possible: the small ones packed into one atlas
/// (texture switches cost a draw call each), the big sea backgrounds in textures of their own.
/// A second set of textures holds the same pixels in greys for the grey material.
/// </summary>
public sealed class Atlas : IDisposable
{
    private const int AtlasWidth = 2048;
    private const int Padding = 2;
    private const int OwnTextureSize = 600;
    private readonly Dictionary<string, AtlasRegion> regions = new(StringComparer.Ordinal);
    private readonly List<Texture2D> textures = new();

    /// <summary>Paints every sprite of the art book and uploads the textures.</summary>
    public static Atlas Build()
    {
        var names = ArtBook.Names;
        var painted = new PaintedSprite[names.Count];
        Parallel.For(0, names.Count, i => painted[i] = ArtBook.Paint(names[i]));
        return new Atlas(painted);
    }

    private Atlas(IReadOnlyList<PaintedSprite> sprites)
    {
        var packed = new List<PaintedSprite>();
        foreach (var s in sprites)
        {
            if (s.Width > OwnTextureSize || s.Height > OwnTextureSize) AddOwnTexture(s);
            else packed.Add(s);
        }
        Pack(packed);
    }

    /// <summary>The region of a sprite, if the art book paints it.</summary>
    public bool TryGet(string name, out AtlasRegion region) => regions.TryGetValue(name, out region);

    private void AddOwnTexture(PaintedSprite s)
    {
        var pixels = (byte[])s.Rgba.Clone();
        Bleed(pixels, s.Width, s.Height);
        var normal = Upload(pixels, s.Width, s.Height);
        var grey = Upload(Desaturate(pixels), s.Width, s.Height);
        regions[s.Name] = new AtlasRegion(normal, grey, new Rectangle(0, 0, s.Width, s.Height), s.Slice);
    }

    private void Pack(List<PaintedSprite> sprites)
    {
        // Shelf packing, tallest first.
        var order = sprites.OrderByDescending(s => s.Height).ThenBy(s => s.Name, StringComparer.Ordinal).ToList();
        var places = new Dictionary<string, (int X, int Y)>();
        int x = Padding, y = Padding, shelf = 0;
        foreach (var s in order)
        {
            if (x + s.Width + Padding > AtlasWidth)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }
            places[s.Name] = (x, y);
            x += s.Width + Padding;
            shelf = Math.Max(shelf, s.Height);
        }
        int height = 1;
        while (height < y + shelf + Padding) height *= 2;

        var pixels = new byte[AtlasWidth * height * 4];
        foreach (var s in order)
        {
            var (px, py) = places[s.Name];
            for (int row = 0; row < s.Height; row++)
                Buffer.BlockCopy(s.Rgba, row * s.Width * 4, pixels, ((py + row) * AtlasWidth + px) * 4, s.Width * 4);
        }
        Bleed(pixels, AtlasWidth, height);
        var normal = Upload(pixels, AtlasWidth, height);
        var grey = Upload(Desaturate(pixels), AtlasWidth, height);
        foreach (var s in order)
        {
            var (px, py) = places[s.Name];
            regions[s.Name] = new AtlasRegion(normal, grey, new Rectangle(px, py, s.Width, s.Height), s.Slice);
        }
    }

    /// <summary>
    /// Gives fully transparent pixels the colour of an opaque neighbour, so that filtering at the
    /// edges of a picture blends towards its own colour instead of towards black.
    /// </summary>
    private static void Bleed(byte[] px, int w, int h)
    {
        var source = (byte[])px.Clone();
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            int i = (y * w + x) * 4;
            if (source[i + 3] != 0) continue;
            int r = 0, g = 0, b = 0, n = 0;
            for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx < 0 || ny < 0 || nx >= w || ny >= h) continue;
                int j = (ny * w + nx) * 4;
                if (source[j + 3] == 0) continue;
                r += source[j]; g += source[j + 1]; b += source[j + 2]; n++;
            }
            if (n == 0) continue;
            px[i] = (byte)(r / n); px[i + 1] = (byte)(g / n); px[i + 2] = (byte)(b / n);
        }
    }

    private static byte[] Desaturate(byte[] px)
    {
        var grey = new byte[px.Length];
        for (int i = 0; i < px.Length; i += 4)
        {
            int l = (int)(px[i] * 0.30f + px[i + 1] * 0.59f + px[i + 2] * 0.11f);
            byte v = (byte)Math.Min(255, 40 + l * 0.8f);
            grey[i] = v; grey[i + 1] = v; grey[i + 2] = v; grey[i + 3] = px[i + 3];
        }
        return grey;
    }

    private Texture2D Upload(byte[] pixels, int w, int h)
    {
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var image = new Image
            {
                Width = w,
                Height = h,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            unsafe { image.Data = (void*)handle.AddrOfPinnedObject(); }
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            textures.Add(texture);
            return texture;
        }
        finally
        {
            handle.Free();
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var t in textures) Raylib.UnloadTexture(t);
        textures.Clear();
        regions.Clear();
    }
}
