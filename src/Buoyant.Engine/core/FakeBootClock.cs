namespace Buoyant.Engine;

/// <summary>A boot clock that moves only when told to, and a machine restart on request.</summary>
public sealed class FakeBootClock : IBootClock
{
    private int boots = 1;

    /// <summary>Creates a clock of the boot "boot-1", <paramref name="seconds"/> after it.</summary>
    public FakeBootClock(double seconds = 1_000) => Seconds = seconds;

    /// <summary>The current boot's identity.</summary>
    public string BootId => "boot-" + boots;

    /// <summary>The seconds counted since the boot.</summary>
    public double Seconds { get; private set; }

    /// <summary>Real time passes (the wall clock is another matter).</summary>
    public void AdvanceSeconds(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), "a boot clock never goes back");
        Seconds += seconds;
    }

    /// <summary>The machine restarts: a new boot whose clock stands at <paramref name="uptime"/>.</summary>
    public void Restart(double uptime = 30)
    {
        boots++;
        Seconds = uptime;
    }

    /// <inheritdoc />
    public BootReading? Read() => new BootReading(BootId, Seconds);
}
