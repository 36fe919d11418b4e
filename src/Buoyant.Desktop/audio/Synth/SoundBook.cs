namespace Buoyant.Desktop.Audio;

/// <summary>
/// Every sound of the game by name, rendered by our synthesiser as mono 16-bit PCM at
/// <see cref="AudioFormat.SampleRate"/>. Rendering is deterministic: the same samples every time.
/// </summary>
public static class SoundBook
{
    /// <summary>The name of the background music loop.</summary>
    public const string MusicName = "music";

    /// <summary>The names of all sound effects.</summary>
    public static IReadOnlyList<string> Names { get; } = ["open", "merge", "coin", "water", "buy", "popup", "discovery", "click"];

    /// <summary>Renders the effect <paramref name="name"/>; throws <see cref="ArgumentException"/> for an unknown name.</summary>
    public static short[] Render(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return name switch
        {
            "open" => EffectRecipes.Open(),
            "merge" => EffectRecipes.Merge(),
            "coin" => EffectRecipes.Coin(),
            "water" => EffectRecipes.Water(),
            "buy" => EffectRecipes.Buy(),
            "popup" => EffectRecipes.Popup(),
            "discovery" => EffectRecipes.Discovery(),
            "click" => EffectRecipes.Click(),
            _ => throw new ArgumentException($"no sound effect is called '{name}'", nameof(name)),
        };
    }

    /// <summary>Renders the background loop (about 21 s, peak -9 dBFS); its last sample leads straight into its first.</summary>
    public static short[] RenderMusic() => MusicLoop.Render();
}
