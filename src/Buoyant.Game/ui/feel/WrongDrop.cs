using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// A ship dropped where it cannot go (on a ship of another kind, or on something it cannot merge
/// with) shakes its head along x, through its visual offset, and then slides back to where its drag
/// began. Under reduced motion it only slides back.
/// </summary>
public static class WrongDrop
{
    /// <summary>Seconds of the shake and of the slide back.</summary>
    public const float ShakeSeconds = 0.32f, SlideSeconds = 0.35f;
    /// <summary>Units the ship moves to each side at the start of the shake.</summary>
    public const float Strength = 22;
    /// <summary>Back-and-forth movements during the shake.</summary>
    private const float Shakes = 4;

    /// <summary>
    /// Shakes <paramref name="ship"/>, then slides it to the world position <paramref name="back"/>.
    /// The tweens are keyed on <paramref name="owner"/>, so <see cref="Stop"/> ends them alone.
    /// </summary>
    public static void Play(SceneObject ship, object owner, Vector3 back)
    {
        var tweens = ship.Scene.Tweens;
        // A sail that was under way would pull against the slide.
        tweens.Kill(ship);
        Stop(ship, owner);
        if (MotionSetting.IsReduced)
        {
            Slide(ship, owner, back);
            return;
        }
        tweens.To(() => 0, t => ship.VisualOffset = new Vector2(Offset(t), 0), ShakeSeconds, ShakeSeconds, owner, ship)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                ship.VisualOffset = Vector2.Zero;
                Slide(ship, owner, back);
            });
    }

    /// <summary>Ends a shake or slide of <paramref name="ship"/> where it is (a new drag takes the ship).</summary>
    public static void Stop(SceneObject ship, object owner)
    {
        ship.Scene.Tweens.Kill(owner);
        ship.VisualOffset = Vector2.Zero;
    }

    private static void Slide(SceneObject ship, object owner, Vector3 back)
    {
        var from = ship.Position;
        ship.Scene.Tweens.To(() => 0, t => ship.Position = Vector3.Lerp(from, back, t), 1, SlideSeconds, owner, ship).SetEase(Ease.OutQuad);
    }

    /// <summary>The shake's offset <paramref name="time"/> seconds in: a sine fading to nothing at the end.</summary>
    public static float Offset(float time)
    {
        if (time <= 0 || time >= ShakeSeconds) return 0;
        float f = time / ShakeSeconds;
        return Strength * MathF.Sin(f * Shakes * MathF.Tau) * (1 - f);
    }
}
