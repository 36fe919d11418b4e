/*
 * Checks merging two ships on a started BoardFixture, both through a drag and by calling
 * Board.merge on the two scene objects. A drag presses the ship first, which can change its state
 * before the drop, while the direct call tests the rule alone. Outcomes are read from the board's
 * ship list, the IsDestroyed flags and the event counts in f.Raised. Beyond the distance and kind
 * rules, the tests cover a target map that is already full, the picture shown for a discovered
 * kind, and coins that outlive their ships.
 */
using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests.Board;

public sealed class ShipMergeTests
{
    /// <summary>
    /// Target and DragStart lie about 447 units apart (200 across, 400 up), so two ships placed
    /// there start outside the 250-unit merge range and only the drag brings them together.
    /// </summary>
    private static readonly Vector2 Target = new(-200, 0);
    private static readonly Vector2 DragStart = new(0, 400);

    /// <summary>
    /// The limit is inclusive: with the target at x = -200, a drop at x = 50 is exactly 250 away
    /// and still merges, while x = 60 does not.
    /// </summary>
    [Theory]
    [InlineData(240f, true)]
    [InlineData(250f, true)]
    [InlineData(260f, false)]
    public void DroppingAShipWithin250UnitsOfAnOpenedShipOfItsKindMergesThemIntoTheNextKind(float distance, bool merges)
    {
        var f = new BoardFixture().Started();
        var target = f.Place(3, Target);
        var dragged = f.Place(3, DragStart);

        f.Drag(DragStart, Target + new Vector2(distance, 0));

        Assert.Equal(merges, target.SceneObject.IsDestroyed);
        Assert.Equal(merges, dragged.SceneObject.IsDestroyed);
        if (merges)
        {
            var merged = Assert.Single(f.Board.Ships);
            Assert.Equal(4, merged.ship!.id);
            Assert.True(merged.Clicked);
            // The merged ship stands where the target was, not where the dragged ship was let go.
            Assert.Equal(Target, merged.SceneObject.AnchoredPosition);
            Assert.Equal((1, 1), (f.Raised["shipMergedEvent"], f.Raised["discovered_4"]));
            Assert.True(f.Kind(2).getMerchant(), "discovering kind 4 puts kind 2 on sale");
        }
        else
        {
            // A drop out of range is just a move: both ships remain, in the order they were
            // placed, and the dragged one stays at the drop point.
            Assert.Equal([target, dragged], f.Board.Ships);
            Assert.Equal(Target + new Vector2(distance, 0), dragged.SceneObject.AnchoredPosition);
            Assert.Equal(0, f.Raised["shipMergedEvent"]);
        }
    }

    /// <summary>
    /// Swapping the sides between the two cases shows that the order of placing decides, not left
    /// or right.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OfTwoTargetsAtEqualDistanceTheEarlierOnTheBoardIsMerged(bool leftFirst)
    {
        var f = new BoardFixture().Started();
        var (left, right) = (new Vector2(-240, 0), new Vector2(240, 0));
        var first = f.Place(3, leftFirst ? left : right);
        var second = f.Place(3, leftFirst ? right : left);
        var dragged = f.Place(3, DragStart);

        // The origin is 240 units from both targets, so each is in range and distance cannot break
        // the tie.
        f.Drag(DragStart, Vector2.Zero);

        Assert.True(first.SceneObject.IsDestroyed);
        Assert.False(second.SceneObject.IsDestroyed);
        // The target that was passed over is still on the board as kind 3, so the merged ship has
        // to be picked out by its kind.
        Assert.Equal(first.SceneObject.AnchoredPosition, f.Board.Ships.Single(s => s.ship!.id == 4).SceneObject.AnchoredPosition);
        Assert.True(dragged.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AClosedShipNeverMerges(bool draggedOpened, bool targetOpened)
    {
        var f = new BoardFixture().Started();
        var target = f.Place(3, Target, targetOpened);
        var dragged = f.Place(3, DragStart, draggedOpened);
        // An ordinary closed ship opens when pressed; an evolution ship stays closed, so it is the one dragged closed.
        if (!draggedOpened) dragged.setEvolution(true);

        // The drop lands 100 units from the target, well in range, so only the closed ship can be
        // what prevents the merge.
        f.Drag(DragStart, Target + new Vector2(100, 0));

        Assert.Equal([target, dragged], f.Board.Ships);
        Assert.Equal((targetOpened, draggedOpened), (target.Clicked, dragged.Clicked));
        Assert.Equal(Target + new Vector2(100, 0), dragged.SceneObject.AnchoredPosition);
        // Calling merge directly in both argument orders shows that the refusal does not depend on
        // which of the two ships is closed.
        Assert.False(f.Board.merge(target.SceneObject, dragged.SceneObject, false));
        Assert.False(f.Board.merge(dragged.SceneObject, target.SceneObject, false));
    }

    [Fact]
    public void PressingAnOrdinaryClosedShipToDragItOpensItSoItMerges()
    {
        var f = new BoardFixture().Started();
        f.Place(3, Target);
        f.Place(3, DragStart, opened: false);

        // The press at the start of the drag opens the ship, so both are open by the time of the
        // drop. Without that step this would be the refused case of the test above.
        f.Drag(DragStart, Target + new Vector2(100, 0));

        Assert.Equal(4, f.Board.Ships.Single().ship!.id);
    }

    [Fact]
    public void ShipsOfDifferentKindsOrOfTheLastKindDoNotMerge()
    {
        var f = new BoardFixture().Started();
        var (three, four) = (f.Place(3, Target), f.Place(4, DragStart));
        // Kind 9 is the highest in the fixture's catalogue, so two of them have no next kind to
        // become.
        var (last, alsoLast) = (f.Place(9, new Vector2(300, 0)), f.Place(9, new Vector2(300, -300)));

        Assert.False(f.Board.merge(three.SceneObject, four.SceneObject, false));
        Assert.False(f.Board.merge(last.SceneObject, alsoLast.SceneObject, false));
        // Ends 100 units from the other kind-9 ship, so the drag is refused for the kind and not
        // for the distance.
        f.Drag(new Vector2(300, -300), new Vector2(300, -100));

        Assert.Equal(4, f.Board.Ships.Count);
        Assert.Equal(0, f.Raised["shipMergedEvent"]);
    }

    /// <summary>A board whose map 1 (kinds 7 to 9) holds 14 ships, with two opened kind-6 ships on map 0.</summary>
    private static (BoardFixture, ShipMap, ShipMap) Map1Full(bool overlays = true)
    {
        var f = new BoardFixture(overlays: overlays).Started();
        // Fills x = -450 to 460 in steps of 70. The kind-7 ships take every place on map 1, and
        // merging two kind-6 ships would need one more there, although the pair itself stands on
        // map 0.
        for (int i = 0; i < ShipManager.MaxShips; i++) f.Place(7, new Vector2(-450 + 70 * i, 0), opened: false);
        return (f, f.Place(6, Target), f.Place(6, DragStart));
    }

    [Fact]
    public void MergingIntoAFullMapShowsTheMapFullNoticeAndChangesNothing()
    {
        var (f, target, dragged) = Map1Full();

        f.Drag(DragStart, Target + new Vector2(100, 0));

        Assert.True(f.MapFull!.SceneObject.ActiveSelf);
        Assert.Equal("A map holds 14 ships", f.MapFull.text!.text);
        Assert.False(target.SceneObject.IsDestroyed || dragged.SceneObject.IsDestroyed);
        // The 14 ships that fill map 1 plus the two that were not merged.
        Assert.Equal(16, f.Board.Ships.Count);
        Assert.Equal(0, f.Raised["shipMergedEvent"]);
    }

    [Fact]
    public void TheMagnetsMergeIntoAFullMapIsRefusedSilently()
    {
        var (f, target, dragged) = Map1Full();

        // The same refusal as in the drag above, but with magnet set the player gets no notice.
        Assert.False(f.Board.merge(target.SceneObject, dragged.SceneObject, magnet: true));

        Assert.False(f.MapFull!.SceneObject.ActiveSelf);
        Assert.Equal(16, f.Board.Ships.Count);
    }

    [Fact]
    public void WithoutAnOverlayHubARefusedMergeStillChangesNothing()
    {
        var (f, target, dragged) = Map1Full(overlays: false);

        // Passing false for magnet takes the path that would show the notice, here with no overlay
        // hub to show it.
        Assert.False(f.Board.merge(target.SceneObject, dragged.SceneObject, false));

        Assert.Equal(16, f.Board.Ships.Count);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void MergingIntoADiscoveredKindOfAnotherMapShowsItsPictureFadingAndGrowing(bool discovered, int pictures)
    {
        var f = new BoardFixture().Started();
        if (discovered) f.Kind(7).setDropped();
        // Counted after setDropped, so anything that call raises itself is left out and only the
        // merge's own announcement is measured.
        int announcedBefore = f.Raised["discovered_7"];
        var target = f.Place(6, Target);
        var dragged = f.Place(6, DragStart);

        Assert.True(f.Board.merge(target.SceneObject, dragged.SceneObject, false));

        var effects = f.InContainer(0, "ShipNewSpawn");
        Assert.Equal(pictures, effects.Length);
        Assert.Equal(discovered ? 0 : 1, f.Raised["discovered_7"] - announcedBefore);
        var merged = f.Board.Ships.Single();
        // Kind 7 belongs to map 1, so the new ship changes parent but keeps the target's anchored
        // position.
        Assert.Same(f.Maps[1].mapSpawn, merged.SceneObject.Parent);
        Assert.Equal(Target, merged.SceneObject.AnchoredPosition);
        // A first discovery shows no picture, so effects is empty and there is nothing further to
        // inspect.
        if (!discovered) return;

        var picture = effects[0].GetComponentInChildren<Image>()!;
        Assert.Equal(f.Kind(7).spriteShop, picture.sprite);
        f.RunFor(1);
        // After one second the picture has reached scale 20 and is fully transparent, yet it still
        // exists; the following step removes it.
        Assert.Equal(20, effects[0].LocalScale.X, 3);
        Assert.Equal(0, picture.color.a, 3);
        f.Step();
        Assert.True(effects[0].IsDestroyed);
    }

    [Fact]
    public void CoinsOfMergedShipsKeepFloatingAndPay()
    {
        var f = new BoardFixture().Started();
        var target = f.Place(2, Target);
        var dragged = f.Place(2, DragStart);
        // The coin is dropped before the merge destroys its ship, so the 20 credited at the end
        // shows that payment does not need the ship to survive.
        target.SpawnFish(false);

        Assert.True(f.Board.merge(target.SceneObject, dragged.SceneObject, false));
        f.RunFor(1000, 100);

        Assert.Equal(20, f.Money.value());
    }
}
