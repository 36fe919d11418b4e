using System.Text;
using Buoyant.Engine;
using Raylib_cs;

namespace Buoyant.Desktop;

/// <summary>
/// A label laid out in glyph quads: split at line breaks, wrapped at spaces to the box's width,
/// shrunk to fit, aligned in its box, as raylib's measuring and drawing would place it. The layout
/// is kept until the text, the face, the size, the box or the settings change. It keeps its own copy
/// of the characters it laid out and reuses its arrays, so drawing an unchanged label measures
/// nothing and a changed one allocates nothing once the arrays have grown.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Line height as a share of the font size.</summary>
    public const float LineHeight = 1.15f;

    /// <summary>One line: where its pen starts from the box's top-left corner (before rounding to whole pixels) and its quads.</summary>
    public readonly record struct Line(float X, float Y, int First, int Count);

    /// <summary>One glyph: its rectangle from the line's rounded pen and its rectangle in the font texture, both padded.</summary>
    public readonly record struct Quad(float X, float Y, float Width, float Height, Rectangle Source);

    private readonly CharCopy text = new();
    private int? textVersion;
    private GlyphSet? glyphs;
    private float size, boxWidth, boxHeight, floor;
    private bool wrap, shrink;
    private TextAnchor alignment;
    private Line[] lines = new Line[2];
    private Quad[] quads = new Quad[16];
    private (int Start, int Length, bool Ellipsis)[] segments = new (int, int, bool)[2];
    private int lineCount, quadCount, segmentCount;

    private readonly CharCopy coveredText = new();
    private int? coveredVersion;
    private GlyphSet? coveredFace;
    private bool covered;

    /// <summary>
    /// Whether <paramref name="face"/> has every character of <paramref name="value"/>; asked again
    /// only when either changes. <paramref name="version"/>, when given, is the text's count of
    /// changes (<see cref="Text.textVersion"/>): the same count means the same text, without comparing it.
    /// </summary>
    public bool Covers(GlyphSet face, ReadOnlySpan<char> value, int? version = null)
    {
        bool sameText = version != null && version == coveredVersion || coveredText.Holds(value);
        if (!ReferenceEquals(face, coveredFace) || !sameText)
        {
            covered = face.Covers(value);
            coveredFace = face;
            coveredText.Set(value);
        }
        coveredVersion = version;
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
    /// Shrinking to fit stops at <paramref name="minFontSize"/>: a text that would need less is
    /// wrapped at its spaces instead, and what still does not fit is cut with an ellipsis.
    /// <paramref name="version"/>, when given, is the text's count of changes (as for <see cref="Covers"/>).
    /// </summary>
    public bool Update(ReadOnlySpan<char> value, GlyphSet face, float fontSize, float width, float height, bool wrapLines, bool shrinkToFit, TextAnchor align,
        float minFontSize = 0, int? version = null)
    {
        bool same = Layouts > 0 && ReferenceEquals(face, glyphs) && fontSize == size && width == boxWidth && height == boxHeight
            && wrapLines == wrap && shrinkToFit == shrink && align == alignment && minFontSize == floor
            && (version != null && version == textVersion || text.Holds(value));
        textVersion = version;
        if (same) return false;
        text.Set(value);
        glyphs = face;
        size = fontSize;
        boxWidth = width;
        boxHeight = height;
        wrap = wrapLines;
        shrink = shrinkToFit;
        alignment = align;
        floor = minFontSize;
        Lay(face);
        Layouts++;
        return true;
    }

    /// <summary>The widest line as laid out, in pixels.</summary>
    public float Width { get; private set; }

    /// <summary>The height of all the lines as laid out, in pixels.</summary>
    public float Height { get; private set; }

    /// <summary>True when the text did not fit even at the smallest size and was cut with an ellipsis.</summary>
    public bool Cut { get; private set; }

    /// <summary>The text of a line (without a cut's ellipsis).</summary>
    public ReadOnlySpan<char> LineText(int line) => text.Span.Slice(segments[line].Start, segments[line].Length);

    private void Lay(GlyphSet face)
    {
        float fontSize = size, spacing = size / 40f;
        Split(face, fontSize, spacing, wrap);
        Cut = false;
        var (widest, totalHeight) = Extent(face, fontSize, spacing);
        if (shrink && (widest > boxWidth || totalHeight > boxHeight) && widest > 0)
        {
            float f = MathF.Min(boxWidth / widest, boxHeight / totalHeight);
            if (size * f < floor && !wrap)
            {
                // Too small on one line: on several lines the text may keep a readable size.
                Split(face, fontSize, spacing, wrapLines: true);
                (widest, totalHeight) = Extent(face, fontSize, spacing);
                f = MathF.Min(1, MathF.Min(boxWidth / widest, boxHeight / totalHeight));
            }
            if (size * f >= floor) fontSize *= f;
            else
            {
                fontSize = MathF.Min(size, floor);
                Split(face, fontSize, fontSize / 40f, wrapLines: true);
                CutToBox(face, fontSize, fontSize / 40f);
            }
            spacing = fontSize / 40f;
        }
        else if (!shrink && floor > 0 && (widest > boxWidth || totalHeight > boxHeight))
            CutToBox(face, fontSize, spacing);
        FontSize = fontSize;
        (widest, totalHeight) = Extent(face, fontSize, spacing);
        Width = widest;
        Height = totalHeight;
        float lineHeight = fontSize * LineHeight;

        int column = (int)alignment % 3, row = (int)alignment / 3;
        float y = row switch { 0 => 0, 1 => (boxHeight - totalHeight) / 2, _ => boxHeight - totalHeight };
        lineCount = 0;
        quadCount = 0;
        float scale = fontSize / face.BaseSize, pad = face.Padding;
        for (int i = 0; i < segmentCount; i++)
        {
            var (start, length, ellipsis) = segments[i];
            float w = SegmentWidth(face, i, fontSize, spacing);
            float x = column switch { 0 => 0, 1 => (boxWidth - w) / 2, _ => boxWidth - w };
            int first = quadCount;
            float pen = 0;
            for (int at = start; at < start + length + (ellipsis ? 1 : 0);)
            {
                int codepoint = Ellipsis, units = 1;
                if (at < start + length) codepoint = Next(at, out units);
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

    private const int Ellipsis = 0x2026;

    private void Split(GlyphSet face, float fontSize, float spacing, bool wrapLines)
    {
        segmentCount = 0;
        var chars = text.Span;
        for (int start = 0; ;)
        {
            int end = IndexOf(chars, '\n', start, chars.Length - start);
            if (end < 0) end = chars.Length;
            if (wrapLines) Wrap(face, start, end, fontSize, spacing);
            else AddSegment(start, end - start);
            if (end >= chars.Length) break;
            start = end + 1;
        }
    }

    private (float Widest, float Height) Extent(GlyphSet face, float fontSize, float spacing)
    {
        float widest = 0;
        for (int i = 0; i < segmentCount; i++) widest = MathF.Max(widest, SegmentWidth(face, i, fontSize, spacing));
        return (widest, fontSize * LineHeight * segmentCount);
    }

    private float SegmentWidth(GlyphSet face, int i, float fontSize, float spacing)
    {
        var (start, length, ellipsis) = segments[i];
        float w = Measure(face, start, length, fontSize, spacing);
        if (ellipsis) w += (length > 0 ? spacing : 0) + face.MeasureAdvance(face.IndexOf(Ellipsis)) * (fontSize / face.BaseSize);
        return w;
    }

    // Keeps the lines that fit the box's height (at least one) and shortens every line that is
    // too wide, and the last kept one when lines were dropped, to end in an ellipsis within the width.
    private void CutToBox(GlyphSet face, float fontSize, float spacing)
    {
        var text = this.text.Span;
        int fitting = Math.Max(1, (int)MathF.Floor(boxHeight / (fontSize * LineHeight) + 1e-4f));
        if (segmentCount > fitting)
        {
            segmentCount = fitting;
            Cut = true;
            var (s0, l0, _) = segments[fitting - 1];
            segments[fitting - 1] = (s0, l0, true);
        }
        for (int i = 0; i < segmentCount; i++)
        {
            var (start, length, ellipsis) = segments[i];
            if (!ellipsis && Measure(face, start, length, fontSize, spacing) <= boxWidth) continue;
            ellipsis = true;
            while (length > 0 && SegmentWidthOf(face, start, length, fontSize, spacing) > boxWidth) length--;
            // No line ends in a space before its ellipsis, nor in half of a surrogate pair.
            while (length > 0 && (text[start + length - 1] == ' ' || char.IsHighSurrogate(text[start + length - 1]))) length--;
            segments[i] = (start, length, true);
            Cut = true;
        }
    }

    private float SegmentWidthOf(GlyphSet face, int start, int length, float fontSize, float spacing)
        => Measure(face, start, length, fontSize, spacing) + (length > 0 ? spacing : 0) + face.MeasureAdvance(face.IndexOf(Ellipsis)) * (fontSize / face.BaseSize);

    // Words at single spaces; a line breaks before the word that would take it past the width.
    // A number and its unit ("30 s", "2 h", "1.2 Mi") are one word, as a no-break space makes them.
    private void Wrap(GlyphSet face, int start, int end, float fontSize, float spacing)
    {
        var chars = text.Span;
        int currentStart = start, currentEnd = start;
        for (int wordStart = start; ;)
        {
            int wordEnd = IndexOf(chars, ' ', wordStart, end - wordStart);
            while (wordEnd >= 0 && BindsUnit(wordEnd, end))
                wordEnd = wordEnd + 1 < end ? IndexOf(chars, ' ', wordEnd + 1, end - wordEnd - 1) : -1;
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

    /// <summary>Longest unit kept with the number before it.</summary>
    public const int UnitLetters = 2;

    // True when the space at i stands between a digit and a unit of a letter or two (or a percent
    // sign) that ends at a space, a punctuation mark or the line's end.
    private bool BindsUnit(int i, int end)
    {
        var text = this.text.Span;
        if (i == 0 || !char.IsDigit(text[i - 1])) return false;
        int at = i + 1, letters = 0;
        while (at < end && (char.IsLetter(text[at]) || text[at] == '%') && letters <= UnitLetters) { at++; letters++; }
        return letters is > 0 and <= UnitLetters && (at == end || text[at] == ' ' || char.IsPunctuation(text[at]));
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
        Rune.DecodeFromUtf16(text.Span[at..], out var rune, out units);
        return rune.Value;
    }

    // As string.IndexOf(char, start, count): the place in the whole text, or -1.
    private static int IndexOf(ReadOnlySpan<char> chars, char c, int start, int count)
    {
        int at = chars.Slice(start, count).IndexOf(c);
        return at < 0 ? -1 : start + at;
    }

    private void AddSegment(int start, int length)
    {
        if (segmentCount == segments.Length) Array.Resize(ref segments, segments.Length * 2);
        segments[segmentCount++] = (start, length, false);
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
