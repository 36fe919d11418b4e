using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>The reward a rewarded video is played for, named by the offer that plays it.</summary>
public enum VideoReward
{
    /// <summary>Played without an offer (the debug bar's button).</summary>
    None,
    /// <summary>The income boost of the boost offer.</summary>
    Boost,
    /// <summary>The gems of the free-gems offer.</summary>
    Gems,
    /// <summary>The captain's doubled credits.</summary>
    CaptainDouble,
    /// <summary>The daily reward, doubled.</summary>
    DailyDouble,
    /// <summary>Another spin of the evolution wheel.</summary>
    Spin,
}

/// <summary>How far the player has come: the highest map open and the highest kind discovered.</summary>
public readonly record struct PlayerReach(int HighestMap, int HighestKind)
{
    /// <summary>
    /// What <paramref name="ships"/> says the player has opened: the highest discovered kind (kind 1
    /// always counts) and the highest map of a discovered kind, as the map buttons count them.
    /// </summary>
    public static PlayerReach Of(ShipController ships)
    {
        int map = 0;
        int kind = 1;
        foreach (var ship in ships.ships)
        {
            if (!ship.getDropped()) continue;
            map = Math.Max(map, ship.map);
            kind = Math.Max(kind, ship.id);
        }
        return new PlayerReach(map, kind);
    }
}

/// <summary>What a video about to play may show of the game: how far the player has come, and the reward it is for.</summary>
public readonly record struct VideoShowing(PlayerReach Reach, VideoReward Reward)
{
    /// <summary>Read from <paramref name="scene"/>'s ship catalogue and ad slot; both must be there.</summary>
    public static VideoShowing Of(Scene scene)
    {
        var ships = scene.FindObjectOfType<ShipController>()
            ?? throw new InvalidOperationException("A video's showing needs the scene's ship controller.");
        var videos = RewardedAdService.Instance
            ?? throw new InvalidOperationException("A video's showing needs the rewarded-ad service.");
        return new VideoShowing(PlayerReach.Of(ships), videos.shownFor);
    }
}
