namespace Buoyant.Game;

/// <summary>How much a ship's picture grows with its kind, so that the merge ladder reads at a glance.</summary>
public static class ShipScale
{
    /// <summary>The picture's scale at the highest kind; kind 1 is drawn at 1.</summary>
    public const float Highest = 1.25f;

    /// <summary>
    /// The picture's scale for <paramref name="kind"/> out of <paramref name="highestKind"/> kinds:
    /// 1 at kind 1, growing in equal steps to <see cref="Highest"/> at the highest kind. Kinds outside
    /// 1 to <paramref name="highestKind"/> take the nearer end.
    /// </summary>
    public static float For(int kind, int highestKind)
    {
        if (highestKind <= 1) return 1;
        int k = Math.Clamp(kind, 1, highestKind);
        return 1 + (Highest - 1) * (k - 1) / (highestKind - 1);
    }
}
