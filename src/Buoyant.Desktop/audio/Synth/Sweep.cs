namespace Buoyant.Desktop.Audio;

/// <summary>
/// A value (a pitch or a filter cutoff, in Hz) that glides exponentially from <see cref="From"/> to
/// <see cref="To"/> over <see cref="Time"/> seconds and then stays at <see cref="To"/>.
/// </summary>
public readonly record struct Sweep(double From, double To, double Time)
{
    /// <summary>A value that never moves.</summary>
    public static Sweep Steady(double hz) => new(hz, hz, 0);

    /// <summary>True when the value never changes.</summary>
    public bool IsSteady => From == To || Time <= 0;

    /// <summary>The value at <paramref name="t"/> seconds.</summary>
    public double At(double t) => IsSteady || t >= Time ? To : From * Math.Pow(To / From, Math.Max(0, t) / Time);
}
