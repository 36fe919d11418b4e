using Raylib_cs;

namespace Buoyant.Desktop;

/// <summary>
/// The metrics of a face's glyphs as raylib keeps them (rectangles in the font texture, offsets
/// and advances at the base size, a padding around every rectangle), with raylib's rules for
/// measuring and advancing, so that text laid out here lands where raylib's own drawing put it.
/// </summary>
public sealed class GlyphSet
{
    private readonly Dictionary<int, int> indexOf;
    private readonly Rectangle[] recs;
    private readonly int[] offsetX, offsetY, advanceX;
    private readonly int fallback;

    /// <summary>The no-break space, the narrow no-break space and the thin space.</summary>
    public static readonly int[] NoBreakSpaces = { 0xA0, 0x202F, 0x2009 };

    /// <summary>Creates the set; the arrays are indexed alike, one entry per glyph.</summary>
    public GlyphSet(int baseSize, int padding, int[] codepoints, Rectangle[] recs, int[] offsetX, int[] offsetY, int[] advanceX)
    {
        BaseSize = baseSize;
        Padding = padding;
        this.recs = recs;
        this.offsetX = offsetX;
        this.offsetY = offsetY;
        this.advanceX = advanceX;
        indexOf = new Dictionary<int, int>(codepoints.Length);
        // A codepoint the file lacks comes back from the rasteriser as an empty glyph that does not advance.
        for (int i = 0; i < codepoints.Length; i++)
            if (advanceX[i] > 0 || recs[i].Width > 0) indexOf.TryAdd(codepoints[i], i);
        // The no-break spaces that keep a number with its unit are blank like a space: a face without them takes its space.
        if (indexOf.TryGetValue(' ', out int space))
            foreach (int blank in NoBreakSpaces) indexOf.TryAdd(blank, space);
        // As raylib: a codepoint the face lacks is drawn as '?', or as the first glyph without one.
        fallback = indexOf.GetValueOrDefault('?', 0);
    }

    /// <summary>The size in pixels the glyphs were rasterised at.</summary>
    public int BaseSize { get; }

    /// <summary>Pixels of empty border kept around every glyph's rectangle in the texture.</summary>
    public int Padding { get; }

    /// <summary>True when the face has a glyph of its own for every character of <paramref name="text"/>.</summary>
    public bool Covers(ReadOnlySpan<char> text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= ' ' && !indexOf.ContainsKey(rune.Value)) return false;
        return true;
    }

    /// <summary>The glyph that draws <paramref name="codepoint"/>.</summary>
    public int IndexOf(int codepoint) => indexOf.TryGetValue(codepoint, out int i) ? i : fallback;

    /// <summary>The glyph's rectangle in the texture, without the padding.</summary>
    public Rectangle Rec(int glyph) => recs[glyph];

    /// <summary>Where the glyph's rectangle starts from the pen, at the base size.</summary>
    public (int X, int Y) Offset(int glyph) => (offsetX[glyph], offsetY[glyph]);

    /// <summary>How far the glyph moves the pen when measured (raylib's MeasureTextEx), at the base size.</summary>
    public float MeasureAdvance(int glyph) => advanceX[glyph] > 0 ? advanceX[glyph] : recs[glyph].Width + offsetX[glyph];

    /// <summary>How far the glyph moves the pen when drawn (raylib's DrawTextEx), at the base size.</summary>
    public float DrawAdvance(int glyph) => advanceX[glyph] == 0 ? recs[glyph].Width : advanceX[glyph];
}
