using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// An overlay that offers a rewarded video: its button plays the video, whose reward pays the
/// overlay's prize and closes it. A video closed without its reward pays nothing and leaves the
/// overlay open. Only the overlay that asked for the video is paid.
/// </summary>
public abstract class VideoOfferOverlay : Component
{
    private readonly RewardedVideoRequest request;

    /// <summary>An overlay whose video pays <paramref name="reward"/>.</summary>
    protected VideoOfferOverlay(VideoReward reward) => request = new RewardedVideoRequest(reward);

    /// <summary>The button that plays the video; it can be pressed while a video is loaded.</summary>
    public Button? playButton;
    /// <summary>The line that says why the play button is greyed.</summary>
    public VideoStatus? status;

    /// <summary>Shows the overlay.</summary>
    public void show()
    {
        SceneObject.SetActive(true);
        checkPlayButton();
    }

    /// <summary>The play button can be pressed exactly while a rewarded video is loaded.</summary>
    public void checkPlayButton()
    {
        if (playButton != null) playButton.interactable = RewardedAdService.Instance?.rewardedVideo.isLoaded() ?? false;
        if (status is { SceneObject.ActiveInHierarchy: true }) status.refresh();
    }

    /// <summary>The play button: plays the loaded video for this overlay.</summary>
    public void onButtonClick() => request.play();

    /// <summary>The close button: hides the overlay.</summary>
    public void onButtonCloseClick()
    {
        request.forget();
        SceneObject.SetActive(false);
    }

    /// <summary>The reward of the video this overlay asked for: pays the prize, then closes.</summary>
    public void onVideoDone()
    {
        if (!request.take()) return;
        payReward();
        onButtonCloseClick();
    }

    /// <summary>A video closed: a reward that did not come before it is not waited for.</summary>
    public void onVideoClosed() => request.forget();

    /// <summary>Pays what the video was watched for.</summary>
    protected abstract void payReward();
}
