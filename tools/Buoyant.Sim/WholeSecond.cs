namespace Buoyant.Sim;

/// <summary>
/// The moments at which the players decide and the rows are read: whole seconds of the run. The
/// game's clock moves by whole 100 ns ticks a frame and so runs a little behind the seconds; the
/// moment of second W is the first frame whose time is at least W less <see cref="Tolerance"/>,
/// and the step plan stops there.
/// </summary>
public static class WholeSecond
{
    /// <summary>How far the clock may lie before a whole second and still count as on it.</summary>
    public const double Tolerance = 1e-3;

    /// <summary>The whole second at or after <paramref name="now"/>.</summary>
    public static double AtOrAfter(double now) => Math.Ceiling(now - Tolerance);

    /// <summary>The first whole second whose moment lies after <paramref name="now"/>.</summary>
    public static double Next(double now) => Math.Floor(now + Tolerance) + 1;

    /// <summary>
    /// True when <paramref name="now"/> is the moment of a whole second: the first frame at or after it.
    /// A player busy past a moment (a video, a shop) acts again at the next one, not at once, so that
    /// the action falls on the same frame whatever the steps.
    /// </summary>
    public static bool IsMoment(double now) => now - (Math.Floor(now + Tolerance) - Tolerance) < StepPlan.Frame;

    /// <summary>True when <paramref name="now"/> is at or past the moment of <paramref name="second"/>.</summary>
    public static bool Reached(double now, double second) => now >= second - Tolerance;
}
