/*
 * Checks the geometry of scene objects: anchors, pivots, parent transforms, reparenting, sibling
 * order and the rectangles derived from them. Tests build small hierarchies, set the input
 * properties and compare the computed ones with values worked out by hand. Parent supplies the
 * usual 200 x 100 root, and the AssertNear overloads allow for rounding from rotation and scaling.
 * Getters are often paired with their setters, so that both directions of a conversion are
 * covered.
 */
using System.Numerics;

namespace Buoyant.Engine.Tests;

public sealed class TransformTests
{
    private const float Tolerance = 1e-3f;
    private readonly Scene scene = new(new FakeClock());

    /// <summary>
    /// Compares X and Y only; a test that cares about Z has to assert it separately.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) => AssertNear(expected, new Vector3(actual, 0));

    /// <summary>A 200 x 100 root parent with the given pivot at the origin.</summary>
    private SceneObject Parent(float pivotX = 0.5f, float pivotY = 0.5f)
    {
        var parent = scene.CreateObject("parent");
        parent.SizeDelta = new Vector2(200, 100);
        parent.Pivot = new Vector2(pivotX, pivotY);
        return parent;
    }

    /// <summary>
    /// The parent's rectangle starts at minus pivot times size, and the anchors pick a point in it.
    /// In the second row it spans -100 to 100 and -50 to 50, so anchor (1, 1) is (100, 50), and
    /// adding (10, 5) gives (110, 55). With differing anchors the object's own pivot picks the
    /// point between them, and the span is added to the size: 200 + 40 = 240 and 100 + 20 = 120.
    /// </summary>
    [Theory]
    // parent pivot | anchor min | anchor max | own pivot | anchored position | expected local position | expected size
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10f, 20f, 10f, 20f, 40f, 20f)]
    [InlineData(0.5f, 0.5f, 1f, 1f, 1f, 1f, 0f, 0f, 10f, 5f, 110f, 55f, 40f, 20f)]
    [InlineData(0.5f, 0.5f, 0f, 0f, 0f, 0f, 1f, 1f, 0f, 0f, -100f, -50f, 40f, 20f)]
    [InlineData(0f, 0f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 40f, 20f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 1f, 0f, 1f, 5f, -5f, 5f, 95f, 40f, 20f)]
    [InlineData(0.5f, 0.5f, 0f, 0f, 1f, 1f, 0f, 0f, 0f, 0f, -100f, -50f, 240f, 120f)]
    [InlineData(0.5f, 0.5f, 0f, 0f, 1f, 1f, 1f, 0f, 0f, 0f, 100f, -50f, 240f, 120f)]
    [InlineData(0.5f, 0.5f, 0f, 0.5f, 1f, 0.5f, 0.5f, 0.5f, 0f, 10f, 0f, 10f, 240f, 20f)]
    public void TheLocalPositionIsTheAnchoredPositionFromTheAnchorsReferencePoint(
        float parentPivotX, float parentPivotY, float minX, float minY, float maxX, float maxY,
        float pivotX, float pivotY, float anchoredX, float anchoredY,
        float localX, float localY, float sizeX, float sizeY)
    {
        var child = scene.CreateObject("child", Parent(parentPivotX, parentPivotY));
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.SizeDelta = new Vector2(40, 20);
        child.AnchoredPosition = new Vector2(anchoredX, anchoredY);

        AssertNear(new Vector2(localX, localY), child.LocalPosition);
        AssertNear(new Vector2(sizeX, sizeY), child.Size);

        // The reverse direction: the reference point stays put, so moving the local position by
        // (7, -3) must move the anchored position by the same amount.
        child.LocalPosition = new Vector3(localX + 7, localY - 3, 0);
        AssertNear(new Vector2(anchoredX + 7, anchoredY - 3), child.AnchoredPosition);
    }

    /// <summary>
    /// The order is scale, then rotate, then move. In the last row (110, 55) scales to (220, 110),
    /// a quarter turn makes it (-110, 220), and adding (300, 400) gives (190, 620).
    /// </summary>
    [Theory]
    // parent scale x, y | parent rotation | expected world position of a child at local (110, 55)
    [InlineData(1f, 1f, 0f, 410f, 455f)]
    [InlineData(2f, 2f, 0f, 520f, 510f)]
    [InlineData(2f, 0.5f, 0f, 520f, 427.5f)]
    [InlineData(-1f, 1f, 0f, 190f, 455f)]
    [InlineData(1f, 1f, 90f, 245f, 510f)]
    [InlineData(2f, 2f, 90f, 190f, 620f)]
    public void TheWorldPositionAppliesTheParentsScaleRotationAndPosition(float scaleX, float scaleY, float rotation, float worldX, float worldY)
    {
        var parent = Parent();
        parent.AnchoredPosition = new Vector2(300, 400);
        parent.LocalScale = new Vector3(scaleX, scaleY, 1);
        parent.Rotation = rotation;
        var child = scene.CreateObject("child", parent);
        // Puts both anchors on the parent's corner at (100, 50), so the anchored (10, 5) becomes
        // the local (110, 55) the table assumes.
        child.SetAnchor(1, 1);
        child.Pivot = Vector2.Zero;
        child.AnchoredPosition = new Vector2(10, 5);
        child.LocalZ = 3;

        Assert.Equal(3, child.Position.Z);
        AssertNear(new Vector2(worldX, worldY), child.Position);

        var target = new Vector3(250, 380, 3);
        // Setting the world position has to undo the parent's transform, including the mirrored
        // and unevenly scaled rows, for the read below to match.
        child.Position = target;
        AssertNear(new Vector2(target.X, target.Y), child.Position);
    }

    [Fact]
    public void SetParentKeepsTheWorldPositionAndScaleByDefault()
    {
        var a = scene.CreateObject("a");
        a.AnchoredPosition = new Vector2(100, 100);
        a.LocalScale = new Vector3(2, 2, 1);
        var b = scene.CreateObject("b");
        b.SizeDelta = new Vector2(300, 300);
        b.Pivot = Vector2.Zero;
        b.AnchoredPosition = new Vector2(-50, 300);
        b.LocalScale = new Vector3(0.5f, 0.5f, 1);
        b.Rotation = 30;
        // Takes index 0 under b, so the moved child is expected at index 1, the end of the list.
        scene.CreateObject("earlier", b);
        var child = scene.CreateObject("child", a);
        child.SetAnchor(1, 1);
        child.AnchoredPosition = new Vector2(10, 0);
        var world = child.Position;

        child.SetParent(b);
        Assert.Same(b, child.Parent);
        Assert.Equal(1, child.GetSiblingIndex());
        Assert.DoesNotContain(child, a.Children);
        AssertNear(new Vector2(world.X, world.Y), child.Position);
        AssertNear(new Vector2(2, 2), child.WorldScale);
        // The child had world scale 2 from its old parent; under a parent of scale 0.5 it needs a
        // local scale of 2 / 0.5 = 4 to keep it.
        AssertNear(new Vector2(4, 4), new Vector2(child.LocalScale.X, child.LocalScale.Y));

        // With no parent the object becomes a root, placed after the existing ones, and again
        // keeps its place and scale in the world.
        child.SetParent(null);
        Assert.Null(child.Parent);
        Assert.Same(child, scene.Roots[^1]);
        AssertNear(new Vector2(world.X, world.Y), child.Position);
        AssertNear(new Vector2(2, 2), child.WorldScale);
    }

    [Fact]
    public void SetParentWithoutKeepingTheWorldPositionKeepsTheLocalValues()
    {
        var a = scene.CreateObject("a");
        a.AnchoredPosition = new Vector2(100, 100);
        var b = scene.CreateObject("b");
        b.AnchoredPosition = new Vector2(-200, 0);
        b.LocalScale = new Vector3(3, 3, 1);
        var child = scene.CreateObject("child", a);
        child.AnchoredPosition = new Vector2(10, 0);

        child.SetParent(b, keepWorldPosition: false);

        AssertNear(new Vector2(10, 0), child.AnchoredPosition);
        Assert.Equal(Vector3.One, child.LocalScale);
        // The unchanged local offset now goes through the new parent: 10 * 3 - 200 = -170.
        AssertNear(new Vector2(-170, 0), child.Position);
    }

    /// <summary>
    /// Either move would make the hierarchy a loop, so both the direct and the indirect case must
    /// throw.
    /// </summary>
    [Fact]
    public void AnObjectCannotBeMovedUnderItselfOrItsDescendants()
    {
        var a = scene.CreateObject("a");
        var grandchild = scene.CreateObject("grandchild", scene.CreateObject("child", a));

        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
        Assert.Throws<InvalidOperationException>(() => a.SetParent(grandchild));
    }

    [Fact]
    public void SiblingIndexMovesChildrenAndRootsAndIsClamped()
    {
        var parent = scene.CreateObject("p");
        var (a, b, c, d) = (scene.CreateObject("a", parent), scene.CreateObject("b", parent), scene.CreateObject("c", parent), scene.CreateObject("d", parent));
        string Order() => string.Concat(parent.Children.Select(x => x.Name));

        // Each move works on the order left by the one before: abcd, cabd, cbda, cbad, bcad, dbca.
        // Index 99 ends up last and -5 first.
        c.SetSiblingIndex(0);
        Assert.Equal("cabd", Order());
        a.SetAsLastSibling();
        Assert.Equal("cbda", Order());
        d.SetSiblingIndex(99);
        Assert.Equal("cbad", Order());
        b.SetAsFirstSibling();
        Assert.Equal("bcad", Order());
        d.SetSiblingIndex(-5);
        Assert.Equal("dbca", Order());
        Assert.Equal(3, a.GetSiblingIndex());

        // Roots follow the same ordering rules as children, so the older root is pushed to index
        // 1.
        var other = scene.CreateObject("other");
        other.SetAsFirstSibling();
        Assert.Equal(0, other.GetSiblingIndex());
        Assert.Equal(1, parent.GetSiblingIndex());
    }

    /// <summary>
    /// The corner is minus pivot times size, so pivot (0.25, 1) on 200 x 100 gives (-50, -100).
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, -100f, -50f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.25f, 1f, -50f, -100f)]
    [InlineData(1f, 0.5f, -200f, -50f)]
    public void TheRectIsTheSizeAroundThePivot(float pivotX, float pivotY, float x, float y)
    {
        var obj = scene.CreateObject("o");
        obj.SizeDelta = new Vector2(200, 100);
        obj.Pivot = new Vector2(pivotX, pivotY);

        Assert.Equal(new Rect(x, y, 200, 100), obj.Rect);
    }

    [Fact]
    public void AStretchedRectFollowsTheParentsSize()
    {
        var child = scene.CreateObject("child", Parent());
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        // With stretched anchors the size delta is added to the parent's size, so negative values
        // act as a margin: 200 - 20 = 180 and 100 - 40 = 60.
        child.SizeDelta = new Vector2(-20, -40);

        Assert.Equal(new Rect(-90, -30, 180, 60), child.Rect);
        // Only the parent changes here, so a child rectangle cached without regard to its parent
        // would still be 180 wide.
        child.Parent!.SizeDelta = new Vector2(400, 100);
        Assert.Equal(new Rect(-190, -30, 380, 60), child.Rect);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(10f, 20f, true)]
    [InlineData(5f, 10f, true)]
    [InlineData(10.01f, 10f, false)]
    [InlineData(5f, -0.01f, false)]
    public void ARectContainsThePointsOnItsEdges(float px, float py, bool inside)
        => Assert.Equal(inside, new Rect(0, 0, 10, 20).Contains(new Vector2(px, py)));

    /// <summary>
    /// The second row overlaps by just 0.1 x 0.1 at a corner.
    /// </summary>
    [Theory]
    // the other 10 x 20 rectangle's corner; touching edges share no area
    [InlineData(5f, 5f, true)]
    [InlineData(-9.9f, 19.9f, true)]
    [InlineData(10f, 0f, false)]
    [InlineData(0f, -20f, false)]
    [InlineData(30f, 40f, false)]
    public void RectsOverlapOnlyWhenTheyShareArea(float ox, float oy, bool overlap)
    {
        var a = new Rect(0, 0, 10, 20);
        var b = new Rect(ox, oy, 10, 20);
        // Asked both ways round, since the result must not depend on which rectangle is the
        // receiver.
        Assert.Equal((overlap, overlap), (a.Overlaps(b), b.Overlaps(a)));
    }

    /// <summary>
    /// The first row shares x from 5 to 10 and y from 5 to 20, so 5 x 15. Without a shared area the
    /// size is zero and the corner is the larger of the two starts on each axis, here (20, 30).
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, 5f, 5f, 5f, 15f)]
    [InlineData(20f, 30f, 20f, 30f, 0f, 0f)]
    public void RectsIntersectToTheirOverlap(float ox, float oy, float x, float y, float w, float h)
    {
        var overlap = new Rect(0, 0, 10, 20).Intersect(new Rect(ox, oy, 10, 20));
        Assert.Equal(new Rect(x, y, w, h), overlap);
    }

    /// <summary>
    /// The pivot lands at (10, 20) times the parent scale, and the box is laid around it. Pivot (0,
    /// 1) puts the box to the right of and below that point in y: x from 10, y from 20 - 20 = 0. A
    /// quarter turn swaps the sides to 20 x 40, centred on (10, 20), so the corner is (0, 0).
    /// </summary>
    [Theory]
    // parent scale, own rotation, own pivot: the box in world units of a 40 x 20 child at (10, 20) of the parent
    [InlineData(1f, 0f, 0.5f, 0.5f, -10f, 10f, 40f, 20f)]
    [InlineData(2f, 0f, 0.5f, 0.5f, -20f, 20f, 80f, 40f)]
    [InlineData(1f, 0f, 0f, 1f, 10f, 0f, 40f, 20f)]
    [InlineData(1f, 90f, 0.5f, 0.5f, 0f, 0f, 20f, 40f)]
    public void TheWorldRectIsTheBoxAroundTheObjectInWorldUnits(float parentScale, float rotation, float pivotX, float pivotY,
        float x, float y, float width, float height)
    {
        var parent = Parent();
        parent.LocalScale = new Vector3(parentScale, parentScale, 1);
        var child = scene.CreateObject("child");
        // Keeping the world values would shrink the local scale to cancel the parent's, and the
        // row with scale 2 would no longer measure 80 x 40.
        child.SetParent(parent, keepWorldPosition: false);
        child.SizeDelta = new Vector2(40, 20);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.AnchoredPosition = new Vector2(10, 20);
        child.Rotation = rotation;

        var box = child.WorldRect;

        AssertNear(new Vector2(x, y), new Vector2(box.x, box.y));
        AssertNear(new Vector2(width, height), new Vector2(box.width, box.height));
    }
}
