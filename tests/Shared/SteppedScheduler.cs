using Buoyant.Video;

namespace Buoyant.Tests.Shared;

/// <summary>The scheduler of the tests (linked into each test project that plays sponsor videos): time moves only when the test says, and what is due runs then, in the order it falls due.</summary>
internal sealed class SteppedScheduler : IVideoScheduler
{
    private readonly List<(double Due, long Order, Action Action)> waiting = new();
    private long order;

    /// <summary>Seconds since the scheduler was made.</summary>
    public double Now { get; private set; }

    /// <summary>How many actions wait.</summary>
    public int Waiting => waiting.Count;

    /// <inheritdoc />
    public void After(double seconds, Action action) => waiting.Add((Now + seconds, order++, action));

    /// <summary>Moves time on by <paramref name="seconds"/>, running every action that falls due on the way (also those scheduled meanwhile).</summary>
    public void Advance(double seconds)
    {
        double end = Now + seconds;
        while (true)
        {
            var due = waiting.Where(w => w.Due <= end + 1e-9).OrderBy(w => w.Due).ThenBy(w => w.Order).ToList();
            if (due.Count == 0) break;
            var next = due[0];
            waiting.Remove(next);
            Now = Math.Max(Now, next.Due);
            next.Action();
        }
        Now = end;
    }
}
