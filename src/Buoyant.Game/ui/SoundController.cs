using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Turns music and sound effects on and off through the audio mixer's exposed levels "music" and
/// "effects", following the two switch values, and starts the music loop.
/// </summary>
public sealed class SoundController : Component
{
    /// <summary>Name of the exposed mixer level of the music.</summary>
    public const string MusicGroup = "music";

    /// <summary>Name of the exposed mixer level of the sound effects.</summary>
    public const string EffectsGroup = "effects";

    private const float OnDecibels = 0f;
    private const float OffDecibels = -80f;

    /// <summary>The audio mixer; the scene's own mixer when not set.</summary>
    public AudioMixer? mixer;

    /// <summary>The music switch.</summary>
    public BoolValue? music;

    /// <summary>The sound-effects switch.</summary>
    public BoolValue? soundEffects;

    /// <summary>The music loop started at start.</summary>
    public string musicLoop = "music";

    /// <summary>Takes the scene's mixer when none is set and exposes the two levels (at full level) unless they already are.</summary>
    protected override void Awake()
    {
        mixer ??= Scene.Audio.Mixer;
        foreach (var group in new[] { MusicGroup, EffectsGroup })
            if (!mixer.GetFloat(group, out _)) mixer.Expose(group, OnDecibels);
    }

    /// <summary>Applies both switches and starts the music loop; the host plays it at the "music" level.</summary>
    protected override void Start()
    {
        switchMusic();
        switchEffects();
        Scene.Audio.Music = musicLoop;
    }

    /// <summary>Sets the mixer level "music" from the music switch: 0 dB when on, -80 dB (silent) when off.</summary>
    public void switchMusic() => switchFloat(MusicGroup, music);

    /// <summary>Sets the mixer level "effects" from the sound-effects switch: 0 dB when on, -80 dB (silent) when off.</summary>
    public void switchEffects() => switchFloat(EffectsGroup, soundEffects);

    private void switchFloat(string groupName, BoolValue? boolValue)
    {
        if (mixer == null || boolValue == null) return;
        mixer.SetFloat(groupName, boolValue.value ? OnDecibels : OffDecibels);
    }
}
