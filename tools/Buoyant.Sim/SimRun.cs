using System.Diagnostics;

namespace Buoyant.Sim;

/// <summary>One policy played for a simulated span: the game, the player, the readings.</summary>
public sealed class SimRun
{
    /// <summary>The policy's name.</summary>
    public required string PolicyName { get; init; }
    /// <summary>The readings.</summary>
    public required Recorder Recorder { get; init; }
    /// <summary>Simulated seconds played (absences included).</summary>
    public double SimulatedSeconds { get; init; }
    /// <summary>Steps the run took (each one or more of the game's frames).</summary>
    public long Steps { get; init; }
    /// <summary>Real seconds the run took.</summary>
    public double RealSeconds { get; init; }
    /// <summary>Simulated seconds per real second.</summary>
    public double Speed => RealSeconds > 0 ? SimulatedSeconds / RealSeconds : double.PositiveInfinity;

    /// <summary>
    /// Plays <paramref name="policy"/> for <paramref name="hours"/> over the data in
    /// <paramref name="contentDir"/>. <paramref name="frames"/> fixes the frames of a step (the step
    /// plan's when null); <paramref name="progress"/> hears the share done.
    /// </summary>
    public static SimRun Play(string contentDir, Policy policy, double hours, int seed, int? frames = null, Action<double>? progress = null)
    {
        var watch = Stopwatch.StartNew();
        double total = hours * 3600;
        var recorder = new Recorder();
        using var game = new SimGame(contentDir, seed, frames);
        var hands = new PlayerHands(game);
        recorder.Observe(game);
        double reported = 0;
        // The clock counts whole 100 ns ticks, so an absence up to the end lands a hair before it: the end is the end's moment.
        while (!WholeSecond.Reached(game.Elapsed, total))
        {
            double away = policy.Update(game, hands);
            // A minute may end while the player acts (a video, a shop): read it when the action ends.
            recorder.Observe(game);
            if (away > 0)
            {
                // The return falls on a whole second, where the step plan stops, so it comes on the same frame whatever the steps.
                double until = Math.Min(total, WholeSecond.AtOrAfter(game.Elapsed + away));
                recorder.Closed(game, until);
                game.Away(until - game.Elapsed);
            }
            else game.StepFrame();
            recorder.Observe(game);
            if (progress != null && game.Elapsed - reported >= 600)
            {
                reported = game.Elapsed;
                progress(Math.Min(1, game.Elapsed / total));
            }
        }
        progress?.Invoke(1);
        return new SimRun { PolicyName = policy.Name, Recorder = recorder, SimulatedSeconds = game.Elapsed, Steps = game.Steps, RealSeconds = watch.Elapsed.TotalSeconds };
    }
}
