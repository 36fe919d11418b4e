using Buoyant.Game;

namespace Buoyant.Sim;

/// <summary>
/// The longest frame that gives the game's results unchanged. A ship drops at most one coin a frame,
/// a carried speed swarm at most one every 0.2 s, the arrivals at most one a frame and the magnets
/// one attempt: so a frame may not be longer than the shortest production cycle, a swarm's tick while
/// one is carried, or the arrival interval. Within that, a whole second, or a half, quarter, ... of
/// one: binary fractions add up exactly, so every cycle ends on the same frame as the game's own.
/// </summary>
public static class StepPlan
{
    /// <summary>The longest frame considered.</summary>
    public const float Longest = 1f;
    /// <summary>A carried speed swarm drops a coin every 0.2 s (the game's own constant, as a float).</summary>
    public const float SwarmTick = 0.2f;

    /// <summary>The frame for the game's state now.</summary>
    public static float For(MainScene main)
    {
        double limit = Longest;
        foreach (var kind in main.ShipController.ships) limit = Math.Min(limit, kind.BaseProductionTimeInSeconds);
        if (main.Board.shipSpawnUpgrade is { Value: > 0 } arrivals) limit = Math.Min(limit, arrivals.Value);
        float step = Longest;
        while (step > limit && step > 1f / 64) step /= 2;
        return main.Board.lastSwarm is { exists: true, shipMap: not null } ? Math.Min(step, SwarmTick) : step;
    }
}
