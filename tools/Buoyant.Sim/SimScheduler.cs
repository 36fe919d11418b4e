using Buoyant.Video;

namespace Buoyant.Sim;

/// <summary>
/// The sponsor videos' timer on simulated time: what the service schedules runs when the simulation
/// has stepped past its moment, on the simulation's own thread, in the order it was due.
/// </summary>
public sealed class SimScheduler : IVideoScheduler
{
    private readonly List<(double Due, long Order, Action Action)> pending = new();
    private long order;

    /// <summary>A timer whose time starts at <paramref name="now"/> simulated seconds.</summary>
    public SimScheduler(double now = 0) => Now = now;

    /// <summary>Simulated seconds since the start of the run.</summary>
    public double Now { get; private set; }

    /// <summary>The earliest moment something waits for, if anything does.</summary>
    public double? NextDue => pending.Count == 0 ? null : pending.Min(p => p.Due);

    /// <inheritdoc />
    public void After(double seconds, Action action) => pending.Add((Now + Math.Max(0, seconds), order++, action));

    /// <summary>Moves the time on and runs every action that has come due, earliest first.</summary>
    public void AdvanceTo(double now)
    {
        Now = now;
        while (true)
        {
            int next = -1;
            for (int i = 0; i < pending.Count; i++)
            {
                var p = pending[i];
                if (p.Due > now) continue;
                if (next < 0 || p.Due < pending[next].Due || (p.Due == pending[next].Due && p.Order < pending[next].Order)) next = i;
            }
            if (next < 0) return;
            var action = pending[next].Action;
            pending.RemoveAt(next);
            action();
        }
    }
}
