namespace Buoyant.Game;

/// <summary>How many automatic arrivals a load brings for the time the game was away.</summary>
internal static class OfflineArrivals
{
    /// <summary>The most arrivals one load brings, however long the absence.</summary>
    public const int MaxArrivals = 14;

    /// <summary>
    /// The arrivals due for <paramref name="secondsAway"/> at one arrival per <paramref name="interval"/>
    /// seconds: the number of intervals (in single precision), capped at 14, rounded up; none for no
    /// time or time going backwards.
    /// </summary>
    public static int Due(int secondsAway, float interval)
    {
        float intervals = secondsAway / interval;
        if (intervals > MaxArrivals) intervals = MaxArrivals;
        if (!(intervals > 0)) return 0;
        return (int)MathF.Ceiling(intervals);
    }
}
