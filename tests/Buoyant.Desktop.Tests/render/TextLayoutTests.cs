/*
 * Checks how TextLayout turns a string or a label's characters into lines and glyph quads, and
 * when it keeps the layout it has. The tests use a made-up face with round numbers, so expected
 * positions can be worked out by hand: a glyph advances 10 and the spacing is 0.25 at size 10. Lay
 * makes a fresh layout with a roomy box unless told otherwise; Lines and LineTexts turn the result
 * back into text. The last tests reuse one layout for a changing label, passing the label's
 * version along with its characters, and count layouts and allocated bytes.
 */
using Buoyant.Engine;
using Raylib_cs;

namespace Buoyant.Desktop.Tests.Render;

/// <summary>Labels laid out in glyph quads: kept while nothing changes, and split, wrapped, shrunk and aligned as raylib's own text was.</summary>
[Collection(AllocationMeasuring.Name)]
public sealed class TextLayoutTests
{
    // A monospaced face at base size 10: every glyph 8 x 10 pixels, advancing 10, padded by 2;
    // 'w' is twice as wide. Spacing at size 10 is 10 / 40.
    private static readonly GlyphSet Face = MakeFace();

    /// <summary>
    /// Each glyph's rectangle starts 30 after the last, which leaves room for the widest glyph, 18,
    /// with its padding of 2 on both sides. As no two share an X, a quad's source tells which
    /// character it draws. The face has no digits, capitals or punctuation but '?', which stands in
    /// for what is missing.
    /// </summary>
    private static GlyphSet MakeFace()
    {
        var codepoints = " ?abcdefghijklmnopqrstuvwxyz".Select(c => (int)c).ToArray();
        var recs = codepoints.Select((c, i) => new Rectangle(i * 30, 0, c == 'w' ? 18 : 8, 10)).ToArray();
        var advance = codepoints.Select(c => c == 'w' ? 20 : 10).ToArray();
        return new GlyphSet(10, 2, codepoints, recs, new int[codepoints.Length], new int[codepoints.Length], advance);
    }

    private static TextLayout Lay(string text, float size = 10, float width = 1000, float height = 100, bool wrap = false, bool shrink = false,
        TextAnchor align = TextAnchor.UpperLeft, float floor = 0)
    {
        var layout = new TextLayout();
        layout.Update(text, Face, size, width, height, wrap, shrink, align, floor);
        return layout;
    }

    /// <summary>
    /// The characters each line covers, spaces between words included; the ellipsis of a cut line
    /// is not among them.
    /// </summary>
    private static string[] Lines(TextLayout layout)
        => Enumerable.Range(0, layout.Lines.Length).Select(i => layout.LineText(i).ToString()).ToArray();

    /// <summary>
    /// Reads the lines back from the quads, so spaces are missing from the result. A quad's source
    /// starts 2 left of its glyph because of the padding, hence the + 2. The text given must hold
    /// each character drawn, or First throws.
    /// </summary>
    private static string[] LineTexts(TextLayout layout, string text)
        => layout.Lines.ToArray().Select(l => new string(layout.Quads.Slice(l.First, l.Count).ToArray()
            .Select(q => text.First(c => Face.Rec(Face.IndexOf(c)).X == q.Source.X + 2)).ToArray())).ToArray();

    [Fact]
    public void AnUnchangedLabelIsNotLaidOutAgainEvenFromAnotherStringOfTheSameText()
    {
        var layout = Lay("abc");

        // A new string object with equal characters: the comparison has to be by content, not by
        // reference.
        bool again = layout.Update(new string("abc".ToCharArray()), Face, 10, 1000, 100, false, false, TextAnchor.UpperLeft);

        Assert.False(again);
        Assert.Equal(1, layout.Layouts);
    }

    /// <summary>
    /// Each row differs from what Lay("abc") uses in one argument only, so a setting left out of
    /// the comparison fails its own row. Wrap and shrink change nothing visible in this wide box,
    /// yet still count as a change.
    /// </summary>
    public static TheoryData<string, float, float, float, bool, bool, TextAnchor> Changes => new()
    {
        { "abd", 10, 1000, 100, false, false, TextAnchor.UpperLeft },
        { "abc", 12, 1000, 100, false, false, TextAnchor.UpperLeft },
        { "abc", 10, 999, 100, false, false, TextAnchor.UpperLeft },
        { "abc", 10, 1000, 90, false, false, TextAnchor.UpperLeft },
        { "abc", 10, 1000, 100, true, false, TextAnchor.UpperLeft },
        { "abc", 10, 1000, 100, false, true, TextAnchor.UpperLeft },
        { "abc", 10, 1000, 100, false, false, TextAnchor.MiddleCenter },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeOfTextSizeBoxOrSettingsLaysItOutAgain(string text, float size, float width, float height, bool wrap, bool shrink, TextAnchor align)
    {
        var layout = Lay("abc");

        Assert.True(layout.Update(text, Face, size, width, height, wrap, shrink, align));
        Assert.Equal(2, layout.Layouts);
    }

    [Fact]
    public void GlyphsSitAtTheirAdvancesWithSpacingAndSpacesDrawNothing()
    {
        var layout = Lay("a b", size: 20);

        // At size 20 the scale is 2 and the spacing 0.5; the padding of 2 grows to 4.
        var quads = layout.Quads.ToArray();
        Assert.Equal(2, quads.Length);
        // The glyph of 8 x 10 with 2 of padding on each side is 12 x 14, doubled to 24 x 28. It
        // starts at -4 so that the glyph itself, not its padding, sits at the line's origin.
        Assert.Equal((-4f, -4f, 24f, 28f), (quads[0].X, quads[0].Y, quads[0].Width, quads[0].Height));
        // The space has no quad but still takes its advance: two steps of 20.5 make 41, less 4 of
        // padding gives 37.
        Assert.Equal(2 * (20 + 0.5f) - 4, quads[1].X);
        Assert.Equal(new Rectangle(Face.Rec(Face.IndexOf('b')).X - 2, -2, 12, 14), quads[1].Source);
    }

    [Fact]
    public void ACodepointTheFaceLacksIsDrawnAsAQuestionMark()
    {
        var layout = Lay("a\u2603");

        Assert.Equal(Face.Rec(Face.IndexOf('?')).X - 2, layout.Quads[1].Source.X);
    }

    [Fact]
    public void LineBreaksStartNewLinesOneLineHeightApart()
    {
        var layout = Lay("ab\n\ncd");

        // The empty line is kept as a line without quads; "abcd" only serves to look the
        // characters up.
        Assert.Equal(["ab", "", "cd"], LineTexts(layout, "abcd"));
        // A glyph of 10 is centred in a line of 11.5, so each line sits 0.75 lower: 0.75, 12.25
        // and 23.75. Taking that off leaves the plain line tops.
        Assert.Equal(new[] { 0f, 11.5f, 23f }, layout.Lines.ToArray().Select(l => l.Y - (11.5f - 10) / 2));
    }

    [Theory]
    // "aa bb" measures 5 * 10 + 4 * 0.25 = 51.
    [InlineData(51f, new[] { "aabb", "cc" })]
    [InlineData(50.9f, new[] { "aa", "bb", "cc" })]
    [InlineData(5f, new[] { "aa", "bb", "cc" })]
    [InlineData(1000f, new[] { "aabbcc" })]
    public void WrappingBreaksBeforeTheWordThatWouldPassTheWidth(float width, string[] lines)
    {
        // A width of exactly 51 still fits "aa bb"; 50.9 does not. At 5 even "aa", 20.25 wide, is
        // too long, but a word is left whole and runs over.
        var layout = Lay("aa bb cc", width: width, wrap: true);

        Assert.Equal(lines, LineTexts(layout, "abc"));
    }

    [Fact]
    public void AnOversizedLabelShrinksToItsWidthOrHeightWhicheverIsTighter()
    {
        // "abcd" measures 40.75 at size 10; one line is 11.5 high.
        Assert.Equal(10 * 20.375f / 40.75f, Lay("abcd", width: 20.375f, shrink: true).FontSize, 3);
        // Half the needed height gives half the size, 5, although the width has plenty of room.
        Assert.Equal(10 * 5.75f / 11.5f, Lay("abcd", width: 1000, height: 5.75f, shrink: true).FontSize, 3);
        Assert.Equal(10, Lay("abcd", width: 20, shrink: false).FontSize);
        // Shrinking only ever lowers the size here; a label with room to spare is not enlarged.
        Assert.Equal(10, Lay("abcd", width: 1000, shrink: true).FontSize);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, (100 - 20.25f) / 2, (50 - 11.5f) / 2)]
    [InlineData(TextAnchor.LowerRight, 100 - 20.25f, 50 - 11.5f)]
    public void ALineIsPlacedInItsBoxAsItsAlignmentSays(TextAnchor align, float x, float top)
    {
        // "ab" measures 2 * 10 + 0.25 = 20.25. Centred in 100 x 50 it starts at x 39.875 and its
        // line top is 19.25, to which the 0.75 that centres the glyph in its line is added.
        var line = Lay("ab", width: 100, height: 50, align: align).Lines[0];

        Assert.Equal(x, line.X, 3);
        Assert.Equal(top + (11.5f - 10) / 2, line.Y, 3);
    }

    [Fact]
    public void AWideGlyphMeasuresAndAdvancesByItsOwnWidth()
    {
        var layout = Lay("wa");

        Assert.Equal(20 + 0.25f - 2, layout.Quads[1].X, 3);
        // "wa" measures 20 + 10 + 0.25 = 30.25, so centred in 100 it starts at 34.875.
        Assert.Equal((100 - 30.25f) / 2, Lay("wa", width: 100, align: TextAnchor.UpperCenter).Lines[0].X, 3);
    }

    public static TheoryData<string, float, float, bool, float, float, string[], bool> Floors => new()
    {
        // Text, width, height, shrink, floor; then the size, the lines and whether it was cut.
        // On one line "aa bb cc" would need size 3.7: on three lines it keeps its size.
        { "aa bb cc", 30, 40, true, 6, 10, new[] { "aa", "bb", "cc" }, false },
        // Above the floor shrinking stays as it was: one line, smaller.
        { "aa bb cc", 60, 40, true, 6, 10 * 60 / 81.75f, new[] { "aa bb cc" }, false },
        // One word too long even at the floor: cut to what fits before an ellipsis.
        { "abcdefgh", 30, 12, true, 8, 8, new[] { "ab" }, true },
        // A label that may not shrink and used to run out of its box is cut too.
        { "abcdefgh", 30, 12, false, 8, 10, new[] { "a" }, true },
        // More lines than the box holds at the floor: the last one kept ends in the ellipsis.
        { "aa bb cc dd", 25, 25, true, 10, 10, new[] { "aa", "b" }, true },
    };

    /// <summary>
    /// The order is tried from mildest to harshest: shrink on one line while the size stays above
    /// the floor, then wrap, then cut. "aa bb cc" measures 81.75 at size 10, so a width of 60 gives
    /// size 7.34, above the floor of 6, and nothing wraps.
    /// </summary>
    [Theory]
    [MemberData(nameof(Floors))]
    public void ShrinkingStopsAtTheFloorThenWrapsThenCutsWithAnEllipsis(string text, float width, float height, bool shrink, float floor,
        float size, string[] lines, bool cut)
    {
        var layout = Lay(text, width: width, height: height, shrink: shrink, floor: floor);

        Assert.Equal(size, layout.FontSize, 3);
        // At size 8 "ab" and the ellipsis measure 24.4 and one more glyph would make 32.6, past
        // 30. At size 10 "a" and the ellipsis take 20.25, and another glyph makes 30.5. In a box
        // 25 high two lines of 11.5 fit and a third does not.
        Assert.Equal(lines, Lines(layout));
        Assert.Equal(cut, layout.Cut);
        Assert.InRange(layout.Width, 0, width);
        Assert.InRange(layout.Height, 0, height);
        // The cut line ends in the ellipsis's glyph (this face draws it as its '?').
        if (cut) Assert.Equal(Face.Rec(Face.IndexOf('?')).X - 2, layout.Quads[^1].Source.X);
    }

    /// <summary>
    /// "every 30" alone would fit, but the "s" would not, so the number moves down with its unit. A
    /// comma after the unit does not part them. "abc" is no unit, so "30" stays on the first line.
    /// Digits and the comma are measured as '?', 10 wide like a plain letter.
    /// </summary>
    [Theory]
    [InlineData("every 30 s go", new[] { "every", "30 s go" })]
    [InlineData("upto 2 h, go", new[] { "upto", "2 h, go" })]
    [InlineData("abc 12 mi x", new[] { "abc", "12 mi x" })]
    [InlineData("every 30 abc go", new[] { "every 30", "abc go" })]
    public void ANumberKeepsItsUnitOnItsLine(string text, string[] lines)
    {
        // Eight glyphs fit in 90, nine do not ('w' counts twice).
        Assert.Equal(lines, Lines(Lay(text, width: 90, wrap: true)));
    }

    /// <summary>
    /// One row or more for each path through the layout: wrapping at the exact width, empty lines,
    /// shrinking, a number with its unit, and cutting with and without wrap.
    /// </summary>
    public static TheoryData<string, float, float, bool, bool, float> LaidAlike => new()
    {
        // Text, width, height, wrap, shrink, floor.
        { "aa bb cc", 51, 100, true, false, 0 },
        { "ab\n\ncd", 1000, 100, false, false, 0 },
        { "abcd", 20.375f, 100, false, true, 0 },
        { "every 30 s go", 90, 100, true, false, 0 },
        { "abcdefgh", 30, 12, false, true, 8 },
        { "aa bb cc dd", 25, 25, true, true, 10 },
    };

    [Theory]
    [MemberData(nameof(LaidAlike))]
    public void ALabelChangedThroughItsCharactersIsLaidOutAsTheSameStringIs(string text, float width, float height, bool wrap, bool shrink, float floor)
    {
        var label = new Engine.Text();
        var layout = new TextLayout();
        // A longer text is laid out first, so lines or quads left over from it would show in the
        // comparison below.
        label.SetText("zz zz zz zz zz zz zz zz zz zz".ToCharArray());
        layout.Update(label.textSpan, Face, 10, width, height, wrap, shrink, TextAnchor.MiddleCenter, floor, label.textVersion);

        label.SetText(text.ToCharArray());
        bool laid = layout.Update(label.textSpan, Face, 10, width, height, wrap, shrink, TextAnchor.MiddleCenter, floor, label.textVersion);
        // The reference: a new layout fed the string itself, without a version.
        var fresh = Lay(text, 10, width, height, wrap, shrink, TextAnchor.MiddleCenter, floor);

        Assert.True(laid);
        Assert.Equal((fresh.FontSize, fresh.Width, fresh.Height, fresh.Cut), (layout.FontSize, layout.Width, layout.Height, layout.Cut));
        Assert.Equal(fresh.Lines.ToArray(), layout.Lines.ToArray());
        Assert.Equal(fresh.Quads.ToArray(), layout.Quads.ToArray());
        Assert.Equal(Lines(fresh), Lines(layout));
    }

    [Fact]
    public void TheSameCharactersSetAgainMoveNoVersionAndLayNothingOut()
    {
        var label = new Engine.Text();
        var layout = new TextLayout();
        label.SetText("abc bi".ToCharArray());
        layout.Update(label.textSpan, Face, 10, 1000, 100, false, true, TextAnchor.UpperLeft, 0, label.textVersion);
        int version = label.textVersion;

        // Setting equal characters must leave the version alone, since a moved version would mean
        // needless work for a label set to the same value each frame.
        label.SetText("abc bi".ToCharArray());

        Assert.Equal(version, label.textVersion);
        Assert.False(layout.Update(label.textSpan, Face, 10, 1000, 100, false, true, TextAnchor.UpperLeft, 0, label.textVersion));
        Assert.Equal(1, layout.Layouts);
    }

    [Fact]
    public void ALabelChangingEveryFrameIsLaidOutWithoutAllocatingOnceItsArraysHaveGrown()
    {
        var label = new Engine.Text();
        var layout = new TextLayout();
        // Each text differs from the one before it, also when the list starts over, so each frame
        // has to lay out again. They cover wrapping, many short words and a line break.
        string[] texts = { "abc de bi", "abd de bi", "a b c d e f g h i j", "ab\ncd" };
        void Frame(int i)
        {
            label.SetText(texts[i % texts.Length]);
            // Covers is asked before Update so that its cost is measured as well.
            layout.Covers(Face, label.textSpan, label.textVersion);
            layout.Update(label.textSpan, Face, 10, 40, 40, true, true, TextAnchor.MiddleCenter, 6, label.textVersion);
        }
        // One round through the texts lets the arrays grow to their largest need before counting
        // starts.
        for (int i = 0; i < texts.Length; i++) Frame(i);

        // Counts this thread's allocations only, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 400; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 4 warm-up frames and 400 measured ones, 404 layouts in all: this proves that the zero
        // above was not reached by skipping the work.
        Assert.Equal(texts.Length + 400, layout.Layouts);
    }
}
