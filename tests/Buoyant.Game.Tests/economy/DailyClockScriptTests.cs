using System.Globalization;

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

    /// <summary>The script's state: the game, the real time and what the clock is set off from it.</summary>
    private sealed class Script : IDisposable
    {
        private readonly List<DailyGame> games = [];
        private DateTime realAtStart;
        public TimeSpan Offset = TimeSpan.Zero;
        public readonly List<DateTime> Claims = [];
        public readonly List<string> Notices = [];

        public Script() => Begin(RealStart, new DailyGame(utcNow: RealStart));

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

        /// <summary>The player quits, is away for <paramref name="away"/> with the clock as it is set, and starts again.</summary>
        public void Restart(TimeSpan away)
        {
            Game.Game.Scene.NotifyQuit();
            var real = Real + away;
            Begin(real, new DailyGame(utcNow: real + Offset, dataDir: DataDir));
        }

        public void Dispose()
        {
            foreach (var game in games) game.Dispose();
        }
    }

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
        foreach (var step in steps.Split('|'))
        {
            var parts = step.Split(' ');
            switch (parts[0])
            {
                case "set": script.Set(parts[1] == "0" ? TimeSpan.Zero : (parts[1][0] == '-' ? -Span(parts[1][1..]) : Span(parts[1].TrimStart('+')))); break;
                case "run": script.Run(Span(parts[1])); break;
                case "quit": script.Restart(Span(parts[1])); break;
                default: throw new ArgumentException(step);
            }
        }

        var days = script.Claims.Select(claim => claim.Date).ToList();
        Assert.True(days.Zip(days.Skip(1)).All(pair => pair.First < pair.Second),
            "two claims on one real day: " + string.Join(", ", script.Claims.Select(c => c.ToString("u", CultureInfo.InvariantCulture))));
        Assert.Equal(claims, script.Claims.Count);
        int realDays = (script.Real.Date - RealStart.Date).Days + 1;
        Assert.InRange(script.Claims.Count, realDays - 1, realDays);
        Assert.Empty(script.Notices);
        Assert.Empty(Directory.GetFiles(script.DataDir, "SaveFile.json.repaired-*"));
    }
}
