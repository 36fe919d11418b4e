namespace Buoyant.Sim;

/// <summary>
/// A kind of player. The runner asks it once a frame while the game is open; it acts through the
/// hands and answers how long the player now leaves the game (0: stays).
/// </summary>
public abstract class Policy
{
    /// <summary>The name given with <c>--policy</c>.</summary>
    public abstract string Name { get; }

    /// <summary>One frame of the open game; the seconds the player now stays away, or 0.</summary>
    public abstract double Update(SimGame game, PlayerHands hands);

    /// <summary>The policies by name, in the order <c>--policy all</c> runs them.</summary>
    public static readonly string[] Names = ["idle", "casual", "active"];

    /// <summary>A new policy of <paramref name="name"/>, its choices drawn from <paramref name="seed"/>.</summary>
    public static Policy Create(string name, int seed) => name switch
    {
        "idle" => new IdlePolicy(),
        "casual" => new CasualPolicy(seed),
        "active" => new ActivePolicy(),
        _ => throw new ArgumentException($"unknown policy '{name}'"),
    };
}

/// <summary>
/// Runs an action every so many simulated seconds, on whole seconds: the first time at the whole
/// second it is first asked at (or after), then on that grid. Whole seconds are moments the step
/// plan stops at, so the action falls on the same frame whatever the steps.
/// </summary>
internal sealed class Every(double seconds)
{
    private double next = double.NaN;

    /// <summary>True when the time has come at <paramref name="now"/> (and the next one is set).</summary>
    public bool Due(double now)
    {
        if (double.IsNaN(next)) next = WholeSecond.AtOrAfter(now);
        if (!WholeSecond.Reached(now, next) || !WholeSecond.IsMoment(now)) return false;
        while (WholeSecond.Reached(now, next)) next += seconds;
        return true;
    }
}
