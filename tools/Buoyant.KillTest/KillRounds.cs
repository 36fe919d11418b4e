namespace Buoyant.KillTest;

/// <summary>
/// Runs the rounds of a kill test over one data folder: starts the game, kills it, sees where the
/// kill landed and what it left, and checks what the next start loads. The first round is killed as
/// soon as its first save is on disk and measures how long a start takes; the later rounds are
/// killed at moments spread evenly over three times that, so about a third land before the first
/// load and most while saves are happening.
/// </summary>
internal sealed class KillRounds(string dataDir, string saveFile, string display, double autosaveSeconds, SaveCheck check, Random random)
{
    private const double HorizonPerStart = 3;
    private static readonly TimeSpan FirstSaveTimeout = TimeSpan.FromMinutes(1);

    private readonly LeftoverFiles leftovers = new(dataDir, Path.GetFileName(saveFile));

    /// <summary>The latest kill moment; zero until the first round has measured the start.</summary>
    public TimeSpan Horizon { get; private set; }

    /// <summary>Probe files of the start's write check left in the data folder.</summary>
    public int ProbeFiles => leftovers.ProbeFiles();

    /// <summary>Runs round <paramref name="round"/>; the check requires at least <paramref name="credits"/>.</summary>
    public KillRound Run(int round, double credits)
    {
        byte[]? before = ReadOrNull(saveFile);
        using var game = GameRun.Start(display, dataDir, autosaveSeconds);
        if (Horizon == TimeSpan.Zero)
        {
            WaitForFirstSave(game);
            Horizon = game.Elapsed * HorizonPerStart;
        }
        else
        {
            var killAt = Horizon * random.NextDouble();
            while (game.Elapsed < killAt && !game.HasExited) Thread.Sleep(Min(killAt - game.Elapsed, TimeSpan.FromMilliseconds(5)));
        }
        var at = game.Elapsed;
        string? problem = game.Kill();
        if (problem != null) problem += ". Its last lines: " + game.OutputTail().ReplaceLineEndings(" | ");
        var phase = !game.ReachedFirstFrame ? KillPhase.BeforeFirstLoad
            : SameBytes(before, ReadOrNull(saveFile)) ? KillPhase.BeforeFirstSave
            : KillPhase.WhileSaving;
        return new KillRound(round, at, phase, leftovers.NewTemporaryFiles(), check.Check(dataDir, credits), problem);
    }

    // Polls the save file until a write of this run has replaced it.
    private void WaitForFirstSave(GameRun game)
    {
        var seed = Signature(saveFile);
        while (Signature(saveFile) == seed)
        {
            if (game.HasExited || game.Elapsed > FirstSaveTimeout)
                throw new InvalidOperationException("the game did not save within a minute of its start. Its last lines: " + game.OutputTail().ReplaceLineEndings(" | "));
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
