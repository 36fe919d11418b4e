using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// One row of the achievement list: the achievement's title, description, reward, progress bar
/// and percent, and its collect button while it waits to be collected, or its done mark once
/// collected. Rows and icons not yet reached or collected are grey.
/// </summary>
public sealed class AchievementListItem : Component
{
    /// <summary>The achievement shown; set by <see cref="setAchievement"/>.</summary>
    [SetByCreator("the goals list, when it fills itself")]
    public Achievement? achievement;
    /// <summary>Title.</summary>
    public Text? achievementName;
    /// <summary>Description.</summary>
    public Text? achievementDesc;
    /// <summary>The reward.</summary>
    public Text? premiumValue;
    /// <summary>Progress in percent.</summary>
    public Text? percent;
    /// <summary>The premium currency balance the reward goes to.</summary>
    public DoubleValue? premium;
    /// <summary>Progress bar.</summary>
    public Slider? slider;
    /// <summary>Collects the reward.</summary>
    public Button? rewardButton;
    /// <summary>Shown once collected.</summary>
    public Image? doneImage;
    /// <summary>The row's background.</summary>
    public Image? background;
    /// <summary>The row's icon.</summary>
    public Image? icon;
    /// <summary>The material of rows and icons not yet reached or collected.</summary>
    public Material grayScale = Material.Grey;

    /// <summary>
    /// Fills the row from <paramref name="a"/>: texts, reward, the bar in whole units (goal and
    /// progress truncated) with its percentage, and which parts show.
    /// </summary>
    public void setAchievement(Achievement a)
    {
        achievement = a;
        if (achievementName != null) achievementName.text = a.achievementName;
        if (achievementDesc != null) achievementDesc.text = a.achievementDesc;
        if (premiumValue != null) premiumValue.text = Utils.formatNumber(a.premiumReward);
        if (icon != null && a.icon != null) icon.sprite = a.icon;
        if (slider != null)
        {
            slider.maxValue = wholeUnits(a.value);
            slider.value = wholeUnits(a.getCurrentValue());
            if (percent != null) percent.text = Utils.formatWholeNumber(percentOf(slider)) + "%";
        }
        check();
    }

    /// <summary>
    /// The collect button's press: pays the reward once, for a reached achievement not yet
    /// collected; marks it collected and shows the row as such. Any other press does nothing.
    /// </summary>
    public void reward()
    {
        if (achievement == null || !achievement.isDone() || achievement.isRewarded()) return;
        achievement.setRewarded();
        check();
        premium?.update(achievement.premiumReward);
    }

    /// <summary>Shows the bar while in progress, the collect button while waiting, the done mark once collected; greys what is not yet reached or collected.</summary>
    private void check()
    {
        if (achievement == null) return;
        bool done = achievement.isDone(), rewarded = achievement.isRewarded();
        slider?.SceneObject.SetActive(!done);
        rewardButton?.SceneObject.SetActive(done && !rewarded);
        doneImage?.SceneObject.SetActive(rewarded);
        if (background != null) background.material = rewarded ? Material.Normal : grayScale;
        if (icon != null) icon.material = done ? Material.Normal : grayScale;
    }

    /// <summary>
    /// The bar's filled share in percent. Worked out in doubles with the multiplication first, so that
    /// whole units give the exact share (1 of 8 is exactly 12.5, which the rounding helper shows as 13).
    /// </summary>
    private static double percentOf(Slider bar) =>
        bar.maxValue == bar.minValue ? 0 : ((double)bar.value - bar.minValue) * 100 / ((double)bar.maxValue - bar.minValue);

    // A number truncated toward zero to a 32-bit integer; the data keeps every goal within one.
    private static float wholeUnits(double amount) => (int)amount;
}
