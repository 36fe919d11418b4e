/*
 * Plays the real game on a fake clock and looks at what leaves it: the notify-send runs recorded
 * by the runner, the notifications still scheduled, and the lines of the analytics file. Start
 * writes a save first and then builds a DesktopGame over the same folder; the tests leave, return,
 * move the clock and run frames. A notification goes out only during a frame, so each jump of the
 * clock is followed by at least one. The folder, clock and runner belong to the test, which lets a
 * second game carry on from the first.
 */
using System.Text.RegularExpressions;
using Buoyant.Desktop.Platform;
using Buoyant.Engine;
using Buoyant.Game;

namespace Buoyant.Desktop.Tests;

/// <summary>The real game with the desktop's forms of the services: what reaches notify-send and the analytics file.</summary>
public sealed partial class DesktopGameServicesTests : IDisposable
{
    /// <summary>
    /// In seconds, to suit AddSeconds and Wait.
    /// </summary>
    private const double Day = 86400;

    private readonly TempFolder folder = new();
    private readonly FakeClock clock = new();
    private readonly RecordingRunner runner = new();

    public void Dispose() => folder.Dispose();

    private DesktopGame Start(bool notificationsOn = true, int captainStage = 0, int tutorialStep = TutorialController.STEP_LAST)
    {
        // The save has to be written before the game is built, because the game takes its state
        // from it at the start.
        DesktopGame.Seed(folder.Path, store =>
        {
            store.SetInt(SaveKeys.TutorialStep, tutorialStep);
            store.SetBool(SaveKeys.Switch(new BoolValue(ValueNames.Notifications)), notificationsOn);
            // The save key is made from the upgrade's id alone. That 6 is Captain Jack is
            // confirmed by the assertion below, which would fail if the ids were renumbered.
            store.SetInt(SaveKeys.Upgrade(new Upgrade { id = 6 }), captainStage);
        });
        var game = new DesktopGame(folder.Path, clock, runner);
        Assert.Equal(captainStage, game.Main.UpgradeController.get(Upgrade.Type.CaptainJack)!.CurrentStage);
        return game;
    }

    /// <summary>
    /// The same "title | body" form in which the runner's Shown gives a notification.
    /// </summary>
    private static readonly string daily = NotificationController.DailyTitle + " | " + NotificationController.DailyBody;
    private static readonly string captain = NotificationController.CaptainTitle + " | " + NotificationController.CaptainBody;

    [Fact]
    public void LeavingTwiceWithinAnHourMovesTheDailyReminderToADayAfterTheSecondDeparture()
    {
        var game = Start();
        var first = game.Leave();
        game.Wait(20 * 60);
        game.Return();
        game.Wait(20 * 60);
        var second = game.Leave();

        // The departures lie about 40 minutes apart. One second past the first one's day nothing
        // may appear, which shows that the first due time was dropped; a day after the second the
        // reminder comes, and just once.
        clock.UtcNow = first.AddSeconds(Day + 1);
        game.Frames(1);
        Assert.Empty(runner.Runs);
        clock.UtcNow = second.AddSeconds(Day);
        game.Frames(1);
        Assert.Equal([daily], runner.Shown);
    }

    [Theory]
    // captain's stage | notifications on | shown while away: two hours, then a day
    [InlineData(0, true, new string[0], new[] { "daily" })]
    [InlineData(0, false, new string[0], new string[0])]
    [InlineData(2, true, new[] { "captain" }, new[] { "captain", "daily" })]
    [InlineData(2, false, new string[0], new string[0])]
    public void WhileMinimisedTheNoticesComeWhenTheirTimeComes(int stage, bool on, string[] afterTwoHours, string[] byTheNextDay)
    {
        var game = Start(on, stage);
        var departure = game.Leave(minimise: true);

        // The time is set from the departure, not added to the present, so the frame that Leave
        // has already run does not shift it.
        clock.UtcNow = departure.AddSeconds(7200);
        game.Frames(1);
        Assert.Equal(afterTwoHours.Select(Text), runner.Shown);

        // From the first captain's notice to one day, ten more (every two hours), then the daily one.
        runner.Runs.Clear();
        // Steps from 4 to 24 hours make eleven frames, each with one captain's notice due. The
        // runs were cleared just before, so the notice at two hours is not counted again.
        for (int hours = 4; hours <= 24; hours += 2)
        {
            clock.UtcNow = departure.AddHours(hours);
            game.Frames(1);
        }
        // Eleven captain's notices and one daily: ten from hours 4 to 22, and the last at hour 24
        // together with the daily one.
        var expected = byTheNextDay.Contains("captain") ? Enumerable.Repeat(captain, 10).Append(daily).Append(captain) : byTheNextDay.Select(Text);
        // Both sides are sorted because two notices fall due in the same frame at hour 24, and
        // their order does not matter here.
        Assert.Equal(expected.Order(), runner.Shown.Order());
    }

    private static string Text(string identifier) => identifier == "daily" ? daily : captain;

    [Fact]
    public void ReturningWithdrawsTheCaptainsNoticeAndInFrontNothingIsShown()
    {
        var game = Start(captainStage: 2);
        game.Leave(minimise: true);
        // One hour is short of the captain's two, so that notice is still waiting when the player
        // returns.
        game.Wait(3600);

        game.Return();
        // The clock ends 3600 + 86400 + 7200 = 97200 seconds after the departure, past both due
        // times, yet nothing is shown in front. The daily reminder stays scheduled; the captain's
        // is gone.
        game.Wait(Day + 7200);

        Assert.Empty(runner.Runs);
        Assert.Equal(["daily"], game.Services.Notifications.Scheduled.Keys);
    }

    [Fact]
    public void AfterARestartTheDailyReminderKeepsItsTimeTheCaptainsNoticeIsWithdrawnAndLeavingSchedulesBothAnew()
    {
        var game = Start(captainStage: 2);
        var departure = game.Leave();
        // Only the scene is told to quit. DesktopGame.Quit would also hand the reminders over to
        // the desktop, which this test leaves out.
        game.Scene.NotifyQuit();
        Assert.Equal(["captain", "daily"], game.Services.Notifications.Scheduled.Keys.Order());

        clock.AdvanceSeconds(3600);
        // Built directly and not through Start, which would write the seed values into the save
        // again.
        var restarted = new DesktopGame(folder.Path, clock, runner);

        var scheduled = Assert.Single(restarted.Services.Notifications.Scheduled.Values);
        Assert.Equal("daily", scheduled.Identifier);
        // Still counted from the first departure: neither the hour between nor the restart moves
        // it.
        Assert.Equal(departure.AddSeconds(Day), scheduled.DueUtc);
        var again = restarted.Leave();
        var now = restarted.Services.Notifications.Scheduled;
        // Exact times can be compared because Leave reads the clock before it tells the scene, and
        // the clock moves only in the frame after that.
        Assert.Equal((again.AddSeconds(Day), again.AddSeconds(7200)), (now["daily"].DueUtc, now["captain"].DueUtc));
    }

    [Fact]
    public void TheMilestonesOfAGameReachTheAnalyticsFileAsExactLines()
    {
        // Begins at step 9, not at the last step, so that the tutorial can still be completed and
        // reported.
        var game = Start(tutorialStep: TutorialController.STEP_9);
        var ships = game.Main.ShipController;
        var token = game.Main.Data.Services.attributionToken;
        // These four lines come from the start alone; the later check skips them.
        Assert.Equal(
        [
            "publisher analytics|game start|{}",
            "publisher analytics|hide debug panel|{}",
            "install attribution|start|{\"appToken\":\"" + token + "\",\"environment\":\"production\",\"allowSuppressLogLevel\":\"true\",\"logLevel\":\"Info\",\"sendInBackground\":\"true\"}",
            "analytics|initialize|{}",
        ], Lines());

        game.Main.Tutorial.increase(TutorialController.STEP_9);
        // Range takes a start and a count, so this marks ships 2 to 6. Setting the field writes no
        // line, while setDropped does: ship 7 then completes level 1, with lines for 1000 and 7,
        // and ship 8 adds only its own.
        foreach (var id in Enumerable.Range(2, 5)) ships.Find(id)!.dropped = 1;
        ships.Find(7)!.setDropped();
        ships.Find(8)!.setDropped();
        // Marks every ship but the last, so that dropping the last one, whose id is 24, completes
        // level 2.
        foreach (var kind in ships.all()[..^1]) kind.dropped = 1;
        ships.all()[^1].setDropped();
        game.Frames(2);

        // The list is exact and in order, so an event sent twice or too early fails as well as a
        // missing one.
        Assert.Equal(
        [
            "event attribution|af_tutorial_completion|{\"af_success\":\"1\"}",
            "analytics|progression event|{\"status\":\"Complete\",\"progression\":\"tutorial\",\"score\":\"1\"}",
            "event attribution|af_level_achieved|{\"af_level\":\"1\"}",
            "analytics|progression event|{\"status\":\"Complete\",\"progression\":\"level\",\"score\":\"1\"}",
            "publisher analytics|level complete|{\"level\":\"1000\",\"attempt\":\"1\"}",
            "publisher analytics|level complete|{\"level\":\"7\",\"attempt\":\"1\"}",
            "publisher analytics|level complete|{\"level\":\"8\",\"attempt\":\"1\"}",
            "event attribution|af_level_achieved|{\"af_level\":\"2\"}",
            "analytics|progression event|{\"status\":\"Complete\",\"progression\":\"level\",\"score\":\"2\"}",
            "publisher analytics|level complete|{\"level\":\"1001\",\"attempt\":\"1\"}",
            "publisher analytics|level complete|{\"level\":\"24\",\"attempt\":\"1\"}",
        ], Lines().Skip(4));
    }

    [Fact]
    public void AFullDiskUnderTheAnalyticsFileCostsOnlyItsLines()
    {
        // On Linux /dev/full can be opened, but every write to it fails as if the disk were full.
        // The link must exist before the game starts, since the start already writes lines.
        File.CreateSymbolicLink(folder.File(AnalyticsFile.FileName), "/dev/full");
        var game = Start(tutorialStep: TutorialController.STEP_9);

        game.Main.Tutorial.increase(TutorialController.STEP_9);
        game.Main.ShipController.Find(2)!.setDropped();
        game.Frames(10);

        Assert.Equal(TutorialController.STEP_LAST, game.Main.Tutorial.currentStep);
        // Many lines fail during the start and these frames, but the warning may be logged only
        // once.
        Assert.Single(game.Scene.Log.Entries, entry => entry.Message.StartsWith("Analytics lines cannot be written", StringComparison.Ordinal));
    }

    // Each line as "service|event|parameters", after checking that it starts with the clock's UTC time.
    private List<string> Lines()
    {
        var lines = new List<string>();
        foreach (var line in File.ReadAllLines(folder.File(AnalyticsFile.FileName)))
        {
            var match = LinePattern().Match(line);
            Assert.True(match.Success, line);
            // AdjustToUniversal keeps the time in UTC. Without it Parse would convert to local
            // time, and the range check, which ignores the kind of a DateTime, would depend on the
            // machine's time zone.
            var time = DateTime.Parse(match.Groups["time"].Value, null, System.Globalization.DateTimeStyles.AdjustToUniversal);
            Assert.InRange(time, clock.UtcNow.AddMinutes(-1), clock.UtcNow);
            lines.Add($"{match.Groups["service"].Value}|{match.Groups["event"].Value}|{match.Groups["parameters"].Value}");
        }
        return lines;
    }

    /// <summary>
    /// Anchored at both ends with the keys in a fixed order and exactly three digits of
    /// milliseconds, so any change in the line format fails. The parameters group runs to the last
    /// brace but one and keeps the JSON object whole.
    /// </summary>
    [GeneratedRegex("^\\{\"time\":\"(?<time>\\d{4}-\\d\\d-\\d\\dT\\d\\d:\\d\\d:\\d\\d\\.\\d{3}Z)\",\"service\":\"(?<service>[^\"]+)\",\"event\":\"(?<event>[^\"]+)\",\"parameters\":(?<parameters>\\{.*\\})\\}$")]
    private static partial Regex LinePattern();
}
