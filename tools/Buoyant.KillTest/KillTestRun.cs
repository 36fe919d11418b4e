using System.Diagnostics;
using Buoyant.Engine;
using Buoyant.Game;

namespace Buoyant.KillTest;

/// <summary>
/// The kill test: seeds a data folder once, then starts the real game over it again and again and
/// kills it with SIGKILL at a random moment, and after every kill checks that the next start loads
/// the last completed save or its backup. The first round is killed as soon as its first save is
/// on disk and measures how long a start takes; the later rounds are killed at moments spread
/// evenly over three times that, so about a third land before the first load and most while saves
/// are happening.
/// </summary>
internal sealed class KillTestRun(KillTestOptions options, TextWriter output)
{
    public const int ProgressEvery = 10;
    private const double HorizonPerStart = 3;
    private static readonly TimeSpan FirstSaveTimeout = TimeSpan.FromMinutes(1);

    private readonly Random random = new(options.Seed);
    private readonly KillTally tally = new();

    /// <summary>Runs every round; returns 0 when every check passed, 1 otherwise.</summary>
    public int Run()
    {
        if (!File.Exists(GameRun.GameDll)) throw new InvalidOperationException($"the game was not built next to the tool: {GameRun.GameDll}");
        var watch = Stopwatch.StartNew();
        using var workspace = new Workspace(options.Keep);
        var data = SaveSeed.LoadData();
        SaveSeed.Write(workspace.DataDir, data);
        string saveFile = Path.Combine(workspace.DataDir, SaveKeys.StoreName + SaveStore.FileExtension);
        var check = new SaveCheck(workspace.CopyDir, SaveSeed.CreditsKey(data));
        var leftovers = new LeftoverFiles(workspace.DataDir, Path.GetFileName(saveFile));
        double startCredits = check.Check(workspace.DataDir, 0).Credits ?? 0;
        using var display = GameDisplay.Open(options.Display);

        output.WriteLine($"Kill test: {options.Rounds} rounds, seed {options.Seed}, autosave every {options.AutosaveSeconds} s, " +
                         $"display {display.Name}{(display.IsOwn ? " (own Xvfb)" : "")}, data folder {workspace.DataDir}");
        output.WriteLine($"Seeded: the tutorial finished, {SaveSeed.OpenedShips} opened ships on the first map, {startCredits:0.##} credits.");

        double verified = startCredits;
        TimeSpan horizon = TimeSpan.Zero;
        for (int round = 1; round <= options.Rounds; round++)
        {
            var result = RunRound(round, saveFile, display.Name, workspace.DataDir, check, leftovers, verified, ref horizon);
            verified = result.Verdict.Credits ?? verified;
            tally.Add(result);
            if (result.Failure != null) output.WriteLine($"FAILED {result.Describe()}: {result.Failure}");
            if (round % ProgressEvery == 0 || round == options.Rounds) output.WriteLine(tally.Progress(options.Rounds));
        }

        output.WriteLine($"Summary after {watch.Elapsed.TotalMinutes:0.0} min (seed {options.Seed}; kills spread over 0 to {horizon.TotalSeconds:0.00} s after the start):");
        foreach (var line in tally.Summary()) output.WriteLine(line);
        output.WriteLine($"  credits:                   {startCredits:0.##} seeded, {tally.LastCredits:0.##} at the end");
        output.WriteLine($"  probe files left over:     {leftovers.ProbeFiles()}");
        if (workspace.KeepsData) output.WriteLine($"The data folder is kept at {workspace.DataDir}");
        return tally.Failures == 0 ? 0 : 1;
    }

    private KillRound RunRound(int round, string saveFile, string display, string dataDir, SaveCheck check, LeftoverFiles leftovers,
                               double verified, ref TimeSpan horizon)
    {
        byte[]? before = ReadOrNull(saveFile);
        using var run = GameRun.Start(display, dataDir, options.AutosaveSeconds);
        if (horizon == TimeSpan.Zero)
        {
            WaitForFirstSave(run, saveFile);
            horizon = run.Elapsed * HorizonPerStart;
            output.WriteLine($"Round {round} saved first {run.Elapsed.TotalSeconds:0.000} s after the start; later kills fall between 0 and {horizon.TotalSeconds:0.00} s.");
        }
        else
        {
            var killAt = horizon * random.NextDouble();
            while (run.Elapsed < killAt && !run.HasExited) Thread.Sleep(Min(killAt - run.Elapsed, TimeSpan.FromMilliseconds(5)));
        }
        var at = run.Elapsed;
        string? gameProblem = run.Kill();
        if (gameProblem != null) gameProblem += ". Its last lines: " + run.OutputTail().ReplaceLineEndings(" | ");
        var phase = !run.ReachedFirstFrame ? KillPhase.BeforeFirstLoad
            : SameBytes(before, ReadOrNull(saveFile)) ? KillPhase.BeforeFirstSave
            : KillPhase.WhileSaving;
        var temporary = leftovers.NewTemporaryFiles();
        return new KillRound(round, at, phase, temporary, check.Check(dataDir, verified), gameProblem);
    }

    // Polls the save file until a write of this run has replaced it.
    private static void WaitForFirstSave(GameRun run, string saveFile)
    {
        var seed = Signature(saveFile);
        while (Signature(saveFile) == seed)
        {
            if (run.HasExited || run.Elapsed > FirstSaveTimeout)
                throw new InvalidOperationException("the game did not save within a minute of its start. Its last lines: " + run.OutputTail().ReplaceLineEndings(" | "));
            Thread.Sleep(1);
        }
    }

    private static (long, DateTime) Signature(string path)
    {
        var info = new FileInfo(path);
        return info.Exists ? (info.Length, info.LastWriteTimeUtc) : (-1, default);
    }

    private static byte[]? ReadOrNull(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool SameBytes(byte[]? a, byte[]? b) => a == null ? b == null : b != null && a.AsSpan().SequenceEqual(b);

    private static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;
}
