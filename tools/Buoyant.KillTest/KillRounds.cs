namespace Buoyant.KillTest;

/// <summary>
/// Runs the rounds of a kill test over one data folder: starts the game, kills it, sees where the
/// kill landed and what it left, and checks what the next start loads.
/// <para>
/// A run's credits grow only late: a coin pays one production cycle after its ship drops it, and
/// the coins in the air are not saved, so every start waits about two cycles before its first pay.
/// The first round is therefore killed as soon as a save on disk holds more credits than the seed,
/// and measures how long that takes from the start; the later rounds are killed at moments spread
/// evenly over twice that, so some land before the first load or the first save, many while saves
/// still hold what the run loaded (where a start that went back to an older save shows as fewer
/// credits), and about half after the run's credits grew.
/// </para>
/// </summary>
internal sealed class KillRounds(string dataDir, string saveFile, string creditsKey, GameLaunch launch, SaveCheck check, Random random)
{
    private const double HorizonPerGrowth = 2;
    private static readonly TimeSpan GrowthTimeout = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan PollEvery = TimeSpan.FromMilliseconds(3);

    private readonly LeftoverFiles leftovers = new(dataDir, Path.GetFileName(saveFile));
    private readonly SaveWatch watch = new(saveFile, creditsKey);

    /// <summary>The latest kill moment; zero until the first round has measured it.</summary>
    public TimeSpan Horizon { get; private set; }

    /// <summary>Probe files of the start's write check left in the data folder.</summary>
    public int ProbeFiles => leftovers.ProbeFiles();

    /// <summary>
    /// Runs round <paramref name="round"/>: every save it sees while the game runs, and the save
    /// the next start loads, must hold at least <paramref name="credits"/>.
    /// </summary>
    public KillRound Run(int round, double credits)
    {
        byte[]? before = watch.Begin();
        double loaded = watch.CreditsIn(before) ?? credits;
        using var game = GameRun.Start(launch, dataDir);
        if (Horizon == TimeSpan.Zero)
        {
            WaitForCreditsAbove(game, loaded);
            Horizon = game.Elapsed * HorizonPerGrowth;
        }
        else
        {
            var killAt = Horizon * random.NextDouble();
            while (game.Elapsed < killAt && !game.HasExited)
            {
                watch.Look();
                var left = killAt - game.Elapsed;
                if (left > TimeSpan.Zero) Thread.Sleep(Min(left, PollEvery));
            }
        }
        var at = game.Elapsed;
        string? problem = game.Kill();
        if (problem != null) problem += ". Its last lines: " + game.OutputTail().ReplaceLineEndings(" | ");
        byte[]? after = watch.Look();
        var phase = !game.ReachedFirstFrame ? KillPhase.BeforeFirstLoad
            : SameBytes(before, after) ? KillPhase.BeforeFirstSave
            : watch.Highest > loaded ? KillPhase.AfterCreditsGrew
            : KillPhase.WhileSaving;
        string? wentBack = watch.Lowest < credits
            ? $"a save of this run held {watch.Lowest:R} credits, fewer than the {credits:R} of the previous check: the start went back to an older save."
            : null;
        return new KillRound(round, at, phase, leftovers.NewTemporaryFiles(), check.Check(dataDir, credits), problem, wentBack);
    }

    // Watches the save file until a write of this run holds more credits than the run started with.
    private void WaitForCreditsAbove(GameRun game, double credits)
    {
        while (!(watch.Highest > credits))
        {
            if (game.HasExited || game.Elapsed > GrowthTimeout)
                throw new InvalidOperationException($"no save of the game held more than the {credits:R} credits it started with within a minute of its start. Its last lines: " +
                                                    game.OutputTail().ReplaceLineEndings(" | "));
            Thread.Sleep(PollEvery);
            watch.Look();
        }
    }

    private static bool SameBytes(byte[]? a, byte[]? b) => a == null ? b == null : b != null && a.AsSpan().SequenceEqual(b);

    private static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;
}
