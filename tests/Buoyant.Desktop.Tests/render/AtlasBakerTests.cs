using Buoyant.Desktop.Art;

namespace Buoyant.Desktop.Tests.Render;

/// <summary>How the painted sprites are laid out in pages and how their transparent edges are coloured.</summary>
public sealed class AtlasBakerTests
{
    private static PaintedSprite Solid(string name, int w, int h, byte r, int slice = 0)
    {
        var px = new byte[w * h * 4];
        for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = 10; px[i + 2] = 20; px[i + 3] = 255; }
        return new PaintedSprite(name, w, h, px, slice);
    }

    [Fact]
    public void BigSpritesGetPagesOfTheirOwnAndSmallOnesShareOneWithoutOverlapping()
    {
        var sprites = new[] { Solid("sea", 640, 10, 1), Solid("a", 30, 40, 2, slice: 5), Solid("b", 500, 12, 3), Solid("c", 50, 60, 4) };

        var atlas = AtlasBaker.Layout(sprites);

        Assert.Equal(2, atlas.Pages.Count);
        var sea = atlas.Regions.Single(r => r.Name == "sea");
        Assert.Equal((0, 0, 0, 640, 10), (sea.Page, sea.X, sea.Y, sea.Width, sea.Height));
        var packed = atlas.Regions.Where(r => r.Name != "sea").ToList();
        Assert.All(packed, r => Assert.Equal(1, r.Page));
        Assert.Equal(5, packed.Single(r => r.Name == "a").Slice);
        var page = atlas.Pages[1];
        Assert.Equal(AtlasBaker.PageWidth, page.Width);
        foreach (var r in packed)
        {
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= page.Width && r.Y + r.Height <= page.Height, $"{r} lies outside the page");
            foreach (var o in packed.Where(o => o.Name != r.Name))
                Assert.False(r.X < o.X + o.Width && o.X < r.X + r.Width && r.Y < o.Y + o.Height && o.Y < r.Y + r.Height, $"{r} overlaps {o}");
            // Every pixel of a sprite lands in its place.
            var source = sprites.Single(s => s.Name == r.Name);
            for (int y = 0; y < r.Height; y++)
                Assert.Equal(source.Rgba.AsSpan(y * r.Width * 4, r.Width * 4).ToArray(), page.Rgba.AsSpan(((r.Y + y) * page.Width + r.X) * 4, r.Width * 4).ToArray());
        }
        // The page is only as tall as its shelves: one shelf as tall as the tallest sprite (60), with padding.
        Assert.True(page.Height < 80, $"the page is {page.Height} rows tall");
    }

    [Fact]
    public void ATransparentPixelTakesItsOpaqueNeighboursAverageColourAndStaysTransparent()
    {
        // Three pixels in a row: red, transparent, blue; and a fourth far away that has no opaque neighbour.
        const int w = 5, h = 1;
        var px = new byte[w * h * 4];
        px[0] = 200; px[3] = 255;                  // red, opaque
        px[8 + 2] = 100; px[8 + 3] = 255;          // blue, opaque
        px[16] = 7; px[17] = 7; px[18] = 7;        // transparent, no opaque neighbour

        AtlasBaker.Bleed(px, w, h);

        Assert.Equal(new byte[] { 100, 0, 50, 0 }, px[4..8]);
        Assert.Equal(new byte[] { 0, 0, 100, 0 }, px[12..16]);
        Assert.Equal(new byte[] { 7, 7, 7, 0 }, px[16..20]);
        Assert.Equal(new byte[] { 200, 0, 0, 255 }, px[0..4]);
    }
}
