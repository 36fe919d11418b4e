namespace Buoyant.Desktop.Platform;

/// <summary>The reminder scheduler of the system the game runs on, chosen once at start.</summary>
public static class ReminderSchedulers
{
    /// <summary>
    /// Linux: the user's service manager when its programs are on the PATH and it answers; Windows:
    /// the Task Scheduler; any other system: none.
    /// </summary>
    public static IReminderScheduler ForThisMachine(string dataDir, ICommandRunner runner)
    {
        if (OperatingSystem.IsLinux()) return SystemdReminderScheduler.Detect(Environment.GetEnvironmentVariable("PATH"), runner);
        if (OperatingSystem.IsWindows()) return WindowsReminderScheduler.ForThisMachine(dataDir, runner);
        return new NoReminderScheduler("no scheduler is known on this system");
    }
}
