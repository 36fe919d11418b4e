namespace Buoyant.Game;

/// <summary>
/// Remembers whether one overlay asked for the rewarded video that is playing, so that when the
/// reward arrives only that overlay pays, even while another overlay that offers a video is open too.
/// </summary>
public sealed class RewardedVideoRequest(VideoReward reward)
{
    /// <summary>The reward the overlay's video is for.</summary>
    public VideoReward reward { get; } = reward;

    /// <summary>True from <see cref="play"/> until the reward is taken or the request forgotten.</summary>
    public bool asked { get; private set; }

    /// <summary>
    /// Plays the loaded video for this overlay and returns true. Without a loaded video it does
    /// nothing and returns false: a video that cannot play would leave the game waiting for its end.
    /// </summary>
    public bool play()
    {
        var video = RewardedAdService.Instance?.rewardedVideo;
        if (video == null || !video.isLoaded()) return false;
        // Set before the video starts: the ad service may pause the scene inside show().
        asked = true;
        video.show(reward);
        return true;
    }

    /// <summary>True when this overlay asked for the video whose reward arrived; the request is then used up.</summary>
    public bool take()
    {
        bool was = asked;
        asked = false;
        return was;
    }

    /// <summary>Drops the request: the video closed without its reward, or the overlay closed.</summary>
    public void forget() => asked = false;
}
