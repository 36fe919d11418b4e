/*
 * Checks that reminders pass to systemd when the player leaves and are withdrawn when the game
 * returns or starts again. Start seeds a save in the temporary folder and builds a game on it,
 * whose Leave, Return and Quit calls lead to scheduler runs that are compared with what Timer and
 * Withdrawal build. One theory calls the hand-over directly instead, with a runner that only
 * records. Two records are kept apart: the fake programs write down what the scheduler ran, while
 * notifySend holds what the game showed by itself. The fakes' record grows until Forget, so it is
 * cleared before a step whose runs are compared alone.
 */
using System.Runtime.Versioning;
using Buoyant.Desktop.Platform;
using Buoyant.Engine;
using Buoyant.Game;

namespace Buoyant.Desktop.Tests;

/// <summary>
/// Reminders handed to the desktop's scheduler: fake systemd-run and systemctl on the PATH run by
/// the real command runner, under the real game scene; refusals; no scheduler.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class ReminderHandOverTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly FakeClock clock = new();
    private readonly RecordingRunner notifySend = new();
    private readonly List<string> warnings = new(), notes = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Kept below the temporary folder, beside the fake programs and their record, so that a second
    /// Start in the same test finds the list of handed reminders the first one left.
    /// </summary>
    private string DataDir => Path.Combine(folder.Path, "data");

    /// <summary>
    /// Seeds the save before the game is built, because the game reads it on starting: the tutorial
    /// at its last step, notifications switched on and upgrade 6 at the given stage. A second call
    /// stands for the next start of the program.
    /// </summary>
    private DesktopGame Start(IReminderScheduler scheduler, int captainStage = 2)
    {
        DesktopGame.Seed(DataDir, store =>
        {
            store.SetInt(SaveKeys.TutorialStep, TutorialController.STEP_LAST);
            store.SetBool(SaveKeys.Switch(new BoolValue(ValueNames.Notifications)), true);
            store.SetInt(SaveKeys.Upgrade(new Upgrade { id = 6 }), captainStage);
        });
        return new DesktopGame(DataDir, clock, notifySend, scheduler);
    }

    /// <summary>
    /// The comparison is of one joined string, so the order of the options counts as well as their
    /// values. The "--" ends systemd-run's own options; what follows is the command the timer will
    /// run.
    /// </summary>
    private static string Timer(int number, int firstSeconds, int intervalSeconds, string notifySendPath, string title, string body)
        => FakeSchedulerPrograms.Call("systemd-run", ["--user", "--quiet", "--collect", $"--unit=buoyant-reminder-{number}", $"--on-active={firstSeconds}s", $"--on-unit-active={intervalSeconds}s",
            "--timer-property=AccuracySec=1s", "--", notifySendPath, title, body]);

    /// <summary>
    /// Withdrawing takes two systemctl runs however many numbers there are. For 1 and 2 the first
    /// stops 1.timer and 2.timer, and the second resets 1.timer, 1.service, 2.timer and 2.service,
    /// in that order.
    /// </summary>
    private static string[] Withdrawal(params int[] numbers)
        =>
        [
            FakeSchedulerPrograms.Call("systemctl", ["--user", "stop", .. numbers.Select(n => $"buoyant-reminder-{n}.timer")]),
            FakeSchedulerPrograms.Call("systemctl",
                ["--user", "reset-failed", .. numbers.SelectMany(n => new[] { $"buoyant-reminder-{n}.timer", $"buoyant-reminder-{n}.service" })]),
        ];

    [Fact]
    public void LeavingHandsBothRemindersToTheUserServiceManagerReturningAndTheNextStartWithdrawThem()
    {
        var fakes = new FakeSchedulerPrograms(folder.Path);
        // The fake folder stands first on the PATH, so its programs are found before any real ones
        // of the same name.
        var scheduler = SystemdReminderScheduler.Detect($"{fakes.Bin}:/usr/bin:/bin", new ProcessCommandRunner());
        Assert.IsType<SystemdReminderScheduler>(scheduler);
        // Detect itself runs systemctl once to learn whether a user service manager answers. That
        // run is forgotten, so that the next check sees only what the start of the game asks for.
        Assert.Equal([FakeSchedulerPrograms.Call("systemctl", ["--user", "show-environment"])], fakes.Runs());
        fakes.Forget();

        var game = Start(scheduler);
        // With no list of handed reminders on disk there is nothing to withdraw, so a first start
        // runs no program.
        Assert.Empty(fakes.Runs());
        game.Leave();
        Assert.Equal(
            [
                Timer(1, 7200, 7200, fakes.NotifySend, NotificationController.CaptainTitle, NotificationController.CaptainBody),
                Timer(2, 86400, 86400, fakes.NotifySend, NotificationController.DailyTitle, NotificationController.DailyBody),
            ],
            fakes.Runs());
        // The numbers on disk are what a later start goes by when it withdraws, since it knows
        // nothing else of the earlier run.
        Assert.Equal(["1", "2"], File.ReadAllLines(Path.Combine(DataDir, HandedRemindersFile.FileName)));

        // While the desktop holds them, the game itself shows nothing: each reminder comes once.
        game.Wait(7200);
        // 7200 seconds is just when the captain's reminder falls due, so a game that still counted
        // it as its own would have shown it here.
        Assert.Empty(notifySend.Runs);

        fakes.Forget();
        game.Return();
        Assert.Equal(Withdrawal(1, 2), fakes.Runs());
        // The list is emptied, not deleted: ReadAllLines would throw if the file were missing.
        Assert.Empty(File.ReadAllLines(Path.Combine(DataDir, HandedRemindersFile.FileName)));

        // Quitting in front hands the daily reminder over (the captain's notice was withdrawn on return) ...
        fakes.Forget();
        game.Quit();
        // The daily reminder keeps its due time: 86400 - 7200 seconds already waited = 79200 until
        // the first showing, then the full 86400 between showings. Numbering begins at 1 again
        // because the list was emptied.
        Assert.Equal([Timer(1, 79200, 86400, fakes.NotifySend, NotificationController.DailyTitle, NotificationController.DailyBody)],
            fakes.Runs());

        // ... and the next start withdraws it before anything else.
        fakes.Forget();
        // The returned game is not used: building it must be enough to withdraw the reminder.
        Start(scheduler);
        Assert.Equal(Withdrawal(1), fakes.Runs());
    }

    [Fact]
    public void AStartAfterACrashWithdrawsWhatTheListNamesAndABrokenListWithdrawsEveryNumber()
    {
        var fakes = new FakeSchedulerPrograms(folder.Path);
        // Built directly and not through Detect, so the record holds no show-environment run and
        // the withdrawal is the first thing in it.
        var scheduler = new SystemdReminderScheduler(Path.Combine(fakes.Bin, "systemd-run"), Path.Combine(fakes.Bin, "systemctl"), fakes.NotifySend,
            new ProcessCommandRunner());
        Directory.CreateDirectory(DataDir);
        var list = Path.Combine(DataDir, HandedRemindersFile.FileName);
        File.WriteAllText(list, "3\n5\n");
        Start(scheduler);
        Assert.Equal(Withdrawal(3, 5), fakes.Runs());

        fakes.Forget();
        // One unreadable line spoils the whole list: the valid 3 is not taken alone, but each
        // number from 1 to MaxNumber is withdrawn, so no timer can be left behind. The text of the
        // bad line must not reach a command.
        File.WriteAllText(list, "3\n; rm -rf ~\n");
        Start(scheduler);
        Assert.Equal(Withdrawal(Enumerable.Range(1, ReminderUnits.MaxNumber).ToArray()), fakes.Runs());
    }

    /// <summary>
    /// Each row breaks one rule and leaves the rest in order, so the warning can be matched to its
    /// cause. The interval is 3600 in all of them; only the time until the first showing varies.
    /// </summary>
    public static TheoryData<string, string, string, double> Refused => new()
    {
        // title | body | the scheduler must not be asked because | seconds until it comes
        { "Line\nbreak", "body", "control characters", 60 },
        { "-t critical", "body", "must not start with '-'", 60 },
        { "title", "\u001b[31mred", "control characters", 60 },
        { "title", new string('x', NotificationRules.MaxBody + 1), "0 to 1000 characters", 60 },
        { "", "body", "1 to 200 characters", 60 },
        { "title", "body", "its time has passed", 0 },
        { "title", "body", "its time has passed", -3600 },
        { "title", "body", "ahead", NotificationRules.MaxIntervalSeconds + 1 },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void TextsAndTimesOutsideTheRulesAreRefusedBeforeTheSchedulerIsAskedAndStayWithTheGame(string title, string body, string why, double seconds)
    {
        var runner = new RecordingRunner();
        var scheduler = new SystemdReminderScheduler("/fake/systemd-run", "/fake/systemctl", "/fake/notify-send", runner);
        // The list file and the hand-over report into the same warnings, so the single warning
        // expected below also means that the file had nothing to report.
        var handOver = new ReminderHandOver(scheduler, new HandedRemindersFile(folder.File("handed.txt"), clock, warnings.Add), warnings.Add, notes.Add);
        var now = clock.UtcNow;
        var bad = new ScheduledNotification(new LocalNotification("bad", title, body, 3600, true), now.AddSeconds(seconds));
        var good = new ScheduledNotification(new LocalNotification("good", "Fine", "Fine body", 3600, true), now.AddSeconds(3600));

        // The bad reminder goes first, to show that a refusal neither stops the ones after it nor
        // uses up a number: the good one still gets 1.
        handOver.HandOver([bad, good], now);

        var asked = Assert.Single(runner.Runs);
        Assert.Equal("/fake/systemd-run", asked.Program);
        Assert.Contains("--unit=buoyant-reminder-1", asked.Arguments);
        Assert.Equal(["Fine", "Fine body"], asked.Arguments[^2..]);
        Assert.False(handOver.IsHanded("bad"));
        Assert.True(handOver.IsHanded("good"));
        var warning = Assert.Single(warnings);
        Assert.Contains("\"bad\" was not handed", warning);
        Assert.Contains(why, warning);
    }

    [Theory]
    // a systemctl that exits with 1 stands for a machine whose user service manager is not running
    [InlineData(true, "no user service manager answers")]
    [InlineData(false, "systemctl not found on the PATH")]
    public void WithoutAUserServiceManagerTheGameShowsItsRemindersItselfAndSaysSoOnce(bool withSystemctl, string why)
    {
        var fakes = new FakeSchedulerPrograms(folder.Path, systemctlExit: 1, withSystemctl: withSystemctl);
        // Only the fake folder is on the PATH here, since a real systemctl found elsewhere would
        // spoil the case in which it is missing.
        var scheduler = SystemdReminderScheduler.Detect(fakes.Bin, new ProcessCommandRunner());
        var none = Assert.IsType<NoReminderScheduler>(scheduler);
        Assert.Contains(why, none.Why);

        var game = Start(scheduler);
        fakes.Forget();
        var departure = game.Leave(minimise: true);
        // The clock is set to the captain's due time counted from the moment Leave returned, and a
        // single frame then has to notice it.
        clock.UtcNow = departure.AddSeconds(7200);
        game.Frames(1);
        game.Quit();

        // Neither leaving nor quitting may try the scheduler once detection has given it up.
        Assert.Empty(fakes.Runs());
        Assert.Equal([NotificationController.CaptainTitle + " | " + NotificationController.CaptainBody], notifySend.Shown);
        Assert.Single(game.Scene.Log.Entries, entry => entry.Message.Contains("No scheduler for reminders while the game is closed"));
    }

    [Fact]
    public void AReminderTheSchedulerDoesNotTakeStaysWithTheGameAndTheFailureIsLoggedOnce()
    {
        // systemctl still exits with 0, so Detect finds a scheduler and the failure comes only
        // when a timer is asked for.
        var fakes = new FakeSchedulerPrograms(folder.Path, systemdRunExit: 1);
        var game = Start(SystemdReminderScheduler.Detect(fakes.Bin, new ProcessCommandRunner()));
        var departure = game.Leave(minimise: true);
        clock.UtcNow = departure.AddSeconds(7200);
        game.Frames(1);

        Assert.Equal([NotificationController.CaptainTitle + " | " + NotificationController.CaptainBody], notifySend.Shown);
        // Leaving has two reminders to hand over, as the first test shows, yet the log gets one
        // entry.
        Assert.Single(game.Scene.Log.Entries, entry => entry.Message.Contains("could not be handed over"));
    }
}
