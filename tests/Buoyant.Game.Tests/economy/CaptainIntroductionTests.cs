/*
 * Checks the captain's introduction overlay: showing it hires him at no cost when he is not yet
 * hired, and its button closes it.
 */
using Buoyant.Game.Tests.World;

namespace Buoyant.Game.Tests.Economy;

public sealed class CaptainIntroductionTests
{
    /// <summary>
    /// From stage 0 the first show makes the one purchase and the second adds none; from 1 or 3
    /// neither changes the stage.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 0)]
    [InlineData(3, 3, 0)]
    public void ShowingHiresTheCaptainForFreeOnlyWhileNoneIsHired(int stageBefore, int stageAfter, int purchases)
    {
        using var f = new DiscoveryFixture();
        Assert.Same(f.CaptainInfo, f.Main.Overlays.captainJackInfo);
        Assert.False(f.CaptainInfo.SceneObject.ActiveSelf);
        f.Captain.load(stageBefore);
        var (money, premium) = (f.Main.Money.value(), f.Main.Premium.value());

        f.CaptainInfo.show();
        f.CaptainInfo.show();

        Assert.True(f.CaptainInfo.SceneObject.ActiveSelf);
        Assert.Equal((stageAfter, purchases), (f.Captain.CurrentStage, f.CaptainPurchases));
        Assert.Equal((money, premium), (f.Main.Money.value(), f.Main.Premium.value()));
    }

    [Fact]
    public void TheOkButtonClosesTheIntroduction()
    {
        using var f = new DiscoveryFixture();
        f.CaptainInfo.show();
        // Gives the overlay half a second on screen before its button is tapped.
        f.RunFor(0.5f);
        var button = f.CaptainInfo.SceneObject.FindPath("Panel/Button")!;

        f.Game.Tap(button);

        Assert.False(f.CaptainInfo.SceneObject.ActiveSelf);
        Assert.Equal(1, f.Captain.CurrentStage);
    }
}
