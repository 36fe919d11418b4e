/*
 * Checks which object a press, click or drag reaches. Tests build images and buttons through
 * Panel, ButtonAt and ButtonOn, send input with Tap or DragFromTo, step the scene once per
 * gesture, and then read the outcome. Button listeners append their object's name to the shared
 * clicks list, while PointerRecorder logs the raw pointer events. Creation order matters, because
 * the later of two overlapping siblings lies in front unless a canvas says otherwise. xUnit makes
 * a new instance per test case, so the scene and the list start empty.
 */
using System.Numerics;

namespace Buoyant.Engine.Tests;

public sealed class PointerRoutingTests
{
    private static readonly Vector2 Centre = new(540, 960);
    private readonly Scene scene = new(new FakeClock());
    private readonly List<string> clicks = new();

    /// <summary>An image of the given size centred on a design point, under a parent or at the root.</summary>
    private SceneObject Panel(string name, Vector2 centre, Vector2 size, SceneObject? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.SizeDelta = size;
        obj.Position = new Vector3(centre, 0);
        obj.AddComponent<Image>();
        return obj;
    }

    /// <summary>
    /// The listener records the object's name, so clicks shows both which buttons fired and in what
    /// order.
    /// </summary>
    private Button ButtonOn(SceneObject obj)
    {
        var button = obj.AddComponent<Button>();
        button.onClick.AddListener(() => clicks.Add(obj.Name));
        return button;
    }

    private Button ButtonAt(string name, Vector2 centre, Vector2 size, SceneObject? parent = null)
        => ButtonOn(Panel(name, centre, size, parent));

    /// <summary>
    /// The tap is followed by a frame before control returns, so callers can assert on clicks
    /// straight away.
    /// </summary>
    private void Tap(Vector2 at)
    {
        scene.Input.TapAt(at);
        scene.Step(0.1f);
    }

    /// <summary>
    /// The overlay spans the whole 1080 by 1920 design area and is made last, so it wins when both
    /// flags are true. Turning off either the group's blocksRaycasts or the image's own
    /// raycastTarget is enough to let the press fall to "below".
    /// </summary>
    [Theory]
    [InlineData(true, true, "overlay")]
    [InlineData(false, true, "below")]
    [InlineData(true, false, "below")]
    public void APressGoesThroughAGroupThatDoesNotBlockInputToWhatLiesBelow(bool blocksRaycasts, bool raycastTarget, string clicked)
    {
        ButtonAt("below", Centre, new Vector2(200, 200));
        var group = scene.CreateObject("group");
        group.AddComponent<UiGroup>().blocksRaycasts = blocksRaycasts;
        var overlay = ButtonAt("overlay", Centre, new Vector2(1080, 1920), group);
        overlay.GetComponent<Image>()!.raycastTarget = raycastTarget;

        Tap(Centre);

        Assert.Equal([clicked], clicks);
    }

    /// <summary>
    /// A disabled group has no say, so case four clicks although its interactable is false. In case
    /// five the inner group cuts the button off from the outer one, but case six shows that this
    /// does not override the button's own flag.
    /// </summary>
    [Theory]
    // button interactable | outer group interactable | outer group enabled | inner group that ignores its parents | clicks
    [InlineData(true, true, true, false, 1)]
    [InlineData(false, true, true, false, 0)]
    [InlineData(true, false, true, false, 0)]
    [InlineData(true, false, false, false, 1)]
    [InlineData(true, false, true, true, 1)]
    [InlineData(false, true, true, true, 0)]
    public void OnlyAnInteractableButtonInInteractableGroupsTakesClicks(bool buttonInteractable, bool groupInteractable, bool groupEnabled, bool innerGroup, int expectedClicks)
    {
        var outer = scene.CreateObject("outer");
        var group = outer.AddComponent<UiGroup>();
        group.interactable = groupInteractable;
        group.Enabled = groupEnabled;
        var holder = outer;
        if (innerGroup)
        {
            holder = scene.CreateObject("inner", outer);
            holder.AddComponent<UiGroup>().ignoreParentGroups = true;
        }
        var button = ButtonAt("button", Centre, new Vector2(200, 200), holder);
        button.interactable = buttonInteractable;

        Tap(Centre);

        Assert.Equal(expectedClicks, clicks.Count);
    }

    /// <summary>
    /// The disabled button covers the middle of the larger one. It still takes the press and drops
    /// it, so the list stays empty instead of holding "below".
    /// </summary>
    [Fact]
    public void ANonInteractableButtonStillCoversWhatLiesBelow()
    {
        ButtonAt("below", Centre, new Vector2(400, 400));
        ButtonAt("disabled", Centre, new Vector2(200, 200)).interactable = false;

        Tap(Centre);

        Assert.Empty(clicks);
    }

    /// <summary>
    /// Movements of 6 and 9 units still count as a click, while 90 and 360 are drags. The pressed
    /// panel reaches 100 units from its centre, so 90 ends inside it and 360 ends at x = 900, the
    /// centre of "elsewhere".
    /// </summary>
    [Theory]
    [InlineData(6f, false)]
    [InlineData(9f, false)]
    [InlineData(90f, true)] // let go still over the pressed object
    [InlineData(360f, true)]
    public void ADragPastTheThresholdStaysWithThePressedObjectAndIsNoClick(float distance, bool drags)
    {
        var pressed = Panel("pressed", Centre, new Vector2(200, 200)).AddComponent<PointerRecorder>();
        var end = Centre + new Vector2(distance, 0);
        // Where the long drag is let go.
        var elsewhere = Panel("elsewhere", new Vector2(900, 960), new Vector2(100, 100)).AddComponent<PointerRecorder>();

        scene.Input.DragFromTo(Centre, end, steps: 6);
        scene.Step(0.1f);

        // The six drag events match the six steps, and begin comes before the first of them. For
        // 90 units they carry 15 each, so DraggedBy adds up to the full distance and no movement
        // is lost to the threshold.
        string[] expected = drags
            ? ["down", "begin", "drag", "drag", "drag", "drag", "drag", "drag", "up", "end"]
            : ["down", "up", "click"];
        Assert.Equal(expected, pressed.Events);
        Assert.Equal(drags ? new Vector2(distance, 0) : Vector2.Zero, pressed.DraggedBy);
        Assert.Empty(elsewhere.Events);
        Assert.False(scene.Input.IsDragging);
    }

    [Theory]
    [InlineData("later sibling", "front")]
    [InlineData("earlier sibling in a higher sorting layer", "back")]
    [InlineData("child without a handler over its parent", "back")]
    public void TheFrontMostGraphicTakesThePress(string layout, string clicked)
    {
        var back = ButtonAt("back", Centre, new Vector2(300, 300));
        switch (layout)
        {
            case "later sibling":
                ButtonAt("front", Centre, new Vector2(300, 300));
                break;
            case "earlier sibling in a higher sorting layer":
                var canvas = back.SceneObject.AddComponent<Canvas>();
                canvas.overrideSorting = true;
                canvas.sortingOrder = 1;
                ButtonAt("front", Centre, new Vector2(300, 300));
                break;
            // The cover has an image but no handler, so its press goes up to its parent "back".
            // Here "front" spans x 890 to 990, well away from the tap at 540.
            case "child without a handler over its parent":
                ButtonAt("front", Centre + new Vector2(400, 0), new Vector2(100, 100));
                Panel("cover", Centre, new Vector2(100, 100), back.SceneObject);
                break;
        }

        Tap(Centre);

        Assert.Equal([clicked], clicks);
    }

    /// <summary>
    /// The content spans x 240 to 840, but its viewport only 440 to 640. A press at 600 is inside
    /// both; one at 800 hits the content only while the mask is disabled, and otherwise reaches the
    /// background.
    /// </summary>
    [Theory]
    [InlineData(600f, true, "content")]
    [InlineData(800f, true, "background")]
    [InlineData(800f, false, "content")]
    public void ARectMaskClipsThePressesOfItsChildren(float x, bool masked, string clicked)
    {
        ButtonAt("background", Centre, new Vector2(1080, 1920));
        var viewport = scene.CreateObject("viewport");
        viewport.SizeDelta = new Vector2(200, 200);
        viewport.Position = new Vector3(Centre, 0);
        viewport.AddComponent<RectMask>().Enabled = masked;
        ButtonAt("content", Centre, new Vector2(600, 200), viewport);

        Tap(new Vector2(x, Centre.Y));

        Assert.Equal([clicked], clicks);
    }

    [Fact]
    public void PressesAreRoutedInDesignUnitsInALetterboxedWindow()
    {
        scene.Screen.Configure(900, 900);
        ButtonAt("button", new Vector2(100, 1800), new Vector2(100, 100));

        // The button spans x 50 to 150 and y 1750 to 1850, so the first tap hits near its corner
        // and the second misses by 10 units. Both points lie beyond the 900 by 900 window, so they
        // work only as design units.
        Tap(new Vector2(140, 1840));
        Tap(new Vector2(160, 1800));

        Assert.Equal(["button"], clicks);
    }
}
