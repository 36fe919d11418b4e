/*
 * Checks the celebration that a newly discovered ship kind sets off in the real main scene: what
 * it shows and pays, how long it stays and how a second discovery changes it. Each test builds a
 * DiscoveryFixture, calls Discover and then steps frames until a condition holds. Elapsed counts
 * from the fixture's construction, so a discovery made before the first frame has its times
 * compared directly with the clip length, while a later one needs its own start added.
 */
namespace Buoyant.Game.Tests.World;

public sealed class DiscoveryCelebrationTests
{
    [Fact]
    public void TheHostStartsHiddenShowsTheCelebrationForOneClipLengthAndHidesEverythingAfter()
    {
        using var f = new DiscoveryFixture();
        Assert.NotEmpty(f.Host.SceneObject.Children);
        Assert.All(f.Host.SceneObject.Children, child => Assert.False(child.ActiveSelf));
        // The length comes from the clip itself, so this range is what catches a clip that became
        // far too short or too long.
        Assert.InRange(f.Length, 2.5f, 3.5f);

        f.Discover(3);

        Assert.True(f.Shown);
        Assert.Equal(1, f.Host.runningCount);
        f.Frames(1);
        Assert.Equal("celebration", f.Screen.animator!.CurrentClip!.name);

        // The single frame stepped above is already in Elapsed, so the end still falls at one clip
        // length.
        DiscoveryFixture.AssertAt(f.Length, f.RunUntil(() => !f.Shown));
        Assert.Equal(0, f.Host.runningCount);
        Assert.All(f.Host.SceneObject.Children, child => Assert.False(child.ActiveSelf));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(8)]   // a kind of map 1 that does not switch the map
    [InlineData(12)]
    [InlineData(24)]
    public void AnyOtherKindIsShownAndPaysThreeAndMovesNothingOn(int id)
    {
        // Step 5 is the step that kind 2 moves on, so a kind that wrongly shared that follow-up
        // would show here.
        using var f = new DiscoveryFixture(TutorialController.STEP_5);
        var kind = f.Kind(id);
        // A leftover amount on the screen must be neither paid nor displayed: the payment stays 3,
        // not 50.
        f.Screen.premiumVal = 50;

        f.Discover(id);

        Assert.Equal(f.PremiumAtStart + 3, f.Main.Premium.value());
        Assert.Equal("+3", f.Screen.txtPremium!.text);
        Assert.Equal(kind.shipName, f.Screen.shipName!.text);
        Assert.Equal(kind.sprite, f.Screen.shipImage!.sprite);
        Assert.Equal(kind.spriteMap, f.Screen.mapImage!.sprite);
        // The kind's map button opens at once, not with the next ship on the board.
        Assert.True(f.Main.MapSwitcher.getMap(kind.map)!.SceneObject.ActiveSelf);

        f.RunUntil(() => !f.Shown);

        // The follow-ups come shortly before the end, so everything is checked once more after the
        // celebration has closed.
        Assert.Equal(f.PremiumAtStart + 3, f.Main.Premium.value());
        Assert.Equal(TutorialController.STEP_5, f.Main.Tutorial.currentStep);
        Assert.Equal(0, f.Main.MapSwitcher.lastMap!.id);
        Assert.Equal(0, f.MapUps);
        Assert.False(f.CaptainInfo.SceneObject.ActiveSelf);
        Assert.Equal(0, f.Captain.CurrentStage);
        Assert.False(f.Main.Overlays.mapSwitchInfo!.SceneObject.ActiveSelf);
        Assert.False(f.Main.MapSwitcher.TutorialFingerMap!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ASecondDiscoveryRestartsTheCelebrationForTheNewerKindAndTheFirstKindsFollowUpStillHappensOnce()
    {
        using var f = new DiscoveryFixture();
        f.Discover(4);
        // One second is 50 frames of 0.02 s, so the second discovery starts at 1 s, well inside
        // the first clip.
        float second = f.RunFor(1);

        f.Discover(7);

        // Both discoveries have paid their 3 by now, with no further frame stepped.
        Assert.Equal(f.PremiumAtStart + 6, f.Main.Premium.value());
        Assert.Equal(f.Kind(7).shipName, f.Screen.shipName!.text);
        Assert.Equal(1, f.Host.runningCount);

        // The captain, the first discovery's follow-up, keeps the first discovery's time.
        DiscoveryFixture.AssertAt(f.Length - 0.1f, f.RunUntil(() => f.CaptainInfo.SceneObject.ActiveSelf));

        // The end of the first run neither closes the newer celebration nor cuts it short.
        f.RunFor(f.Length + DiscoveryFixture.Dt - f.Elapsed);
        // The clock now stands a frame past the first clip's end.
        Assert.True(f.Shown);
        Assert.Equal("celebration", f.Screen.animator!.CurrentClip!.name);
        Assert.Equal(1, f.Host.runningCount);

        // With a 3 s clip the captain comes at 2.9 s, the map switches at 3.8 s and the
        // celebration ends at 4 s.
        DiscoveryFixture.AssertAt(second + f.Length - 0.2f, f.RunUntil(() => f.Main.MapSwitcher.lastMap!.id == 1));
        Assert.True(f.Main.Overlays.mapSwitchInfo!.SceneObject.ActiveSelf);
        DiscoveryFixture.AssertAt(second + f.Length, f.RunUntil(() => !f.Shown));

        Assert.Equal(0, f.Host.runningCount);
        Assert.All(f.Host.SceneObject.Children, child => Assert.False(child.ActiveSelf));
        Assert.Equal((1, 1, 1), (f.CaptainPurchases, f.Captain.CurrentStage, f.MapUps));
        Assert.Equal(f.PremiumAtStart + 6, f.Main.Premium.value());
    }
}
