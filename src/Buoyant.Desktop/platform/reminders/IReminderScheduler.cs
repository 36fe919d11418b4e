using Buoyant.Engine;

namespace Buoyant.Desktop.Platform;

/// <summary>
/// The desktop's own scheduler, which shows the game's reminders while the game is closed or behind
/// other windows. Each reminder handed over is known by a number the game gives it (never by its
/// texts); the scheduler's name for it is <see cref="ReminderUnits.Name"/> of that number.
/// </summary>
public interface IReminderScheduler
{
    /// <summary>The scheduler in words for the log.</summary>
    string Name { get; }

    /// <summary>
    /// Asks the desktop to show <paramref name="notification"/> after <paramref name="firstIn"/> and,
    /// when it repeats, again after each interval; null when the desktop took it, else what went wrong.
    /// The notification and the time have passed <see cref="NotificationRules.HandOverProblem"/>.
    /// </summary>
    string? Hand(int number, LocalNotification notification, TimeSpan firstIn);

    /// <summary>Withdraws the reminders handed under <paramref name="numbers"/>; null when that went well, else what went wrong.</summary>
    string? Withdraw(IReadOnlyList<int> numbers);
}

/// <summary>The names of the reminders handed to the desktop: a fixed prefix and a number.</summary>
public static class ReminderUnits
{
    /// <summary>What every name starts with.</summary>
    public const string Prefix = "buoyant-reminder-";

    /// <summary>Highest number the game hands out (a schedule holds at most this many notifications).</summary>
    public const int MaxNumber = NotificationScheduleFormat.MaxEntries;

    /// <summary>How long one run of a scheduler's program may take.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    /// <summary>The name of reminder <paramref name="number"/>, for instance "buoyant-reminder-3".</summary>
    public static string Name(int number)
    {
        if (number is < 1 or > MaxNumber) throw new ArgumentOutOfRangeException(nameof(number), number, $"a reminder's number is 1 to {MaxNumber}");
        return Prefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
