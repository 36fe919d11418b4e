/*
 * Draws every run into one PNG, two lines per run in a shared colour: solid for income on the left
 * axis, dashed for the highest kind on the right. Save takes the logarithm of the income itself,
 * as the axis stays linear, and Format turns tick positions back into amounts.
 */
using ScottPlot;

namespace Buoyant.Sim;

/// <summary>The PNG of the runs: income per second (log scale, left) and the highest kind (right) over hours.</summary>
public static class IncomePlot
{
    /// <summary>Writes the plot of <paramref name="runs"/> to <paramref name="path"/>.</summary>
    public static void Save(IReadOnlyList<SimRun> runs, string path)
    {
        var plot = new Plot();
        var colors = new[] { Colors.SteelBlue, Colors.DarkOrange, Colors.SeaGreen, Colors.Crimson };
        for (int i = 0; i < runs.Count; i++)
        {
            var rows = runs[i].Recorder.Rows;
            double[] hours = rows.Select(r => r.Minute / 60.0).ToArray();
            // Incomes below 1 count as 1, so zero lands at 0 rather than minus infinity; 1000
            // lands at 3.
            double[] income = rows.Select(r => Math.Log10(Math.Max(1, r.IncomePerSecond))).ToArray();
            double[] kind = rows.Select(r => (double)r.HighestKind).ToArray();
            var color = colors[i % colors.Length];
            var line = plot.Add.ScatterLine(hours, income);
            line.Color = color;
            line.LineWidth = 2;
            line.LegendText = $"{runs[i].PolicyName}: income/s";
            var kinds = plot.Add.ScatterLine(hours, kind);
            kinds.Color = color;
            kinds.LinePattern = LinePattern.Dashed;
            kinds.LegendText = $"{runs[i].PolicyName}: highest kind";
            // Without its own axis the kind would be read against the powers of ten on the left.
            kinds.Axes.YAxis = plot.Axes.Right;
        }
        // Major ticks sit on whole exponents, so the one at 4 reads "10k".
        var ticks = new ScottPlot.TickGenerators.NumericAutomatic
        {
            MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
            IntegerTicksOnly = true,
            LabelFormatter = y => Format(Math.Pow(10, y)),
        };
        plot.Axes.Left.TickGenerator = ticks;
        plot.Axes.Left.Label.Text = "income per second (log)";
        plot.Axes.Right.Label.Text = "highest kind (dashed)";
        plot.Axes.Bottom.Label.Text = "hours";
        plot.Title("Buoyant balance: " + string.Join(", ", runs.Select(r => r.PolicyName)));
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, 1400, 800);
    }

    /// <summary>
    /// The first matching arm wins, so the limits must fall from top to bottom; 2500000 gives
    /// "2.5M".
    /// </summary>
    private static string Format(double value) => value switch
    {
        >= 1e12 => $"{value / 1e12:0.#}T",
        >= 1e9 => $"{value / 1e9:0.#}B",
        >= 1e6 => $"{value / 1e6:0.#}M",
        >= 1e3 => $"{value / 1e3:0.#}k",
        _ => $"{value:0}",
    };
}
