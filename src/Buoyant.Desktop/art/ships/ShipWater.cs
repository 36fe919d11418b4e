namespace Buoyant.Desktop.Art;

/// <summary>The colours of the water a ship sits in, one set per world (<see cref="MapPictures"/> gives each map its own).</summary>
internal sealed record ShipWater(Rgba Deep, Rgba Surface, Rgba Foam, bool Icy)
{
    /// <summary>Warm turquoise sea (kinds 1-6).</summary>
    public static readonly ShipWater Turquoise = new(Rgba.Hex(0x0E8C9A), Rgba.Hex(0x44D6D0), Rgba.Hex(0xF4FFFD), false);

    /// <summary>Green-blue landscape lake (kinds 7-12).</summary>
    public static readonly ShipWater Lake = new(Rgba.Hex(0x2C7F6E), Rgba.Hex(0x62C2A6), Rgba.Hex(0xF0FFF6), false);

    /// <summary>Deep open ocean (kinds 13-18).</summary>
    public static readonly ShipWater Ocean = new(Rgba.Hex(0x123F80), Rgba.Hex(0x2F86D0), Rgba.Hex(0xEAF6FF), false);

    /// <summary>Pale ice sea with floating ice bits (kinds 19-24).</summary>
    public static readonly ShipWater Ice = new(Rgba.Hex(0x3A7A9E), Rgba.Hex(0x8FD3EA), Rgba.Hex(0xFFFFFF), true);
}
