namespace Buoyant.Engine;

/// <summary>
/// An animation of one value over time. A tween waits its delay, captures its start value when
/// it first runs, moves towards its end value along its ease, and is removed when it completes
/// (or never, with endless loops). Settings are chained: <c>obj.MoveTo(p, 1).SetEase(Ease.InOutQuad).OnComplete(...)</c>.
/// </summary>
public abstract class Tween
{
    internal TweenManager? manager;
    internal Sequence? parent;
    // Counted in double precision: a sum of many frames then reaches a tween's end in the same frame
    // whether the frames come one by one or several at once.
    internal double delayLeft;
    internal double elapsed;
    internal int completedLoops;
    internal bool startupDone;
    internal bool killed;
    internal bool completeFired;
    /// <summary>True while the tween is in its manager's list.</summary>
    internal bool registered;

    /// <summary>Creates a tween on a target (the thing whose tweens <see cref="TweenManager.Kill"/> finds).</summary>
    protected Tween(object? target, SceneObject? targetObject, float duration)
    {
        Target = target;
        TargetObject = targetObject;
        Duration = Math.Max(0f, duration);
    }

    /// <summary>The target the tween was created on.</summary>
    public object? Target { get; }

    /// <summary>The scene object whose destruction ends the tween (safe mode).</summary>
    public SceneObject? TargetObject { get; }

    /// <summary>Length of one loop in seconds.</summary>
    public float Duration { get; protected set; }

    /// <summary>Seconds to wait before the first loop.</summary>
    public float Delay { get; internal set; }

    /// <summary>The easing curve.</summary>
    public Ease Ease { get; internal set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;

    /// <summary>How each further loop starts.</summary>
    public LoopType LoopType { get; internal set; }

    /// <summary>True when it advances with unscaled time.</summary>
    public bool IgnoreTimeScale { get; internal set; }

    /// <summary>True while it has not completed and has not been killed.</summary>
    public bool IsActive => !killed;

    /// <summary>True while it advances (not paused).</summary>
    public bool IsPlaying { get; internal set; } = true;

    internal Action? onComplete;
    internal Action? onUpdate;

    /// <summary>Captures the start value; runs when the tween first advances after its delay.</summary>
    protected abstract void Startup();

    /// <summary>Applies the value at eased fraction <paramref name="t"/> (0 = start, 1 = end).</summary>
    protected abstract void Apply(float t);

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end value.</summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (complete)
        {
            EnsureStartup();
            Apply(LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0 ? 0 : 1);
            FireComplete();
        }
        killed = true;
    }

    /// <summary>Stops advancing until <see cref="Play"/>.</summary>
    public void Pause() => IsPlaying = false;

    /// <summary>Continues advancing.</summary>
    public void Play() => IsPlaying = true;

    /// <summary>Goes back to the start value and plays again from the beginning, delay included.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (killed) return;
        if (startupDone) RewindToStart();
        elapsed = 0;
        completedLoops = 0;
        completeFired = false;
        delayLeft = includeDelay ? Delay : 0;
        IsPlaying = true;
    }

    /// <summary>
    /// Makes a finished, killed or running tween new again: not killed, playing, nothing elapsed, its
    /// start value to be read again at its first step and its completion to be fired again.
    /// </summary>
    internal void Rearm()
    {
        killed = false;
        startupDone = false;
        completeFired = false;
        elapsed = 0;
        completedLoops = 0;
        delayLeft = Delay;
        IsPlaying = true;
    }

    internal void EnsureStartup()
    {
        if (startupDone) return;
        startupDone = true;
        Startup();
    }

    internal bool TargetGone => TargetObject != null && TargetObject.IsDestroyed;

    /// <summary>Advances by dt seconds; true once the tween has completed.</summary>
    internal bool Advance(double dt)
    {
        if (killed) return true;
        if (!IsPlaying) return false;
        double step = dt;
        if (delayLeft > 0)
        {
            delayLeft -= dt;
            if (delayLeft > 0) return false;
            step = -delayLeft;
            delayLeft = 0;
        }
        EnsureStartup();
        elapsed += step;
        if (Duration <= 0)
        {
            Apply(1);
            onUpdate?.Invoke();
            if (Loops == -1) return false;
            FireComplete();
            return true;
        }
        while (elapsed >= Duration)
        {
            completedLoops++;
            if (Loops != -1 && completedLoops >= Loops)
            {
                ApplyLoopTime(Duration, completedLoops - 1);
                onUpdate?.Invoke();
                FireComplete();
                return true;
            }
            elapsed -= Duration;
            OnLoopRestart();
        }
        ApplyLoopTime(elapsed, completedLoops);
        onUpdate?.Invoke();
        return false;
    }

    /// <summary>Puts the target back to its start value (used by <see cref="Restart"/>).</summary>
    protected virtual void RewindToStart() => Apply(0);

    /// <summary>Runs when a loop ends and the next begins.</summary>
    protected virtual void OnLoopRestart() { }

    /// <summary>Applies the state at <paramref name="time"/> seconds into loop number <paramref name="loop"/>.</summary>
    internal void ApplyLoopTime(double time, int loop)
    {
        float linear = Duration <= 0 ? 1 : (float)Math.Clamp(time / Duration, 0, 1);
        if (LoopType == LoopType.Yoyo && loop % 2 == 1) linear = 1 - linear;
        Apply(Easing.Evaluate(Ease, linear));
    }

    internal void FireComplete()
    {
        if (completeFired) return;
        completeFired = true;
        onComplete?.Invoke();
    }
}
