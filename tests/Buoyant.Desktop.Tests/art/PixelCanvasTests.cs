/*
 * Checks the painter by drawing simple shapes on small canvases and comparing the pixels with
 * values worked out by hand. Most tests read float colours through Pixel; those about the final
 * bytes go through ToSprite, where colour is stored straight, not multiplied by alpha. Shape areas
 * are measured by adding up alpha, so soft edge pixels count as the fraction they cover. Each test
 * makes its own canvas, and only the shape table is shared.
 */
using Buoyant.Desktop.Art;

namespace Buoyant.Desktop.Tests.Art;

public sealed class PixelCanvasTests
{
    private static readonly Rgba Red = new(1, 0, 0, 1);

    /// <summary>
    /// With an opaque colour on an empty canvas, a pixel's alpha is the share of it that is
    /// covered, so the sum is the painted area in pixels.
    /// </summary>
    private static float AlphaSum(PixelCanvas c)
    {
        float sum = 0;
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++) sum += c.Pixel(x, y).A;
        return sum;
    }

    /// <summary>
    /// Areas come from plain geometry. Rounding four corners of radius r removes (4 - π)r², so the
    /// 40 x 30 rectangle with radius 6 keeps about 1169. Growing the 20-pixel square by 3 gives a
    /// side of 26 with corners of radius 3, a ring of 4 lies half on each side of the circle (radii
    /// 18 to 22), and the union counts its 20 x 10 overlap once.
    /// </summary>
    private static readonly Dictionary<string, (Func<Shape> Make, float Area)> Shapes = new()
    {
        ["circle"] = (() => Shape.Circle(32.3f, 30.7f, 17), MathF.PI * 17 * 17),
        ["ellipse"] = (() => Shape.Ellipse(32, 32, 24, 10), MathF.PI * 24 * 10),
        ["rounded rectangle"] = (() => Shape.RoundRect(8.5f, 10, 40, 30, 6), 40 * 30 - (4 - MathF.PI) * 36),
        ["concave L polygon"] = (() => Shape.Polygon(10, 10, 40, 10, 40, 20, 20, 20, 20, 50, 10, 50), 30 * 10 + 10 * 30),
        ["grown square"] = (() => Shape.Rect(20, 20, 20, 20).Grow(3), 26 * 26 - (4 - MathF.PI) * 9),
        ["ring"] = (() => Shape.Circle(32, 32, 20).Ring(4), MathF.PI * (22 * 22 - 18 * 18)),
        ["square with a hole"] = (() => Shape.Rect(10, 10, 40, 40).Minus(Shape.Rect(20, 20, 20, 20)), 1600 - 400),
        ["overlapping union"] = (() => Shape.Rect(10, 10, 30, 20).Or(Shape.Rect(20, 20, 30, 20)), 600 + 600 - 200),
        ["rotated square"] = (() => Shape.Rect(22, 22, 20, 20).Rotate(30, 32, 32), 400),
        ["half-scaled circle"] = (() => Shape.Circle(32, 32, 24).Scale(0.5f, 32, 32), MathF.PI * 12 * 12),
    };

    public static TheoryData<string> ShapeNames => new(Shapes.Keys);

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void Filled_shapes_cover_their_true_area(string shape)
    {
        var (make, area) = Shapes[shape];
        var c = new PixelCanvas(64, 64);
        c.Fill(make(), Red);
        // The allowance is 1.5 % plus a flat 2 pixels, so a shape of area 400 may be off by just
        // under 8.
        Assert.True(MathF.Abs(AlphaSum(c) - area) < area * 0.015f + 2, $"{shape}: covered {AlphaSum(c):F1}, expected {area:F1}");
    }

    [Fact]
    public void Overlapping_parts_of_a_union_leave_no_seam_inside()
    {
        var a = Shape.Capsule(20, 10, 20, 40, 8);
        var b = Shape.RoundRect(10, 30, 40, 24, 8);
        var c = new PixelCanvas(64, 64);
        c.Fill(a.Or(b), Red);
        // Distance is negative inside a shape. Only pixel centres more than 1 deep in at least one
        // part are checked, which keeps the soft outer edge out of the test.
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                if (MathF.Min(a.Distance(x + 0.5f, y + 0.5f), b.Distance(x + 0.5f, y + 0.5f)) < -1)
                    Assert.True(c.Pixel(x, y).A > 0.999f, $"seam at ({x},{y})");
    }

    [Fact]
    public void Edges_are_soft_over_about_one_pixel()
    {
        var c = new PixelCanvas(20, 4);
        // The right edge at 10.5 cuts pixel 10 in half, leaving pixel 9 full and pixel 11 empty.
        c.Fill(Shape.Rect(0, 0, 10.5f, 4), Red);
        Assert.Equal(1f, c.Pixel(9, 1).A, 3);
        Assert.Equal(0.5f, c.Pixel(10, 1).A, 3);
        Assert.Equal(0f, c.Pixel(11, 1).A, 3);
    }

    [Fact]
    public void Self_crossing_outlines_fill_by_the_even_odd_rule()
    {
        // A pentagram drawn in one stroke: the tips are inside, the pentagon in the middle is a hole.
        var xy = new float[10];
        for (int i = 0; i < 5; i++)
        {
            // Steps of 144° skip every other corner of a regular pentagon, so the five lines
            // cross. The start at -90° puts the first tip at (32, 4), just above the pixel (32, 9)
            // tested below.
            float a = (-90 + i * 144) * MathF.PI / 180;
            xy[2 * i] = 32 + 28 * MathF.Cos(a);
            xy[2 * i + 1] = 32 + 28 * MathF.Sin(a);
        }
        var c = new PixelCanvas(64, 64);
        c.Fill(Shape.Polygon(xy), Red);
        // The outline winds twice around the centre, so even-odd leaves it empty where a non-zero
        // rule would fill it.
        Assert.Equal(0f, c.Pixel(32, 33).A, 3);
        Assert.Equal(1f, c.Pixel(32, 9).A, 3);
    }

    [Fact]
    public void Painting_over_blends_source_over_with_straight_output()
    {
        var c = new PixelCanvas(2, 2);
        // The rectangle reaches past the canvas on each side so that its soft edge falls outside
        // and the pixels get full coverage.
        c.Fill(Shape.Rect(-1, -1, 4, 4), new Rgba(0, 0, 1, 1));
        c.Fill(Shape.Rect(-1, -1, 4, 4), new Rgba(1, 0, 0, 0.25f));
        var p = c.Pixel(0, 0);
        // Red at 0.25 over opaque blue gives 0.25 red and 1 - 0.25 = 0.75 blue. These fractions
        // are exact in a float, so no tolerance is needed.
        Assert.Equal((0.25f, 0f, 0.75f, 1f), (p.R, p.G, p.B, p.A));

        var half = new PixelCanvas(1, 1);
        half.Fill(Shape.Rect(-1, -1, 3, 3), new Rgba(1, 1, 1, 0.5f));
        half.Fill(Shape.Rect(-1, -1, 3, 3), new Rgba(1, 1, 1, 0.5f));
        var bytes = half.ToSprite("t").Rgba;
        // Alpha is 0.5 + 0.5 * 0.5 = 0.75, and 0.75 * 255 = 191.25 becomes 191. White stays at 255
        // because the output is straight; premultiplied colour would be 191 as well.
        Assert.Equal(new byte[] { 255, 255, 255, 191 }, bytes);
    }

    [Fact]
    public void Soft_fills_spread_a_shape_without_losing_its_weight()
    {
        var c = new PixelCanvas(80, 80);
        c.SoftFill(Shape.Rect(30, 30, 20, 20), Red, 4);
        // The 20 x 20 square must keep its total of 400 within 3 %: what the blur takes from the
        // inside has to reappear outside, as at pixel 27, left of the edge at 30.
        Assert.InRange(AlphaSum(c), 400 * 0.97f, 400 * 1.03f);
        Assert.InRange(c.Pixel(27, 40).A, 0.05f, 0.6f);
        Assert.InRange(c.Pixel(40, 40).A, 0.95f, 1f);
    }

    [Fact]
    public void Gradients_run_from_their_first_to_their_last_colour()
    {
        var c = new PixelCanvas(100, 1);
        c.Fill(Shape.Rect(-1, -1, 102, 3), new LinearGradientPaint(0, 0, 100, 0, new GradientRamp(Red, new Rgba(0, 0, 1, 1))));
        Assert.True(c.Pixel(0, 0).R > 0.98f && c.Pixel(99, 0).B > 0.98f);
        Assert.Equal(0.5f, c.Pixel(50, 0).R, 1);
    }

    [Fact]
    public void Transparent_pixels_take_the_colour_of_painted_neighbours()
    {
        // Straight RGBA with black under alpha 0 would bleed dark fringes into filtered edges.
        var c = new PixelCanvas(6, 1);
        // The fill covers pixels 0 to 2, so pixel 3 is the first empty one. It must keep alpha 0
        // yet carry the neighbour's colour: 0.2, 0.6 and 1 times 255 are 51, 153 and 255.
        c.Fill(Shape.Rect(0, -1, 3, 3), new Rgba(0.2f, 0.6f, 1f, 1));
        var bytes = c.ToSprite("t").Rgba;
        Assert.Equal(0, bytes[3 * 4 + 3]);
        Assert.Equal(new byte[] { 51, 153, 255 }, bytes[(3 * 4)..(3 * 4 + 3)]);
    }
}
