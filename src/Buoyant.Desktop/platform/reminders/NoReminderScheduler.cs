using Buoyant.Engine;

namespace Buoyant.Desktop.Platform;

/// <summary>No scheduler on this desktop: nothing is handed over, and the game shows its reminders only while it runs.</summary>
public sealed class NoReminderScheduler(string why) : IReminderScheduler
{
    /// <summary>Why there is no scheduler, for the log.</summary>
    public string Why => why;

    /// <inheritdoc />
    public string Name => "none";

    /// <inheritdoc />
    public string? Hand(int number, LocalNotification notification, TimeSpan firstIn) => "there is no scheduler";

    /// <inheritdoc />
    public string? Withdraw(IReadOnlyList<int> numbers) => null;
}
