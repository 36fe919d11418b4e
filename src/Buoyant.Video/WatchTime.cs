namespace Buoyant.Video;

/// <summary>
/// The seconds a sponsor clip has held the player in front of the frozen game, on a monotonic clock
/// (readings in seconds, noted once a frame): from the clip's start, less every span the window was
/// minimised and every gap between two frames longer than <see cref="LongestFrameSeconds"/> (a machine
/// that slept, or a host that stood still, kept nobody watching). The game pays these seconds at the
/// full rate; the rest of the clip's wall-clock time it counts as time away.
/// </summary>
public sealed class WatchTime
{
    /// <summary>The longest gap between two frames that still counts as watched.</summary>
    public const double LongestFrameSeconds = 5;

    private readonly double start;
    private double last;
    private double away;
    private bool minimised;

    /// <summary>A clip that starts at the monotonic reading <paramref name="now"/>, with the window in front.</summary>
    public WatchTime(double now)
    {
        start = now;
        last = now;
    }

    /// <summary>
    /// A frame at the reading <paramref name="now"/>; <paramref name="minimisedNow"/> says whether the
    /// window is minimised. The time since the last frame counts as away when the window was or is
    /// minimised, or when the gap is too long for a frame; a reading that goes back counts nothing.
    /// </summary>
    public void Note(double now, bool minimisedNow)
    {
        double gap = now - last;
        if (!(gap >= 0) || !double.IsFinite(gap)) gap = 0;
        if (minimised || minimisedNow || gap > LongestFrameSeconds) away += gap;
        minimised = minimisedNow;
        last = Math.Max(last, now);
    }

    /// <summary>The seconds watched up to the last frame noted.</summary>
    public double Seconds => Math.Max(0, last - start - away);
}
