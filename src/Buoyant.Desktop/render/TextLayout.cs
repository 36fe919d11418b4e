using System.Text;
using Buoyant.Engine;
using Raylib_cs;

namespace Buoyant.Desktop;

/// <summary>
/// A label laid out in glyph quads: split at line breaks, wrapped at spaces to the box's width,
/// shrunk to fit, aligned in its box, as raylib's measuring and drawing would place it. The layout
/// is kept until the text, the face, the size, the box or the settings change, and it reuses its
/// arrays, so drawing an unchanged label measures nothing and allocates nothing.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Line height as a share of the font size.</summary>
    public const float LineHeight = 1.15f;

    /// <summary>One line: where its pen starts from the box's top-left corner (before rounding to whole pixels) and its quads.</summary>
    public readonly record struct Line(float X, float Y, int First, int Count);

    /// <summary>One glyph: its rectangle from the line's rounded pen and its rectangle in the font texture, both padded.</summary>
    public readonly record struct Quad(float X, float Y, float Width, float Height, Rectangle Source);

    private string text = "";
    private GlyphSet? glyphs;
    private float size, boxWidth, boxHeight;
    private bool wrap, shrink;
    private TextAnchor alignment;
    private Line[] lines = new Line[2];
    private Quad[] quads = new Quad[16];
    private (int Start, int Length)[] segments = new (int, int)[2];
    private int lineCount, quadCount, segmentCount;

    private string? coveredText;
    private GlyphSet? coveredFace;
    private bool covered;

    /// <summary>Whether <paramref name="face"/> has every character of <paramref name="value"/>; asked again only when either changes.</summary>
    public bool Covers(GlyphSet face, string value)
    {
        if (!ReferenceEquals(face, coveredFace) || !string.Equals(value, coveredText, StringComparison.Ordinal))
        {
            covered = face.Covers(value);
            coveredFace = face;
            coveredText = value;
        }
        return covered;
    }

    /// <summary>The font size the text is drawn at, in pixels, after shrinking to fit.</summary>
    public float FontSize { get; private set; }

    /// <summary>The lines, top to bottom.</summary>
    public ReadOnlySpan<Line> Lines => lines.AsSpan(0, lineCount);

    /// <summary>Every glyph quad, line after line.</summary>
    public ReadOnlySpan<Quad> Quads => quads.AsSpan(0, quadCount);

    /// <summary>How many times the text was laid out (for the probe and the tests).</summary>
    public int Layouts { get; private set; }

    /// <summary>
    /// Lays <paramref name="value"/> out at <paramref name="fontSize"/> pixels in a box of the given
    /// size, unless the last layout had exactly these inputs. Returns true when it laid out.
    /// </summary>
    public bool Update(string value, GlyphSet face, float fontSize, float width, float height, bool wrapLines, bool shrinkToFit, TextAnchor align)
    {
        if (Layouts > 0 && ReferenceEquals(face, glyphs) && fontSize == size && width == boxWidth && height == boxHeight
            && wrapLines == wrap && shrinkToFit == shrink && align == alignment && string.Equals(value, text, StringComparison.Ordinal))
            return false;
        text = value;
        glyphs = face;
        size = fontSize;
        boxWidth = width;
        boxHeight = height;
        wrap = wrapLines;
        shrink = shrinkToFit;
        alignment = align;
        Lay(face);
        Layouts++;
        return true;
    }

    private void Lay(GlyphSet face)
    {
        float fontSize = size, spacing = size / 40f;
        segmentCount = 0;
        for (int start = 0; ;)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            if (wrap) Wrap(face, start, end, fontSize, spacing);
            else AddSegment(start, end - start);
            if (end >= text.Length) break;
            start = end + 1;
        }

        float widest = 0;
        for (int i = 0; i < segmentCount; i++) widest = MathF.Max(widest, Measure(face, segments[i].Start, segments[i].Length, fontSize, spacing));
        float lineHeight = fontSize * LineHeight;
        float totalHeight = lineHeight * segmentCount;
        if (shrink && (widest > boxWidth || totalHeight > boxHeight) && widest > 0)
        {
            float f = MathF.Min(boxWidth / widest, boxHeight / totalHeight);
            fontSize *= f; spacing *= f; lineHeight *= f; totalHeight *= f;
        }
        FontSize = fontSize;

        int column = (int)alignment % 3, row = (int)alignment / 3;
        float y = row switch { 0 => 0, 1 => (boxHeight - totalHeight) / 2, _ => boxHeight - totalHeight };
        lineCount = 0;
        quadCount = 0;
        float scale = fontSize / face.BaseSize, pad = face.Padding;
        for (int i = 0; i < segmentCount; i++)
        {
            var (start, length) = segments[i];
            float w = Measure(face, start, length, fontSize, spacing);
            float x = column switch { 0 => 0, 1 => (boxWidth - w) / 2, _ => boxWidth - w };
            int first = quadCount;
            float pen = 0;
            for (int at = start; at < start + length;)
            {
                int codepoint = Next(at, out int units);
                at += units;
                int g = face.IndexOf(codepoint);
                if (codepoint != ' ' && codepoint != '\t')
                {
                    var rec = face.Rec(g);
                    var (ox, oy) = face.Offset(g);
                    AddQuad(new Quad(pen + ox * scale - pad * scale, oy * scale - pad * scale,
                        (rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale,
                        new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad)));
                }
                pen += face.DrawAdvance(g) * scale + spacing;
            }
            AddLine(new Line(x, y + (lineHeight - fontSize) / 2, first, quadCount - first));
            y += lineHeight;
        }
    }

    // Words at single spaces; a line breaks before the word that would take it past the width.
    private void Wrap(GlyphSet face, int start, int end, float fontSize, float spacing)
    {
        int currentStart = start, currentEnd = start;
        for (int wordStart = start; ;)
        {
            int wordEnd = text.IndexOf(' ', wordStart, end - wordStart);
            if (wordEnd < 0) wordEnd = end;
            bool hasCurrent = currentEnd > currentStart;
            int attemptStart = hasCurrent ? currentStart : wordStart;
            if (hasCurrent && Measure(face, attemptStart, wordEnd - attemptStart, fontSize, spacing) > boxWidth)
            {
                AddSegment(currentStart, currentEnd - currentStart);
                currentStart = wordStart;
            }
            else currentStart = attemptStart;
            currentEnd = wordEnd;
            if (wordEnd >= end) break;
            wordStart = wordEnd + 1;
        }
        AddSegment(currentStart, currentEnd - currentStart);
    }

    // raylib's MeasureTextEx over one line: the advances plus the spacing between every two codepoints.
    private float Measure(GlyphSet face, int start, int length, float fontSize, float spacing)
    {
        if (length == 0) return 0;
        float advance = 0;
        int count = 0;
        for (int at = start; at < start + length;)
        {
            int codepoint = Next(at, out int units);
            at += units;
            advance += face.MeasureAdvance(face.IndexOf(codepoint));
            count++;
        }
        return advance * (fontSize / face.BaseSize) + (count - 1) * spacing;
    }

    private int Next(int at, out int units)
    {
        Rune.DecodeFromUtf16(text.AsSpan(at), out var rune, out units);
        return rune.Value;
    }

    private void AddSegment(int start, int length)
    {
        if (segmentCount == segments.Length) Array.Resize(ref segments, segments.Length * 2);
        segments[segmentCount++] = (start, length);
    }

    private void AddLine(in Line line)
    {
        if (lineCount == lines.Length) Array.Resize(ref lines, lines.Length * 2);
        lines[lineCount++] = line;
    }

    private void AddQuad(in Quad quad)
    {
        if (quadCount == quads.Length) Array.Resize(ref quads, quads.Length * 2);
        quads[quadCount++] = quad;
    }
}
