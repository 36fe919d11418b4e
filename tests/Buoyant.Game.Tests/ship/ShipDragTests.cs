/*
 * Drives the ship drag component with simulated pointer input on a BoardFixture and checks what
 * the drag does to the ship. Each test starts a board, places a ship at a known point and presses,
 * moves and releases the pointer there, either step by step through the scene's input or with the
 * fixture's Drag. The assertions then read the ship's picture scale, position and UI group.
 * Positions are in design units, and BoardFixture.World turns them into the coordinates the input
 * expects.
 */
using System.Numerics;

namespace Buoyant.Game.Tests.Board;

public sealed class ShipDragTests
{
    /// <summary>
    /// Lies in the sea and away from its centre, so a glide back to it cannot be mistaken for a
    /// ship resting at zero.
    /// </summary>
    private static readonly Vector2 Start = new(0, -300);

    [Theory]
    // drag | picture's x scale afterwards
    [InlineData(300f, 0f, -1f)]  // to the right: mirrored
    [InlineData(0f, 300f, 1f)]   // straight up: as painted
    [InlineData(0f, -300f, 1f)]  // straight down
    [InlineData(-300f, 0f, 1f)]  // to the left
    public void ADraggedShipFacesTheWayItLastMovedSideways(float dx, float dy, float scaleX)
    {
        var f = new BoardFixture().Started();
        var ship = f.Place(1, Start);

        // The move is split into five steps, so the facing comes from a series of sideways
        // movements and not from one jump.
        f.Scene.Input.DragFromTo(BoardFixture.World(Start), BoardFixture.World(Start + new Vector2(dx, dy)), steps: 5);
        f.Step();

        Assert.Equal(scaleX, ship.shipMirror!.image!.LocalScale.X);
        // The flag follows the scale's sign: a drag to the right gives -1 and sets isLeft, while
        // the other three drags leave 1 and a cleared flag.
        Assert.Equal(scaleX < 0, ship.shipMirror.isLeft);
    }

    [Theory]
    // window pixels per design unit
    [InlineData(1)]
    [InlineData(2)]
    public void TheShipFollowsThePointerInDesignUnitsWhateverTheWindowScale(int pixelsPerUnit)
    {
        var f = new BoardFixture();
        // Must come before Started, so that the board starts with this window size. At 2 pixels
        // per unit both sides double, yet the ship must still end at (250, 100).
        f.Scene.Screen.Configure(f.Scene.Screen.DesignWidth * pixelsPerUnit, f.Scene.Screen.DesignHeight * pixelsPerUnit);
        f.Started();
        var ship = f.Place(1, Start);

        f.Drag(Start, new Vector2(250, 100));

        Assert.Equal(new Vector2(250, 100), ship.SceneObject.AnchoredPosition);
    }

    [Fact]
    public void WhileDraggedTheShipIsTranslucentAndLetsThePointerThrough()
    {
        var f = new BoardFixture().Started();
        var ship = f.Place(1, Start);
        var drag = ship.shipDragDrop!;
        var group = ship.SceneObject.GetComponent<Buoyant.Engine.UiGroup>()!;

        f.Scene.Input.PressAt(BoardFixture.World(Start));
        f.Scene.Input.MoveTo(BoardFixture.World(Start + new Vector2(0, 100)));
        f.Step();
        Assert.True(drag.isDragging);
        Assert.Equal((0.6f, false), (group.alpha, group.blocksRaycasts));

        f.Scene.Input.ReleaseAt(BoardFixture.World(Start + new Vector2(0, 100)));
        f.Step();
        Assert.False(drag.isDragging);
        Assert.Equal((1f, true), (group.alpha, group.blocksRaycasts));
    }

    [Theory]
    // where the drag ends | back at the start one second later
    [InlineData(0f, 900f, true)]    // above the sea
    [InlineData(700f, 0f, true)]    // right of the sea
    [InlineData(300f, 300f, false)] // inside: the ship stays
    public void AShipDroppedOutsideTheSeaGlidesBackToWhereTheDragBegan(float x, float y, bool back)
    {
        var f = new BoardFixture().Started();
        var ship = f.Place(1, Start);
        var end = new Vector2(x, y);

        f.Drag(Start, end);
        // One second is enough for the glide to finish; the comparison to two decimals below
        // leaves room for its float arithmetic.
        f.RunFor(1);

        var at = ship.SceneObject.AnchoredPosition;
        var expected = back ? Start : end;
        Assert.Equal(expected.X, at.X, 2);
        Assert.Equal(expected.Y, at.Y, 2);
    }

    [Fact]
    public void TheDemonstrationShipCannotBeDragged()
    {
        var f = new BoardFixture(tutorialStep: 4).Started();
        f.Place(1, new Vector2(-200, 0));
        f.Place(1, new Vector2(200, 0));
        f.Tutorial.increase(4);
        var demo = f.Board.Tutorial.shipTutorialMerge!.GetComponent<ShipMap>()!;

        Assert.False(demo.shipDragDrop!.Enabled);
    }
}
