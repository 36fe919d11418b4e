/*
 * Checks three small scene components: a spinner that turns its object, a flip book that changes
 * an image's sprite over time, and a z-index that changes draw order. The first two are stepped in
 * frames of 0.25 s, a fraction that floats hold exactly, so whole seconds fall on whole frames.
 * The flip book tests share FlipBook, which builds the scene, and ShownEverySecond, which steps it
 * and samples the sprite. The z-index test needs no step and reads the order from a render list.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests.Ui;

public sealed class DecorationWidgetTests
{
    private const float Frame = 0.25f;

    [Theory]
    [InlineData(-30f, 3f, -90f)]
    [InlineData(45f, 2f, 90f)]
    [InlineData(-30f, 12f, -360f)]
    public void ASpinnerTurnsBySpeedTimesTime(float speed, float seconds, float degrees)
    {
        var scene = new Scene(new FakeClock());
        SceneObject wheel;
        using (scene.Construct())
        {
            wheel = scene.CreateObject("Wheel");
            wheel.AddComponent<Spinner>().rotateSpeed = speed;
        }

        // For -30 degrees per second over 3 s this makes 12 steps of -7.5 degrees, -90 in total.
        // The -360 case shows that Rotation keeps the full turn and is not wrapped to 0.
        for (int i = 0; i < seconds / Frame; i++) scene.Step(Frame);

        Assert.Equal(degrees, wheel.Rotation, 3);
    }

    private static (Scene scene, Image image, SpriteAnimation flipBook) FlipBook(string?[] sprites, float time)
    {
        var scene = new Scene(new FakeClock());
        Image image;
        SpriteAnimation flipBook;
        using (scene.Construct())
        {
            var obj = scene.CreateObject("FlipBook");
            image = obj.AddComponent<Image>();
            flipBook = obj.AddComponent<SpriteAnimation>();
            flipBook.sprites = sprites.Select(Sprite.Named).ToArray();
            flipBook.time = time;
        }
        return (scene, image, flipBook);
    }

    /// <summary>The sprite shown at every whole second from 0 to <paramref name="seconds"/>, with frames of 0.25 s.</summary>
    private static string?[] ShownEverySecond(Scene scene, Image image, int seconds)
    {
        // The first sample is taken before any step, so the result has seconds + 1 entries and
        // also shows what the flip book displays as soon as it is enabled.
        var shown = new List<string?> { image.sprite?.Name };
        for (int s = 0; s < seconds; s++)
        {
            for (int i = 0; i < 4; i++) scene.Step(Frame);
            shown.Add(image.sprite?.Name);
        }
        return shown.ToArray();
    }

    /// <summary>
    /// With a time of 2 each sprite stays for two samples, and -1 behaves like 1. A null sprite
    /// ends the run for good: in a, b, null, d the image stays on b and d is never reached. A null
    /// in first place leaves the image without a sprite.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { "a", "b", "c" }, new[] { "a", "b", "c", "a", "b" })]
    [InlineData(-1f, new[] { "a", "b", "c" }, new[] { "a", "b", "c", "a", "b" })]
    [InlineData(2f, new[] { "a", "b" }, new[] { "a", "a", "b", "b", "a" })]
    [InlineData(1f, new[] { "a", "b", null, "d" }, new[] { "a", "b", "b", "b", "b" })]
    [InlineData(1f, new[] { "a", null, "c" }, new[] { "a", "a", "a", "a", "a" })]
    [InlineData(1f, new[] { null, "b" }, new string?[] { null, null, null, null, null })]
    public void AFlipBookShowsOneFrameEveryTimeAndStopsBeforeAMissingSprite(float time, string?[] sprites, string?[] expected)
    {
        var (scene, image, _) = FlipBook(sprites, time);

        Assert.Equal(expected, ShownEverySecond(scene, image, 4));
        Assert.True(scene.Routines.Count <= 1, "one frame routine at a time");
    }

    [Fact]
    public void AStoppedFlipBookStartsAgainFromItsFirstFrameOnTheNextEnable()
    {
        var (scene, image, flipBook) = FlipBook(new[] { "a", "b", null }, 1f);
        // The samples are a, b, b, b: the null after b has stopped the flip book, so no routine is
        // left running.
        ShownEverySecond(scene, image, 3);
        Assert.Equal("b", image.sprite?.Name);
        Assert.Equal(0, scene.Routines.Count);

        // Disabling sets the frame index back to 0 but enabling is what starts the run again, so
        // the next samples begin with a, not b.
        flipBook.SceneObject.SetActive(false);
        Assert.Equal(0, flipBook.frameIndex);
        flipBook.SceneObject.SetActive(true);

        Assert.Equal(new[] { "a", "b", "b" }, ShownEverySecond(scene, image, 2));
    }

    /// <summary>
    /// A z of 1 draws Raised and its child after their siblings, and -1 draws them before. With 0
    /// the order is that of the hierarchy. The child has no z-index of its own and moves with its
    /// parent.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "Before", "After", "Raised", "RaisedChild" })]
    [InlineData(-1, new[] { "Raised", "RaisedChild", "Before", "After" })]
    [InlineData(0, new[] { "Before", "Raised", "RaisedChild", "After" })]
    public void AZIndexDrawsItsObjectAndChildrenInTheirOwnLayer(int z, string[] drawOrder)
    {
        var scene = new Scene(new FakeClock());
        using (scene.Construct())
        {
            var root = scene.CreateObject("Root");
            scene.CreateObject("Before", root).AddComponent<Image>();
            var raised = scene.CreateObject("Raised", root);
            raised.AddComponent<Image>();
            raised.AddComponent<zIndex>().z = z;
            scene.CreateObject("RaisedChild", raised).AddComponent<Image>();
            scene.CreateObject("After", root).AddComponent<Image>();
        }
        var list = new RenderList();

        list.Build(scene);

        Assert.Equal(drawOrder, list.Items.Select(item => item.Graphic.SceneObject.Name));
    }
}
