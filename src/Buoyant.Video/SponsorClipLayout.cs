using System.Numerics;
using Buoyant.Engine;
using Buoyant.Game;

namespace Buoyant.Video;

/// <summary>The controls of a sponsor clip a pointer can press.</summary>
public enum ClipControl
{
    /// <summary>Nothing that answers.</summary>
    None,
    /// <summary>The close button at the top right.</summary>
    Close,
    /// <summary>The question's answer "Keep watching".</summary>
    KeepWatching,
    /// <summary>The question's answer "Close".</summary>
    ConfirmClose,
}

/// <summary>
/// Where the parts of a sponsor clip lie, in design units (1080 x 1920, y up), shared by the
/// drawing and the pointer so that what is drawn is what is pressed.
/// </summary>
public static class SponsorClipLayout
{
    /// <summary>The question before an early close.</summary>
    public const string Question = "Close the video? You will not get the reward.";
    /// <summary>The answer that goes on watching.</summary>
    public const string KeepWatchingText = "Keep watching";
    /// <summary>The answer that closes without the reward.</summary>
    public const string CloseText = "Close";

    /// <summary>The close button, top right.</summary>
    public static readonly Rect CloseButton = new(930, 1750, 120, 120);
    /// <summary>The countdown's pill, top left.</summary>
    public static readonly Rect Countdown = new(30, 1760, 470, 100);
    /// <summary>The panel of the question.</summary>
    public static readonly Rect Dialog = new(90, 700, 900, 520);
    /// <summary>The answer "Keep watching", left on the panel.</summary>
    public static readonly Rect KeepWatchingButton = new(140, 750, 390, 130);
    /// <summary>The answer "Close", right on the panel.</summary>
    public static readonly Rect CloseAnswerButton = new(550, 750, 390, 130);
    /// <summary>The progress bar along the bottom.</summary>
    public static readonly Rect Progress = new(0, 0, 1080, 18);

    /// <summary>
    /// The picture of the reward the countdown counts to, the one the offer shows: the gem for the
    /// gems, the boost's for the boost, the captain for his doubling, the daily calendar for the
    /// daily doubling, the evolution wheel for a spin, and the play badge for a video of no offer.
    /// </summary>
    public static string RewardIcon(VideoReward reward) => reward switch
    {
        VideoReward.Gems => "gem",
        VideoReward.Boost => "offer_boost",
        VideoReward.CaptainDouble => "captain",
        VideoReward.DailyDouble => "icon_daily",
        VideoReward.Spin => "evolution",
        _ => "play_badge",
    };

    /// <summary>The control at <paramref name="design"/> that answers in <paramref name="phase"/>; only the answers while the clip asks.</summary>
    public static ClipControl ControlAt(ClipPhase phase, Vector2 design) => phase switch
    {
        ClipPhase.Asking when KeepWatchingButton.Contains(design) => ClipControl.KeepWatching,
        ClipPhase.Asking when CloseAnswerButton.Contains(design) => ClipControl.ConfirmClose,
        ClipPhase.Playing or ClipPhase.Rewarded when CloseButton.Contains(design) => ClipControl.Close,
        _ => ClipControl.None,
    };
}
