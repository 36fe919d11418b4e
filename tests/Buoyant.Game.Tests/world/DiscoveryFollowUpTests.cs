/*
 * Checks what particular kinds set off besides the common celebration: kind 2 moves the tutorial
 * on, kind 4 introduces the captain, and kinds 7 and 13 switch the map. Each follow-up is timed
 * back from the end of the clip, 0.1 s for the first two and 0.2 s for the map, and must come
 * while the celebration still shows. The tests then go on past that moment to prove that nothing
 * happens twice.
 */
namespace Buoyant.Game.Tests.World;

public sealed class DiscoveryFollowUpTests
{
    [Theory]
    [InlineData(TutorialController.STEP_5, TutorialController.STEP_6)]
    [InlineData(TutorialController.STEP_4, TutorialController.STEP_4)]
    [InlineData(TutorialController.STEP_6, TutorialController.STEP_6)]
    [InlineData(TutorialController.STEP_LAST, TutorialController.STEP_LAST)]
    public void Kind2MovesATutorialAtStep5OnShortlyBeforeTheEndAndLeavesAnyOtherStep(int step, int stepAfter)
    {
        using var f = new DiscoveryFixture(step);

        f.Discover(2);

        Assert.Equal(f.PremiumAtStart + 3, f.Main.Premium.value());
        Assert.Equal("+3", f.Screen.txtPremium!.text);
        // Rows that expect no change have no moment to wait for; they are judged after the
        // celebration closes.
        if (stepAfter != step)
        {
            DiscoveryFixture.AssertAt(f.Length - 0.1f, f.RunUntil(() => f.Main.Tutorial.currentStep != step));
            Assert.True(f.Shown);
        }
        f.RunUntil(() => !f.Shown);
        Assert.Equal(stepAfter, f.Main.Tutorial.currentStep);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)] // already hired: the introduction shows, nothing is bought
    public void Kind4IntroducesTheCaptainShortlyBeforeTheEndAndHiresHimOnlyOnce(int stageBefore, int purchases)
    {
        using var f = new DiscoveryFixture();
        // Sets the stage after the start and before the discovery, so the follow-up finds the
        // captain either unhired or at stage 1.
        f.Captain.load(stageBefore);
        double money = f.Main.Money.value();

        f.Discover(4);

        DiscoveryFixture.AssertAt(f.Length - 0.1f, f.RunUntil(() => f.CaptainInfo.SceneObject.ActiveSelf));
        Assert.True(f.Shown);
        // The stage is 1 in both rows, bought in one and loaded in the other; only the purchase
        // count tells them apart.
        Assert.Equal((1, purchases), (f.Captain.CurrentStage, f.CaptainPurchases));

        // Closing and reopening the introduction must not buy him again.
        f.CaptainInfo.onButtonClick();
        f.CaptainInfo.show();

        Assert.Equal((1, purchases), (f.Captain.CurrentStage, f.CaptainPurchases));
        Assert.Equal(money, f.Main.Money.value());
        Assert.Equal(f.PremiumAtStart + 3, f.Main.Premium.value());
    }

    [Theory]
    [InlineData(7, 1, true)]
    [InlineData(13, 2, false)]
    public void Kinds7And13SwitchToTheirMapShortlyBeforeTheEndAndOnly7ShowsTheHint(int id, int map, bool hint)
    {
        using var f = new DiscoveryFixture();
        // Ties the row to the shipped catalogue, so a kind moved to another map fails here first.
        Assert.Equal(map, f.Kind(id).map);

        f.Discover(id);

        DiscoveryFixture.AssertAt(f.Length - 0.2f, f.RunUntil(() => f.Main.MapSwitcher.lastMap!.id != 0));
        Assert.True(f.Shown);
        Assert.Equal((map, 1), (f.Main.MapSwitcher.lastMap!.id, f.MapUps));
        Assert.Equal(hint, f.Main.MapSwitcher.TutorialFingerMap!.SceneObject.ActiveSelf);
        Assert.Equal(hint, f.Main.Overlays.mapSwitchInfo!.SceneObject.ActiveSelf);

        f.RunUntil(() => !f.Shown);
        Assert.Equal((map, 1), (f.Main.MapSwitcher.lastMap!.id, f.MapUps));
    }
}
