namespace Buoyant.Desktop.Audio;

/// <summary>
/// Seeded white noise (xorshift32), so every render of a sound gives the same samples.
/// </summary>
public sealed class NoiseSource
{
    private uint state;

    /// <summary>A generator whose sequence is fixed by <paramref name="seed"/>.</summary>
    public NoiseSource(int seed) => state = (uint)seed * 2654435761u | 1u;

    /// <summary>The next sample, uniform in [-1, 1).</summary>
    public double Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / 2147483648.0 - 1;
    }
}
