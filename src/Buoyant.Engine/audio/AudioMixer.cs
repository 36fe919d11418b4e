namespace Buoyant.Engine;

/// <summary>
/// The audio mixer: named, exposed parameters (levels in decibels) that the host applies to its
/// groups of sounds. Only exposed parameters can be set.
/// </summary>
public sealed class AudioMixer
{
    private readonly Dictionary<string, float> parameters = new();

    /// <summary>Makes a parameter settable, with a start value.</summary>
    public void Expose(string name, float value) => parameters[name] = value;

    /// <summary>Sets an exposed parameter; false when no parameter of that name is exposed.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!parameters.ContainsKey(name)) return false;
        parameters[name] = value;
        return true;
    }

    /// <summary>Reads an exposed parameter.</summary>
    public bool GetFloat(string name, out float value) => parameters.TryGetValue(name, out value);

    /// <summary>The linear volume (0 to 1) for a level in decibels; -80 dB and below is silence.</summary>
    public static float DecibelsToVolume(float db) => db <= -80f ? 0f : MathF.Min(1f, MathF.Pow(10f, db / 20f));
}
