/*
 * Checks how PopupScreen opens, switches and closes popups, and how that moves the tutorial. Each
 * test takes a PopupFixture, whose popups have closing clips of different lengths, so the number
 * of 0.25 s frames tells which closing is being waited for. A switch first plays the old popup's
 * closing and only then activates the new one; hide plays the closing and then turns the layer
 * off. The fixture's Sounds counter shows which calls counted as an opening.
 */
using Buoyant.Engine;
using Popup = Buoyant.Game.PopupScreen.Popup;

namespace Buoyant.Game.Tests.Ui;

public sealed class PopupScreenTests
{
    [Fact]
    public void CreationClosesTheLayerAndEveryPopup()
    {
        var f = new PopupFixture();

        Assert.False(f.LayerOpen);
        Assert.Empty(f.OpenPopups);
        Assert.Null(f.Screen.lastAnimator);
        Assert.Equal(0, f.Sounds);
    }

    /// <summary>
    /// In these rows the ship shop moves step 2 to 3 but leaves 7 alone, and the upgrade shop moves
    /// 7 to 8 but leaves 2 alone. The other popups keep the step they are given.
    /// </summary>
    [Theory]
    [InlineData(Popup.ShipShop, "ShipShop", 2, 3)]
    [InlineData(Popup.ShipShop, "ShipShop", 7, 7)]
    [InlineData(Popup.Upgrade, "Upgrade", 7, 8)]
    [InlineData(Popup.Upgrade, "Upgrade", 2, 2)]
    [InlineData(Popup.Settings, "Settings", 2, 2)]
    [InlineData(Popup.DailyRewardScreen, "DailyReward", 7, 7)]
    [InlineData(Popup.Achievements, "Achievements", 2, 2)]
    public void ShowOpensThePopupPlaysItAndMovesTheTutorialOnlyWhereItWaits(Popup popup, string name, int step, int stepAfter)
    {
        var f = new PopupFixture(step);

        f.Screen.show(popup);

        Assert.True(f.LayerOpen);
        Assert.Equal(new[] { name }, f.OpenPopups);
        var animator = f.Screen.lastAnimator!;
        Assert.Equal(name, animator.SceneObject.Name);
        Assert.True(animator.GetBool("play"));
        Assert.Equal("open", animator.CurrentClip!.name);
        Assert.Equal(1, f.Sounds);
        Assert.Equal(stepAfter, f.Tutorial.currentStep);
    }

    [Fact]
    public void SwitchingClosesTheOldPopupFirstAndIgnoresAThirdShowMeanwhile()
    {
        var f = new PopupFixture(TutorialController.STEP_7);
        f.Screen.showUpgrade();
        f.Frames(2);

        f.Screen.showShipShop();

        // The sound belongs to the start of the switch, not to the moment the new popup appears:
        // the count is 2 here and must still be 2 once the ship shop is open.
        Assert.True(f.Screen.switchActive);
        Assert.False(f.Upgrade.GetBool("play"));
        Assert.Equal("close", f.Upgrade.CurrentClip!.name);
        Assert.Equal(2, f.Sounds);

        // Dropped and not queued while switchActive is set: it makes no sound, and it is the ship
        // shop that opens after the wait.
        f.Screen.showSettings();
        Assert.Equal(2, f.Sounds);

        // The upgrade shop closes in 1 s: four frames.
        f.Frames(3);
        Assert.Equal(new[] { "Upgrade" }, f.OpenPopups);
        f.Frames(1);
        Assert.Equal(new[] { "ShipShop" }, f.OpenPopups);
        Assert.True(f.ShipShop.GetBool("play"));
        Assert.Same(f.ShipShop, f.Screen.lastAnimator);
        Assert.False(f.Screen.switchActive);
        Assert.Equal(2, f.Sounds);

        f.Screen.showSettings();
        Assert.True(f.Screen.switchActive);
        Assert.Equal(3, f.Sounds);
    }

    [Fact]
    public void ReopeningTheOpenPopupRunsItsHooksButNeitherReplaysNorSounds()
    {
        var f = new PopupFixture(TutorialController.STEP_2);
        f.Screen.showShipShop();
        f.Frames(1);
        Assert.True(f.OldRow.IsDestroyed, "the content's show rebuilds its list on the first opening");
        float played = f.ShipShop.CurrentTime;
        // Guards the comparison below: were the time still 0, a clip started afresh would look the
        // same as one that went on playing.
        Assert.True(played > 0);

        // The first opening moved the step on to 3. Setting it back to 2 lets the second call move
        // it again, which shows that the hooks run even for a popup that is already open.
        f.Tutorial.currentStep = TutorialController.STEP_2;
        f.Screen.showShipShop();

        Assert.Equal(TutorialController.STEP_3, f.Tutorial.currentStep);
        Assert.Equal(played, f.ShipShop.CurrentTime);
        Assert.Equal("open", f.ShipShop.CurrentClip!.name);
        Assert.Equal(1, f.Sounds);
        Assert.False(f.Screen.switchActive);
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(4, 5)]
    [InlineData(8, 7)]
    [InlineData(9, 10)]
    [InlineData(2, 2)]
    [InlineData(5, 5)]
    [InlineData(7, 7)]
    [InlineData(10, 10)]
    public void ClosingMovesTheTutorialAndClosesTheLayerAfterTheClosingTime(int step, int stepAfter)
    {
        // The settings popup is used for every step, so the moves 3 to 2, 4 to 5, 8 to 7 and 9 to
        // 10 follow from the step alone and not from which popup closes.
        var f = new PopupFixture(step);
        f.Screen.showSettings();
        f.Frames(2);

        f.Screen.hide(f.Settings);

        Assert.Equal(stepAfter, f.Tutorial.currentStep);
        Assert.False(f.Settings.GetBool("play"));
        Assert.Equal("close", f.Settings.CurrentClip!.name);
        Assert.True(f.LayerOpen);
        // The settings popup closes in 0.25 s: one frame.
        f.Frames(1);
        Assert.False(f.LayerOpen);
        Assert.Empty(f.OpenPopups);
        Assert.Null(f.Screen.lastAnimator);
    }

    [Fact]
    public void ClosingDuringASwitchStillClosesTheLayerOnceItsTimeHasPassed()
    {
        var f = new PopupFixture();
        f.Screen.showUpgrade();
        f.Screen.showShipShop();
        f.Frames(2);

        // The upgrade shop's close button, pressed half-way through its 1 s closing.
        f.Screen.hide(f.Upgrade);

        // The switch began at 0 s and the hide at 0.5 s, each waiting for the upgrade shop's 1 s.
        // So the ship shop opens at 1 s, the layer is still open at 1.25 s, and it closes at 1.5
        // s.
        f.Frames(2);
        Assert.Equal(new[] { "ShipShop" }, f.OpenPopups);
        f.Frames(1);
        Assert.True(f.LayerOpen);
        f.Frames(1);
        Assert.False(f.LayerOpen);
        Assert.Empty(f.OpenPopups);

        f.Screen.showAchievements();
        Assert.Equal(new[] { "Achievements" }, f.OpenPopups);
    }

    [Fact]
    public void DisableDuringASwitchLeavesTheSwitcherReadyForTheNextPopup()
    {
        var f = new PopupFixture();
        f.Screen.showUpgrade();
        f.Screen.showShipShop();

        f.Screen.disable();
        // Eight frames are 2 s, longer than the upgrade shop's 1 s closing, so a switch that had
        // survived disable would have shown itself by now.
        f.Frames(8);

        Assert.False(f.LayerOpen);
        Assert.False(f.Screen.switchActive);
        f.Screen.showSettings();
        Assert.Equal(new[] { "Settings" }, f.OpenPopups);
    }

    [Fact]
    public void APopupWithoutAnimationControllerClosesTheLayerAtOnce()
    {
        var f = new PopupFixture();
        f.Screen.showSettings();
        f.Screen.AchievementScreen = null;

        // With no content there is no animator to play. The open settings popup goes at once too,
        // without its 0.25 s closing, and the sound count stays at the 1 from opening the
        // settings.
        f.Screen.showAchievements();

        Assert.False(f.LayerOpen);
        Assert.Empty(f.OpenPopups);
        Assert.Null(f.Screen.lastAnimator);
        Assert.Equal(1, f.Sounds);
    }
}
