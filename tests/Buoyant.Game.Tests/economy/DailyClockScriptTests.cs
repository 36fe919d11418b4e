using System.Globalization;
using Buoyant.Engine;

namespace Buoyant.Game.Tests.Economy;

/// <summary>
/// Days of real time with the device clock moved forward and back, in play and across restarts, and a
/// player who claims the daily reward through the pointer whenever it is offered: whatever the clock
/// does, no two claims fall on the same real day, no real day is lost beyond one, and a clock put right
/// is never reported as a damaged save.
/// </summary>
public sealed class DailyClockScriptTests
{
    private static readonly DateTime RealStart = VideoGame.Noon;
    // The player looks at the popup this often while the game runs.
    private const double LookSeconds = 3600;

    /// <summary>The script's state: the game, the real time, what the clock is set off from it, the machine's boot clock (if any).</summary>
    private sealed class Script : IDisposable
    {
        private readonly List<DailyGame> games = [];
        private readonly FakeBootClock? boot;
        private DateTime realAtStart;
        public TimeSpan Offset = TimeSpan.Zero;
        public readonly List<DateTime> Claims = [];
        public readonly List<string> Notices = [];

        public Script(FakeBootClock? boot = null)
        {
            this.boot = boot;
            Begin(RealStart, new DailyGame(utcNow: RealStart, boot: boot));
        }

        private DailyGame Game => games[^1];
        public string DataDir => Game.Game.DataDir;
        public DateTime Real => realAtStart.AddSeconds(Game.Game.Scene.Time.unscaledTime);

        private void Begin(DateTime real, DailyGame game)
        {
            games.Add(game);
            realAtStart = real - TimeSpan.FromSeconds(game.Game.Scene.Time.unscaledTime);
            if (game.Main.SaveNotice.Shown is string notice) Notices.Add(notice);
            game.Open();
            Look();
        }

        /// <summary>Claims when the popup offers it.</summary>
        public void Look()
        {
            if (!Game.ClaimOffered) return;
            var real = Real;
            Game.TapClaim();
            Claims.Add(real);
        }

        /// <summary>The player sets the clock <paramref name="offset"/> off the real time.</summary>
        public void Set(TimeSpan offset)
        {
            Offset = offset;
            Game.SetClock(Real + offset);
            Look();
        }

        /// <summary>The game runs for <paramref name="span"/> of real time.</summary>
        public void Run(TimeSpan span)
        {
            var end = Real + span;
            while (Real < end)
            {
                double step = Math.Min(LookSeconds, (end - Real).TotalSeconds);
                Game.Game.Frames(1, (float)step);
                Look();
            }
        }

        /// <summary>
        /// The player quits, is away for <paramref name="away"/> with the clock as it is set (or set
        /// <paramref name="setTo"/> off the real time meanwhile), and starts again; with <paramref name="reboot"/>
        /// the machine restarts meanwhile.
        /// </summary>
        public void Restart(TimeSpan away, TimeSpan? setTo = null, bool reboot = false)
        {
            Game.Game.Scene.NotifyQuit();
            var real = Real + away;
            if (setTo is TimeSpan offset) Offset = offset;
            if (boot != null)
            {
                if (reboot) boot.Restart();
                else boot.AdvanceSeconds(away.TotalSeconds);
            }
            Begin(real, new DailyGame(utcNow: real + Offset, dataDir: DataDir, boot: boot));
        }

        public void Dispose()
        {
            foreach (var game in games) game.Dispose();
        }
    }

    // "set +1d", "run 8h", "quit 1h", "quit 1h +2d" (away an hour, the clock set two days ahead meanwhile),
    // "reboot 1h" and "reboot 1h -3d" (the same, and the machine restarts meanwhile).
    private static void Play(Script script, string steps)
    {
        foreach (var step in steps.Split('|'))
        {
            var parts = step.Split(' ');
            TimeSpan? setTo = parts.Length > 2 ? Offset(parts[2]) : null;
            switch (parts[0])
            {
                case "set": script.Set(Offset(parts[1])); break;
                case "run": script.Run(Span(parts[1])); break;
                case "quit": script.Restart(Span(parts[1]), setTo); break;
                case "reboot": script.Restart(Span(parts[1]), setTo, reboot: true); break;
                default: throw new ArgumentException(step);
            }
        }
    }

    private static TimeSpan Offset(string text) =>
        text == "0" ? TimeSpan.Zero : (text[0] == '-' ? -Span(text[1..]) : Span(text.TrimStart('+')));

    private static TimeSpan Span(string text)
    {
        double n = double.Parse(text[..^1], CultureInfo.InvariantCulture);
        return text[^1] switch
        {
            'd' => TimeSpan.FromDays(n),
            'h' => TimeSpan.FromHours(n),
            'm' => TimeSpan.FromMinutes(n),
            _ => throw new ArgumentException(text),
        };
    }

    [Theory]
    // steps: "set +1d" (the clock a day ahead of real time; "set 0" puts it right), "run 8h" (real time
    // passes in play), "quit 1h" (away for an hour with the clock as set, then a start) | claims over the
    // script, which starts at noon: one for each real day it reaches
    [InlineData("run 3d", 4)]
    [InlineData("quit 8h|run 16h|quit 8h|run 2d", 4)]
    [InlineData("set +1d|set +2d|set +3d|set +4d|set +5d|set 0|run 8d", 9)]                  // stepwise forward in play
    [InlineData("set +1d|quit 1m|set +2d|quit 1m|set +3d|quit 1m|set 0|run 8d", 9)]          // and quits in between
    [InlineData("set +1d|set 0|run 3d", 4)]                                                    // forward and back in play
    [InlineData("set +1d|set 0|quit 10m|run 3d", 4)]                                           // and a start after it
    [InlineData("set +1d|quit 10m|set 0|run 3d", 4)]                                           // a start between the two
    [InlineData("set +7d|quit 8h|run 1d|quit 8h|set 0|run 2d", 5)]                            // a week ahead for a while
    [InlineData("set -3d|run 2d|set 0|run 1d", 4)]                                             // back in play, then right
    [InlineData("set -3d|quit 8h|run 1d|set 0|quit 2h|run 1d", 3)]                             // back across a start
    [InlineData("set -3d|quit 8h|run 1d|quit 8h|run 1d", 4)]                                   // left back across starts
    [InlineData("set -3650d|quit 8h|run 1d|quit 8h|run 1d|quit 1d|run 1d", 6)]                 // ten years back, and left so
    [InlineData("set +13h|run 11h|set -11h|run 1d|set 0|run 1d", 3)]                           // round midnight both ways
    public void NoTwoClaimsFallOnOneRealDayWhateverTheClockDoes(string steps, int claims)
    {
        using var script = new Script();
        Play(script, steps);

        var days = script.Claims.Select(claim => claim.Date).ToList();
        Assert.True(days.Zip(days.Skip(1)).All(pair => pair.First < pair.Second),
            "two claims on one real day: " + string.Join(", ", script.Claims.Select(c => c.ToString("u", CultureInfo.InvariantCulture))));
        Assert.Equal(claims, script.Claims.Count);
        int realDays = (script.Real.Date - RealStart.Date).Days + 1;
        Assert.InRange(script.Claims.Count, realDays - 1, realDays);
        Assert.Empty(script.Notices);
        Assert.Empty(Directory.GetFiles(script.DataDir, "SaveFile.json.repaired-*"));
    }

    [Theory]
    // steps as above, on a machine whose boot clock tells the real time between two runs of one boot;
    // "quit 1h +2d": away for an hour, and the clock set two days ahead meanwhile; "reboot": the machine
    // restarts while the game is closed | claims over the script | real days with two claims
    [InlineData("quit 8h|run 16h|quit 8h|run 2d", 4, 0)]
    [InlineData("set +7d|quit 8h|run 1d|quit 8h|set 0|run 2d", 5, 0)]
    [InlineData("quit 1h +2d|run 3d", 4, 0)]                                                  // forward while closed
    [InlineData("quit 1h +2d|quit 1h +4d|quit 1h +6d|quit 1h 0|run 2d", 3, 0)]                // stepwise, and put right
    [InlineData("quit 1h -3d|run 2d|quit 1h 0|run 1d", 4, 0)]                                 // back while closed, then right
    [InlineData("quit 1h +7d|run 1d|quit 1h 0|run 2d", 4, 0)]                                 // a week ahead while closed
    [InlineData("quit 1h +2d|reboot 1h 0|run 2d", 3, 0)]                                      // put right across a restart
    [InlineData("reboot 1h +2d|run 3d", 5, 1)]                                                // a restart: the clock's rules
    [InlineData("reboot 1h +2d|quit 1h +4d|run 1d", 3, 1)]                                    // only the move across it counts
    public void AClockMovedWhileTheGameIsClosedGivesNoClaimWithinOneBoot(string steps, int claims, int doubledDays)
    {
        using var script = new Script(new FakeBootClock());
        Play(script, steps);

        var days = script.Claims.Select(claim => claim.Date).ToList();
        Assert.Equal(claims, script.Claims.Count);
        Assert.Equal(doubledDays, days.Count - days.Distinct().Count());
        Assert.Empty(script.Notices);
        Assert.Empty(Directory.GetFiles(script.DataDir, "SaveFile.json.repaired-*"));
    }
}
