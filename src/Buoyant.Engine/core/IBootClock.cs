namespace Buoyant.Engine;

/// <summary>
/// One reading of the boot clock: the identity of the machine's current boot and the seconds its
/// clock has counted since then. Two readings with the same <see cref="BootId"/> differ by the real
/// time between them, sleep included, whatever the wall clock was set to meanwhile.
/// </summary>
public readonly record struct BootReading(string BootId, double Seconds);

/// <summary>
/// A clock the user cannot set, which runs on while the game is closed and the machine sleeps, and
/// starts again at each boot. Game code asks it for the real time between two runs; nothing else.
/// </summary>
public interface IBootClock
{
    /// <summary>The reading now, or null when this system offers no such clock (or it failed).</summary>
    BootReading? Read();
}

/// <summary>The form for systems without a boot clock (and for the simulator and headless tests): it never reads.</summary>
public sealed class NoBootClock : IBootClock
{
    /// <inheritdoc />
    public BootReading? Read() => null;
}
