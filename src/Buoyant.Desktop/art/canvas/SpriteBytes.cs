using System.Runtime.CompilerServices;

namespace Buoyant.Desktop.Art;

/// <summary>Turns the canvas' premultiplied floats into the straight RGBA bytes sprites carry.</summary>
internal static class SpriteBytes
{
    /// <summary>
    /// Straight RGBA8 bytes. Fully transparent pixels next to painted ones take their neighbours' colour
    /// (alpha stays 0), so linear filtering in the atlas does not pull dark fringes into soft edges.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] FromPremultiplied(float[] px, int w, int h)
    {
        var bytes = new byte[w * h * 4];
        for (int i = 0; i < w * h; i++)
        {
            float a = px[i * 4 + 3];
            if (a <= 0.5f / 255f) continue;
            for (int c = 0; c < 3; c++) bytes[i * 4 + c] = ToByte(px[i * 4 + c] / a);
            bytes[i * 4 + 3] = ToByte(a);
        }
        BleedIntoTransparent(bytes, w, h);
        return bytes;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BleedIntoTransparent(byte[] bytes, int w, int h)
    {
        var source = (byte[])bytes.Clone();
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                if (source[i + 3] != 0) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (int ny = Math.Max(0, y - 1); ny <= Math.Min(h - 1, y + 1); ny++)
                {
                    for (int nx = Math.Max(0, x - 1); nx <= Math.Min(w - 1, x + 1); nx++)
                    {
                        int j = (ny * w + nx) * 4;
                        if (source[j + 3] == 0) continue;
                        r += source[j]; g += source[j + 1]; b += source[j + 2]; n++;
                    }
                }
                if (n == 0) continue;
                bytes[i] = (byte)(r / n); bytes[i + 1] = (byte)(g / n); bytes[i + 2] = (byte)(b / n);
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
