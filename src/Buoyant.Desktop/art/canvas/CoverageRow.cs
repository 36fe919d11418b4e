using System.Runtime.CompilerServices;

namespace Buoyant.Desktop.Art;

/// <summary>
/// Turns a shape's signed distance into pixel coverage (~1 px soft edge) along one row.
/// Distances change by at most one per pixel, so far from the edge whole runs of pixels are
/// known to be empty or full and skipped without asking the shape again.
/// </summary>
internal static class CoverageRow
{
    // A little below 1 so estimated distances (ellipses) that run slightly fast stay safe.
    private const float Trust = 0.85f;

    /// <summary>Fills <paramref name="row"/>[i] with the coverage of pixel (x0 + i, y).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Compute(Shape shape, int y, int x0, Span<float> row)
    {
        float fy = y + 0.5f;
        int n = row.Length;
        int i = 0;
        while (i < n)
        {
            float d = shape.Distance(x0 + i + 0.5f, fy);
            if (d >= 1.5f)
            {
                int run = Math.Min(n - i, 1 + (int)((d - 0.5f) * Trust));
                row.Slice(i, run).Clear();
                i += run;
            }
            else if (d <= -1.5f)
            {
                int run = Math.Min(n - i, 1 + (int)((-d - 0.5f) * Trust));
                row.Slice(i, run).Fill(1f);
                i += run;
            }
            else
            {
                row[i++] = Math.Clamp(0.5f - d, 0, 1);
            }
        }
    }
}
