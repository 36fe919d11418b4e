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

    /// <summary>Rasterises the TrueType file at <paramref name="path"/>; null when it holds no usable glyphs.</summary>
    public static unsafe FontFace? Load(string path, int baseSize, int[] codepoints)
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
        int count = codepoints.Length;
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, baseSize, wanted, count, FontType.Default);
        if (glyphs == null) return null;

        // Shelves of glyphs, each with the padding around it; the outlines repeat the layout below the fills.
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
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
        var coverage = new byte[TextureWidth * half];
        for (int i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            if (image.Data == null || image.Width <= 0 || image.Height <= 0 || image.Format != PixelFormat.UncompressedGrayscale) continue;
            var source = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
            int left = (int)recs[i].X, top = (int)recs[i].Y;
            for (int row = 0; row < image.Height; row++)
                source.Slice(row * image.Width, image.Width).CopyTo(coverage.AsSpan((top + row) * TextureWidth + left));
        }
        var outline = GlyphOutline.Grow(coverage, TextureWidth, half, OutlineShare * baseSize);

        // White with the coverage as alpha: the fills above, the outlines below.
        var pixels = new byte[TextureWidth * half * 2 * 2];
        for (int i = 0; i < coverage.Length; i++)
        {
            pixels[i * 2] = 255; pixels[i * 2 + 1] = coverage[i];
            pixels[(coverage.Length + i) * 2] = 255; pixels[(coverage.Length + i) * 2 + 1] = outline[i];
        }
        Texture2D texture;
        fixed (byte* p = pixels)
        {
            var atlas = new Image { Width = TextureWidth, Height = half * 2, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha, Data = p };
            texture = Raylib.LoadTextureFromImage(atlas);
        }
        if (texture.Id == 0)
        {
            Raylib.UnloadFontData(glyphs, count);
            Raylib.MemFree(recs);
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var font = new Font { BaseSize = baseSize, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
        return new FontFace(font, Metrics(font), half, owned: true);
    }

    /// <summary>raylib's built-in font, without outlines.</summary>
    public static FontFace BuiltIn()
    {
        var font = Raylib.GetFontDefault();
        return new FontFace(font, Metrics(font), 0, owned: false);
    }

    private static unsafe GlyphSet Metrics(Font font)
    {
        int n = font.GlyphCount;
        var codepoints = new int[n];
        var recs = new Rectangle[n];
        int[] offsetX = new int[n], offsetY = new int[n], advance = new int[n];
        for (int i = 0; i < n; i++)
        {
            codepoints[i] = font.Glyphs[i].Value;
            offsetX[i] = font.Glyphs[i].OffsetX;
            offsetY[i] = font.Glyphs[i].OffsetY;
            advance[i] = font.Glyphs[i].AdvanceX;
            recs[i] = font.Recs[i];
        }
        return new GlyphSet(font.BaseSize, font.GlyphPadding, codepoints, recs, offsetX, offsetY, advance);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
