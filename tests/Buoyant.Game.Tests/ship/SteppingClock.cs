using Buoyant.Engine;

namespace Buoyant.Game.Tests.Board;

/// <summary>
/// A fake clock that moves a fixed number of ticks every time its local time is read, and keeps
/// every local time it handed out: the game re-seeds its random generator from that reading, so
/// a test can tell how many draws were made and repeat them.
/// </summary>
internal sealed class SteppingClock : IClock
{
    private readonly FakeClock inner;
    private readonly long ticksPerRead;

    public SteppingClock(FakeClock inner, long ticksPerRead)
    {
        this.inner = inner;
        this.ticksPerRead = ticksPerRead;
    }

    /// <summary>Every local time handed out, oldest first.</summary>
    public List<DateTime> Handed { get; } = new();

    public DateTime UtcNow => inner.UtcNow;

    public DateTime Now
    {
        get
        {
            var now = inner.Now;
            Handed.Add(now);
            inner.Advance(TimeSpan.FromTicks(ticksPerRead));
            return now;
        }
    }

    public TimeZoneInfo LocalZone => inner.LocalZone;
}
