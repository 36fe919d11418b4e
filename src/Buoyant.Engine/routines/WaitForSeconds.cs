namespace Buoyant.Engine;

/// <summary>Yielded by a timed routine to wait a number of seconds of scaled time.</summary>
public sealed class WaitForSeconds
{
    /// <summary>Creates a wait of <paramref name="seconds"/> (zero or less resumes on the next frame).</summary>
    public WaitForSeconds(float seconds) => Seconds = seconds;

    /// <summary>The length of the wait in seconds of scaled time.</summary>
    public float Seconds { get; }
}
