namespace Buoyant.Desktop.Tests.Art;

public sealed class ShipArtTests(PaintedBook book) : IClassFixture<PaintedBook>
{
    private const int CommonWidth = 64, CommonHeight = 52;

    [Fact]
    public void Ships_grow_with_their_kind_from_about_150_to_about_260_pixels()
    {
        var widths = Enumerable.Range(1, 24).Select(k => book[$"ship_{k}"].Width).ToArray();
        Assert.InRange(widths[0], 140, 160);
        Assert.InRange(widths[^1], 250, 270);
        for (int k = 1; k < widths.Length; k++) Assert.True(widths[k] > widths[k - 1], $"ship_{k + 1} is not wider than ship_{k}");
        for (int k = 1; k <= 24; k++) Assert.InRange(book[$"ship_{k}"].Height, widths[k - 1] / 2, widths[k - 1]);
    }

    [Fact]
    public void Any_two_kinds_differ_clearly_in_colour_and_in_silhouette()
    {
        // Both pictures are brought to one small size, as a player sees them at half size or less;
        // 12 of 255 on average means about one pixel in twenty differs completely.
        var shrunk = Enumerable.Range(1, 24).Select(k => SpriteMetrics.Shrink(book[$"ship_{k}"], CommonWidth, CommonHeight)).ToArray();
        for (int a = 0; a < 24; a++)
        {
            for (int b = a + 1; b < 24; b++)
            {
                float colour = SpriteMetrics.MeanDifference(shrunk[a], shrunk[b], 0, 1, 2, 3);
                float silhouette = SpriteMetrics.MeanDifference(shrunk[a], shrunk[b], 3);
                Assert.True(colour > 12, $"ship_{a + 1} and ship_{b + 1} look alike (colour difference {colour:F1})");
                Assert.True(silhouette > 12, $"ship_{a + 1} and ship_{b + 1} have alike outlines (difference {silhouette:F1})");
            }
        }
    }

    [Fact]
    public void Ships_leave_a_transparent_margin_and_sit_low_in_their_canvas()
    {
        for (int k = 1; k <= 24; k++)
        {
            var s = book[$"ship_{k}"];
            Assert.All(Enumerable.Range(0, s.Width), x => Assert.Equal(0, s.Rgba[x * 4 + 3]));
            // The hull (the widest solid row) lies in the lower part: the ship floats on the waterline there.
            int widestRow = Enumerable.Range(0, s.Height).MaxBy(y => Enumerable.Range(0, s.Width).Count(x => s.Rgba[(y * s.Width + x) * 4 + 3] > 200));
            Assert.True(widestRow > s.Height / 2, $"ship_{k}'s hull is at row {widestRow} of {s.Height}");
        }
    }
}
