/*
 * Checks the merge demonstration of tutorial step 5, a ship object that glides between two ships
 * on the board without being one of them. Board.Tutorial makes it when the step is reached or when
 * a game starts there, keeps it in shipTutorialMerge, and drops it at step 6. The tests drive this
 * with Tutorial.increase, whose argument is the step being left.
 */
using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests.Board;

public sealed class ShipTutorialTests
{
    /// <summary>
    /// The two ends lie 400 apart on both axes, so an eighth of the way is (-150, -50) and half way
    /// is (0, 100).
    /// </summary>
    private static readonly Vector2 First = new(-200, -100), Second = new(200, 300);

    /// <summary>A board at step 4 with two kind-1 ships, moved on to step 5.</summary>
    private static BoardFixture AtMergeDemonstration()
    {
        // Both ships must be down before the step changes, since a board with fewer than two gets
        // no demonstration.
        var f = new BoardFixture(tutorialStep: 4).Started();
        f.Place(1, First);
        f.Place(1, Second);
        f.Tutorial.increase(4);
        return f;
    }

    [Fact]
    public void AtStep5ATranslucentKind1ShipShowsTheMergeThatIsNotOnTheBoard()
    {
        var f = AtMergeDemonstration();

        var demo = f.Board.Tutorial.shipTutorialMerge!;
        var ship = demo.GetComponent<ShipMap>()!;
        Assert.Equal("Ship_Tutorial", demo.Name);
        Assert.Same(f.Maps[0].mapSpawn, demo.Parent);
        Assert.DoesNotContain(ship, f.Board.Ships);
        Assert.Equal(1, ship.ship!.id);
        Assert.True(ship.isTutorialMerge);
        Assert.Equal(0.6f, ship.image!.color.a, 4);
        Assert.True(ship.image.SceneObject.ActiveSelf);
        Assert.False(ship.bouyContainer!.ActiveSelf);
        Assert.True(ship.tutorialFinger!.SceneObject.ActiveSelf);
        var group = demo.GetComponent<UiGroup>()!;
        Assert.False(group.interactable || group.blocksRaycasts);
        Assert.Equal(2, f.Board.Ships.Count);
    }

    [Fact]
    public void TheDemonstrationGlidesFromTheFirstShipToTheSecondInALoopWithAnInOutEase()
    {
        var f = AtMergeDemonstration();
        var demo = f.Board.Tutorial.shipTutorialMerge!;
        Assert.Equal(First, demo.AnchoredPosition);

        var seen = new List<Vector2>();
        // One pass lasts 1.25 s. The steps end at 0.3125, 0.625, 1.25 and 1.5625 s: a quarter, a
        // half, the wrap back to the first ship, and a quarter of the second pass.
        foreach (float dt in new[] { 0.3125f, 0.3125f, 0.625f, 0.3125f })
        {
            f.Step(dt);
            seen.Add(demo.AnchoredPosition);
        }

        // In-out quadratic: an eighth of the way after a quarter of the time, half way at half time.
        var expected = new[] { 0.125f, 0.5f, 0f, 0.125f }.Select(t => First + (Second - First) * t).ToArray();
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].X, seen[i].X, 2);
            Assert.Equal(expected[i].Y, seen[i].Y, 2);
        }
    }

    [Fact]
    public void TheDemonstrationIgnoresTaps()
    {
        var f = AtMergeDemonstration();
        var demo = f.Board.Tutorial.shipTutorialMerge!.GetComponent<ShipMap>()!;

        demo.OnPointerDown(new PointerEventData());

        Assert.False(demo.Clicked);
        Assert.Equal(0, demo.calculateCount);
    }

    [Fact]
    public void Step6RemovesTheDemonstration()
    {
        var f = AtMergeDemonstration();
        var demo = f.Board.Tutorial.shipTutorialMerge!;

        f.Tutorial.increase(5);
        f.Step();

        Assert.True(demo.IsDestroyed);
        Assert.Null(f.Board.Tutorial.shipTutorialMerge);
        // The glide loops without end, so it has to be stopped along with the object it moves.
        Assert.False(f.Scene.Tweens.IsTweening(demo));
    }

    [Fact]
    public void AGameLoadedAtStep5ShowsTheDemonstrationAtStart()
    {
        // The ships are placed before Started and the step never changes, so the start itself has
        // to bring up the demonstration.
        var f = new BoardFixture(tutorialStep: 5);
        f.Place(1, First);
        f.Place(1, Second);

        f.Started();

        Assert.NotNull(f.Board.Tutorial.shipTutorialMerge);
        // A repeated check must find the existing demonstration and not add a second one.
        f.Board.Tutorial.checkTutorial();
        Assert.Single(f.InContainer(0, "Ship_Tutorial"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void WithFewerThanTwoShipsThereIsNoDemonstration(int ships)
    {
        var f = new BoardFixture(tutorialStep: 4).Started();
        for (int i = 0; i < ships; i++) f.Place(1, First);

        f.Tutorial.increase(4);

        Assert.Null(f.Board.Tutorial.shipTutorialMerge);
        Assert.Empty(f.InContainer(0, "Ship_Tutorial"));
    }
}
