namespace Buoyant.Desktop.Audio;

/// <summary>
/// An attack-decay-sustain-release loudness curve. The attack rises smoothly from 0 to 1; the decay
/// falls exponentially towards <see cref="Sustain"/> and is within 1/1000 of it after
/// <see cref="Decay"/> seconds; the release then falls from wherever the level is to exactly 0 in
/// <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    private const double ThousandthInTimeConstants = 6.9; // ln(1000)

    /// <summary>A struck sound: quick attack, then a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Strike(double attack, double decay) => new(attack, decay, 0, 0.01);

    /// <summary>The level (0 to 1) at <paramref name="t"/> seconds for a note released at <paramref name="hold"/> seconds.</summary>
    public double Level(double t, double hold)
    {
        if (t <= 0) return 0;
        if (t < hold) return Held(t);
        double u = t - hold;
        if (u >= Release) return 0;
        return Held(hold) * Math.Exp(-ThousandthInTimeConstants * u / Release) * (1 - u / Release);
    }

    private double Held(double t)
    {
        if (t < Attack) return 0.5 - 0.5 * Math.Cos(Math.PI * t / Attack);
        if (Decay <= 0) return Sustain;
        return Sustain + (1 - Sustain) * Math.Exp(-ThousandthInTimeConstants * (t - Attack) / Decay);
    }
}
