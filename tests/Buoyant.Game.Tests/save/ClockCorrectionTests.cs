using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>
/// A clock that was wrong ahead and is put right while the game runs holds the offline gains back by
/// what it was ahead, one day at most, in all: the starts that follow count every real hour after that.
/// </summary>
public sealed class ClockCorrectionTests
{
    private const long Hour = CaptainAway.Hour, Day = 86_400;

    [Theory]
    // hours the clock was ahead | seconds away counted by the starts an hour, 48 h, 49 h and 73 h after the quit
    [InlineData(24 * 7, 0, 24 * Hour, 1 * Hour, 24 * Hour)]       // a week ahead: one day held back, then every hour counts
    [InlineData(24 * 365, 0, 24 * Hour, 1 * Hour, 24 * Hour)]     // a year ahead: the same day
    [InlineData(30, 0, 24 * Hour, 1 * Hour, 24 * Hour)]
    [InlineData(6, 0, 42 * Hour, 1 * Hour, 24 * Hour)]            // six hours ahead: six hours held back
    [InlineData(0, Hour, 47 * Hour, 1 * Hour, 24 * Hour)]         // a clock that was right holds nothing back
    public void AClockPutRightInPlayHoldsBackWhatItWasAheadAndAtMostADayInAllHoweverManyStartsFollow(
        int hoursAhead, long first, long second, long third, long fourth)
    {
        var ahead = TimeSpan.FromHours(hoursAhead);
        string dir = CaptainAway.SavedFolder(CaptainAway.RealStart + ahead);
        var games = new List<GameHarness>();
        try
        {
            var play = GameHarness.Start(dir, CaptainAway.RealStart + ahead);
            games.Add(play);
            play.Seconds(60);
            play.Clock.UtcNow = CaptainAway.RealStart.AddSeconds(play.Scene.Time.unscaledTime);     // the player puts the clock right
            play.Seconds(60);
            play.Scene.NotifyQuit();
            var quit = play.Clock.UtcNow;

            var counted = new List<long>();
            foreach (long after in new[] { 1 * Hour, 48 * Hour, 49 * Hour, 73 * Hour })
            {
                var start = GameHarness.Start(dir, quit.AddSeconds(after));
                games.Add(start);
                counted.Add(CaptainAway.Counted(start));
                start.Scene.NotifyQuit();
            }

            // Each start's own frame (1/60 s) is play, not time away: allow a second each.
            long[] expected = [first, second, third, fourth];
            for (int i = 0; i < expected.Length; i++)
                Assert.InRange(counted[i], expected[i] - 2, expected[i]);
            long heldBack = 73 * Hour - counted.Sum();
            Assert.InRange(heldBack, 0, Math.Min(Day, hoursAhead * Hour) + 8);
        }
        finally
        {
            foreach (var game in games) game.Dispose();
        }
    }

    [Theory]
    [InlineData(-2 * Day)]
    [InlineData(-365 * Day)]
    public void AClockSetBackDuringABoostAndAQuitAtOnceLeaveNoDamagedFile(long setBack)
    {
        using var v = new VideoGame();
        v.Boost.onVideoDone();                      // a boost from now
        v.Game.Seconds(1);

        v.Game.Clock.AdvanceSeconds(setBack);       // the clock set back, and the game quit before another frame
        v.Game.Scene.NotifyQuit();
        using var next = new VideoGame(utcNow: v.Game.Clock.UtcNow.AddSeconds(10), dataDir: v.Game.DataDir);

        Assert.Null(next.Main.SaveNotice.Shown);
        Assert.Empty(Directory.GetFiles(v.Game.DataDir, "SaveFile.json.repaired-*"));
    }
}
