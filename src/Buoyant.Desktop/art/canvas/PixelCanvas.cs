using System.Runtime.CompilerServices;

namespace Buoyant.Desktop.Art;

/// <summary>
/// A float RGBA canvas (premultiplied inside) that paints anti-aliased signed-distance shapes
/// with source-over blending. Every operation touches only the pixels of the shape's bounding box.
/// </summary>
internal sealed class PixelCanvas
{
    private readonly float[] _px;

    /// <summary>A fully transparent canvas of the given size.</summary>
    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a canvas needs a positive size");
        Width = width; Height = height;
        _px = new float[width * height * 4];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Paints <paramref name="shape"/> with <paramref name="paint"/> over what is there, scaled by opacity.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Shape shape, Paint paint, float opacity = 1f)
    {
        if (!Clip(shape.Bounds.Inflate(1), out int x0, out int y0, out int x1, out int y1)) return;
        var row = new float[x1 - x0];
        bool perPixel = paint.VariesAlongX;
        for (int y = y0; y < y1; y++)
        {
            CoverageRow.Compute(shape, y, x0, row);
            int start = (y * Width + x0) * 4;
            var colour = paint.Sample(x0 + 0.5f, y + 0.5f);
            for (int i = 0; i < row.Length; i++)
            {
                float coverage = row[i];
                if (coverage <= 0) continue;
                if (perPixel) colour = paint.Sample(x0 + i + 0.5f, y + 0.5f);
                Blend(start + i * 4, colour, coverage * opacity);
            }
        }
    }

    /// <summary>Paints a band of <paramref name="width"/> pixels centred on the shape's edge.</summary>
    public void Stroke(Shape shape, float width, Paint paint, float opacity = 1f) => Fill(shape.Ring(width), paint, opacity);

    /// <summary>Paints the shape with a dark rim of <paramref name="outlineWidth"/> pixels just outside its edge.</summary>
    public void Outlined(Shape shape, Paint paint, Rgba outline, float outlineWidth)
    {
        Fill(shape.Grow(outlineWidth), outline);
        Fill(shape, paint);
    }

    /// <summary>
    /// Paints the shape blurred by about <paramref name="blur"/> pixels: the coverage is box-blurred three
    /// times (close to a gaussian) before the paint is laid on. Used for shadows, glows and soft water.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SoftFill(Shape shape, Paint paint, float blur, float opacity = 1f)
    {
        int radius = Math.Max(1, (int)MathF.Round(blur));
        if (!Clip(shape.Bounds.Inflate(1 + 3 * radius), out int x0, out int y0, out int x1, out int y1)) return;
        int w = x1 - x0, h = y1 - y0;
        var mask = new float[w * h];
        var bounds = shape.Bounds.Inflate(1);
        int mx0 = Math.Max(x0, (int)MathF.Floor(bounds.X0)), mx1 = Math.Min(x1, (int)MathF.Ceiling(bounds.X1));
        int my0 = Math.Max(y0, (int)MathF.Floor(bounds.Y0)), my1 = Math.Min(y1, (int)MathF.Ceiling(bounds.Y1));
        for (int y = my0; y < my1 && mx1 > mx0; y++)
            CoverageRow.Compute(shape, y, mx0, mask.AsSpan((y - y0) * w + (mx0 - x0), mx1 - mx0));
        BoxBlur.Blur(mask, w, h, radius, 3);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float m = mask[y * w + x];
                if (m <= 1e-4f) continue;
                int px = x0 + x, py = y0 + y;
                Blend((py * Width + px) * 4, paint.Sample(px + 0.5f, py + 0.5f), m * opacity);
            }
        }
    }

    /// <summary>A soft dark copy of the shape, moved by (dx, dy), laid under what is painted next.</summary>
    public void Shadow(Shape shape, float dx, float dy, float blur, Rgba colour) => SoftFill(shape.Move(dx, dy), colour, blur);

    /// <summary>A soft white sheen over the upper part of the shape, fading downwards.</summary>
    public void Highlight(Shape shape, float strength = 0.4f)
    {
        var b = shape.Bounds;
        float h = b.Y1 - b.Y0, w = b.X1 - b.X0;
        var sheen = Shape.Ellipse((b.X0 + b.X1) / 2, b.Y0 + h * 0.22f, w * 0.42f, h * 0.3f);
        var paint = LinearGradientPaint.Vertical(b.Y0, b.Y0 + h * 0.5f, Rgba.White.WithAlpha(strength), Rgba.White.WithAlpha(0));
        Fill(shape.Grow(-MathF.Max(1.5f, h * 0.06f)).And(sheen), paint);
    }

    /// <summary>Keeps only what lies inside <paramref name="shape"/> (with its soft edge); clears the rest.</summary>
    public void KeepInside(Shape shape)
    {
        var row = new float[Width];
        for (int y = 0; y < Height; y++)
        {
            CoverageRow.Compute(shape, y, 0, row);
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4;
                for (int ch = 0; ch < 4; ch++) _px[i + ch] *= row[x];
            }
        }
    }

    /// <summary>Lays another canvas over this one with its top-left corner at (dx, dy).</summary>
    public void Draw(PixelCanvas layer, int dx, int dy, float opacity = 1f)
    {
        for (int y = Math.Max(0, dy); y < Math.Min(Height, dy + layer.Height); y++)
        {
            for (int x = Math.Max(0, dx); x < Math.Min(Width, dx + layer.Width); x++)
            {
                int s = ((y - dy) * layer.Width + (x - dx)) * 4;
                var c = new Rgba(layer._px[s], layer._px[s + 1], layer._px[s + 2], layer._px[s + 3]);
                if (c.A > 0) Blend((y * Width + x) * 4, c, opacity);
            }
        }
    }

    /// <summary>
    /// Lays another canvas over this one scaled by <paramref name="scale"/>, its top-left corner at (x, y).
    /// Each pixel averages 4 x 4 bilinear samples, so shrinking a picture stays smooth.
    /// </summary>
    public void DrawScaled(PixelCanvas layer, float x, float y, float scale, float opacity = 1f)
    {
        if (!Clip(new Box(x, y, x + layer.Width * scale, y + layer.Height * scale), out int x0, out int y0, out int x1, out int y1)) return;
        const int taps = 4;
        for (int py = y0; py < y1; py++)
        {
            for (int px = x0; px < x1; px++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < taps; sy++)
                {
                    for (int sx = 0; sx < taps; sx++)
                    {
                        var c = layer.Bilinear((px + (sx + 0.5f) / taps - x) / scale - 0.5f, (py + (sy + 0.5f) / taps - y) / scale - 0.5f);
                        r += c.R; g += c.G; b += c.B; a += c.A;
                    }
                }
                const float n = taps * taps;
                if (a > 0) Blend((py * Width + px) * 4, new Rgba(r / n, g / n, b / n, a / n), opacity);
            }
        }
    }

    /// <summary>A canvas holding a painted sprite's pixels, for painting it again inside another picture.</summary>
    public static PixelCanvas FromSprite(PaintedSprite sprite)
    {
        var c = new PixelCanvas(sprite.Width, sprite.Height);
        for (int i = 0; i < sprite.Width * sprite.Height; i++)
        {
            float a = sprite.Rgba[i * 4 + 3] / 255f;
            for (int ch = 0; ch < 3; ch++) c._px[i * 4 + ch] = sprite.Rgba[i * 4 + ch] / 255f * a;
            c._px[i * 4 + 3] = a;
        }
        return c;
    }

    private Rgba Bilinear(float fx, float fy)
    {
        int ix = (int)MathF.Floor(fx), iy = (int)MathF.Floor(fy);
        float tx = fx - ix, ty = fy - iy;
        var top = Rgba.Lerp(Texel(ix, iy), Texel(ix + 1, iy), tx);
        var bottom = Rgba.Lerp(Texel(ix, iy + 1), Texel(ix + 1, iy + 1), tx);
        return Rgba.Lerp(top, bottom, ty);
    }

    private Rgba Texel(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return Rgba.Clear;
        int i = (y * Width + x) * 4;
        return new Rgba(_px[i], _px[i + 1], _px[i + 2], _px[i + 3]);
    }

    /// <summary>The straight colour of one pixel.</summary>
    public Rgba Pixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        float a = _px[i + 3];
        return a <= 0 ? Rgba.Clear : new Rgba(_px[i] / a, _px[i + 1] / a, _px[i + 2] / a, a);
    }

    /// <summary>The canvas as a sprite of straight RGBA bytes, row 0 at the top.</summary>
    public PaintedSprite ToSprite(string name, int slice = 0) => new(name, Width, Height, SpriteBytes.FromPremultiplied(_px, Width, Height), slice);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Blend(int i, Rgba src, float coverage)
    {
        float a = src.A * coverage;
        if (a <= 0) return;
        float keep = 1 - a;
        var p = _px;
        p[i] = src.R * coverage + p[i] * keep;
        p[i + 1] = src.G * coverage + p[i + 1] * keep;
        p[i + 2] = src.B * coverage + p[i + 2] * keep;
        p[i + 3] = a + p[i + 3] * keep;
    }

    private bool Clip(Box box, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Max(0, (int)MathF.Floor(MathF.Max(box.X0, -1)));
        y0 = Math.Max(0, (int)MathF.Floor(MathF.Max(box.Y0, -1)));
        x1 = Math.Min(Width, (int)MathF.Ceiling(MathF.Min(box.X1, Width + 1)));
        y1 = Math.Min(Height, (int)MathF.Ceiling(MathF.Min(box.Y1, Height + 1)));
        return x1 > x0 && y1 > y0;
    }
}
