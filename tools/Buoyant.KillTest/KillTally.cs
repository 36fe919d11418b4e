/*
 * Accumulates the results of kill rounds and turns them into text. KillTestRun calls Add once
 * after each round, prints Progress now and then and Summary at the end, and takes its exit code
 * from Failures. The counters overlap: one round can be a load from the backup, a kill inside a
 * write and a failure at once.
 */
using Buoyant.Engine;

namespace Buoyant.KillTest;

/// <summary>The figures of a kill test: counted round by round, printed as progress lines and a summary.</summary>
internal sealed class KillTally
{
    /// <summary>
    /// Limits the summary only; KillTestRun prints each failure as it happens.
    /// </summary>
    public const int ExplainedFailures = 5;

    private readonly List<KillRound> failures = new();
    /// <summary>
    /// Starting each phase at 0 lets Add increment without a lookup check and keeps phases without
    /// kills in the summary.
    /// </summary>
    private readonly Dictionary<KillPhase, int> phases = Enum.GetValues<KillPhase>().ToDictionary(phase => phase, _ => 0);
    private readonly Dictionary<string, int> temporaryFiles = new();

    public int Rounds { get; private set; }
    public int FromSaveFile { get; private set; }
    public int FromBackup { get; private set; }
    public int InsideWrite { get; private set; }
    public int Failures => failures.Count;
    public double? LastCredits { get; private set; }

    public void Add(KillRound round)
    {
        Rounds++;
        phases[round.Phase]++;
        if (round.Verdict.Source == SaveSource.SaveFile) FromSaveFile++;
        if (round.Verdict.Source == SaveSource.Backup) FromBackup++;
        if (round.InsideWrite) InsideWrite++;
        // A round that leaves two files adds one to each name but only one to InsideWrite, so
        // these counts can sum higher.
        foreach (var file in round.TemporaryFiles) temporaryFiles[file] = temporaryFiles.GetValueOrDefault(file) + 1;
        if (round.Failure != null) failures.Add(round);
        // A verdict without credits keeps the previous figure: 120, then null, stays 120.
        LastCredits = round.Verdict.Credits ?? LastCredits;
    }

    public string Progress(int of) =>
        $"round {Rounds}/{of}: {FromSaveFile} from the save file, {FromBackup} from the backup, " +
        $"{InsideWrite} inside a write, {Failures} failures; credits {LastCredits:0.##}";

    public IEnumerable<string> Summary()
    {
        yield return $"  rounds:                    {Rounds}";
        yield return $"  loads from the save file:  {FromSaveFile}";
        yield return $"  loads from the backup:     {FromBackup}";
        string which = temporaryFiles.Count == 0 ? "" : " (" + string.Join(", ", temporaryFiles.OrderBy(pair => pair.Key).Select(pair => $"{pair.Key} {pair.Value}")) + ")";
        yield return $"  kills inside a write:      {InsideWrite}{which}";
        yield return "  kill moments:              " + string.Join(", ", phases.Select(pair => $"{pair.Value} {KillRound.PhaseWords(pair.Key)}"));
        yield return $"  failures:                  {Failures}";
        foreach (var round in failures.Take(ExplainedFailures)) yield return $"    {round.Describe()}: {round.Failure}";
        // Seven failures give five described and "2 more"; exactly five give no such line.
        if (failures.Count > ExplainedFailures) yield return $"    ... and {failures.Count - ExplainedFailures} more.";
    }
}
