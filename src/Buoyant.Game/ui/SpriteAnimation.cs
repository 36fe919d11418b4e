using System.Collections;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// A flip-book: shows its sprites one after the other on its image, each for <see cref="time"/>
/// seconds, over and over. A missing sprite ends the show on the frame before it until the next
/// enable. One frame routine runs at a time.
/// </summary>
public sealed class SpriteAnimation : Component
{
    /// <summary>The image that shows the frames, found on the same object at creation.</summary>
    public Image? image;

    /// <summary>The frames in order; a null entry ends the show.</summary>
    public Sprite?[] sprites = Array.Empty<Sprite?>();

    /// <summary>The next frame to show.</summary>
    public int frameIndex;

    /// <summary>Seconds per frame (its absolute value is used).</summary>
    public float time = 1;

    private Routine? frames;

    /// <inheritdoc />
    protected override void Awake() => image = GetComponent<Image>();

    /// <inheritdoc />
    protected override void OnEnable() => restart();

    /// <summary>
    /// The enable step has already started the routine on the first activation; starting a second
    /// one here would run two side by side and flip the frames twice as fast, so start only
    /// begins the show when no routine runs.
    /// </summary>
    protected override void Start()
    {
        if (frames is not { IsRunning: true }) restart();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        frameIndex = 0;
        StopRoutine(frames);
        frames = null;
    }

    private void restart()
    {
        StopRoutine(frames);
        frameIndex = 0;
        frames = StartRoutine(nextFrame());
    }

    private IEnumerator nextFrame()
    {
        while (true)
        {
            if (frameIndex >= sprites.Length) frameIndex = 0;
            if (frameIndex >= sprites.Length || sprites[frameIndex] == null) yield break;
            if (image != null) image.sprite = sprites[frameIndex];
            frameIndex++;
            yield return new WaitForSeconds(Math.Abs(time));
        }
    }
}
