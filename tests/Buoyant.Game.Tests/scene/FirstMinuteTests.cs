/*
 * Starts the game on an empty save and checks the first thing a player sees and does: one closed
 * buoy with a pointing finger, then a tap that opens it, moves the tutorial on and brings in the
 * top bar.
 */
namespace Buoyant.Game.Tests;

/// <summary>The composed scene from a fresh install through the first taps, driven by pointer input.</summary>
public sealed class FirstMinuteTests
{
    [Fact]
    public void FreshGameShowsOneClosedBuoyWithItsFingerAndNoBarOrMenu()
    {
        using var game = GameHarness.Start();

        var ship = Assert.Single(game.Main.Board.Ships);
        Assert.False(ship.Clicked);
        Assert.Equal(1, ship.GetShip()!.id);
        Assert.True(ship.bouyContainer!.ActiveInHierarchy);
        Assert.True(ship.tutorialFinger!.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, game.Main.Tutorial.currentStep);
        Assert.False(game.Main.Hud.TopWrapper.SceneObject.ActiveSelf);
        Assert.False(game.Main.Hud.MenuWrapper.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TappingTheBuoyOpensItMovesTheTutorialOnAndItStartsPayingCredits()
    {
        using var game = GameHarness.Start();
        var ship = game.Main.Board.Ships[0];
        double before = game.Main.Money.value();

        game.Tap(ship.SceneObject);

        Assert.True(ship.Clicked);
        Assert.Equal(2, game.Main.Tutorial.currentStep);
        Assert.False(ship.tutorialFinger!.SceneObject.ActiveSelf);
        Assert.True(game.Main.Hud.TopWrapper.SceneObject.ActiveSelf);
        // Credits are paid through drops over time, not by the tap itself, so some seconds must
        // pass before the balance is compared.
        game.Seconds(5);
        // Only a rise is asked for, which keeps the test independent of the exact sum.
        Assert.True(game.Main.Money.value() > before, "an opened ship pays credits through its drops");
    }
}
