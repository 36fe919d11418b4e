/*
 * Checks the hand-over of reminders by seeding a data folder, running the game for a few frames
 * and reading back the calls the fake programs recorded. The seeded schedule holds one daily
 * reminder, and a second file names reminder 2 as already handed over. The recorded calls must
 * come in order: a probe of the user's service manager, two that clear reminder 2, then one that
 * hands over the daily reminder as number 1.
 */
using System.Runtime.Versioning;
using Buoyant.Desktop.Platform;
using Buoyant.Engine;
using Buoyant.Game;

namespace Buoyant.Desktop.Tests;

/// <summary>The real game process with fake systemd-run, systemctl and notify-send first on its PATH.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class ReminderHandOverWindowTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TheGameWithdrawsAtStartWhatAnEarlierRunHandedAndHandsItsScheduleOverWhenItQuits()
    {
        var dataDir = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(dataDir);
        var fakes = new FakeSchedulerPrograms(folder.Path);
        var daily = new LocalNotification(NotificationController.DailyIdentifier, NotificationController.DailyTitle, NotificationController.DailyBody,
            NotificationController.DailyIntervalSeconds, Repeats: true);
        File.WriteAllBytes(Path.Combine(dataDir, NotificationScheduleFile.FileName),
            NotificationScheduleFormat.Write([new ScheduledNotification(daily, DateTime.UtcNow.AddHours(1))]));
        // The line is a reminder's number, not a count: only buoyant-reminder-2 is stopped below.
        File.WriteAllText(Path.Combine(dataDir, HandedRemindersFile.FileName), "2\n");

        var path = fakes.Bin + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH");
        var (exitCode, stdout, stderr) = GameProcess.RunAsPlayedWith(new Dictionary<string, string> { ["PATH"] = path },
            "--data-dir", dataDir, "--frames", "20", "--size", "270x480");
        Assert.True(exitCode == 0, $"the game exited with {exitCode}:\n{stdout}{stderr}");

        var runs = fakes.Runs();
        // Checked before any indexing, so a missing call fails with the recorded list.
        Assert.True(runs.Count == 4, string.Join("\n", runs));
        Assert.Equal(FakeSchedulerPrograms.Call("systemctl", ["--user", "show-environment"]), runs[0]);
        Assert.Equal(FakeSchedulerPrograms.Call("systemctl", ["--user", "stop", "buoyant-reminder-2.timer"]), runs[1]);
        Assert.Equal(FakeSchedulerPrograms.Call("systemctl", ["--user", "reset-failed", "buoyant-reminder-2.timer", "buoyant-reminder-2.service"]), runs[2]);
        // At the quit: the daily reminder, due within the hour, then every day.
        var hand = runs[3].Split(" | ");
        Assert.Equal(["systemd-run", "--user", "--quiet", "--collect", "--unit=buoyant-reminder-1"], hand[..5]);
        Assert.StartsWith("--on-active=3", hand[5]);
        // The slice drops the prefix and the trailing "s", so "--on-active=3590s" gives 3590. The
        // hour began before the game started, so at most 3600 seconds remain; the lower bound
        // leaves ten minutes for a slow run.
        Assert.InRange(int.Parse(hand[5]["--on-active=".Length..^1], System.Globalization.CultureInfo.InvariantCulture), 3000, 3600);
        Assert.Equal(["--on-unit-active=86400s", "--timer-property=AccuracySec=1s", "--", fakes.NotifySend,
            NotificationController.DailyTitle, NotificationController.DailyBody], hand[6..]);
        // Number 1 has replaced 2, ready for the next start to withdraw.
        Assert.Equal(["1"], File.ReadAllLines(Path.Combine(dataDir, HandedRemindersFile.FileName)));
        Assert.Contains("Reminders while the game is closed: handed to the user's service manager", File.ReadAllText(Path.Combine(dataDir, LogFile.FileName)));
    }
}
