/*
 * Checks when notifications come due, what is refused, and how the schedule file is read, written
 * and set aside. Open builds the notifications from whatever the file holds, so calling it a
 * second time in a test stands for a restart of the game. Tests schedule, move the fake clock and
 * call DeliverDue, which shows what is due or, with the game in front, only moves it on. The
 * results are read from the runner's records, the Scheduled entries, the warnings and the files in
 * the folder.
 */
using System.Text;
using Buoyant.Desktop.Platform;
using Buoyant.Engine;

namespace Buoyant.Desktop.Tests;

/// <summary>
/// The desktop's notifications over a real schedule file, with a fake clock and a runner that records
/// what would go to notify-send.
/// </summary>
public sealed class NotificationScheduleTests : IDisposable
{
    /// <summary>
    /// Only a name to compare with, as the recording runner starts nothing.
    /// </summary>
    private const string Program = "/usr/bin/notify-send";
    private static readonly LocalNotification daily = new("daily", "Get Your Daily reward!",
        "Come and get your daily reward now. What are you waiting for?", 86400, true);
    private static readonly LocalNotification captain = new("captain", "Captain Jack has done his job",
        "The nets are full and there are a lot of credits waiting to be picked up!", 7200, true);

    private readonly TempFolder folder = new();
    private readonly FakeClock clock = new();
    private readonly RecordingRunner runner = new();
    private readonly List<string> warnings = new();

    public void Dispose() => folder.Dispose();

    private string SchedulePath => folder.File(NotificationScheduleFile.FileName);

    /// <summary>
    /// Each call makes a new notifier and schedule file object over the same path, clock, runner
    /// and warnings, so only the file carries the schedule from one call to the next.
    /// </summary>
    private DesktopNotifications Open()
    {
        var notifier = new DesktopNotifier(Program, runner, warnings.Add, work => work());
        return DesktopNotifications.Open(new NotificationScheduleFile(SchedulePath, clock, warnings.Add), clock, notifier, warnings.Add);
    }

    [Fact]
    public void TheScheduleSurvivesARestartWithItsDueTimesAndCancelsStayCancelled()
    {
        var first = Open();
        first.Schedule(daily);
        clock.AdvanceSeconds(60);
        first.Schedule(captain);
        // The same identifier replaces the earlier entry instead of adding a second one.
        first.Schedule(captain with { Title = "replaced" });
        var once = new LocalNotification("once", "One time", "", 90, false);
        first.Schedule(once);
        first.Cancel("once");

        clock.AdvanceSeconds(30);
        var second = Open();

        Assert.Equal(first.Scheduled.Values.OrderBy(e => e.Identifier), second.Scheduled.Values.OrderBy(e => e.Identifier));
        // The daily one was scheduled 60 + 30 = 90 seconds ago, and its due time still counts from
        // then, not from the restart.
        Assert.Equal(clock.UtcNow.AddSeconds(-90 + 86400), second.Scheduled["daily"].DueUtc);
        Assert.Equal("replaced", second.Scheduled["captain"].Notification.Title);
        Assert.False(second.Scheduled.ContainsKey("once"));
        Assert.Empty(warnings);
    }

    [Fact]
    public void ARepeatingNotificationIsShownWhenItsTimeComesAndAfterEveryIntervalWithExactlyItsTitleAndBody()
    {
        var notifications = Open();
        notifications.Schedule(captain);

        // One second short of the interval, so nothing may be shown yet.
        clock.AdvanceSeconds(7199);
        notifications.DeliverDue(inFront: false);
        Assert.Empty(runner.Runs);
        clock.AdvanceSeconds(1);
        notifications.DeliverDue(inFront: false);
        // The call before has already moved the due time on by 7200 seconds, so a repeat at the
        // same moment shows nothing. The total stays at two.
        notifications.DeliverDue(inFront: false);
        clock.AdvanceSeconds(7200);
        notifications.DeliverDue(inFront: false);

        Assert.Equal(2, runner.Runs.Count);
        Assert.All(runner.Runs, run =>
        {
            Assert.Equal(Program, run.Program);
            Assert.Equal([captain.Title, captain.Body], run.Arguments);
            Assert.Equal(DesktopNotifier.Timeout, run.Timeout);
        });
    }

    [Fact]
    public void WhileTheGameIsInFrontATimePassesUnseenAndTheNextOneIsKept()
    {
        var notifications = Open();
        notifications.Schedule(daily);
        var scheduled = clock.UtcNow;

        clock.AdvanceSeconds(86400);
        // In front, the time that has come is used up without a notice: due moves from one day to
        // two days after scheduling.
        notifications.DeliverDue(inFront: true);
        Assert.Empty(runner.Runs);
        Assert.Equal(scheduled.AddDays(2), notifications.Scheduled["daily"].DueUtc);

        clock.AdvanceSeconds(86400);
        notifications.DeliverDue(inFront: false);
        Assert.Equal([daily.Title + " | " + daily.Body], runner.Shown);
    }

    [Fact]
    public void AComputerThatSleptThroughSeveralIntervalsShowsTheNotificationOnceAndKeepsItsCadence()
    {
        var notifications = Open();
        notifications.Schedule(captain);
        var scheduled = clock.UtcNow;

        // 25200 seconds pass the due times at 7200, 14400 and 21600. They give one notice, and the
        // next is due at 28800, the fourth multiple counted from scheduling, not 7200 seconds from
        // now.
        clock.AdvanceSeconds(3.5 * 7200);
        notifications.DeliverDue(inFront: false);

        Assert.Single(runner.Runs);
        Assert.Equal(scheduled.AddSeconds(4 * 7200), notifications.Scheduled["captain"].DueUtc);
    }

    [Fact]
    public void WhatCameDueWhileTheGameWasClosedIsNotShownAtTheStart()
    {
        var closing = Open();
        closing.Schedule(daily);
        closing.Schedule(new LocalNotification("once", "One time", "", 600, false));
        var scheduled = clock.UtcNow;

        clock.AdvanceSeconds(3.5 * 86400);
        // Opening already deals with the past: the one-time entry is dropped and the daily one
        // moves to day 4, the first multiple after 3.5 days. DeliverDue then finds nothing due.
        var restarted = Open();
        restarted.DeliverDue(inFront: false);

        Assert.Empty(runner.Runs);
        Assert.Equal(["daily"], restarted.Scheduled.Keys);
        Assert.Equal(scheduled.AddDays(4), restarted.Scheduled["daily"].DueUtc);
    }

    [Fact]
    public void AClockSetBackBringsADueTimeBackToOneIntervalFromNow()
    {
        var notifications = Open();
        notifications.Schedule(captain);

        // Left alone, the notice would now be 30 days and two hours away. A due time further off
        // than one interval is pulled back to one interval from now.
        clock.AdvanceSeconds(-30 * 86400);
        notifications.DeliverDue(inFront: false);

        Assert.Equal(clock.UtcNow.AddSeconds(7200), notifications.Scheduled["captain"].DueUtc);
        Assert.Equal(clock.UtcNow.AddSeconds(7200), Open().Scheduled["captain"].DueUtc);
    }

    /// <summary>
    /// The refused cases are a repeat after less than a minute, a one-time delay of zero, an
    /// interval that is not finite, a title or body starting with a dash, which notify-send could
    /// read as an option, an empty or two-line title, and an identifier that is empty or looks like
    /// a path.
    /// </summary>
    [Theory]
    [InlineData("captain", "Captain", "body", 0, true)]
    [InlineData("captain", "Captain", "body", 59, true)]
    [InlineData("once", "Once", "body", 0, false)]
    [InlineData("daily", "Daily", "body", double.NaN, true)]
    [InlineData("daily", "Daily", "body", double.PositiveInfinity, true)]
    [InlineData("daily", "--hint=int:transient:1", "body", 86400, true)]
    [InlineData("daily", "Daily", "-u critical", 86400, true)]
    [InlineData("daily", "", "body", 86400, true)]
    [InlineData("daily", "Daily\nsecond line", "body", 86400, true)]
    [InlineData("", "Daily", "body", 86400, true)]
    [InlineData("../daily", "Daily", "body", 86400, true)]
    public void ANotificationTheDesktopCannotShowSafelyIsRefusedAndLogged(string identifier, string title, string body, double seconds, bool repeats)
    {
        var notifications = Open();
        bool? answer = null;

        notifications.Schedule(new LocalNotification(identifier, title, body, seconds, repeats), ok => answer = ok);

        // The callback must have been called with false; an answer still null fails here too.
        Assert.False(answer);
        Assert.Empty(notifications.Scheduled);
        Assert.Single(warnings);
        // A refusal leaves the schedule unchanged, so no file is written.
        Assert.False(File.Exists(SchedulePath));
    }

    /// <summary>
    /// Each row names a fault and gives the file's content. Rows made with Entry differ from a
    /// valid file in one place, so that place is the reason for the rejection. The last row holds
    /// 17 entries, n0 to n16, with different identifiers so that it can't fail as a duplicate.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "not JSON", "{ \"notifications\": [" },
        { "no list", "{}" },
        { "a list of the wrong kind", "{ \"notifications\": {} }" },
        { "an unknown entry", Entry("\"identifier\": \"daily\"", "\"identifier\": \"daily\", \"sound\": \"horn\"") },
        { "a doubled entry", Entry("\"repeats\": true", "\"repeats\": true, \"repeats\": false") },
        { "a missing entry", Entry("\"body\": \"b\",", "") },
        { "a text of the wrong kind", Entry("\"title\": \"t\"", "\"title\": 5") },
        { "an interval too short to repeat", Entry("86400", "1") },
        { "an interval of the wrong kind", Entry("86400", "\"86400\"") },
        { "an option for a title", Entry("\"title\": \"t\"", "\"title\": \"--urgency=critical\"") },
        { "a time in another form", Entry("2026-06-02T12:00:00.0000000Z", "tomorrow") },
        { "a local time", Entry("2026-06-02T12:00:00.0000000Z", "2026-06-02T12:00:00.0000000+02:00") },
        { "an identifier twice", "{ \"notifications\": [" + EntryObject + ", " + EntryObject + "] }" },
        { "too many notifications", "{ \"notifications\": [" + string.Join(", ", Enumerable.Range(0, 17).Select(i => EntryObject.Replace("daily", "n" + i))) + "] }" },
    };

    private const string EntryObject =
        "{ \"identifier\": \"daily\", \"title\": \"t\", \"body\": \"b\", \"intervalSeconds\": 86400, \"repeats\": true, \"due\": \"2026-06-02T12:00:00.0000000Z\" }";

    /// <summary>
    /// The part must match EntryObject to the letter, spaces included. Replace leaves the text as
    /// it is when nothing matches, and the row would then hold a valid file.
    /// </summary>
    private static string Entry(string part, string replacement) => "{ \"notifications\": [" + EntryObject.Replace(part, replacement) + "] }";

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenScheduleIsSetAsideLoggedAndNotTrusted(string what, string content)
    {
        File.WriteAllText(SchedulePath, content);

        var notifications = Open();
        // Two days are more than the entry's interval, so an entry loaded by mistake would have
        // time to come due and be recorded.
        clock.AdvanceSeconds(2 * 86400);
        notifications.DeliverDue(inFront: false);

        Assert.Empty(notifications.Scheduled);
        Assert.Empty(runner.Runs);
        var aside = Assert.Single(Directory.GetFiles(folder.Path, NotificationScheduleFile.FileName + ".broken-*"));
        // The file is moved, not rewritten, so its content can still be inspected under the new
        // name.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(SchedulePath), what);
        var warning = Assert.Single(warnings);
        Assert.Contains("set aside", warning);
    }

    /// <summary>
    /// The counterpart to the broken rows: it shows that EntryObject itself is accepted. Its due
    /// time must lie ahead of the fake clock's start, since opening would move a time already past.
    /// </summary>
    [Fact]
    public void TheValidEntryThatTheBrokenCasesChangeLoads()
    {
        File.WriteAllText(SchedulePath, "{ \"notifications\": [" + EntryObject + "] }");

        var notifications = Open();

        Assert.Equal(new LocalNotification("daily", "t", "b", 86400, true), notifications.Scheduled["daily"].Notification);
        Assert.Equal(new DateTime(2026, 6, 2, 12, 0, 0, DateTimeKind.Utc), notifications.Scheduled["daily"].DueUtc);
        Assert.Empty(warnings);
    }

    [Fact]
    public void BytesThatAreNotTextAndAFolderInPlaceOfTheFileAreSetAsideToo()
    {
        // The bytes 0xFF and 0xFE can't occur in UTF-8, so reading fails before the JSON is looked
        // at.
        File.WriteAllBytes(SchedulePath, [0x7B, 0xFF, 0xFE, 0x7D]);
        // Sets the bad file aside, which frees its path for the folder created next.
        Open();
        Directory.CreateDirectory(SchedulePath);
        clock.AdvanceSeconds(1);

        var notifications = Open();
        notifications.Schedule(daily);

        // Counts files and folders alike, because one of the two things set aside is a folder.
        Assert.Equal(2, Directory.GetFileSystemEntries(folder.Path, NotificationScheduleFile.FileName + ".broken-*").Length);
        Assert.Equal(2, warnings.Count);
        Assert.Equal(["daily"], Open().Scheduled.Keys);
    }

    [Fact]
    public void AScheduleThatCannotBeWrittenIsLoggedOnceAndHoldsInMemory()
    {
        // A file where the data folder should be: every write of the schedule fails.
        var blocker = folder.File("not-a-folder");
        // An ordinary file can't have anything below it, so the schedule path built from it can't
        // be created.
        File.WriteAllText(blocker, "");
        var notifier = new DesktopNotifier(Program, runner, warnings.Add, work => work());
        var file = new NotificationScheduleFile(Path.Combine(blocker, NotificationScheduleFile.FileName), clock, warnings.Add);
        var notifications = DesktopNotifications.Open(file, clock, notifier, warnings.Add);

        notifications.Schedule(daily);
        notifications.Schedule(captain);
        clock.AdvanceSeconds(7200);
        notifications.DeliverDue(inFront: false);

        // The notice still comes from the schedule held in memory, and the repeated failed writes
        // leave a single warning.
        Assert.Equal([captain.Title + " | " + captain.Body], runner.Shown);
        Assert.Contains("cannot be written", Assert.Single(warnings));
    }
}
