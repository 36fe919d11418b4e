/*
 * Checks how reminders become Windows tasks without running schtasks: the recording runner keeps
 * the arguments and gives back a preset result, while the task files are really written to a
 * temporary folder. Hand is followed from the schtasks call into the XML file, from there into the
 * encoded PowerShell command, and at last to the title and body inside the script. Withdraw is
 * checked by its delete calls, the vanished files and the text it returns on failure.
 */
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Buoyant.Desktop.Platform;
using Buoyant.Engine;

namespace Buoyant.Desktop.Tests;

/// <summary>
/// The Task Scheduler's form of the reminders, with a recording runner (schtasks cannot run here):
/// the arguments asked of schtasks, the task file, and the texts travelling untouched to the toast.
/// </summary>
public sealed partial class WindowsReminderSchedulerTests : IDisposable
{
    private const string Schtasks = @"C:\Windows\System32\schtasks.exe";
    private const string PowerShell = @"C:\Windows\System32\WindowsPowerShell\v1.0\powershell.exe";
    /// <summary>
    /// Elements must be looked up with this namespace in front; by their bare names XDocument would
    /// find none of them.
    /// </summary>
    private static readonly XNamespace task = "http://schemas.microsoft.com/windows/2004/02/mit/task";
    /// <summary>
    /// A fixed local time makes the start boundary exact: 21:30 plus the 3600 seconds asked for
    /// gives 22:30.
    /// </summary>
    private static readonly DateTime localNow = new(2027, 1, 5, 21, 30, 0, DateTimeKind.Local);

    private readonly TempFolder folder = new();
    private readonly RecordingRunner runner = new();

    public void Dispose() => folder.Dispose();

    private WindowsReminderScheduler Scheduler() => new(Schtasks, PowerShell, folder.Path, () => localNow, runner);

    /// <summary>
    /// The repetition is written in whole minutes: 86400 / 60 = 1440 and 7200 / 60 = 120, while 90
    /// seconds, a minute and a half, becomes 2.
    /// </summary>
    [Theory]
    // repeats | interval in seconds | repetition in the task file (none for a single reminder)
    [InlineData(true, 86400, "PT1440M")]
    [InlineData(true, 7200, "PT120M")]
    [InlineData(true, 90, "PT2M")]
    [InlineData(false, 600, null)]
    public void HandingCreatesATaskFromAFileWhoseActionShowsTheTextsAsTheyAre(bool repeats, double interval, string? repetition)
    {
        // Both texts are full of characters that mean something to PowerShell, cmd or XML. The
        // curly quotes matter too, as PowerShell accepts them as single quotes.
        const string title = "Captain's \u2019nets\u2019 \"full\"";
        const string body = "$(Remove-Item C:\\) ; `whoami` & del * | 'x' <b>";
        var scheduler = Scheduler();

        Assert.Null(scheduler.Hand(3, new LocalNotification("captain", title, body, interval, repeats), TimeSpan.FromSeconds(3600)));

        var run = Assert.Single(runner.Runs);
        Assert.Equal(Schtasks, run.Program);
        // The /F lets schtasks replace a task of the same name without asking, as nobody is there
        // to answer.
        Assert.Equal(["/Create", "/TN", @"\Buoyant\buoyant-reminder-3", "/XML", scheduler.TaskFile(3), "/F"], run.Arguments);
        var xml = XDocument.Parse(File.ReadAllText(scheduler.TaskFile(3), Encoding.Unicode));
        var trigger = xml.Descendants(task + "TimeTrigger").Single();
        Assert.Equal("2027-01-05T22:30:00", trigger.Element(task + "StartBoundary")!.Value);
        // For a single reminder there is no Repetition element, so the chain after "?." gives null
        // and matches the null of that row.
        Assert.Equal(repetition, trigger.Element(task + "Repetition")?.Element(task + "Interval")!.Value);
        var exec = xml.Descendants(task + "Exec").Single();
        Assert.Equal(PowerShell, exec.Element(task + "Command")!.Value);

        var arguments = exec.Element(task + "Arguments")!.Value;
        // The pattern is anchored at both ends, so nothing but these switches and one run of
        // Base64 characters may stand in the arguments.
        var encoded = Regex.Match(arguments, "^-NoProfile -NonInteractive -WindowStyle Hidden -EncodedCommand ([A-Za-z0-9+/=]+)$");
        Assert.True(encoded.Success, arguments);
        // PowerShell expects an encoded command to be Base64 of UTF-16 text; the two texts within
        // it are Base64 of UTF-8, hence the different encoding below.
        var script = Encoding.Unicode.GetString(Convert.FromBase64String(encoded.Groups[1].Value));
        // The texts stand in the script only as Base64 literals: nothing of them can end a quote.
        Assert.DoesNotContain("nets", script);
        Assert.DoesNotContain("whoami", script);
        var literals = QuotedBase64().Matches(script).Select(m => Encoding.UTF8.GetString(Convert.FromBase64String(m.Groups[1].Value))).ToArray();
        Assert.Equal([title, body], literals);
    }

    [Fact]
    public void WithdrawingDeletesEachTaskAndItsFileAndReportsAFailure()
    {
        var scheduler = Scheduler();
        scheduler.Hand(1, new LocalNotification("daily", "Title", "Body", 86400, true), TimeSpan.FromDays(1));
        scheduler.Hand(2, new LocalNotification("captain", "Title", "Body", 7200, true), TimeSpan.FromHours(2));
        // Drops the two create runs, so that only the deletions are compared.
        runner.Runs.Clear();

        Assert.Null(scheduler.Withdraw([1, 2]));

        Assert.Equal(
            [
                $"{Schtasks} | /Delete | /TN | \\Buoyant\\buoyant-reminder-1 | /F",
                $"{Schtasks} | /Delete | /TN | \\Buoyant\\buoyant-reminder-2 | /F",
            ],
            runner.Runs.Select(r => string.Join(" | ", r.Arguments.Prepend(r.Program))));
        Assert.False(File.Exists(scheduler.TaskFile(1)));
        Assert.False(File.Exists(scheduler.TaskFile(2)));

        // The runner now answers with exit code 1, which Withdraw must turn into a message; null
        // would mean success.
        runner.Result = new CommandResult(true, false, 1, "ERROR: The system cannot find the file specified.");
        Assert.Contains("schtasks failed", scheduler.Withdraw([1]));
    }

    [GeneratedRegex(@"\$d '([A-Za-z0-9+/=]+)'")]
    private static partial Regex QuotedBase64();
}
