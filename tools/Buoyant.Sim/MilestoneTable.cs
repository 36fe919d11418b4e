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
            sb.Append(CultureInfo.InvariantCulture, $"{run.PolicyName}: kind steps {string.Join(", ", StepRatios(run.Recorder).Select(r => r.ToString("0.00", CultureInfo.InvariantCulture)))}\n");
        return sb.ToString();
    }

    /// <summary>Each kind's time to the next one over the one before (from kind 2 to 3 on); a gap ends the list.</summary>
    public static List<double> StepRatios(Recorder recorder)
    {
        var times = new List<double>();
        for (int kind = 1; recorder.Milestones.TryGetValue($"kind {kind}", out double at); kind++) times.Add(at);
        var ratios = new List<double>();
        for (int i = 2; i < times.Count; i++)
        {
            double before = times[i - 1] - times[i - 2], step = times[i] - times[i - 1];
            ratios.Add(before > 0 ? step / before : double.PositiveInfinity);
        }
        return ratios;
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
