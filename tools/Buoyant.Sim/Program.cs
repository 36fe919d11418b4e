/*
 * Hands the arguments and Simulate to the command line, whose result becomes the exit code.
 * Simulate first checks that the data loads, then plays the chosen policies one after another,
 * collecting a SimRun for each. The CSV files, milestone table and income plot are all made from
 * that list, so they come only after the last run.
 */
using System.Globalization;
using Buoyant.Engine;
using Buoyant.Sim;
using Spectre.Console;

// The balance simulator: plays the real game headless under bot players and writes the curve.
return SimOptions.Line.Run(args, Simulate, Console.Out, Console.Error);

static int Simulate(SimOptions options)
{
    try
    {
        // The result is dropped: loading here makes bad data fail before any run starts, and
        // SimGame loads the folder again for every scene it builds.
        Buoyant.Game.GameData.Load(options.Data);
    }
    catch (Exception e) when (e is DataException or IOException or UnauthorizedAccessException)
    {
        // A --data folder whose data does not load is a bad option too: one line, exit code 2.
        Console.Error.WriteLine(CommandLine.ErrorLine(SimOptions.Line.Program, "--data: " + e.Message));
        return CommandLine.BadCommandLine;
    }

    var runs = new List<SimRun>();
    AnsiConsole.Progress()
        .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn())
        .Start(context =>
        {
            foreach (var name in options.Policies)
            {
                var task = context.AddTask($"{name} ({options.Hours.ToString(CultureInfo.InvariantCulture)} h)", maxValue: 1);
                // Each run needs a new policy, since policies keep timers and session state
                // between frames.
                runs.Add(SimRun.Play(options.Data, Policy.Create(name, options.Seed), options.Hours, options.Seed,
                    progress: share => task.Value = share));
            }
        });

    Directory.CreateDirectory(options.Out);
    foreach (var run in runs)
        File.WriteAllText(Path.Combine(options.Out, $"{run.PolicyName}.csv"), run.Recorder.Csv());
    File.WriteAllText(Path.Combine(options.Out, "milestones.md"), MilestoneTable.Markdown(runs));
    IncomePlot.Save(runs, Path.Combine(options.Out, "income.png"));

    // Seconds become hours with at most one decimal: 5400 prints as 1.5, 7200 as 2.
    foreach (var run in runs)
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{run.PolicyName}: {run.SimulatedSeconds / 3600:0.#} simulated hours in {run.RealSeconds:0.0} s, {run.Speed:0} simulated s per real s ({run.Steps} steps)"));
    Console.WriteLine($"Results in {Path.GetFullPath(options.Out)}: {string.Join(", ", runs.Select(r => r.PolicyName + ".csv"))}, milestones.md, income.png");
    return 0;
}
