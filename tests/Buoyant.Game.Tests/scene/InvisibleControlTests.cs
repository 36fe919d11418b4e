/*
 * Hit-tests the screen position of the first map button in two states: in a fresh game, where its
 * parent group has alpha 0 and the hit must be something else or nothing, and after the tutorial,
 * where the hit must be the button itself.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>What the player cannot see takes no tap: during the tutorial the map column rests transparent.</summary>
public sealed class InvisibleControlTests
{
    [Fact]
    public void TheTutorialsTransparentMapButtonTakesNoTapMeantForTheSeaBelowIt()
    {
        using var game = GameHarness.Start();
        var button = game.Main.Canvas.FindPath("MapSwitch/MapButton_0")!;
        // The button must be active here, or the hit test could miss it for that reason alone.
        Assert.True(button.ActiveInHierarchy);
        Assert.Equal(0, button.Parent!.GetComponent<UiGroup>()!.alpha);

        var hit = game.Scene.Input.HitTest(GameHarness.PositionOf(button));

        Assert.NotSame(button, hit?.SceneObject);
    }

    [Fact]
    public void AfterTheTutorialTheMapButtonShowsAndTakesItsTap()
    {
        using var game = GameHarness.StartAfterTutorial();
        var button = game.Main.Canvas.FindPath("MapSwitch/MapButton_0")!;

        var hit = game.Scene.Input.HitTest(GameHarness.PositionOf(button));

        Assert.Same(button, hit?.SceneObject);
    }
}
