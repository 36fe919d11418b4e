using System.Runtime.CompilerServices;

namespace Buoyant.Desktop.Art;

/// <summary>Colour stops along 0..1, blended in premultiplied space so fades to transparent keep their hue.</summary>
internal sealed class GradientRamp
{
    private readonly float[] _at;
    private readonly Rgba[] _colours;

    /// <summary>A ramp through evenly spaced straight colours.</summary>
    public GradientRamp(params Rgba[] colours)
        : this(colours.Select((_, i) => colours.Length == 1 ? 0f : i / (float)(colours.Length - 1)).ToArray(), colours) { }

    /// <summary>A ramp with explicit, increasing stop positions.</summary>
    public GradientRamp(float[] at, Rgba[] colours)
    {
        if (at.Length != colours.Length || at.Length == 0) throw new ArgumentException("one position per colour, at least one colour");
        _at = at;
        _colours = colours.Select(c => new Rgba(c.R * c.A, c.G * c.A, c.B * c.A, c.A)).ToArray();
    }

    /// <summary>The premultiplied colour at t (clamped to the ends).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Rgba At(float t)
    {
        if (t <= _at[0]) return _colours[0];
        for (int i = 1; i < _at.Length; i++)
        {
            if (t > _at[i]) continue;
            float span = _at[i] - _at[i - 1];
            return Rgba.Lerp(_colours[i - 1], _colours[i], span > 0 ? (t - _at[i - 1]) / span : 1);
        }
        return _colours[^1];
    }
}
