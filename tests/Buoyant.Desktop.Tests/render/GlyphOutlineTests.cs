/*
 * Checks GlyphOutline.Grow, which gives each pixel the highest coverage found within a radius of
 * it, on a single dot and on a single row.
 */
namespace Buoyant.Desktop.Tests.Render;

/// <summary>The grown outline of a glyph's coverage.</summary>
public sealed class GlyphOutlineTests
{
    [Fact]
    public void ADotGrowsIntoADiscOfTheRadiusAndKeepsItsStrength()
    {
        const int size = 15, centre = 7;
        var alpha = new byte[size * size];
        alpha[centre * size + centre] = 200;

        // The radius squared is about 25.4, so offsets (5, 0) and (3, 4) at 25 are inside and (5,
        // 1) at 26 is outside.
        var outline = GlyphOutline.Grow(alpha, size, size, 5.04f);

        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            int dx = x - centre, dy = y - centre;
            byte expected = dx * dx + dy * dy <= 5.04f * 5.04f ? (byte)200 : (byte)0;
            Assert.True(expected == outline[y * size + x], $"({dx}, {dy}) should be {expected}, is {outline[y * size + x]}");
        }
    }

    [Fact]
    public void EachPixelTakesTheStrongestCoverageWithinReachAndTheEdgesOfTheImageAddNothing()
    {
        // One row: a soft edge 60, 255 at the left border; a faint 30 further right.
        var alpha = new byte[] { 60, 255, 0, 0, 0, 0, 30, 0, 0 };

        // With reach 2, index 3 still sees the 255 at index 1, while index 4 sees back only to
        // index 2 and takes the 30 at index 6.
        var outline = GlyphOutline.Grow(alpha, alpha.Length, 1, 2);

        Assert.Equal(new byte[] { 255, 255, 255, 255, 30, 30, 30, 30, 30 }, outline);
    }
}
