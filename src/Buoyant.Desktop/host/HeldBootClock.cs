using Buoyant.Engine;

namespace Buoyant.Desktop;

/// <summary>
/// The scene's boot clock: the system's, except while <see cref="Hold"/> keeps it at a reading that
/// has passed. The host holds it, with the scene's <see cref="HeldClock"/>, over the pause that closes
/// a gap between two frames, so that the pause saves the boot clock's reading of the last frame before
/// the gap and the resume counts the whole gap (a suspend included) as time away.
/// </summary>
public sealed class HeldBootClock(IBootClock system) : IBootClock
{
    private bool holding;
    private BootReading? held;

    /// <inheritdoc />
    public BootReading? Read() => holding ? held : system.Read();

    /// <summary>The system's reading now, held or not.</summary>
    public BootReading? ReadSystem() => system.Read();

    /// <summary>Reads <paramref name="reading"/> (none, when null) until <see cref="Release"/>.</summary>
    public void Hold(BootReading? reading)
    {
        held = reading;
        holding = true;
    }

    /// <summary>Reads the system's boot clock again.</summary>
    public void Release()
    {
        holding = false;
        held = null;
    }
}
