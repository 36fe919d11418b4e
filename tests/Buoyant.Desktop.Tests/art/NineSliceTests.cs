/*
 * Checks that the art book's nine-slice sprites can be stretched without damage. One test pins
 * which sprites have a border, and two theories then run over the names in Sliced, first for room
 * between the borders and then for uniform pixels in that room. The sprites come from the
 * PaintedBook fixture, painted once for the class, and the tests only read them.
 */
using Buoyant.Desktop.Art;

namespace Buoyant.Desktop.Tests.Art;

public sealed class NineSliceTests(PaintedBook book) : IClassFixture<PaintedBook>
{
    public static TheoryData<string> Sliced => new("panel", "panel_dark", "button", "pill", "daily_upcoming", "daily_current", "daily_claimed", "goal_card");

    [Fact]
    public void Only_the_panels_button_pill_day_cards_and_achievement_card_are_nine_sliced()
    {
        // The expected names are in sorted order because of Order(). A newly sliced sprite has to
        // be added here and to Sliced, or the theories below will not cover it.
        var sliced = ArtBook.Names.Where(n => book[n].Slice > 0).Order();
        Assert.Equal(new[] { "button", "daily_claimed", "daily_current", "daily_upcoming", "goal_card", "panel", "panel_dark", "pill" }, sliced);
    }

    [Theory]
    [MemberData(nameof(Sliced))]
    public void The_slice_border_leaves_a_middle_in_both_directions(string name)
    {
        var s = book[name];
        // The comparison is strict so that at least one pixel is left to stretch: a slice of 20
        // needs a width of 41 or more.
        Assert.True(s.Slice * 2 < s.Width, $"{name}: slice {s.Slice} too wide for {s.Width}");
        Assert.True(s.Slice * 2 < s.Height, $"{name}: slice {s.Slice} too tall for {s.Height}");
    }

    [Theory]
    [MemberData(nameof(Sliced))]
    public void The_stretched_middle_is_the_same_along_the_stretch(string name)
    {
        // When the host stretches a nine-slice, the middle columns and rows are repeated; they must match
        // each other or the stretched panel shows streaks.
        var s = book[name];
        // Column s.Slice is the reference, so the check starts one past it: with slice 10 and
        // width 30, columns 11 to 19 are compared with column 10, in the border rows too.
        for (int y = 0; y < s.Height; y++)
            for (int x = s.Slice + 1; x < s.Width - s.Slice; x++)
                AssertClose(s, x, y, s.Slice, y, name);
        for (int y = s.Slice + 1; y < s.Height - s.Slice; y++)
            for (int x = 0; x < s.Width; x++)
                AssertClose(s, x, y, x, s.Slice, name);
    }

    private static void AssertClose(PaintedSprite s, int x, int y, int rx, int ry, string name)
    {
        // Pixels are four bytes each, row by row. The test below allows a difference of 1 per
        // channel, which leaves room for rounding to bytes.
        int i = (y * s.Width + x) * 4, r = (ry * s.Width + rx) * 4;
        for (int c = 0; c < 4; c++)
            Assert.True(Math.Abs(s.Rgba[i + c] - s.Rgba[r + c]) <= 1, $"{name}: pixel ({x},{y}) differs from ({rx},{ry})");
    }
}
