namespace Buoyant.Engine;

/// <summary>
/// The shared random generator of the scene (xorshift128). Every random draw of the game
/// goes through one instance, and the game re-seeds it where its rules say so.
/// </summary>
public sealed class EngineRandom
{
    private uint x, y, z, w;

    /// <summary>Creates a generator seeded with 0.</summary>
    public EngineRandom() => InitState(0);

    /// <summary>Restarts the sequence from a seed; equal seeds give equal sequences.</summary>
    public void InitState(int seed)
    {
        // Spread the seed over the four words with a multiplicative step so that
        // neighbouring seeds start far apart and no state word is zero.
        uint s = unchecked((uint)seed);
        x = s;
        y = unchecked(x * 1812433253u + 1u);
        z = unchecked(y * 1812433253u + 1u);
        w = unchecked(z * 1812433253u + 1u);
        if ((x | y | z | w) == 0) w = 1;
    }

    private uint Next()
    {
        uint t = x ^ (x << 11);
        x = y; y = z; z = w;
        w = w ^ (w >> 19) ^ t ^ (t >> 8);
        return w;
    }

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    public float value => (Next() & 0x7FFFFFu) / (float)0x7FFFFF;

    /// <summary>A uniform integer in [min, max); returns min when max ≤ min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        return min + (int)(Next() % (uint)(max - min));
    }

    /// <summary>A uniform float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * value;

    /// <summary>
    /// A uniform float in [min, max): one draw, 2^24 steps over the range, never max itself; min when
    /// max ≤ min.
    /// </summary>
    public float RangeBelow(float min, float max)
    {
        if (!(max > min)) return min;
        float r = min + (max - min) * ((Next() >> 8) * (1f / 16_777_216f));
        return r < max ? r : MathF.BitDecrement(max);
    }
}
