using System.Numerics;

namespace Buoyant.Engine;

/// <summary>
/// A small animation state machine. States play clips and are entered by a trigger (played once,
/// then the machine falls back), by a bool parameter having a value (held while it has it), or
/// as the default. Clips drive only the visual channels of objects (offset, scale, alpha,
/// rotation), never their logical positions. Clip 0 of <see cref="clips"/> is the one whose
/// length other code reads as a duration.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<AnimatorState> states = new();
    private readonly Dictionary<string, bool> bools = new();
    private readonly HashSet<string> triggers = new();
    private readonly Dictionary<AnimationTrack, SceneObject?> targets = new();
    private AnimatorState? current;
    private float time;

    /// <summary>The ordered list of clips this controller uses.</summary>
    public List<AnimationClip> clips { get; } = new();

    /// <summary>Length in seconds of the first clip of the list (0 without clips).</summary>
    public float FirstClipLength => clips.Count > 0 ? clips[0].length : 0f;

    /// <summary>The clip now playing, if any.</summary>
    public AnimationClip? CurrentClip => current?.Clip;

    /// <summary>Seconds into the current clip.</summary>
    public float CurrentTime => time;

    /// <summary>Adds a state entered by a trigger; its clip plays once.</summary>
    public Animator OnTrigger(string trigger, AnimationClip clip) => AddState(new AnimatorState(clip, trigger, null, false));

    /// <summary>Adds a state held while a bool parameter has a value.</summary>
    public Animator WhileBool(string parameter, bool value, AnimationClip clip) => AddState(new AnimatorState(clip, null, parameter, value));

    /// <summary>Adds the state played when no trigger or bool state applies.</summary>
    public Animator Default(AnimationClip clip) => AddState(new AnimatorState(clip, null, null, false));

    private Animator AddState(AnimatorState state)
    {
        states.Add(state);
        if (!clips.Contains(state.Clip)) clips.Add(state.Clip);
        return this;
    }

    /// <summary>Sets a trigger; the next evaluation enters the state it names and clears it.</summary>
    public void SetTrigger(string name)
    {
        triggers.Add(name);
        if (IsActiveAndEnabled) Evaluate();
    }

    /// <summary>Clears a trigger that has not been used yet.</summary>
    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value)
    {
        bools[name] = value;
        if (IsActiveAndEnabled) Evaluate();
    }

    /// <summary>Reads a bool parameter (false when never set).</summary>
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        current = null;
        Evaluate();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => ResetChannels(current);

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (current == null) { Evaluate(); return; }
        time += Time.deltaTime;
        Evaluate();
    }

    private void Evaluate()
    {
        AnimatorState? next = null;
        foreach (var s in states)
            if (s.Trigger != null && triggers.Remove(s.Trigger)) { next = s; break; }
        if (next != null)
        {
            Enter(next);
            return;
        }
        bool playingOnce = current is { Trigger: not null } && time < current.Clip.length;
        if (!playingOnce)
        {
            AnimatorState? wanted = null;
            foreach (var s in states)
                if (s.Parameter != null && GetBool(s.Parameter) == s.Value) { wanted = s; break; }
            if (wanted == null)
                foreach (var s in states)
                    if (s.Trigger == null && s.Parameter == null) { wanted = s; break; }
            if (wanted != null && wanted != current) { Enter(wanted); return; }
            if (wanted == null && current is { Trigger: not null }) { ResetChannels(current); current = null; return; }
        }
        if (current != null) Apply(current.Clip, time);
    }

    private void Enter(AnimatorState state)
    {
        ResetChannels(current);
        current = state;
        time = 0;
        Apply(state.Clip, 0);
    }

    private SceneObject? TargetOf(AnimationTrack track)
    {
        if (!targets.TryGetValue(track, out var target) || target == null || target.IsDestroyed)
            targets[track] = target = SceneObject.FindPath(track.Path);
        return target;
    }

    private void Apply(AnimationClip clip, float t)
    {
        if (clip.loop && clip.length > 0) t %= clip.length;
        else t = MathF.Min(t, clip.length);
        foreach (var track in clip.TrackList)
        {
            var target = TargetOf(track);
            if (target == null) continue;
            float v = track.Evaluate(t);
            switch (track.Property)
            {
                case AnimProperty.OffsetX: target.VisualOffset = new Vector2(v, target.VisualOffset.Y); break;
                case AnimProperty.OffsetY: target.VisualOffset = new Vector2(target.VisualOffset.X, v); break;
                case AnimProperty.Scale: target.VisualScale = new Vector2(v, v); break;
                case AnimProperty.ScaleX: target.VisualScale = new Vector2(v, target.VisualScale.Y); break;
                case AnimProperty.ScaleY: target.VisualScale = new Vector2(target.VisualScale.X, v); break;
                case AnimProperty.Alpha: target.VisualAlpha = v; break;
                case AnimProperty.Rotation: target.VisualRotation = v; break;
            }
        }
    }

    private void ResetChannels(AnimatorState? state)
    {
        if (state == null) return;
        foreach (var track in state.Clip.TrackList)
        {
            var target = TargetOf(track);
            if (target == null) continue;
            target.VisualOffset = Vector2.Zero;
            target.VisualScale = Vector2.One;
            target.VisualAlpha = 1;
            target.VisualRotation = 0;
        }
    }

    private sealed record AnimatorState(AnimationClip Clip, string? Trigger, string? Parameter, bool Value);
}
