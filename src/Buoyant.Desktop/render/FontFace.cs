using System.Runtime.InteropServices;
using Raylib_cs;

namespace Buoyant.Desktop;

/// <summary>
/// One face of the text: its glyphs rasterised at the base size and packed with room around each,
/// and beside every glyph the same glyph grown into its outline, all in one texture. An outlined
/// label then costs one quad per glyph for the outline and one for the fill, from the same texture.
/// </summary>
public sealed class FontFace : IDisposable
{
    /// <summary>The outline's width as a share of the font size.</summary>
    public const float OutlineShare = 0.07f;

    private const int Padding = 8;
    private const int TextureWidth = 1024;
    private readonly bool owned;

    private FontFace(Font font, GlyphSet glyphs, float outlineOffsetY, bool owned)
    {
        Font = font;
        Glyphs = glyphs;
        OutlineOffsetY = outlineOffsetY;
        this.owned = owned;
    }

    /// <summary>The face as raylib's text functions take it (its rectangles are the fills').</summary>
    public Font Font { get; }

    /// <summary>The glyph metrics.</summary>
    public GlyphSet Glyphs { get; }

    /// <summary>How far below a glyph's fill its outline lies in the texture; 0 when the face has no outlines.</summary>
    public float OutlineOffsetY { get; }

    /// <summary>True when the texture holds the grown outlines.</summary>
    public bool HasOutlines => OutlineOffsetY > 0;

    /// <summary>A face rasterised but not yet on the graphics card: the glyphs, their rectangles and the texture's pixels.</summary>
    public sealed unsafe class Rasterised
    {
        internal Rasterised(GlyphInfo* glyphs, Rectangle* recs, int count, int baseSize, byte* pixels, int half)
        {
            Glyphs = glyphs; Recs = recs; Count = count; BaseSize = baseSize; Pixels = pixels; Half = half;
        }

        internal GlyphInfo* Glyphs { get; }
        internal Rectangle* Recs { get; }
        internal int Count { get; }
        internal int BaseSize { get; }
        // Off the managed heap, so the memory goes back the moment the texture holds it.
        internal byte* Pixels { get; set; }
        internal int Half { get; }

        /// <summary>The glyph metrics as the uploaded face will have them (for laying text out without a window).</summary>
        public GlyphSet Metrics() => FontFace.Metrics(Glyphs, Recs, Count, BaseSize, Padding);
    }

    /// <summary>
    /// A face's glyphs as raylib's font loader rasterised them, each in its own image, with room for
    /// their rectangles: the part of a face that needs raylib, though not the graphics card.
    /// </summary>
    public sealed unsafe class LoadedGlyphs
    {
        internal LoadedGlyphs(GlyphInfo* info, Rectangle* recs, int count, int baseSize)
        {
            Info = info; Recs = recs; Count = count; BaseSize = baseSize;
        }

        internal GlyphInfo* Info { get; }
        internal Rectangle* Recs { get; }
        internal int Count { get; }
        internal int BaseSize { get; }
    }

    /// <summary>
    /// Reads the TrueType file at <paramref name="path"/> and rasterises its glyphs with raylib's
    /// loader; null when the file cannot be read or holds no usable glyphs. raylib is not
    /// thread-safe: call it on the thread that opens the window.
    /// </summary>
    public static LoadedGlyphs? LoadGlyphs(string path, int baseSize, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return LoadGlyphs(data, baseSize, codepoints);
    }

    /// <summary>As <see cref="LoadGlyphs(string, int, int[])"/>, from a file read into <paramref name="data"/>; on the window's thread.</summary>
    public static unsafe LoadedGlyphs? LoadGlyphs(byte[] data, int baseSize, int[] codepoints)
    {
        if (!TrueTypeCheck.IsPlausible(data)) return null;
        int count = codepoints.Length;
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, baseSize, wanted, count, FontType.Default);
        if (glyphs == null) return null;
        // raylib frees a font's rectangles itself when the font is unloaded, so its allocator makes them.
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        return new LoadedGlyphs(glyphs, recs, count, baseSize);
    }

    /// <summary>
    /// Lays the glyphs out and grows their outlines into the texture's pixels. Plain memory work
    /// without a raylib or graphics call, so it runs on any thread while the window opens.
    /// </summary>
    public static unsafe Rasterised Compose(LoadedGlyphs loaded)
    {
        var glyphs = loaded.Info;
        var recs = loaded.Recs;
        int count = loaded.Count, baseSize = loaded.BaseSize;

        // Shelves of glyphs, each with the padding around it; the outlines repeat the layout below the fills.
        int x = Padding, y = Padding, shelf = 0;
        for (int i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            if (x + image.Width + Padding > TextureWidth)
            {
                x = Padding;
                y += shelf + 2 * Padding;
                shelf = 0;
            }
            recs[i] = new Rectangle(x, y, image.Width, image.Height);
            x += image.Width + 2 * Padding;
            shelf = Math.Max(shelf, image.Height);
        }
        int half = y + shelf + Padding;

        // White with the coverage as alpha: the fills in the upper half, each glyph's outline (the
        // glyph grown within its padding) at the same place in the lower half.
        int length = TextureWidth * half * 2 * 2;
        byte* pixels = (byte*)NativeMemory.Alloc((nuint)length);
        for (int i = 0; i < length; i += 2) { pixels[i] = 255; pixels[i + 1] = 0; }
        float radius = OutlineShare * baseSize;
        int margin = (int)MathF.Ceiling(radius);
        var images = new (IntPtr Data, int Width, int Height, int Left, int Top)[count];
        for (int i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            bool usable = image.Data != null && image.Width > 0 && image.Height > 0 && image.Format == PixelFormat.UncompressedGrayscale;
            images[i] = usable ? ((IntPtr)image.Data, image.Width, image.Height, (int)recs[i].X, (int)recs[i].Y) : default;
        }
        Parallel.For(0, count, i =>
        {
            var (data, w, h, left, top) = images[i];
            if (data == IntPtr.Zero) return;
            var coverage = new ReadOnlySpan<byte>((void*)data, w * h);
            int gw = w + 2 * margin, gh = h + 2 * margin;
            var padded = new byte[gw * gh];
            for (int row = 0; row < h; row++)
            {
                coverage.Slice(row * w, w).CopyTo(padded.AsSpan((row + margin) * gw + margin));
                for (int col = 0; col < w; col++) pixels[((top + row) * TextureWidth + left + col) * 2 + 1] = coverage[row * w + col];
            }
            var outline = GlyphOutline.Grow(padded, gw, gh, radius);
            for (int row = 0; row < gh; row++)
            for (int col = 0; col < gw; col++)
                pixels[((half + top - margin + row) * TextureWidth + left - margin + col) * 2 + 1] = outline[row * gw + col];
        });
        return new Rasterised(glyphs, recs, count, baseSize, pixels, half);
    }

    /// <summary>Puts a rasterised face on the graphics card; null (its memory freed) when the texture cannot be made.</summary>
    public static unsafe FontFace? Upload(Rasterised face)
    {
        var atlas = new Image { Width = TextureWidth, Height = face.Half * 2, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha, Data = face.Pixels };
        var texture = Raylib.LoadTextureFromImage(atlas);
        NativeMemory.Free(face.Pixels);
        face.Pixels = null;
        // The glyphs' own images were only the source of the texture.
        for (int i = 0; i < face.Count; i++)
        {
            Raylib.UnloadImage(face.Glyphs[i].Image);
            face.Glyphs[i].Image = default;
        }
        if (texture.Id == 0)
        {
            Raylib.UnloadFontData(face.Glyphs, face.Count);
            Raylib.MemFree(face.Recs);
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var font = new Font { BaseSize = face.BaseSize, GlyphCount = face.Count, GlyphPadding = Padding, Texture = texture, Recs = face.Recs, Glyphs = face.Glyphs };
        return new FontFace(font, Metrics(font), face.Half, owned: true);
    }

    /// <summary>raylib's built-in font, without outlines.</summary>
    public static FontFace BuiltIn()
    {
        var font = Raylib.GetFontDefault();
        return new FontFace(font, Metrics(font), 0, owned: false);
    }

    private static unsafe GlyphSet Metrics(Font font) => Metrics(font.Glyphs, font.Recs, font.GlyphCount, font.BaseSize, font.GlyphPadding);

    internal static unsafe GlyphSet Metrics(GlyphInfo* glyphs, Rectangle* rects, int n, int baseSize, int padding)
    {
        var codepoints = new int[n];
        var recs = new Rectangle[n];
        int[] offsetX = new int[n], offsetY = new int[n], advance = new int[n];
        for (int i = 0; i < n; i++)
        {
            codepoints[i] = glyphs[i].Value;
            offsetX[i] = glyphs[i].OffsetX;
            offsetY[i] = glyphs[i].OffsetY;
            advance[i] = glyphs[i].AdvanceX;
            recs[i] = rects[i];
        }
        return new GlyphSet(baseSize, padding, codepoints, recs, offsetX, offsetY, advance);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
