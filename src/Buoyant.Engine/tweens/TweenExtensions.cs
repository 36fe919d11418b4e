using System.Numerics;

namespace Buoyant.Engine;

/// <summary>Starts tweens on objects and UI elements; each returns the new tween for chaining.</summary>
public static class TweenExtensions
{
    private static TweenManager TweensOf(SceneObject obj) => obj.Scene.Tweens;

    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tween MoveTo(this SceneObject obj, Vector3 end, float duration)
        => TweensOf(obj).Add(new ValueTween<Vector3>(obj, obj, duration, () => obj.Position, v => obj.Position = v, end, Vector3.Lerp));

    /// <summary>Moves the anchored position to <paramref name="end"/>.</summary>
    public static Tween MoveAnchoredTo(this SceneObject obj, Vector2 end, float duration)
        => TweensOf(obj).Add(new ValueTween<Vector2>(obj, obj, duration, () => obj.AnchoredPosition, v => obj.AnchoredPosition = v, end, Vector2.Lerp));

    /// <summary>Scales uniformly to <paramref name="end"/> on every axis.</summary>
    public static Tween ScaleTo(this SceneObject obj, float end, float duration) => obj.ScaleTo(new Vector3(end, end, end), duration);

    /// <summary>Scales to <paramref name="end"/>.</summary>
    public static Tween ScaleTo(this SceneObject obj, Vector3 end, float duration)
        => TweensOf(obj).Add(new ValueTween<Vector3>(obj, obj, duration, () => obj.LocalScale, v => obj.LocalScale = v, end, Vector3.Lerp));

    /// <summary>Fades a picture's or text's alpha to <paramref name="end"/>.</summary>
    public static Tween FadeTo(this Graphic graphic, float end, float duration)
        => TweensOf(graphic.SceneObject).Add(new ValueTween<float>(graphic, graphic.SceneObject, duration,
            () => graphic.color.a, a => graphic.color = graphic.color.WithAlpha(a), end, Lerp));

    /// <summary>Fades a UI group's alpha to <paramref name="end"/>.</summary>
    public static Tween FadeTo(this UiGroup group, float end, float duration)
        => TweensOf(group.SceneObject).Add(new ValueTween<float>(group, group.SceneObject, duration,
            () => group.alpha, a => group.alpha = a, end, Lerp));

    /// <summary>Moves a slider's value to <paramref name="end"/>.</summary>
    public static Tween ValueTo(this Slider slider, float end, float duration)
        => TweensOf(slider.SceneObject).Add(new ValueTween<float>(slider, slider.SceneObject, duration,
            () => slider.value, v => slider.value = v, end, Lerp));

    /// <summary>
    /// Shakes the local position: <paramref name="strength"/> in design units, <paramref name="vibrato"/>
    /// shakes per second, <paramref name="randomness"/> in degrees (0 to 180), <paramref name="snapping"/>
    /// to whole units, <paramref name="fadeOut"/> shrinking towards the end. Ends where it began.
    /// </summary>
    public static Tween ShakePosition(this SceneObject obj, float duration, float strength, int vibrato = 10,
        float randomness = 90, bool snapping = false, bool fadeOut = true)
    {
        var tween = TweensOf(obj).Add(new ShakeTween(obj, duration, strength, vibrato, randomness, snapping, fadeOut, obj.Scene.Random));
        tween.Ease = Ease.Linear;
        return tween;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
