using System.Globalization;
using System.Text;

namespace Buoyant.Sim;

/// <summary>The time-to-milestone table: one row per milestone, one column per policy, as markdown.</summary>
public static class MilestoneTable
{
    /// <summary>The table of <paramref name="runs"/>; a milestone not reached shows a dash.</summary>
    public static string Markdown(IReadOnlyList<SimRun> runs)
    {
        var sb = new StringBuilder();
        sb.Append("| milestone |");
        foreach (var run in runs) sb.Append(' ').Append(run.PolicyName).Append(" |");
        sb.Append('\n').Append("|---|");
        foreach (var _ in runs) sb.Append("---|");
        sb.Append('\n');
        var names = runs[0].Recorder.MilestoneNames;
        foreach (var name in names)
        {
            sb.Append("| ").Append(name).Append(" |");
            foreach (var run in runs)
                sb.Append(' ').Append(run.Recorder.Milestones.TryGetValue(name, out double at) ? Duration(at) : "-").Append(" |");
            sb.Append('\n');
        }
        sb.Append('\n');
        foreach (var run in runs)
        {
            var ratios = StepRatios(run.Recorder);
            int judged = Math.Max(0, ratios.Count - FirstJudgedStep);
            int within = ratios.Skip(FirstJudgedStep).Count(r => r >= SmoothLow && r <= SmoothHigh);
            sb.Append(CultureInfo.InvariantCulture, $"{run.PolicyName}: kind steps {string.Join(", ", ratios.Select(r => r.ToString("0.00", CultureInfo.InvariantCulture)))}\n");
            sb.Append(CultureInfo.InvariantCulture, $"{run.PolicyName}: steps from kind 4 on within {SmoothLow}x to {SmoothHigh}x of the one before: {within} of {judged}\n");
            var played = StepRatios(run.Recorder.PlayMilestones);
            sb.Append(CultureInfo.InvariantCulture, $"{run.PolicyName}: kind steps in play time {string.Join(", ", played.Select(r => r.ToString("0.00", CultureInfo.InvariantCulture)))}\n");
            sb.Append(CultureInfo.InvariantCulture, $"{run.PolicyName}: longest wait for a next kind: {Duration(LongestWait(run.Recorder.Milestones))}\n");
            var perVisit = KindsPerVisit(run.Recorder, run.SimulatedSeconds);
            if (perVisit.Count > 1)
            {
                sb.Append(CultureInfo.InvariantCulture, $"{run.PolicyName}: new kinds per visit: {string.Join(", ", perVisit)}\n");
                sb.Append(CultureInfo.InvariantCulture, $"{run.PolicyName}: most visits in a row without a new kind, after the first kind above 1: {LongestDrySpell(perVisit)}\n");
            }
            foreach (var (name, kind) in run.Recorder.OfferedWith)
            {
                if (!run.Recorder.Milestones.TryGetValue($"kind {kind}", out double offered)) continue;
                string bought = run.Recorder.Milestones.TryGetValue(name, out double at) ? "first bought " + Duration(Math.Max(0, at - offered)) + " later" : "never bought";
                sb.Append(CultureInfo.InvariantCulture, $"{run.PolicyName}: {name}: on offer with kind {kind} at {Duration(offered)}, {bought}\n");
            }
        }
        return sb.ToString();
    }

    /// <summary>The band each step should keep to: a step 1.2 to 2.5 times the one before.</summary>
    public const double SmoothLow = 1.2, SmoothHigh = 2.5;
    /// <summary>The ratios judged start with the step to kind 5 over the one to kind 4 (index 2): the first kinds come within seconds of the start.</summary>
    public const int FirstJudgedStep = 2;

    /// <summary>Each kind's time to the next one over the one before (from kind 2 to 3 on); a gap ends the list.</summary>
    public static List<double> StepRatios(Recorder recorder) => StepRatios(recorder.Milestones);

    /// <summary>The same over milestone times <paramref name="milestones"/>.</summary>
    public static List<double> StepRatios(IReadOnlyDictionary<string, double> milestones)
    {
        var times = KindTimes(milestones);
        var ratios = new List<double>();
        for (int i = 2; i < times.Count; i++)
        {
            double before = times[i - 1] - times[i - 2], step = times[i] - times[i - 1];
            ratios.Add(before > 0 ? step / before : double.PositiveInfinity);
        }
        return ratios;
    }

    /// <summary>The longest time between two kinds found one after the other.</summary>
    public static double LongestWait(IReadOnlyDictionary<string, double> milestones)
    {
        var times = KindTimes(milestones);
        double longest = 0;
        for (int i = 1; i < times.Count; i++) longest = Math.Max(longest, times[i] - times[i - 1]);
        return longest;
    }

    /// <summary>
    /// How many kinds each visit found (a kind found on coming back, from what arrived while away,
    /// counts for the visit it opens). A return at the very end of the run starts no visit.
    /// </summary>
    public static List<int> KindsPerVisit(Recorder recorder, double end)
    {
        var starts = recorder.VisitStarts.Where(start => !WholeSecond.Reached(start, end) || start == recorder.VisitStarts[0]).ToList();
        var counts = new int[starts.Count];
        foreach (double at in KindTimes(recorder.Milestones))
        {
            int visit = 0;
            while (visit + 1 < starts.Count && WholeSecond.Reached(at, starts[visit + 1])) visit++;
            counts[visit]++;
        }
        return counts.ToList();
    }

    /// <summary>The most visits one after the other that found no kind, from the first visit that found a kind above 1 on.</summary>
    public static int LongestDrySpell(IReadOnlyList<int> perVisit)
    {
        int longest = 0, run = 0, found = 0;
        foreach (int kinds in perVisit)
        {
            found += kinds;
            if (found < 2) continue;
            run = kinds == 0 ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return longest;
    }

    private static List<double> KindTimes(IReadOnlyDictionary<string, double> milestones)
    {
        var times = new List<double>();
        for (int kind = 1; milestones.TryGetValue($"kind {kind}", out double at); kind++) times.Add(at);
        return times;
    }

    /// <summary>Seconds as "42 s", "12.5 min", "3.2 h" or "2.1 d".</summary>
    public static string Duration(double seconds) => seconds switch
    {
        < 60 => string.Create(CultureInfo.InvariantCulture, $"{seconds:0} s"),
        < 3600 => string.Create(CultureInfo.InvariantCulture, $"{seconds / 60:0.#} min"),
        < 86400 * 2 => string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600:0.##} h"),
        _ => string.Create(CultureInfo.InvariantCulture, $"{seconds / 86400:0.##} d"),
    };
}
