namespace Buoyant.Desktop.Art;

/// <summary>
/// One painted picture: straight (non-premultiplied) RGBA8 pixels, row 0 = top row, Width * Height * 4 bytes.
/// <paramref name="Slice"/> is the border in pixels kept unstretched when the sprite is drawn as a
/// nine-slice; 0 means the sprite is stretched as a whole.
/// </summary>
public sealed record PaintedSprite(string Name, int Width, int Height, byte[] Rgba, int Slice);
