using System.Collections.Concurrent;
using Buoyant.Desktop.Art;

namespace Buoyant.Desktop;

/// <summary>
/// Paints every sprite of the art book and lays them out: the small ones packed into one page
/// (texture switches cost a draw call each), the big sea backgrounds on pages of their own.
/// Transparent pixels take the colour of an opaque neighbour so that filtering at a picture's
/// edge blends towards its own colour.
/// </summary>
public static class AtlasBaker
{
    /// <summary>The width of the packed page.</summary>
    public const int PageWidth = 2048;
    private const int Padding = 2;
    private const int OwnPageSize = 600;

    /// <summary>Paints and lays out the whole art book.</summary>
    public static BakedAtlas Bake() => Layout(PaintAll(ArtBook.Names));

    /// <summary>
    /// Paints the named sprites on every core. The biggest are taken first and each worker takes
    /// one sprite at a time, so the start waits for the slowest sprite rather than for an unlucky
    /// share of them.
    /// </summary>
    public static PaintedSprite[] PaintAll(IReadOnlyList<string> names)
    {
        var painted = new PaintedSprite[names.Count];
        var order = Enumerable.Range(0, names.Count).OrderByDescending(i => ExpectedCost(names[i])).ToArray();
        Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), i => painted[i] = ArtBook.Paint(names[i]));
        return painted;
    }

    // The seas and the rays are the slow ones to paint; ships grow with their kind.
    private static int ExpectedCost(string name) => name.StartsWith("sea_", StringComparison.Ordinal) ? 3
        : name == "rays" ? 2
        : name.StartsWith("ship_", StringComparison.Ordinal) ? 1 : 0;

    /// <summary>Lays painted sprites out in pages (the big ones alone, the rest shelf-packed tallest first) and bleeds their edges.</summary>
    public static BakedAtlas Layout(IReadOnlyList<PaintedSprite> sprites)
    {
        var pages = new List<AtlasPage>();
        var regions = new List<BakedRegion>();
        var packed = new List<PaintedSprite>();
        foreach (var s in sprites)
        {
            if (s.Width > OwnPageSize || s.Height > OwnPageSize)
            {
                // The painted pixels become the page: nothing else holds them.
                regions.Add(new BakedRegion(s.Name, pages.Count, 0, 0, s.Width, s.Height, s.Slice));
                pages.Add(new AtlasPage(s.Width, s.Height, s.Rgba));
            }
            else packed.Add(s);
        }
        if (packed.Count > 0) Pack(packed, pages, regions);
        Parallel.ForEach(pages, page => Bleed(page.Rgba, page.Width, page.Height));
        return new BakedAtlas(pages, regions);
    }

    // Skyline packing, tallest first: each sprite goes where its top lands highest (leftmost on a
    // tie), with the padding after it and along the page's top and left edges.
    private static void Pack(List<PaintedSprite> sprites, List<AtlasPage> pages, List<BakedRegion> regions)
    {
        var order = sprites.OrderByDescending(s => s.Height).ThenByDescending(s => s.Width).ThenBy(s => s.Name, StringComparer.Ordinal).ToList();
        var skyline = new int[PageWidth];
        Array.Fill(skyline, Padding);
        var places = new (int X, int Y)[order.Count];
        var window = new int[PageWidth];
        int height = Padding;
        for (int i = 0; i < order.Count; i++)
        {
            int w = order[i].Width + Padding, h = order[i].Height + Padding;
            var (x, y) = Lowest(skyline, w, window);
            places[i] = (x, y);
            Array.Fill(skyline, y + h, x, w);
            height = Math.Max(height, y + h);
        }
        // Only as tall as the sprites need: the page is uploaded as it is, and every row costs memory.
        var pixels = new byte[PageWidth * height * 4];
        int page = pages.Count;
        for (int i = 0; i < order.Count; i++)
        {
            var s = order[i];
            var (px, py) = places[i];
            for (int row = 0; row < s.Height; row++)
                Buffer.BlockCopy(s.Rgba, row * s.Width * 4, pixels, ((py + row) * PageWidth + px) * 4, s.Width * 4);
            regions.Add(new BakedRegion(s.Name, page, px, py, s.Width, s.Height, s.Slice));
        }
        pages.Add(new AtlasPage(PageWidth, height, pixels));
    }

    // The leftmost x from the padding on where a footprint of width w rests lowest on the
    // skyline, and that resting height: a sliding maximum over every window of w columns.
    private static (int X, int Y) Lowest(int[] skyline, int w, int[] deque)
    {
        int head = 0, tail = 0, bestX = Padding, bestY = int.MaxValue;
        for (int x = Padding; x < PageWidth; x++)
        {
            while (tail > head && skyline[deque[tail - 1]] <= skyline[x]) tail--;
            deque[tail++] = x;
            int start = x - w + 1;
            if (start < Padding) continue;
            if (deque[head] < start) head++;
            int top = skyline[deque[head]];
            if (top < bestY) (bestX, bestY) = (start, top);
        }
        if (bestY == int.MaxValue) throw new InvalidOperationException($"a sprite {w - Padding} pixels wide does not fit the {PageWidth}-pixel page");
        return (bestX, bestY);
    }

    /// <summary>
    /// Gives fully transparent pixels the average colour of their opaque neighbours (alpha stays 0),
    /// so that filtering at the edges of a picture blends towards its own colour instead of towards black.
    /// </summary>
    public static void Bleed(byte[] px, int w, int h)
    {
        var source = (byte[])px.Clone();
        Parallel.For(0, h, y =>
        {
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                if (source[i + 3] != 0) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if (nx < 0 || ny < 0 || nx >= w || ny >= h) continue;
                    int j = (ny * w + nx) * 4;
                    if (source[j + 3] == 0) continue;
                    r += source[j]; g += source[j + 1]; b += source[j + 2]; n++;
                }
                if (n == 0) continue;
                px[i] = (byte)(r / n); px[i + 1] = (byte)(g / n); px[i + 2] = (byte)(b / n);
            }
        });
    }
}
