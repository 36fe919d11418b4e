/*
 * Exercises the achievement popup by building it with AchievementBuilder on a fake clock and
 * reading the rows that result. Fixture builds the canvas, gives the controller its achievements,
 * loads a premium balance of 10 and opens the popup, so a test sets up its achievements before
 * creating the Fixture. Tests then read the row widgets, tap through the scene's input or call the
 * row directly, and check the balance, the flags and the raised events. Rows are made when the
 * popup opens, so a later change to an achievement's progress appears only after Close and Open.
 */
using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests.Economy;

/// <summary>The achievement popup as the builder makes it: its rows, their bars and percent texts, what each row shows, and the collect button.</summary>
public sealed class AchievementListTests
{
    /// <summary>
    /// The amount handed to each Scene.Step; the three frames that Open plays add up to 0.75.
    /// </summary>
    private const float Frame = 0.25f;

    /// <summary>The popup on a canvas over the design area, open, listing the given achievements; the rewards go to <see cref="Premium"/>.</summary>
    private sealed class Fixture
    {
        public readonly Scene Scene = new(new FakeClock());
        public readonly DoubleValue Premium = new("premium", 0, new GameEvent("premiumUpdate"));
        public readonly AchievementController Controller;
        public readonly AchievementScreen Screen;

        /// <summary>
        /// Objects are created inside the Construct scope, and the balance is loaded and the first
        /// step run only after it has closed. The constructor ends with Open, so every test starts
        /// with its rows already built.
        /// </summary>
        public Fixture(params Achievement[] achievements)
        {
            using (Scene.Construct())
            {
                var canvas = Scene.CreateObject("Canvas");
                canvas.SizeDelta = new Vector2(Scene.Screen.DesignWidth, Scene.Screen.DesignHeight);
                canvas.AnchoredPosition = canvas.SizeDelta / 2;
                canvas.AddComponent<Canvas>();
                Controller = canvas.AddComponent<AchievementController>();
                Controller.achievements = achievements;
                Screen = AchievementBuilder.Build(canvas, Controller, Premium, out _);
            }
            // The starting balance behind the later sums: collecting a reward of 7 gives 17, and a
            // refused reward leaves 10.
            Premium.load(10);
            Scene.Step(Frame);
            Open();
        }

        /// <summary>Opens the popup as the switcher does: the content's show, then the popup shown and its opening played out.</summary>
        public void Open()
        {
            // The show comes while the popup is still inactive, because a show on an open popup
            // keeps the rows it has.
            Screen.show();
            Screen.SceneObject.SetActive(true);
            Screen.animator!.SetBool("play", true);
            Frames(3);
        }

        /// <summary>
        /// Deactivating the popup is what lets the next Open rebuild the rows; a show without it
        /// leaves them alone.
        /// </summary>
        public void Close()
        {
            Screen.SceneObject.SetActive(false);
            Frames(1);
        }

        /// <summary>
        /// Worked out anew on each read, leaving out rows already being destroyed. A list kept from
        /// an earlier read still holds the old rows, which the rebuild test uses for its
        /// comparison.
        /// </summary>
        public List<AchievementListItem> Rows => Screen.scrollContent!.Children
            .Where(c => !c.IsDestroying).Select(c => c.GetComponent<AchievementListItem>()!).ToList();

        /// <summary>
        /// For tests with one achievement; it fails if the list holds no row or more than one.
        /// </summary>
        public AchievementListItem Row => Assert.Single(Rows);

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++) Scene.Step(Frame);
        }

        /// <summary>
        /// Taps the point where the target stands, not the target itself, so a hidden button gets
        /// no special treatment. The step afterwards lets the scene handle the tap.
        /// </summary>
        public void Tap(SceneObject target)
        {
            var p = target.Position;
            Scene.Input.TapAt(new Vector2(p.X, p.Y));
            Scene.Step(Frame);
        }
    }

    private static Achievement Goal(double value, double progress = 0, string name = "goal", double reward = 5)
    {
        var achievement = new Achievement(name)
        {
            achievementName = "Title of " + name,
            achievementDesc = "What " + name + " asks for.",
            value = value,
            premiumReward = reward,
            type = Achievement.Type.ShipMerged,
            achievementDoneEvent = new GameEvent("done_" + name),
            achievementRewardedEvent = new GameEvent("rewarded_" + name),
            icon = Sprite.Named("goal_merge"),
        };
        // Progress goes through update in record mode instead of being set, so the cap and the
        // done flag follow from it: a goal of 3 given 3 is done, given 2 it is not.
        achievement.update(progress, true);
        return achievement;
    }

    /// <summary>
    /// Goal and progress are both cut to whole units before the percent is taken. Progress 1.9 of
    /// 2.5 becomes 1 of 2, so 50% and not 76%; 999.9 of 1000 becomes 999, which is 99.9% and rounds
    /// to 100%.
    /// </summary>
    public static TheoryData<double, double, float, float, string> Bars => new()
    {
        // goal, progress, bar maximum, bar value, percent text
        { 10, 10, 10, 10, "100%" },
        { 50, 21, 50, 21, "42%" },
        { 3, 1, 3, 1, "33%" },
        { 3, 2, 3, 2, "67%" },
        { 2.5, 2, 2, 2, "100%" },
        { 2.5, 2.5, 2, 2, "100%" },
        { 2.5, 1.9, 2, 1, "50%" },
        { 1000, 999.9, 1000, 999, "100%" },
        { 1000, 4.99, 1000, 4, "0%" },
        { 2_000_000_000, 500_000_000, 2_000_000_000, 500_000_000, "25%" },
        // Halves go away from zero, as in every other whole number the game shows.
        { 8, 1, 8, 1, "13%" },
        { 8, 5, 8, 5, "63%" },
        { 40, 7, 40, 7, "18%" },
        { 200, 1, 200, 1, "1%" },
        { 200, 199, 200, 199, "100%" },
        { int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue, "100%" },
    };

    [Theory]
    [MemberData(nameof(Bars))]
    public void TheBarCountsWholeUnitsAndThePercentIsItsFilledShareRounded(double goal, double progress, float maximum, float value, string percent)
    {
        // Fixes the culture so that the expected text doesn't depend on the machine's settings.
        using var culture = new CultureScope("en-US");
        var f = new Fixture(Goal(goal, progress));

        var row = f.Row;

        Assert.Equal((maximum, value), (row.slider!.maxValue, row.slider.value));
        Assert.Equal(0, row.slider.minValue);
        Assert.Equal(percent, row.percent!.text);
    }

    [Fact]
    public void AGoalOfTenCountedTwelveTimesShowsTenDoneWithAFullBarAndAHundredPercent()
    {
        using var culture = new CultureScope("en-US");
        var goal = Goal(10);
        // Twelve steps of 1 stop at 10, and they run before the Fixture so that the row is built
        // from the final progress.
        for (int i = 0; i < 12; i++) goal.update(1, false);

        var row = new Fixture(goal).Row;

        Assert.Equal((10.0, true), (goal.getCurrentValue(), goal.isDone()));
        Assert.Equal(1f, row.slider!.normalizedValue);
        Assert.Equal("100%", row.percent!.text);
    }

    /// <summary>
    /// The bar shows while the goal is not reached, the button when it is reached but not
    /// collected, and the mark once it is collected. The background loses its grey with collecting,
    /// the icon with reaching the goal.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false, false, Material.Grey, Material.Grey)]
    [InlineData(true, false, false, true, false, Material.Grey, Material.Normal)]
    [InlineData(true, true, false, false, true, Material.Normal, Material.Normal)]
    // Collected before its goal was raised by a newer version of the game: the mark stays, the bar counts again.
    [InlineData(false, true, true, false, true, Material.Normal, Material.Grey)]
    public void ARowShowsItsBarItsCollectButtonOrItsMarkAndLosesItsGreyAsItIsReachedAndCollected(
        bool done, bool rewarded, bool bar, bool button, bool mark, Material background, Material icon)
    {
        var goal = Goal(4, done ? 4 : 1);
        // Set on the field, since setRewarded would also raise the rewarded channel, and before
        // the Fixture so that the row is built with it.
        goal.rewarded = rewarded;

        var row = new Fixture(goal).Row;

        // ActiveInHierarchy also depends on the parents, so this holds only with the popup open.
        Assert.Equal((bar, button, mark),
            (row.slider!.SceneObject.ActiveInHierarchy, row.rewardButton!.SceneObject.ActiveInHierarchy, row.doneImage!.SceneObject.ActiveInHierarchy));
        Assert.Equal((background, icon), (row.background!.material, row.icon!.material));
    }

    [Fact]
    public void TheRowShowsTheTextsTheRewardAndThePictureOfItsAchievement()
    {
        using var culture = new CultureScope("en-US");
        var row = new Fixture(Goal(100, 3, "merges", reward: 1_500_000)).Row;

        Assert.Equal("Title of merges", row.achievementName!.text);
        Assert.Equal("What merges asks for.", row.achievementDesc!.text);
        Assert.Equal("1.5 Mi", row.premiumValue!.text);
        Assert.Equal("goal_merge", row.icon!.sprite!.Name);
    }

    [Fact]
    public void CollectingTwicePaysOnce()
    {
        var goal = Goal(3, 3, reward: 7);
        var f = new Fixture(goal);
        var raised = new List<string>();
        // Starts counting after the Fixture is built, so nothing raised during setup or opening
        // gets into the list.
        using var counter = new RaiseCounter(raised, goal.achievementRewardedEvent, f.Premium.updateEvent);
        var row = f.Row;
        var button = row.rewardButton!.SceneObject;

        f.Tap(button);
        Assert.Equal(17, f.Premium.value());
        Assert.True(goal.isRewarded());
        Assert.False(button.ActiveSelf);
        Assert.True(row.doneImage!.SceneObject.ActiveSelf);
        Assert.Equal(Material.Normal, row.background!.material);

        // A second press on the spot, and a press that reaches the row some other way, pay nothing.
        f.Tap(button);
        // Calls the row directly, past the hidden button, so the refusal has to come from reward
        // itself.
        row.reward();

        Assert.Equal(17, f.Premium.value());
        // One list takes both channels, so this checks the order as well as the count: the
        // achievement is marked collected before the balance reports its change.
        Assert.Equal(new[] { "rewarded_goal", "premiumUpdate" }, raised);
    }

    [Fact]
    public void AnAchievementNotYetReachedPaysNothing()
    {
        var goal = Goal(3, 2);
        var f = new Fixture(goal);

        f.Row.reward();

        Assert.Equal(10, f.Premium.value());
        Assert.False(goal.isRewarded());
    }

    [Fact]
    public void TheListHasARowPerAchievementInOrderRebuiltOnEveryOpeningButNotWhileOpen()
    {
        using var culture = new CultureScope("en-US");
        var first = Goal(10, 2, "first");
        var second = Goal(4, 4, "second");
        var third = Goal(5, 0, "third");
        var f = new Fixture(first, second, third);
        var rows = f.Rows;
        Assert.Equal(new[] { first, second, third }, rows.Select(r => r.achievement));

        // Raises the progress from 2 to 5 of 10 while the popup is open. The row keeps its 20%
        // until the reopening, which shows 50%.
        first.update(3, false);
        f.Screen.show();
        f.Frames(1);
        Assert.Equal(rows, f.Rows);
        Assert.Equal("20%", rows[0].percent!.text);

        f.Close();
        f.Open();
        Assert.Equal(3, f.Rows.Count);
        // No row object survives the reopening, so a reference to a row must not be kept across
        // it.
        Assert.Empty(f.Rows.Intersect(rows));
        Assert.Equal("50%", f.Rows[0].percent!.text);
        // Counts the children without the filter in Rows, so it also proves that the old rows have
        // really left the content.
        Assert.Equal(3, f.Screen.scrollContent!.Children.Count);
    }
}
