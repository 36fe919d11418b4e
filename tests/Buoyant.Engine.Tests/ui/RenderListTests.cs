/*
 * Builds small UI trees around one point and compares the names a RenderList collects with the
 * object that input hit testing finds there. Node makes a sized object, Picture and Label put a
 * graphic on it, and Listed and Hit read the two results. Since the nodes overlap at Centre, the
 * hit is the topmost graphic able to take the pointer, which in these trees is the last eligible
 * one in list order.
 */
using System.Numerics;

namespace Buoyant.Engine.Tests;

/// <summary>What the render list holds: fully transparent subtrees and empty labels left out, and hit testing that agrees.</summary>
public sealed class RenderListTests
{
    private static readonly Vector2 Centre = new(540, 960);
    private readonly Scene scene = new(new FakeClock());

    private SceneObject Node(string name, SceneObject? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.SizeDelta = new Vector2(400, 400);
        // Roots are placed at Centre, while children keep their default place relative to the
        // parent, which puts them on the same point.
        if (parent == null) obj.Position = new Vector3(Centre, 0);
        return obj;
    }

    private Image Picture(string name, SceneObject? parent = null)
    {
        var image = Node(name, parent).AddComponent<Image>();
        image.sprite = new Sprite("white");
        return image;
    }

    private Text Label(string name, string text, SceneObject? parent = null)
    {
        var label = Node(name, parent).AddComponent<Text>();
        label.text = text;
        return label;
    }

    private List<string> Listed()
    {
        var list = new RenderList();
        list.Build(scene);
        return list.Items.Select(i => i.Graphic.SceneObject.Name).ToList();
    }

    private string? Hit() => scene.Input.HitTest(Centre)?.SceneObject.Name;

    /// <summary>
    /// Zero alone hides: 0.01 stays listed, and so does 0.5 × 0.5 × 0.5 = 0.125. A zero in any one
    /// of the three places is enough to hide the child and what is under it.
    /// </summary>
    [Theory]
    // group alpha on the parent, animation alpha on the parent, animation alpha on the child, shown
    [InlineData(1f, 1f, 1f, true)]
    [InlineData(0.01f, 1f, 1f, true)]
    [InlineData(0.5f, 0.5f, 0.5f, true)]
    [InlineData(0f, 1f, 1f, false)]
    [InlineData(1f, 0f, 1f, false)]
    [InlineData(1f, 1f, 0f, false)]
    public void AFullyTransparentObjectIsNeitherListedNorHitAndNeitherIsAnythingBelowIt(float groupAlpha, float parentAlpha, float childAlpha, bool shown)
    {
        // Gives the pointer something to fall through to when the tree above is hidden.
        Picture("below");
        var parent = Node("parent");
        parent.AddComponent<UiGroup>().alpha = groupAlpha;
        parent.VisualAlpha = parentAlpha;
        var child = Picture("child", parent);
        child.SceneObject.VisualAlpha = childAlpha;
        // Its own alpha is never lowered, so when it disappears the cause must lie in its
        // ancestors.
        Picture("grandchild", child.SceneObject);

        Assert.Equal(shown ? ["below", "child", "grandchild"] : ["below"], Listed());
        Assert.Equal(shown ? "grandchild" : "below", Hit());
    }

    [Fact]
    public void AGroupThatIgnoresItsParentsShowsUnderATransparentOneAndKeepsItsMasks()
    {
        var hidden = Node("hidden");
        hidden.AddComponent<UiGroup>().alpha = 0;
        var masked = Node("masked", hidden);
        masked.SizeDelta = new Vector2(100, 100);
        masked.AddComponent<RectMask>();
        Picture("gone", masked);
        var again = Node("again", masked);
        var group = again.AddComponent<UiGroup>();
        // Cuts off the alpha 0 of "hidden", so the item's alpha is the group's own 0.8. The mask
        // in between is not a group and still applies.
        group.ignoreParentGroups = true;
        group.alpha = 0.8f;
        Picture("shown", again);

        var list = new RenderList();
        list.Build(scene);

        var item = Assert.Single(list.Items);
        Assert.Equal(("shown", 0.8f), (item.Graphic.SceneObject.Name, item.Alpha));
        Assert.True(item.HasClip);
        // The 100 by 100 mask is centred on (540, 960), so its corner is at 540 - 50 = 490 and 960
        // - 50 = 910. The picture itself is 400 wide and would reach beyond it.
        Assert.Equal(new Rect(490, 910, 100, 100), item.Clip);
        Assert.Equal("shown", Hit());
    }

    [Fact]
    public void AnEmptyLabelIsLeftOutUnlessThePointerCouldHitIt()
    {
        Picture("below");
        Label("empty", "");
        Label("words", "ahoy");
        var catcher = Label("empty catcher", "");
        // The sole setting that differs from "empty": a label that draws nothing must stay listed
        // to be found by the pointer.
        catcher.raycastTarget = true;

        Assert.Equal(["below", "words", "empty catcher"], Listed());
        Assert.Equal("empty catcher", Hit());
    }

    [Fact]
    public void ALabelSetFromCharactersIsListedByWhatItNowHolds()
    {
        // Both labels change after they were first set, one through a string and one through a
        // span, so a decision kept from the first text would list the wrong one.
        Label("emptied", "ahoy").SetText("");
        Label("filled", "").SetText("ahoy".AsSpan());

        Assert.Equal(["filled"], Listed());
    }

    [Fact]
    public void AnEmptyLabelThatCannotTakeThePointerBecauseOfItsGroupIsLeftOut()
    {
        var group = Node("group");
        // The group overrules the label's raycastTarget, which removes the one reason to keep an
        // empty label.
        group.AddComponent<UiGroup>().blocksRaycasts = false;
        Label("empty catcher", "", group).raycastTarget = true;

        Assert.Empty(Listed());
    }
}
