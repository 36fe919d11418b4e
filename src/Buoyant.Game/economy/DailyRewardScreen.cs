using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The daily reward popup's content: the row of day cells, the claim button, the button that plays a
/// rewarded video to double today's reward, and the line shown instead of both once today's reward
/// is claimed. Only the video this screen asked for doubles the reward.
/// </summary>
public sealed class DailyRewardScreen : Component, IPopupContent
{
    private readonly RewardedVideoRequest request = new(VideoReward.DailyDouble);

    /// <summary>The popup's animation controller, played by the popup switcher.</summary>
    public Animator? animator;

    /// <inheritdoc />
    Animator? IPopupContent.PopupAnimator => animator;
    /// <summary>The board, handed to every cell.</summary>
    public ShipManager? shipManager;
    /// <summary>The state.</summary>
    public DailyRewardController? dailyRewardController;
    /// <summary>The day cells; their number is the length of the cycle.</summary>
    public DailyReward[] dailyRewards = Array.Empty<DailyReward>();
    /// <summary>Claims today's reward.</summary>
    public Button? button;
    /// <summary>Plays a video to double today's reward.</summary>
    public Button? buttonAd;
    /// <summary>Shown instead of the two buttons while today's reward has been claimed.</summary>
    public Text? txtClaim;
    /// <summary>The premium gems.</summary>
    public DoubleValue? premium;
    /// <summary>The credits.</summary>
    public DoubleValue? money;

    /// <summary>Draws the cells for the current day, and the buttons or the claimed line.</summary>
    public void show()
    {
        var state = dailyRewardController;
        if (state == null) return;
        int day = currentDay();
        bool claimed = !state.canClaim();
        foreach (var cell in dailyRewards)
        {
            cell.shipManager = shipManager;
            cell.setCurrentDay(day, claimed, state.doubleReward);
        }
        button?.SceneObject.SetActive(!claimed);
        buttonAd?.SceneObject.SetActive(!claimed);
        txtClaim?.SceneObject.SetActive(claimed);
        checkAd();
    }

    /// <summary>
    /// The claim button: counts the claim, sets the next one to the coming midnight and pays the
    /// current cell (doubled when a video doubled it). Does nothing while today's reward is claimed.
    /// </summary>
    public void claim()
    {
        var state = dailyRewardController;
        if (state == null || !state.canClaim()) return;
        state.dailyCount++;
        state.nextTimestamp = state.midnightTomorrow();
        show();
        var cell = Array.Find(dailyRewards, c => c.day == currentDay());
        if (cell != null)
        {
            var balance = cell.reward == DailyReward.Rewards.Money ? money : premium;
            balance?.update((double)cell.getValue(state.doubleReward));
        }
        state.check();
    }

    /// <summary>The video button can be pressed exactly while a video is loaded and today's reward is not doubled yet.</summary>
    public void checkAd()
    {
        if (buttonAd == null) return;
        bool loaded = RewardedAdService.Instance?.rewardedVideo.isLoaded() ?? false;
        buttonAd.interactable = loaded && dailyRewardController is { doubleReward: false };
    }

    /// <summary>The video button: plays the loaded video for this screen.</summary>
    public void playVideo() => request.play();

    /// <summary>The reward of the video this screen asked for: doubles today's open reward and draws it.</summary>
    public void onVideoDone()
    {
        if (!request.take() || dailyRewardController is not { } state || !state.canClaim()) return;
        state.doubleReward = true;
        show();
    }

    /// <summary>A video closed: a reward that did not come before it is not waited for.</summary>
    public void onVideoClosed() => request.forget();

    /// <summary>A video asked for while the popup was open is not paid once it has closed.</summary>
    protected override void OnDisable() => request.forget();

    /// <summary>The one-based day number shown as current: the controller's current day in the cycle.</summary>
    internal int currentDay()
    {
        int count = dailyRewards.Length;
        if (count == 0 || dailyRewardController == null) return 0;
        return dailyRewardController.currentDay % count + 1;
    }
}
