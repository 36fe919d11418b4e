using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>The scene's own channels (the value assets and kinds bring theirs with the data).</summary>
public sealed class GameChannels
{
    /// <summary>A ship became opened.</summary>
    public readonly GameEvent shipSpawn = new("shipSpawn");
    /// <summary>The player opened a ship with a tap.</summary>
    public readonly GameEvent shipFirstTouch = new("shipFirstTouchEvent");
    /// <summary>Sound: a ship was opened by a tap.</summary>
    public readonly GameEvent soundToShip = new("soundToShip");
    /// <summary>Sound: a ship became opened.</summary>
    public readonly GameEvent soundMerge = new("soundMerge");
    /// <summary>Sound: a ship landed closed.</summary>
    public readonly GameEvent soundWaterDrop = new("soundWaterDrop");
    /// <summary>A ship was placed on the board.</summary>
    public readonly GameEvent shipCreate = new("shipCreateEvent");
    /// <summary>Two ships merged.</summary>
    public readonly GameEvent shipMerged = new("shipMergedEvent");
    /// <summary>An evolution ship arrived.</summary>
    public readonly GameEvent shipEvolutionDropped = new("shipEvolutionDroppedEvent");
    /// <summary>The evolution wheel began a spin over several kinds.</summary>
    public readonly GameEvent wheelStart = new("wheelStart");
    /// <summary>The evolution wheel stopped.</summary>
    public readonly GameEvent wheelDone = new("wheelDone");
    /// <summary>The view moved to a higher map.</summary>
    public readonly GameEvent mapUp = new("mapUp");
    /// <summary>The view moved to a lower map.</summary>
    public readonly GameEvent mapDown = new("mapDown");
    /// <summary>The tutorial step changed.</summary>
    public readonly GameEvent tutorialIncrease = new("tutorialIncrease");
    /// <summary>A ship was bought (raised before <see cref="shipBuy"/>).</summary>
    public readonly GameEvent sell = new("sell");
    /// <summary>A ship was bought.</summary>
    public readonly GameEvent shipBuy = new("shipBuy");
    /// <summary>An upgrade stage was bought.</summary>
    public readonly GameEvent upgradeSell = new("upgradeSell");
    /// <summary>A popup opened or a switch between popups began.</summary>
    public readonly GameEvent popupOpen = new("openSound");
    /// <summary>The money boost began or ended (and once at start).</summary>
    public readonly GameEvent boostChanged = new("boostChanged");
    /// <summary>The money boost offer was pressed while no boost runs.</summary>
    public readonly GameEvent boostPlayButton = new("playButton");
    /// <summary>The premium video offer was pressed.</summary>
    public readonly GameEvent premiumPlayButton = new("playButton");
    /// <summary>A ship took a fish swarm.</summary>
    public readonly GameEvent fishSwarmUse = new("fishSwarmUseEvent");
    /// <summary>A rewarded video is about to be shown.</summary>
    public readonly GameEvent rewardedAdStart = new("rewardedAdStart");
    /// <summary>The player earned a rewarded video's reward.</summary>
    public readonly GameEvent rewardedAdDone = new("rewardedAdDone");
    /// <summary>A rewarded video was closed.</summary>
    public readonly GameEvent rewardedAdClosed = new("rewardedAdClosed");
    /// <summary>A rewarded video has finished loading.</summary>
    public readonly GameEvent rewardedAdLoaded = new("rewardedAdLoaded");
    /// <summary>The running game passed the time of the next daily reward.</summary>
    public readonly GameEvent dailyDayChanged = new("dailyDayChanged");
}
