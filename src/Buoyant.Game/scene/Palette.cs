using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>The game's colours, in one place so every screen speaks the same language.</summary>
public static class Palette
{
    /// <summary>Deep navy for bars and outlines.</summary>
    public static readonly Color Navy = Color.FromHex("#17324D");
    /// <summary>Navy for the top bar and the menu, nearly opaque so nothing on the sea shows through their text.</summary>
    public static readonly Color Bar = Color.FromHex("#17324DF5");
    /// <summary>The warm turquoise of the first sea.</summary>
    public static readonly Color Sea = Color.FromHex("#2EC4C6");
    /// <summary>Gold of credits.</summary>
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    /// <summary>Violet of premium currency.</summary>
    public static readonly Color Violet = Color.FromHex("#9B5DE5");
    /// <summary>Light panel background.</summary>
    public static readonly Color Panel = Color.FromHex("#F4F8FB");
    /// <summary>Body text on light panels.</summary>
    public static readonly Color Ink = Color.FromHex("#1E3550");
    /// <summary>Friendly green of go buttons.</summary>
    public static readonly Color Go = Color.FromHex("#35C26B");
    /// <summary>Warm orange of buy buttons.</summary>
    public static readonly Color Buy = Color.FromHex("#FF9F1C");
    /// <summary>Menu button blue.</summary>
    public static readonly Color Menu = Color.FromHex("#3A86FF");
}
