using System.Diagnostics;
using Buoyant.Engine;
using Buoyant.Game;

namespace Buoyant.KillTest;

/// <summary>
/// The kill test: seeds a data folder once, then starts the real game over it again and again,
/// kills it with SIGKILL at a random moment, checks that no save it sees while the game runs holds
/// fewer credits than the last completed save before, and after every kill checks that the next
/// start loads the last completed save or its backup. Prints a line every few rounds, each failure
/// as it happens, and a summary at the end.
/// </summary>
internal sealed class KillTestRun(KillTestOptions options, TextWriter output)
{
    public const int ProgressEvery = 10;

    /// <summary>Runs every round; returns 0 when every check passed, 1 otherwise.</summary>
    public int Run()
    {
        string gameDll = options.Game ?? GameRun.BuiltGameDll;
        if (!File.Exists(gameDll))
            throw new InvalidOperationException(options.Game == null ? $"the game was not built next to the tool: {gameDll}" : $"there is no game at {gameDll}");
        var watch = Stopwatch.StartNew();
        using var workspace = new Workspace(options.Keep);
        var data = SaveSeed.LoadData();
        SaveSeed.Write(workspace.DataDir, data);
        string saveFile = Path.Combine(workspace.DataDir, SaveKeys.StoreName + SaveStore.FileExtension);
        var check = new SaveCheck(workspace.CopyDir, SaveSeed.CreditsKey(data));
        double seeded = check.Check(workspace.DataDir, 0).Credits ?? 0;
        using var display = GameDisplay.Open(options.Display);
        var launch = new GameLaunch(gameDll, display.Name, options.AutosaveSeconds);
        var rounds = new KillRounds(workspace.DataDir, saveFile, SaveSeed.CreditsKey(data), launch, check, new Random(options.Seed));
        var tally = new KillTally();

        output.WriteLine($"Kill test: {options.Rounds} rounds, seed {options.Seed}, autosave every {options.AutosaveSeconds} s, " +
                         $"display {display.Name}{(display.IsOwn ? " (own Xvfb)" : "")}, data folder {workspace.DataDir}" +
                         (options.Game == null ? "" : $", game {gameDll}"));
        output.WriteLine($"Seeded: the tutorial finished, {SaveSeed.OpenedShips} opened ships on the first map, {seeded:0.##} credits.");
        double verified = seeded;
        for (int round = 1; round <= options.Rounds; round++)
        {
            var result = rounds.Run(round, verified);
            if (round == 1)
                output.WriteLine($"Round 1 saw the first save with more credits than the seed {result.KillAt.TotalSeconds:0.000} s after the start; " +
                                 $"later kills fall between 0 and {rounds.Horizon.TotalSeconds:0.00} s.");
            // The next round is held to what the game loads now, so a lower load is reported once, not in every later round.
            verified = result.Verdict.Credits ?? verified;
            tally.Add(result);
            if (result.Failure != null) output.WriteLine($"FAILED {result.Describe()}: {result.Failure}");
            if (round % ProgressEvery == 0 || round == options.Rounds) output.WriteLine(tally.Progress(options.Rounds));
        }

        output.WriteLine($"Summary after {watch.Elapsed.TotalMinutes:0.0} min (seed {options.Seed}; kills spread over 0 to {rounds.Horizon.TotalSeconds:0.00} s after the start):");
        foreach (var line in tally.Summary()) output.WriteLine(line);
        output.WriteLine($"  credits:                   {seeded:0.##} seeded, {tally.LastCredits:0.##} at the end");
        output.WriteLine($"  probe files left over:     {rounds.ProbeFiles}");
        if (workspace.KeepsData) output.WriteLine($"The data folder is kept at {workspace.DataDir}");
        return tally.Failures == 0 ? 0 : 1;
    }
}
