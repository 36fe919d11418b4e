/*
 * Checks the way from a notification to a started program: ExecutableSearch picks the program,
 * DesktopNotifier hands it title and body, and ProcessCommandRunner starts it and reports how it
 * ended. Some tests run small shell scripts for real, others use RecordingRunner to choose the
 * result. The notifier takes a delegate that decides where its work runs; the tests run it inline,
 * or collect it to run on another thread. Failures reach the warnings list only through
 * ReportProblems, so a test calls that before it looks for a failed run there.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Buoyant.Desktop.Platform;
using Buoyant.Engine;

namespace Buoyant.Desktop.Tests;

/// <summary>Handing notifications to the desktop: notify-send found on the PATH, run without a shell, its trouble logged once.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class DesktopNotifierTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> warnings = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Writes an executable shell script named <paramref name="name"/> into <paramref name="dir"/>.</summary>
    private static string Script(string dir, string name, string body, bool executable = true)
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, name);
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        // A newly written file has no execute permission, so the mode is set explicitly; leaving
        // it out gives the search a file that it must pass over.
        File.SetUnixFileMode(path, executable ? UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute : UnixFileMode.UserRead | UnixFileMode.UserWrite);
        return path;
    }

    [Fact]
    public void AFakeNotifySendOnThePathReceivesExactlyTheTitleAndTheBodyAsItsTwoArguments()
    {
        var bin = Path.Combine(folder.Path, "bin");
        var received = folder.File("received");
        // Prints each argument in angle brackets on a line of its own, so a text split at its
        // spaces would show up as extra lines.
        Script(bin, "notify-send", $"for a in \"$@\"; do printf '<%s>\\n' \"$a\"; done > '{received}'");
        // The test's folder stands before /usr/bin, so a real notify-send on the machine is not
        // the one found.
        var program = ExecutableSearch.Find("notify-send", "relative/bin:" + bin + ":/usr/bin");
        Assert.Equal(Path.Combine(bin, "notify-send"), program);
        // The work runs inline, so the script has finished and its output file is complete when
        // Show returns.
        var notifier = new DesktopNotifier(program, new ProcessCommandRunner(), warnings.Add, work => work());

        // Nothing in the texts reaches a shell: quotes, substitutions and separators arrive as they are.
        const string body = "The nets are full; $(touch pwned) `id` 'a' \"b\" && * | >x";
        notifier.Show("Captain Jack has done his job", body);
        notifier.ReportProblems();

        Assert.Equal(["<Captain Jack has done his job>", $"<{body}>"], File.ReadAllLines(received));
        // A shell reading the body would have run the touch command and followed the redirection,
        // leaving these two files behind.
        Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "pwned")));
        Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "x")));
        Assert.Empty(warnings);
    }

    [Fact]
    public void ThePathSearchSkipsRelativeFoldersAndFilesThatCannotRun()
    {
        var first = Path.Combine(folder.Path, "first");
        var second = Path.Combine(folder.Path, "second");
        Script(first, "notify-send", "exit 0", executable: false);
        var runnable = Script(second, "notify-send", "exit 0");

        Assert.Equal(runnable, ExecutableSearch.Find("notify-send", $"{first}:{second}"));
        Assert.Null(ExecutableSearch.Find("notify-send", first));
        // The folder does hold a runnable file, so only the relative form of its path can be the
        // reason for finding nothing.
        Assert.Null(ExecutableSearch.Find("notify-send", Path.GetRelativePath(Environment.CurrentDirectory, second)));
        Assert.Null(ExecutableSearch.Find("notify-send", ""));
        Assert.Null(ExecutableSearch.Find("notify-send", null));
    }

    [Fact]
    public void WithoutANotificationServiceTheGameSaysSoOnceAndShowsNothing()
    {
        var runner = new RecordingRunner();
        var notifier = new DesktopNotifier(null, runner, warnings.Add, work => work());
        var clock = new FakeClock();
        var file = new NotificationScheduleFile(folder.File(NotificationScheduleFile.FileName), clock, warnings.Add);
        var notifications = DesktopNotifications.Open(file, clock, notifier, warnings.Add);
        // Nullable, so that a callback that was never called fails the check below instead of
        // passing as a refusal.
        bool? permission = null;

        notifications.RequestPermission(answer => permission = answer);
        notifications.Schedule(new LocalNotification("daily", "Daily", "Body", 86400, true));
        clock.AdvanceSeconds(3 * 86400);
        for (int i = 0; i < 3; i++) notifications.DeliverDue(inFront: false);

        Assert.False(permission);
        Assert.Empty(runner.Runs);
        Assert.Contains("No desktop notification service", Assert.Single(warnings));
        // The schedule is kept even though nothing can show it.
        Assert.True(notifications.Scheduled.ContainsKey("daily"));
    }

    /// <summary>
    /// Each row pairs a result with the part of the warning it must produce: not started, stopped
    /// at the time limit, or finished with an exit code other than 0.
    /// </summary>
    public static TheoryData<CommandResult, string> Failures => new()
    {
        { CommandResult.NotStarted("No such file or directory"), "could not be started: No such file or directory" },
        { CommandResult.Stopped(), "did not finish within 10 s" },
        { new CommandResult(true, false, 1, "Cannot connect to the notification server"), "exited with code 1: Cannot connect to the notification server" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void OnlyTheFirstFailedRunIsLoggedAndOnTheCallersThread(CommandResult result, string logged)
    {
        var runner = new RecordingRunner { Result = result };
        // Only collects the work, so the test decides when and on which thread it runs.
        var background = new List<Action>();
        var notifier = new DesktopNotifier("/usr/bin/notify-send", runner, warnings.Add, background.Add);

        notifier.Show("one", "1");
        notifier.Show("two", "2");
        var worker = new Thread(() => background.ForEach(work => work()));
        worker.Start();
        worker.Join();
        // Both runs have failed on the worker by now, but the notifier just remembers that; the
        // warning is written by ReportProblems, on the thread that calls it.
        Assert.Empty(warnings);
        notifier.ReportProblems();
        notifier.Show("three", "3");
        // Runs the third piece of work alone, since the worker has already run the first two.
        background[^1]();
        notifier.ReportProblems();

        // A failure doesn't stop later notifications from being tried; only the logging is limited
        // to one.
        Assert.Equal(3, runner.Runs.Count);
        Assert.Contains(logged, Assert.Single(warnings));
    }

    [Fact]
    public void TheRunnerTellsTheExitCodeAndTheErrorOutput()
    {
        var program = Script(folder.Path, "refuses", "echo 'Cannot connect to the notification server' >&2\nexit 3");

        var result = new ProcessCommandRunner().Run(program, ["title", "body"], TimeSpan.FromSeconds(30));

        // The error text is expected without the newline that echo puts at its end.
        Assert.Equal(new CommandResult(true, false, 3, "Cannot connect to the notification server"), result);
    }

    [Fact]
    public void TheRunnerStopsAProgramPastItsTimeout()
    {
        var pidFile = folder.File("pid");
        // The shell writes its own process number and then exec turns that same process into
        // sleep, so the number names the very process the runner has to stop.
        var program = Script(folder.Path, "hangs", $"echo $$ > '{pidFile}'\nexec sleep 60");

        var result = new ProcessCommandRunner().Run(program, [], TimeSpan.FromSeconds(1));

        Assert.True(result.TimedOut);
        // A machine too busy to start the script within the second stopped it before it wrote its number.
        if (File.Exists(pidFile) && int.TryParse(File.ReadAllText(pidFile).Trim(), out int pid))
            Assert.True(HasEnded(pid), "the program still runs after its timeout");
    }

    [Fact]
    public void AProgramThatCannotStartIsAResultNotAnException()
    {
        // The failure to start must come back in the result, with Started false and a text from
        // Problem, because an exception here would fail the test.
        var result = new ProcessCommandRunner().Run(folder.File("missing"), [], TimeSpan.FromSeconds(5));

        Assert.False(result.Started);
        Assert.NotNull(result.Problem(TimeSpan.FromSeconds(5)));
    }

    private static bool HasEnded(int pid)
    {
        try
        {
            // GetProcessById throws ArgumentException when no process has this number, which the
            // catch below counts as ended. In /proc stat the state is the third field, as in "123
            // (sleep) Z", so index 2 after splitting at spaces.
            using var process = Process.GetProcessById(pid);
            // A child that was killed but not yet reaped by its parent stands as a zombie.
            return process.HasExited || File.ReadAllText($"/proc/{pid}/stat").Split(' ')[2] == "Z";
        }
        // Gone between the two looks: its /proc entry went with it.
        catch (Exception e) when (e is ArgumentException or IOException)
        {
            return true;
        }
    }
}
