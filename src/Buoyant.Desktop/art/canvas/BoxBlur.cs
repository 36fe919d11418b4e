using System.Runtime.CompilerServices;

namespace Buoyant.Desktop.Art;

/// <summary>Repeated separable box blur of a float mask; three passes come close to a gaussian.</summary>
internal static class BoxBlur
{
    /// <summary>Blurs <paramref name="mask"/> (w x h, row-major) in place; values outside count as zero.</summary>
    public static void Blur(float[] mask, int w, int h, int radius, int passes)
    {
        var line = new float[Math.Max(w, h)];
        for (int pass = 0; pass < passes; pass++)
        {
            for (int y = 0; y < h; y++) BlurLine(mask, y * w, 1, w, radius, line);
            for (int x = 0; x < w; x++) BlurLine(mask, x, w, h, radius, line);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BlurLine(float[] data, int start, int step, int count, int radius, float[] line)
    {
        for (int i = 0; i < count; i++) line[i] = data[start + i * step];
        float scale = 1f / (2 * radius + 1);
        float sum = 0;
        for (int i = 0; i <= radius && i < count; i++) sum += line[i];
        for (int i = 0; i < count; i++)
        {
            data[start + i * step] = sum * scale;
            int add = i + radius + 1, drop = i - radius;
            if (add < count) sum += line[add];
            if (drop >= 0) sum -= line[drop];
        }
    }
}
