/*
 * Composes sprites into one opaque image in two passes. Compose first assigns every sprite a
 * position, because the buffer can only be sized once the widest row and the last row's height are
 * known. It then fills the checkerboard and has Stamp blend each sprite over it.
 */
namespace Buoyant.Desktop.Art;

/// <summary>Lays sprites out in rows over a checkerboard, so transparent margins and soft edges show.</summary>
internal static class ContactSheet
{
    private const int MaxRowWidth = 2200;
    private const int Gap = 12;
    private const int Checker = 12;

    /// <summary>One sheet with every sprite at 1:1, left to right, wrapping into new rows.</summary>
    public static PaintedSprite Compose(IReadOnlyList<PaintedSprite> sprites)
    {
        var places = new List<(PaintedSprite Sprite, int X, int Y)>();
        int x = Gap, y = Gap, rowHeight = 0, width = 0;
        foreach (var s in sprites)
        {
            // A sprite at x 2000 and 200 wide needs 2212, so it wraps. The x > Gap test keeps a
            // sprite wider than the limit from leaving an empty row before it.
            if (x + s.Width + Gap > MaxRowWidth && x > Gap) { x = Gap; y += rowHeight + Gap; rowHeight = 0; }
            places.Add((s, x, y));
            x += s.Width + Gap;
            // x already includes the gap after the sprite, which becomes the right margin.
            width = Math.Max(width, x);
            rowHeight = Math.Max(rowHeight, s.Height);
        }
        int height = y + rowHeight + Gap;
        var rgba = new byte[width * height * 4];
        for (int py = 0; py < height; py++)
        {
            for (int px = 0; px < width; px++)
            {
                byte shade = ((px / Checker + py / Checker) & 1) == 0 ? (byte)150 : (byte)178;
                int i = (py * width + px) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = shade;
                rgba[i + 3] = 255;
            }
        }
        foreach (var (s, sx, sy) in places) Stamp(rgba, width, s, sx, sy);
        return new PaintedSprite("contact_sheet", width, height, rgba, 0);
    }

    private static void Stamp(byte[] sheet, int sheetWidth, PaintedSprite s, int ox, int oy)
    {
        for (int y = 0; y < s.Height; y++)
        {
            for (int x = 0; x < s.Width; x++)
            {
                int src = (y * s.Width + x) * 4, dst = ((oy + y) * sheetWidth + ox + x) * 4;
                int a = s.Rgba[src + 3];
                // Blends by straight alpha, adding 127 to round to nearest: 255 at alpha 128 over
                // 150 gives 51817 / 255 = 203. The sheet's own alpha stays 255.
                for (int c = 0; c < 3; c++) sheet[dst + c] = (byte)((s.Rgba[src + c] * a + sheet[dst + c] * (255 - a) + 127) / 255);
            }
        }
    }
}
