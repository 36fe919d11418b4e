namespace Buoyant.Engine;

/// <summary>
/// A timeline of tweens, pauses and callbacks played as one tween. <see cref="Append"/> places
/// a tween after everything so far, <see cref="Join"/> beside the last appended one.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> entries = new();
    private float lastAppendStart;
    private float lastTime = -1;

    private readonly record struct Entry(float Start, Tween? Tween, Action? Callback);

    internal Sequence() : base(null, null, 0) { }

    /// <summary>Places a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        Adopt(tween);
        lastAppendStart = Duration;
        entries.Add(new Entry(Duration, tween, null));
        Duration += FullLength(tween);
        return this;
    }

    /// <summary>Places a tween at the start time of the last appended tween.</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween);
        entries.Add(new Entry(lastAppendStart, tween, null));
        Duration = Math.Max(Duration, lastAppendStart + FullLength(tween));
        return this;
    }

    /// <summary>Places a tween at a given time of the timeline.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        Adopt(tween);
        entries.Add(new Entry(time, tween, null));
        Duration = Math.Max(Duration, time + FullLength(tween));
        return this;
    }

    /// <summary>Adds a pause at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Duration += Math.Max(0, seconds);
        return this;
    }

    /// <summary>Adds a callback at the end of the timeline.</summary>
    public Sequence AppendCallback(Action callback)
    {
        entries.Add(new Entry(Duration, null, callback));
        return this;
    }

    private void Adopt(Tween tween)
    {
        if (tween.parent != null) throw new InvalidOperationException("a tween can belong to one sequence only");
        tween.manager?.Detach(tween);
        tween.parent = this;
        tween.delayLeft = 0;
    }

    private static float FullLength(Tween t) => t.Delay + t.Duration * Math.Max(1, t.Loops);

    /// <inheritdoc />
    protected override void Startup() { }

    /// <inheritdoc />
    protected override void Apply(float t)
    {
        float time = t * Duration;
        bool safe = manager?.SafeMode ?? true;
        foreach (var entry in entries)
        {
            if (entry.Callback != null)
            {
                if (entry.Start > lastTime && entry.Start <= time) entry.Callback();
                continue;
            }
            var tween = entry.Tween!;
            if (tween.killed || time < entry.Start + tween.Delay) continue;
            if (tween.TargetGone)
            {
                if (!safe) manager?.ReportDestroyedTarget(tween);
                tween.killed = true;
                continue;
            }
            float local = time - entry.Start - tween.Delay;
            int loops = Math.Max(1, tween.Loops);
            tween.EnsureStartup();
            if (local >= tween.Duration * loops)
            {
                // A member applies its end once; after that it leaves its target alone.
                if (tween.completeFired) continue;
                tween.ApplyLoopTime(tween.Duration, loops - 1);
                tween.onUpdate?.Invoke();
                tween.FireComplete();
            }
            else
            {
                int loop = tween.Duration <= 0 ? 0 : (int)(local / tween.Duration);
                tween.ApplyLoopTime(local - loop * tween.Duration, loop);
                tween.onUpdate?.Invoke();
            }
        }
        lastTime = time;
    }

    /// <inheritdoc />
    protected override void OnLoopRestart() => Rewind();

    /// <inheritdoc />
    protected override void RewindToStart() => Rewind();

    private void Rewind()
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var tween = entries[i].Tween;
            if (tween == null || !tween.startupDone || tween.killed) continue;
            tween.ApplyLoopTime(0, 0);
            tween.completeFired = false;
        }
        lastTime = -1;
    }
}
