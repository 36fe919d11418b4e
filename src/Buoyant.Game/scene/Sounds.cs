namespace Buoyant.Game;

/// <summary>Names of the sound effects the game asks the host for.</summary>
public static class Sounds
{
    /// <summary>A buoy opened by a tap.</summary>
    public const string OpenBuoy = "open";
    /// <summary>A ship landed opened (merge or purchase).</summary>
    public const string Merge = "merge";
    /// <summary>A buoy landed on the water.</summary>
    public const string WaterDrop = "water";
    /// <summary>A coin paid out.</summary>
    public const string Coin = "coin";
    /// <summary>A purchase in a shop.</summary>
    public const string Buy = "buy";
    /// <summary>A popup opened.</summary>
    public const string Popup = "popup";
    /// <summary>A new kind was discovered.</summary>
    public const string Discovery = "discovery";
}
