namespace Buoyant.Video;

/// <summary>
/// Runs each action on a timer thread after its delay. Holds every timer until it has fired (a
/// timer nobody holds may be collected before it fires); disposing stops the ones still waiting.
/// </summary>
public sealed class TimerScheduler : IVideoScheduler, IDisposable
{
    private readonly HashSet<Timer> waiting = new();
    private bool disposed;

    /// <inheritdoc />
    public void After(double seconds, Action action)
    {
        lock (waiting)
        {
            if (disposed) return;
            Timer? timer = null;
            timer = new Timer(_ =>
            {
                lock (waiting)
                {
                    // A timer stopped by Dispose may still call back once.
                    if (disposed || !waiting.Remove(timer!)) return;
                }
                timer!.Dispose();
                action();
            });
            waiting.Add(timer);
            timer.Change(TimeSpan.FromSeconds(Math.Max(0, seconds)), Timeout.InfiniteTimeSpan);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        lock (waiting)
        {
            disposed = true;
            foreach (var timer in waiting) timer.Dispose();
            waiting.Clear();
        }
    }
}
