/*
 * Drives a MapSwitcher and checks which maps are open, how a switch runs frame by frame, when the
 * map finger and the explanation appear, and how objects are sorted for drawing. Most tests give
 * the discovered kinds to a MapFixture, call Started() so that the start steps and the pointer's
 * delay are over, then act and step the scene by hand. Animated values are compared with the
 * scene's own default easing.
 */
using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game.Tests.World;

public sealed class MapSwitcherTests
{
    private const float Precision = 1e-4f;
    /// <summary>
    /// Kinds 1 and 2 sail on map 0, 3 and 4 on map 1, 5 and 6 on map 2, so discovering kind 3 opens
    /// map 1 and discovering kind 5 opens maps 1 and 2.
    /// </summary>
    private static readonly int[] ThreeMaps = { 0, 0, 1, 1, 2, 2 };

    [Theory]
    // kinds' maps, discovered kinds, highest open map
    [InlineData(new[] { 0, 0, 1, 1, 2, 2 }, new int[0], 0)]           // a fresh game: kind 1 alone counts
    [InlineData(new[] { 0, 0, 1, 1, 2, 2 }, new[] { 2, 3 }, 1)]
    [InlineData(new[] { 0, 2, 0, 0, 0, 0 }, new[] { 2 }, 2)]          // map 2 early in the catalogue, later kinds on map 0
    [InlineData(new[] { 0, 2, 0, 0, 0, 0 }, new[] { 2, 3, 4, 5, 6 }, 2)] // the highest kind's map does not decide
    [InlineData(new[] { 0, 0, 1, 1, 2, 2 }, new[] { 6 }, 2)]
    public void TheOpenMapsFollowTheHighestMapOfAnyDiscoveredKind(int[] kindMaps, int[] discovered, int highestOpen)
    {
        // There are four buttons but no kind sails beyond map 2, so map 3 must stay closed in
        // these cases. With kind 2 on map 2, map 1 opens as well, although no kind sails there.
        var f = new MapFixture(4, kindMaps, discovered).Started();

        foreach (var map in f.Maps)
            Assert.Equal(map.id <= highestOpen, map.SceneObject.ActiveSelf);
        Assert.Equal(highestOpen > 0, f.Pointer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AFreshGameShowsMap0AndOpensMap1OnceOneOfItsKindsIsDiscovered()
    {
        var f = new MapFixture(3, ThreeMaps).Started();

        Assert.Same(f.Maps[0], f.Switcher.lastMap);
        Assert.Equal((1f, 1f), (f.Alpha(0), f.Scale(0)));
        // Map 1 waits invisible at ten times its size, the scale from which it zooms in when
        // reached from below.
        Assert.Equal((0f, 10f), (f.Alpha(1), f.Scale(1)));
        Assert.Equal(MapFixture.Active, f.Maps[0].image!.sprite);
        Assert.Equal(MapFixture.Inactive, f.Maps[1].image!.sprite);
        // The pointer stands level with map 0's button once the short delay has passed.
        Assert.Equal(0, f.Pointer.SceneObject.Position.Y, Precision);
        Assert.Equal(-150, f.Pointer.SceneObject.Position.X, Precision);
        Assert.False(f.Pointer.SceneObject.ActiveSelf);
        Assert.False(f.Finger.SceneObject.ActiveSelf);

        f.Catalogue.ships[2].setDropped();
        f.Switcher.checkVisibleMaps();

        Assert.True(f.Maps[1].SceneObject.ActiveSelf);
        Assert.False(f.Maps[2].SceneObject.ActiveSelf);
        Assert.True(f.Pointer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void GoingUpAndBackZoomsInAndOutOverOneSecondAndRaisesOneEventEach()
    {
        var f = new MapFixture(2, ThreeMaps, 3).Started();
        var (map0, map1) = (f.Maps[0], f.Maps[1]);

        map1.show();

        // Events, sprites, input and water animators change within show() itself, before a frame
        // passes; only alpha, scale and pointer take the second.
        Assert.Equal((1, 0), (f.Ups, f.Downs));
        AssertShown(map1, true);
        AssertShown(map0, false);
        Assert.Same(map1, f.Switcher.lastMap);
        Assert.Equal(new Vector3(10, 10, 1), map1.mapObject!.LocalScale);
        // Four frames of 0.25 s cover the whole tween. At an eased fraction of 0.5, for example,
        // both alphas are 0.5, map 0 is at scale 0.5, map 1 at 10 - 4.5 = 5.5 and the pointer at y
        // 150.
        for (int frame = 1; frame <= 4; frame++)
        {
            f.Scene.Step(MapFixture.Frame);
            float e = f.Eased(frame * MapFixture.Frame);
            Assert.Equal(1 - e, f.Alpha(0), Precision);
            Assert.Equal(e, f.Alpha(1), Precision);
            Assert.Equal(1 - e, f.Scale(0), Precision);
            Assert.Equal(10 - 9 * e, f.Scale(1), Precision);
            Assert.Equal(1, map1.mapObject.LocalScale.Z, Precision);
            Assert.Equal(MapFixture.ButtonSpacing * e, f.Pointer.SceneObject.Position.Y, Precision);
        }
        Assert.Equal(0, f.Scene.Tweens.ActiveCount);

        map0.show();

        Assert.Equal((1, 1), (f.Ups, f.Downs));
        AssertShown(map0, true);
        AssertShown(map1, false);
        for (int frame = 1; frame <= 4; frame++)
        {
            f.Scene.Step(MapFixture.Frame);
            float e = f.Eased(frame * MapFixture.Frame);
            Assert.Equal(e, f.Alpha(0), Precision);
            Assert.Equal(e, f.Scale(0), Precision);
            Assert.Equal(1 + 9 * e, f.Scale(1), Precision);
            Assert.Equal(MapFixture.ButtonSpacing * (1 - e), f.Pointer.SceneObject.Position.Y, Precision);
        }
        Assert.Equal(0, f.Scene.Tweens.ActiveCount);
    }

    /// <summary>
    /// Both maps are partly visible during a switch, so the one being left must give up input at
    /// once; its water animator stops with it.
    /// </summary>
    private static void AssertShown(Map map, bool shown)
    {
        Assert.Equal(shown ? MapFixture.Active : MapFixture.Inactive, map.image!.sprite);
        Assert.Equal(shown, map.UiGroup!.interactable);
        Assert.Equal(shown, map.UiGroup.blocksRaycasts);
        Assert.Equal(shown, map.mapWaterAnimator!.Enabled);
    }

    [Theory]
    // maps shown one after the other from map 0, the new map's scale when the last switch began
    [InlineData(new[] { 1 }, 10f)]     // going up: set to zoom at once
    [InlineData(new[] { 1, 0 }, 0f)]   // map 0 was left upwards
    [InlineData(new[] { 2, 1 }, 10f)]  // map 1 was not shown since start
    public void TheNewMapGrowsOrShrinksToOneFromWhereItWasLeft(int[] route, float startScale)
    {
        var f = new MapFixture(3, ThreeMaps, 5).Started();
        // Four frames after each earlier switch let its tween finish, so the map left behind rests
        // at its end scale before the last switch starts.
        foreach (int map in route[..^1])
        {
            f.Switcher.showMap(map);
            for (int i = 0; i < 4; i++) f.Scene.Step(MapFixture.Frame);
        }

        f.Switcher.showMap(route[^1]);
        f.Scene.Step(MapFixture.Frame);

        // One frame in, a start at 10 gives 10 - 9e and a start at 0 gives e. Route 2, 1 goes
        // down, yet map 1 shrinks from 10: its own last scale counts, not the direction.
        float e = f.Eased(MapFixture.Frame);
        Assert.Equal(startScale + (1 - startScale) * e, f.Scale(route[^1]), Precision);
    }

    [Fact]
    public void ShowingTheShownMapDoesNothing()
    {
        var f = new MapFixture(2, ThreeMaps, 3).Started();

        f.Maps[0].show();

        Assert.Equal((0, 0), (f.Ups, f.Downs));
        Assert.Equal(0, f.Scene.Tweens.ActiveCount);
        Assert.Equal(1, f.Alpha(0));
    }

    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(0, 2, true)]
    [InlineData(2, 1, true)]
    [InlineData(0, 1, true)]
    public void TheMapFingerHidesOnlyOnTheWayToMap0(int from, int to, bool fingerAfter)
    {
        var f = new MapFixture(3, ThreeMaps, 5).Started();
        // When the route starts at map 0 this call changes nothing, as map 0 is already shown. The
        // finger is switched on only afterwards, so just the second switch can hide it.
        f.Switcher.showMap(from);
        f.Finger.SceneObject.SetActive(true);

        f.Switcher.showMap(to);

        Assert.Equal(fingerAfter, f.Finger.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7 }, true)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6 }, false)]
    [InlineData(new[] { 7, 8 }, false)]
    public void DiscoveringKind7AsTheLastKindExplainsMapSwitching(int[] discovered, bool explained)
    {
        // Kind 7 is the first on map 1 here. With kind 8 discovered too it is no longer the last
        // kind, and with 6 as the last it is not reached yet; both cases leave finger and overlay
        // hidden.
        var f = new MapFixture(3, new[] { 0, 0, 0, 0, 0, 0, 1, 1 }, discovered).Started();

        f.Switcher.onShipDiscovered();

        Assert.Equal(explained, f.Finger.SceneObject.ActiveSelf);
        Assert.Equal(explained, f.SwitchInfo.SceneObject.ActiveSelf);
    }

    [Fact]
    public void MapsAreTheActiveDescendantsInHierarchyOrder()
    {
        var scene = new Scene(new FakeClock());
        MapSwitcher switcher;
        Map nested, hidden, last;
        using (scene.Construct())
        {
            var column = scene.CreateObject("MapButtons");
            switcher = column.AddComponent<MapSwitcher>();
            var group = scene.CreateObject("Group", column);
            nested = scene.CreateObject("Nested", group).AddComponent<Map>();
            nested.id = 4;
            var off = scene.CreateObject("Off", column);
            hidden = off.AddComponent<Map>();
            off.SetActive(false);
            last = scene.CreateObject("Last", column).AddComponent<Map>();
            last.id = 4;
        }

        Assert.Equal(new[] { nested, last }, switcher.maps);
        // Two active maps carry id 4; the one earlier in the hierarchy is returned, even though it
        // sits a level deeper.
        Assert.Same(nested, switcher.getMap(4));
        Assert.DoesNotContain(hidden, switcher.maps);
    }

    [Theory]
    // world y of the children of map 0's and map 1's containers in sibling order, sibling order after sort
    [InlineData(new[] { 100f, 200f }, new[] { 1, 0 })]
    [InlineData(new[] { 200f, 100f }, new[] { 0, 1 })]
    [InlineData(new[] { -50f, 300f, 120f }, new[] { 1, 2, 0 })]
    public void SortDrawsALowerObjectInFrontOfTheOnesAboveIt(float[] ys, int[] expectedOrder)
    {
        var f = new MapFixture(2, ThreeMaps, 3).Started();
        var children = new List<SceneObject[]>();
        foreach (var map in f.Maps)
            children.Add(ys.Select((y, i) =>
            {
                var child = f.Scene.CreateObject("ship" + i, map.mapSpawn);
                child.Position = new Vector3(0, y, 0);
                return child;
            }).ToArray());

        f.Switcher.sort();

        // Expected orders are indexes into ys: for -50, 300, 120 the order 1, 2, 0 puts 300 first
        // and -50 last, where it is drawn in front. One call sorts the containers of both maps.
        foreach (var (map, objects) in f.Maps.Zip(children))
            Assert.Equal(expectedOrder.Select(i => objects[i]), map.mapSpawn!.Children);
    }

    [Fact]
    public void AShipDraggedBelowAnotherIsDrawnInFrontAfterTheNextSort()
    {
        var f = new MapFixture(1, ThreeMaps).Started();
        var spawn = f.Maps[0].mapSpawn!;
        var dragged = f.Scene.CreateObject("dragged", spawn);
        var other = f.Scene.CreateObject("other", spawn);
        dragged.Position = new Vector3(0, 200, 0);
        other.Position = new Vector3(0, 100, 0);
        f.Switcher.sort();
        Assert.Equal(new[] { dragged, other }, spawn.Children);

        // Moving from 200 to 50 takes the dragged ship below the other at 100, so sort() must go
        // by present positions, not by its earlier result.
        dragged.Position = new Vector3(0, 50, 0);
        f.Switcher.sort();

        Assert.Equal(new[] { other, dragged }, spawn.Children);
    }
}
