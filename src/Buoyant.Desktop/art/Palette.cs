namespace Buoyant.Desktop.Art;

/// <summary>The colours shared across the game's art, so items, icons and UI feel of one set.</summary>
internal static class Palette
{
    /// <summary>The dark navy outline of every cartoon shape.</summary>
    public static readonly Rgba Ink = Rgba.Hex(0x1B2036);

    /// <summary>Credit gold, its shade and its light.</summary>
    public static readonly Rgba Gold = Rgba.Hex(0xFFC629);
    /// <summary>Shaded gold.</summary>
    public static readonly Rgba GoldDark = Rgba.Hex(0xD98E0B);
    /// <summary>Lit gold.</summary>
    public static readonly Rgba GoldLight = Rgba.Hex(0xFFE98A);

    /// <summary>Premium violet, its shade and its light.</summary>
    public static readonly Rgba Violet = Rgba.Hex(0x9B5CF6);
    /// <summary>Shaded violet.</summary>
    public static readonly Rgba VioletDark = Rgba.Hex(0x5B2BB8);
    /// <summary>Lit violet.</summary>
    public static readonly Rgba VioletLight = Rgba.Hex(0xD4B8FF);

    /// <summary>Signal red of buoys, close buttons and markers.</summary>
    public static readonly Rgba Red = Rgba.Hex(0xF0473C);
    /// <summary>Confirming green.</summary>
    public static readonly Rgba Green = Rgba.Hex(0x3CC464);
    /// <summary>Friendly sea blue.</summary>
    public static readonly Rgba Blue = Rgba.Hex(0x2F8FE8);
    /// <summary>Warm turquoise of the first sea.</summary>
    public static readonly Rgba Turquoise = Rgba.Hex(0x3ED3D0);
    /// <summary>Skin tone of the captain and the paddlers.</summary>
    public static readonly Rgba Skin = Rgba.Hex(0xF6C7A0);
    /// <summary>Cartoon white, a touch warm.</summary>
    public static readonly Rgba White = Rgba.Hex(0xFFFFFF);
}
