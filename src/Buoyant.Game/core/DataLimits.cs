namespace Buoyant.Game;

/// <summary>The bounds of the authored numbers, beyond which a value is a mistake in the data.</summary>
internal static class DataLimits
{
    /// <summary>
    /// The largest authored amount of credits or gems (a price, a revenue, a starting balance):
    /// 10^15. A double holds every whole number up to it exactly, and a balance that starts there
    /// stays a finite number however long the game adds to it.
    /// </summary>
    public const double MaxAmount = 1e15;

    /// <summary>The shortest production cycle in seconds: a ship drops at most one coin a frame.</summary>
    public const float MinProductionSeconds = 0.1f;

    /// <summary>The longest production cycle in seconds (an hour).</summary>
    public const float MaxProductionSeconds = 3600;

    /// <summary>The most stages an upgrade can have.</summary>
    public const int MaxStages = 100;
}
