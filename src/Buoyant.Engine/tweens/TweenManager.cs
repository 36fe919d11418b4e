namespace Buoyant.Engine;

/// <summary>How much the tween system writes to the engine log.</summary>
public enum TweenLogLevel
{
    /// <summary>Nothing.</summary>
    None,
    /// <summary>Errors only.</summary>
    ErrorsOnly,
    /// <summary>Errors and warnings.</summary>
    Default,
}

/// <summary>
/// The scene's running tweens. They advance after the frame's timed routines. In safe mode
/// (the default) a tween whose target object has been destroyed is dropped without an error.
/// </summary>
public sealed class TweenManager
{
    private readonly Scene scene;
    // Room for every ship of four full maps sailing at once and more: a list that grew as a board
    // filled would allocate in the middle of a frame.
    private readonly List<Tween> tweens = new(128);
    private static readonly Predicate<Tween> isKilled = t =>
    {
        if (!t.killed) return false;
        t.registered = false;
        return true;
    };

    internal TweenManager(Scene scene) => this.scene = scene;

    /// <summary>The ease given to tweens that set none.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Drop tweens of destroyed targets silently (true) or report them as errors (false).</summary>
    public bool SafeMode { get; set; } = true;

    /// <summary>Whether finished tweens are reused; kept for configuration, tweens here are never reused.</summary>
    public bool Recycle { get; set; }

    /// <summary>What the tween system writes to the log.</summary>
    public TweenLogLevel LogLevel { get; set; } = TweenLogLevel.ErrorsOnly;

    /// <summary>Sets up the system: reuse of tweens, safe mode and log level.</summary>
    public void Init(bool recycle, bool safeMode, TweenLogLevel logLevel)
    {
        Recycle = recycle;
        SafeMode = safeMode;
        LogLevel = logLevel;
    }

    /// <summary>Number of tweens that have not completed or been killed (sequence members not counted).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in tweens) if (!t.killed) n++;
            return n;
        }
    }

    /// <summary>Registers a new tween; it starts advancing in the current frame's tween step.</summary>
    public T Add<T>(T tween) where T : Tween
    {
        tween.manager = this;
        tween.Ease = tween is Buoyant.Engine.Sequence ? Ease.Linear : DefaultEase;
        // A tween started again before the step that would drop it is still in the list.
        if (!tween.registered) tweens.Add(tween);
        tween.registered = true;
        return tween;
    }

    internal void Detach(Tween tween)
    {
        tweens.Remove(tween);
        tween.registered = false;
    }

    /// <summary>Creates an empty sequence.</summary>
    public Sequence Sequence() => Add(new Sequence());

    /// <summary>Tweens any float value through a getter and setter.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null, SceneObject? targetObject = null)
        => Add(new ValueTween<float>(target, targetObject, duration, getter, setter, end, (a, b, t) => a + (b - a) * t));

    /// <summary>Kills every tween created on <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.killed || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>True when a live tween was created on <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in tweens)
            if (!t.killed && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    /// <summary>Pauses every tween.</summary>
    public void PauseAll()
    {
        foreach (var t in tweens) t.Pause();
    }

    /// <summary>Plays every paused tween on from where it stands.</summary>
    public void PlayAll()
    {
        foreach (var t in tweens) t.Play();
    }

    /// <summary>Restarts every tween from its beginning, delays included.</summary>
    public void RestartAll(bool includeDelay = true)
    {
        for (int i = 0; i < tweens.Count; i++) tweens[i].Restart(includeDelay);
    }

    /// <summary>Kills every tween.</summary>
    public void KillAll()
    {
        foreach (var t in tweens)
        {
            t.killed = true;
            t.registered = false;
        }
        tweens.Clear();
    }

    internal void ReportDestroyedTarget(Tween tween)
    {
        if (LogLevel != TweenLogLevel.None)
            scene.Log.Error($"Tween target '{tween.TargetObject?.Name}' was destroyed while its tween ran");
    }

    internal void Step(double scaledDt, double unscaledDt)
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.killed) continue;
            if (t.TargetGone)
            {
                if (!SafeMode) ReportDestroyedTarget(t);
                t.killed = true;
                continue;
            }
            if (t.Advance(t.IgnoreTimeScale ? unscaledDt : scaledDt)) t.killed = true;
        }
        tweens.RemoveAll(isKilled);
    }
}
