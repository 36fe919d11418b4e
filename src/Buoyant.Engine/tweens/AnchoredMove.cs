using System.Numerics;

namespace Buoyant.Engine;

/// <summary>
/// A move of one object's anchored position that can be started again and again: the same tween
/// each time, so a move that repeats every few seconds (a ship sailing) makes no new tween and no
/// new closures. Started, it behaves as <see cref="TweenExtensions.MoveAnchoredTo"/> does: it reads
/// its start at its first step, runs with the manager's default ease and is created on the object
/// (killing the object's tweens kills it). Starting it while it runs begins a new move from where
/// the object stands.
/// </summary>
public sealed class AnchoredMove : Tween
{
    private readonly SceneObject obj;
    private Vector2 start, end;

    /// <summary>A move of <paramref name="obj"/>, not started.</summary>
    public AnchoredMove(SceneObject obj) : base(obj, obj, 0)
    {
        this.obj = obj;
        killed = true;
    }

    /// <summary>Starts a move to <paramref name="to"/> over <paramref name="duration"/> seconds; returns the tween for chaining.</summary>
    public AnchoredMove Start(Vector2 to, float duration)
    {
        end = to;
        Duration = Math.Max(0f, duration);
        Rearm();
        return obj.Scene.Tweens.Add(this);
    }

    /// <inheritdoc />
    protected override void Startup() => start = obj.AnchoredPosition;

    /// <inheritdoc />
    protected override void Apply(float t) => obj.AnchoredPosition = Vector2.Lerp(start, end, t);
}
