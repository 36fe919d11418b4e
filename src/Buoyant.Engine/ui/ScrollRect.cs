using System.Numerics;

namespace Buoyant.Engine;

/// <summary>
/// A vertical scroll view. The object is the viewport; <see cref="content"/> is anchored to its
/// top edge and moves up and down under drags and the mouse wheel, kept within its own height,
/// gliding on a little after a drag is let go.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private float velocity;
    private bool dragging;

    /// <summary>The moving content (anchored to the viewport's top edge).</summary>
    public SceneObject? content { get; set; }

    /// <summary>Design units moved per wheel step.</summary>
    public float scrollSensitivity { get; set; } = 90f;

    /// <summary>Fraction of the glide speed lost per second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>How far the content can move: its height beyond the viewport's.</summary>
    public float MaxOffset => content == null ? 0 : MathF.Max(0, content.Size.Y - SceneObject.Size.Y);

    /// <summary>The content's offset from the top, from 0 to <see cref="MaxOffset"/>.</summary>
    public float Offset
    {
        get => content?.AnchoredPosition.Y ?? 0;
        set => MoveTo(value);
    }

    /// <summary>
    /// Puts the content at <paramref name="offset"/> (clamped) and stops any glide left from an
    /// earlier drag, so the list stays where it was put.
    /// </summary>
    public void JumpTo(float offset)
    {
        velocity = 0;
        MoveTo(offset);
    }

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData data)
    {
        dragging = true;
        velocity = 0;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData data)
    {
        float dy = data.delta.Y / Scene.Screen.Scale;
        Offset += dy;
        float dt = Time.unscaledDeltaTime;
        if (dt > 0) velocity = Vector2.Lerp(new Vector2(velocity, 0), new Vector2(dy / dt, 0), 0.5f).X;
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData data) => dragging = false;

    /// <inheritdoc />
    public void OnScroll(PointerEventData data)
    {
        velocity = 0;
        Offset -= data.scrollDelta * scrollSensitivity;
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        // At rest or under the finger, the offset is clamped again: the content or the viewport may
        // have changed size since it was set (a list that lost rows).
        if (dragging || velocity == 0) { MoveTo(Offset); return; }
        float dt = Time.unscaledDeltaTime;
        Offset += velocity * dt;
        velocity *= MathF.Pow(decelerationRate, dt);
        if (MathF.Abs(velocity) < 1 || Offset <= 0 || Offset >= MaxOffset) velocity = 0;
    }

    private void MoveTo(float offset)
    {
        if (content == null) return;
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, Math.Clamp(offset, 0, MaxOffset));
    }
}
