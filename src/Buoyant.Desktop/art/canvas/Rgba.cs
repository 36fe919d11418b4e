namespace Buoyant.Desktop.Art;

/// <summary>A straight (non-premultiplied) colour with float channels from 0 to 1.</summary>
internal readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    /// <summary>Fully transparent black.</summary>
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>Opaque white.</summary>
    public static readonly Rgba White = new(1, 1, 1, 1);

    /// <summary>A colour from a 0xRRGGBB number and an alpha from 0 to 1.</summary>
    public static Rgba Hex(uint rgb, float alpha = 1f)
        => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>The same colour with another alpha.</summary>
    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Blends the colour towards black by <paramref name="amount"/> (0..1), keeping alpha.</summary>
    public Rgba Darker(float amount) => new(R * (1 - amount), G * (1 - amount), B * (1 - amount), A);

    /// <summary>Blends the colour towards white by <paramref name="amount"/> (0..1), keeping alpha.</summary>
    public Rgba Lighter(float amount) => new(R + (1 - R) * amount, G + (1 - G) * amount, B + (1 - B) * amount, A);

    /// <summary>Linear blend of all four channels from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Rgba Lerp(Rgba from, Rgba to, float t)
        => new(from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t,
               from.B + (to.B - from.B) * t, from.A + (to.A - from.A) * t);
}
