using System.Text;
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>
/// The machine's boot clock between two runs of one boot: the time away is the real time, whatever the
/// clock was set to while the game was closed or minimised, for the captain, the arrivals and the boost
/// alike; after a restart of the machine, without a boot clock, for a file of an older build and for an
/// import, the clock's rules hold as before.
/// </summary>
public sealed class BootClockTests
{
    private const long Hour = CaptainAway.Hour;

    [Theory]
    // what the machine does while the game is closed before each of the starts 48 h, 49 h and 73 h after
    // the quit ("-": it runs or sleeps on, "restart": it restarts), or "none": it has no boot clock |
    // seconds away those starts count
    [InlineData("- - -", 48 * Hour, 1 * Hour, 24 * Hour)]
    [InlineData("- - restart", 48 * Hour, 1 * Hour, 24 * Hour)]    // a restart after the clock was put right holds nothing back
    [InlineData("- restart -", 48 * Hour, 1 * Hour, 24 * Hour)]
    [InlineData("restart - -", 0, 1 * Hour, 24 * Hour)]            // the start after a restart cannot tell a clock put right from one set back
    [InlineData("none", 0, 0, 1 * Hour)]                            // without a boot clock, the clock's rules alone
    public void ASaveMadeWithTheClockAWeekAheadHoldsNothingBackWhenTheClockIsPutRightWhileClosedInOneBoot(
        string machine, long first, long second, long third)
    {
        var ahead = TimeSpan.FromDays(7);
        var boot = machine == "none" ? null : new FakeBootClock();
        string[] between = machine == "none" ? ["-", "-", "-"] : machine.Split(' ');
        string dir = CaptainAway.SavedFolder(CaptainAway.RealStart + ahead);
        var games = new List<GameHarness>();
        try
        {
            var play = GameHarness.Start(dir, CaptainAway.RealStart + ahead, boot: boot);
            games.Add(play);
            play.Seconds(60);
            play.Scene.NotifyQuit();
            var quit = play.Clock.UtcNow - ahead;       // the real time, to which the player puts the clock while the game is closed
            var real = quit;

            var counted = new List<long>();
            long[] after = [48 * Hour, 49 * Hour, 73 * Hour];
            for (int i = 0; i < after.Length; i++)
            {
                var at = quit.AddSeconds(after[i]);
                if (between[i] == "restart") boot!.Restart();
                else boot?.AdvanceSeconds((at - real).TotalSeconds);
                var start = GameHarness.Start(dir, at, boot: boot);
                games.Add(start);
                counted.Add(CaptainAway.Counted(start));
                start.Scene.NotifyQuit();
                real = start.Clock.UtcNow;
            }

            // Each start's own frame (1/60 s) is play, not time away: allow a second each.
            long[] expected = [first, second, third];
            for (int i = 0; i < expected.Length; i++)
                Assert.InRange(counted[i], expected[i] - 2, expected[i]);
        }
        finally
        {
            foreach (var game in games) game.Dispose();
        }
    }

    [Theory]
    // hours the clock is moved while the game is away | real hours away | how it is away: "quit" (closed),
    // "restart" (closed, and the machine restarts meanwhile), "minimise" | hours away counted
    [InlineData(48, 1, "quit", 1)]
    [InlineData(-48, 3, "quit", 3)]
    [InlineData(-6, 3, "quit", 3)]
    [InlineData(24 * 365, 2, "quit", 2)]
    [InlineData(48, 1, "minimise", 1)]
    [InlineData(-48, 3, "minimise", 3)]
    [InlineData(48, 1, "restart", 49)]          // the clock's rules: a clock moved forward counts as time passing,
    [InlineData(-48, 3, "restart", 0)]          // and one set back counts nothing
    public void AClockMovedWhileTheGameIsAwayCountsOnlyTheRealTimeInOneBoot(int moveHours, int realHours, string how, long countedHours)
    {
        var boot = new FakeBootClock();
        string dir = CaptainAway.SavedFolder(CaptainAway.RealStart);
        using var play = GameHarness.Start(dir, CaptainAway.RealStart, boot: boot);
        play.Seconds(60);
        int ships = play.Main.Board.Ships.Count;
        var away = TimeSpan.FromHours(moveHours + realHours);
        GameHarness game = play;
        if (how == "minimise")
        {
            play.Scene.NotifyPause(true);
            play.Clock.Advance(away);
            boot.AdvanceSeconds(realHours * Hour);
            play.Scene.NotifyPause(false);
            play.Frames(1);
        }
        else
        {
            play.Scene.NotifyQuit();
            if (how == "restart") boot.Restart();
            else boot.AdvanceSeconds(realHours * Hour);
            game = GameHarness.Start(dir, play.Clock.UtcNow + away, boot: boot);
        }
        try
        {
            Assert.InRange(CaptainAway.Counted(game), countedHours * Hour - 1, countedHours * Hour);
            // The arrivals come for the same time away: some for any hour, none for none.
            Assert.Equal(countedHours > 0, game.Main.Board.Ships.Count > ships);
        }
        finally
        {
            if (game != play) game.Dispose();
        }
    }

    /// <summary>Boot keys a file may hold, and whether its load notes a repair.</summary>
    public static TheoryData<string, Action<SaveStore>, long, bool> FileBootKeys() => new()
    {
        { "none (a file of an older build)", _ => { }, 5 * Hour, false },
        { "this boot, an hour before", s => Keys(s, BootTime.Digest("boot-1"), 10_000 - Hour), 1 * Hour, false },
        { "another boot", s => Keys(s, BootTime.Digest("boot-2"), 10_000 - Hour), 5 * Hour, false },
        { "this boot, later than its clock now", s => Keys(s, BootTime.Digest("boot-1"), 20_000), 5 * Hour, false },
        { "a reading of the wrong type", s => { Keys(s, BootTime.Digest("boot-1"), 0); s.SetInt("bootClock", 6_400); }, 5 * Hour, true },
        { "a reading below zero", s => Keys(s, BootTime.Digest("boot-1"), -5), 5 * Hour, true },
        { "a boot beyond 48 bits", s => Keys(s, 1e30, 10_000 - Hour), 5 * Hour, true },
    };

    private static void Keys(SaveStore store, double bootId, double bootClock)
    {
        store.SetDouble("bootId", bootId);
        store.SetDouble("bootClock", bootClock);
    }

    [Theory]
    [MemberData(nameof(FileBootKeys))]
    public void OnlyAReadingOfThisBootThatHasNotGoneBackCountsTheTimeAway(string what, Action<SaveStore> keys, long expected, bool noted)
    {
        // The clock says five hours passed since the save; the boot clock stands at 10,000 s of boot "boot-1".
        string dir = CaptainAway.SavedFolder(CaptainAway.RealStart.AddHours(-5), keys);
        using var game = GameHarness.Start(dir, CaptainAway.RealStart, boot: new FakeBootClock(10_000));

        Assert.True(CaptainAway.Counted(game) is var away && away >= expected - 1 && away <= expected, $"{what}: counted {away} s");
        Assert.Equal(noted, game.Main.SaveNotice.Shown != null);
        Assert.Equal(noted, Directory.GetFiles(dir, "SaveFile.json.repaired-*").Length == 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EverySaveNamesItsBootOrNoneAndNeverAnotherRunsReading(bool bootClock)
    {
        // A file that names a boot, started on a machine with another boot, or with no boot clock at all.
        string dir = CaptainAway.SavedFolder(CaptainAway.RealStart, s => Keys(s, BootTime.Digest("boot-9"), 123));
        var boot = bootClock ? new FakeBootClock(10_000) : null;
        using var game = GameHarness.Start(dir, CaptainAway.RealStart, boot: boot);
        game.Seconds(1);
        game.Scene.NotifyQuit();

        var saved = SaveStore.Open(dir, "SaveFile", new EngineLog());
        Assert.Equal(bootClock, saved.HasKey("bootId"));
        Assert.Equal(bootClock, saved.HasKey("bootClock"));
        if (!bootClock) return;
        Assert.Equal(BootTime.Digest(boot!.BootId), saved.GetDouble("bootId"));
        Assert.Equal(boot.Seconds, saved.GetDouble("bootClock"), 6);
    }

    [Theory]
    [InlineData("boot-1")]      // an export of this very boot
    [InlineData("boot-2")]      // a save from another machine or boot
    public void AnImportedSaveCountsItsTimeAwayByTheClockWhateverBootItNames(string bootOfTheFile)
    {
        var clipboard = new TestClipboard();
        var boot = new FakeBootClock(10_000);
        string dir = CaptainAway.SavedFolder(CaptainAway.RealStart);
        using var game = GameHarness.Start(dir, CaptainAway.RealStart, platform: p => p.Clipboard = clipboard, boot: boot);
        game.Main.Transfer.export();
        var offered = SaveStore.Read(Encoding.UTF8.GetBytes(clipboard.Text!), out _)!;
        Assert.Equal(BootTime.Digest("boot-1"), offered.GetDouble("bootId"));
        offered.SetDouble("bootId", BootTime.Digest(bootOfTheFile));
        clipboard.Text = Encoding.UTF8.GetString(offered.ToBytes());

        // An hour of real time, and the clock five hours on.
        game.Seconds(60);
        boot.AdvanceSeconds(Hour);
        game.Clock.AdvanceSeconds(5 * Hour);
        game.Main.Transfer.importFromClipboard();
        Assert.Empty(game.Main.Transfer.Pending!.Repairs);
        game.Main.Transfer.confirm();

        Assert.StartsWith("Save imported.", game.Main.Transfer.LastMessage);
        long away = game.Main.SaveController.clockGuard.AwaySeconds;
        Assert.InRange(away, 5 * Hour + 60 - 1, 5 * Hour + 60 + 1);
    }
}
