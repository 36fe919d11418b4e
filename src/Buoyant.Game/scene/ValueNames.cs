namespace Buoyant.Game;

/// <summary>Names of the value assets in the authored data (they key the values in the save file).</summary>
public static class ValueNames
{
    /// <summary>The credits balance.</summary>
    public const string Money = "money";
    /// <summary>The premium currency.</summary>
    public const string Premium = "premium";
    /// <summary>The evolution points.</summary>
    public const string Evolution = "evolution";
    /// <summary>The music switch.</summary>
    public const string Music = "music";
    /// <summary>The sound-effects switch.</summary>
    public const string SoundEffects = "soundEffects";
    /// <summary>The notifications switch.</summary>
    public const string Notifications = "notifications";
    /// <summary>Whether the swarm tutorial has been shown.</summary>
    public const string FishSwarmTutorial = "fishSwarmTutorial";
}
