using Buoyant.Desktop.Art;

namespace Buoyant.Desktop.Tests.Art;

/// <summary>Measurements on sprites for comparing pictures.</summary>
internal static class SpriteMetrics
{
    /// <summary>
    /// The sprite shrunk to w x h by area averaging, as premultiplied RGBA floats 0..255,
    /// so pictures of different sizes can be compared pixel by pixel.
    /// </summary>
    public static float[] Shrink(PaintedSprite s, int w, int h)
    {
        var sum = new float[w * h * 4];
        var count = new int[w * h];
        for (int y = 0; y < s.Height; y++)
        {
            for (int x = 0; x < s.Width; x++)
            {
                int i = (y * s.Width + x) * 4, j = (y * h / s.Height) * w + x * w / s.Width;
                float a = s.Rgba[i + 3] / 255f;
                for (int c = 0; c < 3; c++) sum[j * 4 + c] += s.Rgba[i + c] * a;
                sum[j * 4 + 3] += s.Rgba[i + 3];
                count[j]++;
            }
        }
        for (int j = 0; j < w * h; j++)
            for (int c = 0; c < 4; c++) sum[j * 4 + c] /= Math.Max(1, count[j]);
        return sum;
    }

    /// <summary>Mean absolute difference over the channels picked by <paramref name="channels"/> (indices 0..3).</summary>
    public static float MeanDifference(float[] a, float[] b, params int[] channels)
    {
        float total = 0;
        int n = 0;
        for (int p = 0; p < a.Length; p += 4)
        {
            foreach (int c in channels) { total += MathF.Abs(a[p + c] - b[p + c]); n++; }
        }
        return total / n;
    }

    /// <summary>Fraction of pixels whose alpha is at least <paramref name="alpha"/>.</summary>
    public static double CoverageAbove(PaintedSprite s, byte alpha)
    {
        int hits = 0;
        for (int i = 3; i < s.Rgba.Length; i += 4) if (s.Rgba[i] >= alpha) hits++;
        return hits / (double)(s.Width * s.Height);
    }
}
