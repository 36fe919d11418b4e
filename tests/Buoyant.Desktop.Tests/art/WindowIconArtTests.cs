/*
 * Checks the window icon by sampling and counting pixels in the RGBA buffers WindowIconArt.Paint
 * returns, for one size or for a list of sizes. Positions and thresholds scale with the size, so
 * one test body serves every accepted size.
 */
using Buoyant.Desktop.Art;

namespace Buoyant.Desktop.Tests.Art;

public sealed class WindowIconArtTests
{
    [Theory]
    [InlineData(32)]
    [InlineData(64)]
    [InlineData(WindowIconArt.LargestSize)]
    public void The_icon_is_a_square_tile_of_sea_with_the_red_buoy_standing_in_it(int size)
    {
        var icon = WindowIconArt.Paint(size);
        Assert.Equal((size, size, size * size * 4), (icon.Width, icon.Height, icon.Rgba.Length));
        (byte R, byte G, byte B, byte A) At(float fx, float fy)
        {
            // Fractions are cut down to whole pixels: at size 32, (0.08, 0.5) is column 2 of row
            // 16, so i is 2056. A fraction of 1 would fall outside the picture, hence the 0.99
            // below.
            int i = ((int)(fy * size) * size + (int)(fx * size)) * 4;
            return (icon.Rgba[i], icon.Rgba[i + 1], icon.Rgba[i + 2], icon.Rgba[i + 3]);
        }
        // The round corners leave the picture's corners clear; the tile is opaque sea.
        Assert.Equal(0, At(0, 0).A);
        Assert.Equal(0, At(0.99f, 0.99f).A);
        var sea = At(0.08f, 0.5f);
        Assert.True(sea.A == 255 && sea.B > sea.R, $"the tile's edge should be opaque sea, not {sea}");
        // The buoy's red float sits in the lower middle, as large as the tile lets it.
        int red = 0;
        for (int i = 0; i < icon.Rgba.Length; i += 4)
            if (icon.Rgba[i] > 180 && icon.Rgba[i + 1] < 110 && icon.Rgba[i + 2] < 110) red++;
        // A twentieth of the area in whole numbers: at size 32 the limit is 51, so 52 red pixels
        // are needed.
        Assert.True(red > size * size / 20, $"only {red} red pixels: the buoy is missing or tiny");
    }

    [Theory]
    [InlineData(15)]
    [InlineData(WindowIconArt.LargestSize + 1)]
    public void A_size_the_buoy_picture_cannot_fill_is_refused(int size)
        => Assert.Throws<ArgumentOutOfRangeException>(() => WindowIconArt.Paint(size));

    [Fact]
    public void Painting_again_gives_the_same_bytes_and_each_size_alone_matches_the_set()
    {
        // The set comes back in the order the sizes were asked for, so index 0 is the 32-pixel
        // icon.
        var set = WindowIconArt.Paint([32, 64]);
        Assert.Equal(WindowIconArt.Paint(32).Rgba, set[0].Rgba);
        Assert.Equal(WindowIconArt.Paint(64).Rgba, set[1].Rgba);
    }
}
