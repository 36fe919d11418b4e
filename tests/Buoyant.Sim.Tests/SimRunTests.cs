namespace Buoyant.Sim.Tests;

/// <summary>The simulator plays the real game: repeatably, with progress under every player, and as the game's own frames would.</summary>
public sealed class SimRunTests
{
    [Theory]
    [InlineData("idle", 8)]
    [InlineData("casual", 8)]
    [InlineData("active", 0.5)]
    public void TheSameSeedGivesTheSameCsv(string policy, double hours)
    {
        string first = SimRun.Play(SimTestData.ContentDir, Policy.Create(policy, 7), hours, 7).Recorder.Csv();
        string again = SimRun.Play(SimTestData.ContentDir, Policy.Create(policy, 7), hours, 7).Recorder.Csv();
        Assert.Equal(first, again);
        Assert.Equal((int)(hours * 60) + 1, first.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length - 1);
    }

    [Fact]
    public void AnotherSeedMovesTheCasualSessions()
    {
        string one = SimRun.Play(SimTestData.ContentDir, Policy.Create("casual", 1), 12, 1).Recorder.Csv();
        string other = SimRun.Play(SimTestData.ContentDir, Policy.Create("casual", 2), 12, 2).Recorder.Csv();
        Assert.NotEqual(one, other);
    }

    [Theory]
    [InlineData("casual", 1)]
    [InlineData("active", 0.25)]
    public void AShortRunReachesKindThree(string policy, double hours)
    {
        var run = SimRun.Play(SimTestData.ContentDir, Policy.Create(policy, 3), hours, 3);
        Assert.True(run.Recorder.Milestones.ContainsKey("kind 3"), $"{policy} did not reach kind 3 in {hours} h");
        Assert.True(run.Recorder.Rows[^1].IncomePerSecond > 0);
    }

    [Fact]
    public void TheIdlePlayerOpensWhatArrivedWhileAwayAndEarns()
    {
        var rows = SimRun.Play(SimTestData.ContentDir, Policy.Create("idle", 3), 10, 3).Recorder.Rows;
        // The second look finds the arrivals of three hours (a map's fourteen places) and opens them.
        Assert.Equal(14, rows[^1].ShipsPerMap[0]);
        Assert.True(rows[^1].IncomePerSecond >= 14 * 3);
        Assert.True(rows[^1].Credits > rows[(int)(IdlePolicy.AwayHours * 60) + 5].Credits, "the credits grow from look to look");
    }

    [Fact]
    public void TheCoarseStepComputesTheCreditsOfTheGamesOwnFrames()
    {
        const double hours = 0.5;
        var coarse = SimRun.Play(SimTestData.ContentDir, new ScriptedPlayer(), hours, 5).Recorder.Rows;
        var frames = SimRun.Play(SimTestData.ContentDir, new ScriptedPlayer(), hours, 5, frames: 1).Recorder.Rows;
        Assert.Equal(frames.Select(r => (r.Credits, r.HighestKind, r.ShipsPerMap[0])), coarse.Select(r => (r.Credits, r.HighestKind, r.ShipsPerMap[0])));
        Assert.Equal(frames.Select(r => r.UpgradeStages.Sum()), coarse.Select(r => r.UpgradeStages.Sum()));
        Assert.True(coarse[^1].HighestKind >= 5, "the script merges up to kind 5");
    }

    [Fact]
    public void ArrivalsWaitingForRoomComputeTheSameInStepsAsFrameByFrame()
    {
        // Merging every five minutes, the first map fills between merges and the arrivals wait for room.
        const double hours = 1.5;
        var coarse = SimRun.Play(SimTestData.ContentDir, new ScriptedPlayer(mergeEverySeconds: 300), hours, 5);
        var frames = SimRun.Play(SimTestData.ContentDir, new ScriptedPlayer(mergeEverySeconds: 300), hours, 5, frames: 1);
        Assert.Equal(frames.Recorder.Csv(), coarse.Recorder.Csv());
        Assert.True(coarse.Recorder.Rows.Count(r => r.ShipsPerMap[0] == 14) >= 30, "the first map is full for half an hour or more");
        // A waiting arrival does nothing until room comes, so it holds no step to a single frame.
        Assert.True(coarse.Steps * 4 < frames.Steps, $"{coarse.Steps} steps for {frames.Steps} frames");
    }

    [Theory]
    [InlineData("idle", 6.5)]
    [InlineData("casual", 5)]
    [InlineData("active", 4)]
    public void EachPlayerComputesTheSameInStepsAsFrameByFrame(string policy, double hours)
    {
        // The idle player's second look and the casual player's second session come after an absence
        // through the save file; the active one takes videos and the shops from the start, its first
        // swarms (a speed and a gem swarm) come after a quarter of an hour, its first evolution
        // ships within two hours, and the last map opens before four.
        string coarse = SimRun.Play(SimTestData.ContentDir, Policy.Create(policy, 1), hours, 1).Recorder.Csv();
        string frames = SimRun.Play(SimTestData.ContentDir, Policy.Create(policy, 1), hours, 1, frames: 1).Recorder.Csv();
        Assert.Equal(frames, coarse);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheSessionPlayerPlaysFourTimesADayAndEachKindCountsForTheVisitThatFoundIt(int seed)
    {
        var run = SimRun.Play(SimTestData.ContentDir, Policy.Create("casual", seed), 72, seed);
        var days = run.Recorder.VisitStarts.Where(at => at < 72 * 3600 - 1).GroupBy(at => SimGame.Start.AddSeconds(at).Date).ToList();
        Assert.Equal([4, 4, 4], days.Take(3).Select(d => d.Count()));
        var perVisit = MilestoneTable.KindsPerVisit(run.Recorder, run.SimulatedSeconds);
        Assert.Equal(run.Recorder.Rows[^1].HighestKind, perVisit.Sum());
        Assert.True(perVisit[0] >= 2, "the first visit merges past kind 1");
    }

    [Fact]
    public void ARunEndsWithTheAbsenceThatReachesItsEnd()
    {
        // Seed 1's casual player comes back at 08:00 of the fourth day, which is exactly the end of 72 hours.
        var run = SimRun.Play(SimTestData.ContentDir, Policy.Create("casual", 1), 72, 1);
        Assert.All(run.Recorder.Milestones.Values, at => Assert.True(at <= 72 * 3600, $"a milestone at {at} s, after the end"));
        Assert.Equal(run.Recorder.Rows[^1].HighestKind, run.Recorder.Milestones.Keys.Count(k => k.StartsWith("kind ", StringComparison.Ordinal)));
    }
}
