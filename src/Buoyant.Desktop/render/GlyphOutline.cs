namespace Buoyant.Desktop;

/// <summary>
/// An outline made from a glyph's coverage: every pixel takes the strongest coverage within a
/// disc of the given radius, so the outline is the glyph grown by that radius, with its soft edge.
/// </summary>
public static class GlyphOutline
{
    /// <summary>
    /// Grows the coverage <paramref name="alpha"/> (<paramref name="width"/> x <paramref name="height"/>,
    /// row by row) by <paramref name="radius"/> pixels; what lies outside the image counts as empty.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static byte[] Grow(ReadOnlySpan<byte> alpha, int width, int height, float radius)
    {
        int r = (int)MathF.Floor(radius);
        // Half the width of the disc at each row offset.
        var half = new int[r + 1];
        for (int dy = 0; dy <= r; dy++) half[dy] = (int)MathF.Floor(MathF.Sqrt(radius * radius - dy * dy));

        // Row maxima over [x - k, x + k] for every half-width k the disc uses.
        var rows = new byte[r + 1][];
        rows[0] = alpha.ToArray();
        for (int k = 1; k <= r; k++)
        {
            var previous = rows[k - 1];
            var grown = new byte[previous.Length];
            for (int y = 0; y < height; y++)
            {
                int row = y * width;
                for (int x = 0; x < width; x++)
                {
                    byte m = previous[row + x];
                    if (x > 0 && previous[row + x - 1] > m) m = previous[row + x - 1];
                    if (x < width - 1 && previous[row + x + 1] > m) m = previous[row + x + 1];
                    grown[row + x] = m;
                }
            }
            rows[k] = grown;
        }

        var outline = new byte[width * height];
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            byte m = 0;
            for (int dy = -r; dy <= r; dy++)
            {
                int sy = y + dy;
                if (sy < 0 || sy >= height) continue;
                byte v = rows[half[Math.Abs(dy)]][sy * width + x];
                if (v > m) m = v;
            }
            outline[y * width + x] = m;
        }
        return outline;
    }
}
