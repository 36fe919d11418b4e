using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The captain's overlay: "while you were away". Showing it pays the captain's collected credits into
/// the balance at once; its video button pays the same amount a second time and closes it, and closing
/// it without a video keeps the single payout.
/// </summary>
public sealed class CaptainJack : Component
{
    /// <summary>What the status line adds while no video can double the payout.</summary>
    public const string CollectGivesUpText = "Collect now and the doubling is gone.";

    private readonly RewardedVideoRequest request = new(VideoReward.CaptainDouble);

    /// <summary>The payout's text.</summary>
    public Text? moneyText;
    /// <summary>The credits balance.</summary>
    public DoubleValue? money;
    /// <summary>Credits the captain has collected (the same value as the user controller's).</summary>
    public DoubleValue? captainCredits;
    /// <summary>The amount a video would pay again.</summary>
    public DoubleValue? captainCreditsDouble;
    /// <summary>The button that plays a rewarded video.</summary>
    public Button? adButton;
    /// <summary>The line that says why the video button is greyed, and what collecting then gives up.</summary>
    public VideoStatus? status;

    /// <summary>Shows the overlay and pays the collected credits into the balance.</summary>
    public void show()
    {
        SceneObject.SetActive(true);
        checkAdButton();
        double collected = captainCredits?.value() ?? 0;
        captainCreditsDouble?.load(collected);
        money?.update(collected);
        captainCredits?.update(-collected);
        if (moneyText != null) moneyText.text = Utils.formatNumber(captainCreditsDouble?.value() ?? 0);
    }

    /// <summary>The video button can be pressed exactly while a rewarded video is loaded.</summary>
    public void checkAdButton()
    {
        if (adButton != null) adButton.interactable = RewardedAdService.Instance?.rewardedVideo.isLoaded() ?? false;
        if (status is { SceneObject.ActiveInHierarchy: true }) status.refresh();
    }

    /// <summary>The video button: plays the loaded video for this overlay.</summary>
    public void playVideo() => request.play();

    /// <summary>The reward of the video this overlay asked for: pays the amount again, then closes.</summary>
    public void onVideoDone()
    {
        if (!request.take()) return;
        double again = captainCreditsDouble?.value() ?? 0;
        money?.update(again);
        captainCreditsDouble?.update(-again);
        onButtonClick();
    }

    /// <summary>A video closed: a reward that did not come before it is not waited for.</summary>
    public void onVideoClosed() => request.forget();

    /// <summary>The close button: hides the overlay.</summary>
    public void onButtonClick()
    {
        request.forget();
        SceneObject.SetActive(false);
    }
}
