using System.Globalization;

namespace Buoyant.Video;

/// <summary>
/// How the sponsor-video service behaves: how long a video takes to load, how often a load fails,
/// how long a clip plays, and the seed of the generator that picks the failures (so a run can be
/// repeated). The defaults feel like a real ad network on a good connection.
/// </summary>
public sealed record VideoSettings
{
    /// <summary>The longest load delay and clip the options accept, in seconds.</summary>
    public const double LongestSeconds = 600;

    /// <summary>Seconds from a request until the video is ready or has failed (default 1.5).</summary>
    public double LoadSeconds { get; init; } = 1.5;

    /// <summary>Share of loads that fail, from 0 to 1 (default 0.1).</summary>
    public double FailRate { get; init; } = 0.1;

    /// <summary>Seconds a clip plays before its reward is earned (default 15).</summary>
    public double ClipSeconds { get; init; } = 15;

    /// <summary>Seed of the failure generator; null picks one at start (and the log names it).</summary>
    public int? Seed { get; init; }

    /// <summary>The shortest clip the options accept, in seconds.</summary>
    public const double ShortestClipSeconds = 1;

    /// <summary>Reads the value of <paramref name="option"/> as seconds from <paramref name="min"/> to <see cref="LongestSeconds"/>.</summary>
    public static double ParseSeconds(string option, string value, double min)
    {
        if (!TryParseFinite(value, out var seconds) || seconds < min || seconds > LongestSeconds)
            throw new ArgumentException($"{option} needs a number of seconds from {min} to {LongestSeconds}, not '{value}'");
        return seconds;
    }

    /// <summary>Reads the value of <paramref name="option"/> as a share from 0 to 1.</summary>
    public static double ParseRate(string option, string value)
    {
        if (!TryParseFinite(value, out var rate) || rate < 0 || rate > 1)
            throw new ArgumentException($"{option} needs a number from 0 to 1, not '{value}'");
        return rate;
    }

    /// <summary>Reads the value of <paramref name="option"/> as a whole number.</summary>
    public static int ParseSeed(string option, string value)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
            throw new ArgumentException($"{option} needs a whole number, not '{value}'");
        return seed;
    }

    // The invariant culture reads "NaN" and "Infinity" as numbers; neither is a duration or a share.
    private static bool TryParseFinite(string value, out double number)
        => double.TryParse(value, NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number)
           && double.IsFinite(number);
}
