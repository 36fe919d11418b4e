namespace Buoyant.Game;

/// <summary>Names of the value assets in the authored data (they key the values in the save file).</summary>
public static class ValueNames
{
    /// <summary>The credits balance.</summary>
    public const string Money = "money";
    /// <summary>The premium currency.</summary>
    public const string Premium = "premium";
    /// <summary>Credits the captain has collected and not yet paid out.</summary>
    public const string CaptainCredits = "captainCredits";
    /// <summary>The captain's payout that a video would pay again.</summary>
    public const string CaptainCreditsDouble = "captainCreditsDouble";
    /// <summary>The evolution points.</summary>
    public const string Evolution = "evolution";
    /// <summary>The music switch.</summary>
    public const string Music = "music";
    /// <summary>The sound-effects switch.</summary>
    public const string SoundEffects = "soundEffects";
    /// <summary>The notifications switch.</summary>
    public const string Notifications = "notifications";
    /// <summary>The magnets' on/off switch.</summary>
    public const string MagnetEnabled = "magnetEnabled";
    /// <summary>Whether the swarm tutorial has been shown.</summary>
    public const string FishSwarmTutorial = "fishSwarmTutorial";
    /// <summary>Whether the player asked not to be told again when an evolution ship arrives.</summary>
    public const string EvolutionDropInfoShown = "evolutionDropInfoShown";
    /// <summary>The reduced-motion setting: no shakes, bursts or map zoom while on.</summary>
    public const string ReducedMotion = "reducedMotion";

    /// <summary>
    /// Every number above that the game looks up (<see cref="GameData.Value"/>): the data check
    /// refuses a values file that lacks one, so no lookup fails after it.
    /// </summary>
    public static readonly string[] Numbers = { Money, Premium, CaptainCredits, CaptainCreditsDouble, Evolution };

    /// <summary>Every switch above that the game looks up (<see cref="GameData.Switch"/>); checked with the numbers.</summary>
    public static readonly string[] Switches =
        { Music, SoundEffects, Notifications, MagnetEnabled, FishSwarmTutorial, EvolutionDropInfoShown, ReducedMotion };
}
