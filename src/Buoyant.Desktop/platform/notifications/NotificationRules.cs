using Buoyant.Engine;

namespace Buoyant.Desktop.Platform;

/// <summary>
/// What a notification may hold on the desktop, for the ones the game schedules and for the ones
/// read back from the schedule file alike.
/// </summary>
public static class NotificationRules
{
    /// <summary>Longest identifier, title and body.</summary>
    public const int MaxIdentifier = 64, MaxTitle = 200, MaxBody = 1000;

    /// <summary>Shortest interval of a repeating notification: a shorter one would call the player back all the time.</summary>
    public const double MinRepeatSeconds = 60;

    /// <summary>Longest interval (366 days).</summary>
    public const double MaxIntervalSeconds = 366 * 86400.0;

    /// <summary>What is wrong with <paramref name="notification"/>, or null when nothing is.</summary>
    public static string? Problem(LocalNotification notification)
    {
        if (IdentifierProblem(notification.Identifier) is { } identifier) return identifier;
        if (TextProblem("title", notification.Title, MaxTitle, allowEmpty: false) is { } title) return title;
        if (TextProblem("body", notification.Body, MaxBody, allowEmpty: true) is { } body) return body;
        double seconds = notification.IntervalSeconds;
        double min = notification.Repeats ? MinRepeatSeconds : 0;
        bool inRange = double.IsFinite(seconds) && (notification.Repeats ? seconds >= min : seconds > min) && seconds <= MaxIntervalSeconds;
        if (!inRange) return $"the interval of {seconds} s is not {(notification.Repeats ? "at least" : "above")} {min} s and at most {MaxIntervalSeconds} s";
        return null;
    }

    /// <summary>
    /// What keeps <paramref name="notification"/> from being handed to the desktop's scheduler to come
    /// after <paramref name="firstIn"/>, or null: it must pass <see cref="Problem"/>, and the time must
    /// lie ahead, by no more than the longest interval.
    /// </summary>
    public static string? HandOverProblem(LocalNotification notification, TimeSpan firstIn)
    {
        if (Problem(notification) is { } problem) return problem;
        if (firstIn <= TimeSpan.Zero) return "its time has passed";
        if (firstIn.TotalSeconds > MaxIntervalSeconds) return $"its time is more than {MaxIntervalSeconds} s ahead";
        return null;
    }

    private static string? IdentifierProblem(string identifier)
    {
        if (identifier.Length is 0 or > MaxIdentifier) return $"the identifier must have 1 to {MaxIdentifier} characters";
        foreach (char c in identifier)
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('_' or '-' or '.')) return "the identifier may hold only letters, digits, '_', '-' and '.'";
        return null;
    }

    // The texts go to notify-send as arguments of their own: a text that starts with '-' would be read as an option.
    private static string? TextProblem(string what, string text, int max, bool allowEmpty)
    {
        if (text.Length > max || (!allowEmpty && text.Length == 0)) return $"the {what} must have {(allowEmpty ? 0 : 1)} to {max} characters";
        if (text.StartsWith('-')) return $"the {what} must not start with '-'";
        foreach (char c in text)
            if (char.IsControl(c)) return $"the {what} must not hold control characters";
        return null;
    }
}
