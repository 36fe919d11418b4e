namespace Buoyant.Engine;

/// <summary>An RGBA colour with channels from 0 to 1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    /// <summary>Opaque white.</summary>
    public static readonly Color white = new(1, 1, 1, 1);
    /// <summary>Opaque black.</summary>
    public static readonly Color black = new(0, 0, 0, 1);
    /// <summary>Fully transparent black.</summary>
    public static readonly Color clear = new(0, 0, 0, 0);

    /// <summary>A colour from 0–255 channels and an alpha from 0 to 1.</summary>
    public static Color FromBytes(int r, int g, int b, float a = 1f)
        => new(Math.Clamp(r, 0, 255) / 255f, Math.Clamp(g, 0, 255) / 255f, Math.Clamp(b, 0, 255) / 255f, a);

    /// <summary>A colour from "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        if (h.Length != 6 && h.Length != 8) throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA");
        int r = Convert.ToInt32(h[..2], 16), g = Convert.ToInt32(h[2..4], 16), b = Convert.ToInt32(h[4..6], 16);
        float a = h.Length == 8 ? Convert.ToInt32(h[6..8], 16) / 255f : 1f;
        return FromBytes(r, g, b, a);
    }

    /// <summary>The same colour with another alpha.</summary>
    public Color WithAlpha(float alpha) => this with { a = alpha };

    /// <summary>Channel-wise product.</summary>
    public static Color operator *(Color p, Color q) => new(p.r * q.r, p.g * q.g, p.b * q.b, p.a * q.a);

    /// <summary>Linear blend from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Color Lerp(Color from, Color to, float t)
        => new(from.r + (to.r - from.r) * t, from.g + (to.g - from.g) * t, from.b + (to.b - from.b) * t, from.a + (to.a - from.a) * t);
}
