namespace Buoyant.Game;

/// <summary>Checks evolution's authored values.</summary>
internal static class EvolutionDataRules
{
    /// <summary>The most points the evolution bar may need: far more would never fill in play.</summary>
    public const int MaxNeedPoints = 1000;

    /// <summary>Throws a data fault naming <paramref name="file"/> unless <see cref="EvolutionConfig.needPoints"/> is 1 to <see cref="MaxNeedPoints"/>.</summary>
    public static EvolutionConfig Check(string file, EvolutionConfig evolution)
    {
        // At 0 the bar would stand full for good and every arrival would be an evolution ship.
        DataRule.Require(evolution.needPoints is >= 1 and <= MaxNeedPoints, file, "needPoints",
            $"is {evolution.needPoints}; it must be 1 to {MaxNeedPoints}");
        return evolution;
    }
}
