using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The shake of a ship's picture while a speed swarm rides with it: straight back and forth along
/// x, 20 units each way, 50 shakes a second, snapped to whole units, as strong at the end as at the
/// start, and back where it began when it ends. The engine's own shake picks its direction at
/// random; this one stays on the water line.
/// </summary>
internal static class SwarmShake
{
    /// <summary>Units the picture moves to each side.</summary>
    public const float Strength = 20;
    /// <summary>Shakes per second.</summary>
    public const int Vibrato = 50;

    /// <summary>Shakes <paramref name="picture"/> for <paramref name="seconds"/>; the tween is created on the picture, so killing its tweens stops it.</summary>
    public static Tween Start(SceneObject picture, double seconds)
    {
        var origin = picture.AnchoredPosition;
        float duration = (float)seconds;
        return picture.Scene.Tweens.To(() => 0, t => picture.AnchoredPosition = new Vector2(MathF.Round(origin.X + Offset(t * duration)), origin.Y),
                1, duration, target: picture, targetObject: picture)
            .SetEase(Ease.Linear)
            .OnComplete(() => picture.AnchoredPosition = origin);
    }

    /// <summary>The offset <paramref name="time"/> seconds into the shake: a triangle wave reaching +20 and −20 once per shake.</summary>
    public static float Offset(float time)
    {
        float phase = time * Vibrato % 1f;
        // 0 → +1 over the first quarter, +1 → −1 over the middle half, −1 → 0 over the last quarter.
        float wave = phase < 0.25f ? phase * 4 : phase < 0.75f ? 2 - phase * 4 : phase * 4 - 4;
        return Strength * wave;
    }
}
