using System.Numerics;

namespace Buoyant.Engine.Tests;

/// <summary>A scroll view whose content or viewport changes size under a resting offset.</summary>
public sealed class ScrollRectTests
{
    private const float ViewportHeight = 400;

    // content height, offset set | content height after, viewport height after | offset a frame later
    public static TheoryData<float, float, float, float, float> Resizes() => new()
    {
        { 1000, 600, 700, ViewportHeight, 300 },   // the list lost rows: pulled back to its new end
        { 1000, 600, 300, ViewportHeight, 0 },     // now shorter than the viewport: back to the top
        { 1000, 600, 1000, 800, 200 },             // the viewport grew
        { 1000, 200, 700, ViewportHeight, 200 },   // still within range: left where it was
    };

    [Theory]
    [MemberData(nameof(Resizes))]
    public void AtRestTheOffsetIsKeptWithinTheRangeTheNewSizesLeave(float contentHeight, float offset, float contentAfter, float viewportAfter, float expected)
    {
        var scene = new Scene(new FakeClock());
        var viewport = scene.CreateObject("viewport");
        viewport.SizeDelta = new Vector2(300, ViewportHeight);
        var content = scene.CreateObject("content", viewport);
        content.SizeDelta = new Vector2(300, contentHeight);
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.Offset = offset;
        scene.Step(1 / 60f);

        content.SizeDelta = new Vector2(300, contentAfter);
        viewport.SizeDelta = new Vector2(300, viewportAfter);
        scene.Step(1 / 60f);

        Assert.Equal(expected, scroll.Offset);
    }
}
