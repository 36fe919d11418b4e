using System.Numerics;

namespace Buoyant.Engine;

/// <summary>
/// A small animation state machine. States play clips and are entered by a trigger (played once,
/// then the machine falls back), by a bool parameter having a value (held while it has it), or
/// as the default. Clips drive only the visual channels of objects (offset, scale, alpha,
/// rotation), never their logical positions. Clip 0 of <see cref="clips"/> is the one whose
/// length other code reads as a duration.
/// A frame writes the pose only when it can change what is seen: a state whose clip has ended and
/// whose pose stands (nothing else wrote its channels since) is left alone until a trigger, a bool or
/// another state changes it; under a fully transparent ancestor the time runs on and the pose is
/// left out, and written again in the frame the animator comes into view. An animator with no state
/// to play is idle, out of the frame steps, until a trigger, a bool or a new state wakes it.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<AnimatorState> states = new();
    private readonly Dictionary<string, bool> bools = new();
    private readonly HashSet<string> triggers = new();
    private readonly Dictionary<AnimationTrack, SceneObject?> targets = new();
    private AnimatorState? current;
    private float time;
    // A trigger, a bool or a state was added since the last evaluation of the states.
    private bool dirty;
    // The ended pose of a non-looping clip was written and is held: frames only check that it stands.
    private bool settled;
    // The current clip's targets, and what the last pose left in their channels.
    private SceneObject?[] slots = Array.Empty<SceneObject?>();
    private Vector2[] written = Array.Empty<Vector2>();
    // In the scene's count of visual changes, when this frame's step left the pose out.
    private long leftOutAt;
    private bool unseen;
    // The hiding ancestor this animator sleeps under (see DormantAnimators), or null while awake.
    internal SceneObject? dormantUnder;
    // The frame whose own step put it to sleep: that frame's time is counted already.
    private int sleptInFrame;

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
        MarkDirty();
        if (!clips.Contains(state.Clip)) clips.Add(state.Clip);
        return this;
    }

    /// <summary>Sets a trigger; the next evaluation enters the state it names and clears it.</summary>
    public void SetTrigger(string name)
    {
        triggers.Add(name);
        MarkDirty();
        if (IsActiveAndEnabled) Evaluate();
    }

    /// <summary>Clears a trigger that has not been used yet.</summary>
    public void ResetTrigger(string name)
    {
        triggers.Remove(name);
        MarkDirty();
    }

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value)
    {
        bools[name] = value;
        MarkDirty();
        if (IsActiveAndEnabled) Evaluate();
    }

    /// <summary>Reads a bool parameter (false when never set).</summary>
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        current = null;
        settled = false;
        Evaluate();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (dormantUnder != null)
        {
            Scene.Dormant.Remove(this);
            Scene.SetIdle(this, false);
        }
        settled = false;
        ResetChannels(current);
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        // Without a change of the parameters the states' choice changes only when a trigger's clip ends.
        if (current == null)
        {
            if (dirty) Evaluate();
            // Nothing to play until a trigger, a bool or a new state comes: frames leave it out till then.
            if (current == null && !dirty) Scene.SetIdle(this, true);
            return;
        }
        time += Time.deltaTime;
        if (dirty || (current.Trigger != null && !(time < current.Clip.length))) Evaluate();
        else if (settled) KeepPose(current.Clip);
        else if (AncestorAlpha.HiderOf(SceneObject) is { } hider)
        {
            LeaveOut();
            // Playing a clip that nothing ends, it can sleep until its hider shows it.
            if (current.Trigger == null && hider != SceneObject)
            {
                sleptInFrame = Time.frameCount;
                Scene.Dormant.Add(this, hider);
                Scene.SetIdle(this, true);
            }
        }
        else Apply(current.Clip, time);
    }

    private void MarkDirty()
    {
        dirty = true;
        if (dormantUnder != null) WakeFromSleep();
        else if (updatesIdle) Scene.SetIdle(this, false);
    }

    /// <summary>A sleeper's frame: its clip time runs on and its pose is left out.</summary>
    internal void SleepStep(float dt, long visualChanges, int frame)
    {
        if (frame == sleptInFrame) return;
        time += dt;
        leftOutAt = visualChanges;
    }

    /// <summary>
    /// Ends the sleep: back into the frame steps, and into this frame's unseen list, so that the pose is
    /// written if it shows by the end of the frame. One woken behind the frame step running now has
    /// this frame's time added, as its own step would have done, unless its own step of this frame
    /// is the one that put it to sleep.
    /// </summary>
    internal void WakeFromSleep()
    {
        Scene.Dormant.Remove(this);
        if (Scene.SetIdle(this, false) && sleptInFrame != Time.frameCount)
        {
            time += Time.deltaTime;
            leftOutAt = Scene.VisualChanges;
        }
        if (unseen) return;
        unseen = true;
        Scene.unseenAnimators.Add(this);
    }

    private void Evaluate()
    {
        dirty = false;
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
            if (wanted == null && current is { Trigger: not null }) { settled = false; ResetChannels(current); current = null; return; }
        }
        if (current != null) Apply(current.Clip, time);
    }

    private void Enter(AnimatorState state)
    {
        ResetChannels(current);
        current = state;
        time = 0;
        if (updatesIdle) Scene.SetIdle(this, false);
        int n = state.Clip.TrackList.Count;
        if (slots.Length < n)
        {
            slots = new SceneObject?[n];
            written = new Vector2[n];
        }
        for (int i = 0; i < n; i++) slots[i] = TargetOf(state.Clip.TrackList[i]);
        Apply(state.Clip, 0);
    }

    // The target of track i of the current clip, found again once it is missing or destroyed.
    private SceneObject? Slot(AnimationClip clip, int i)
    {
        var target = slots[i];
        if (target == null || target.IsDestroyed) slots[i] = target = TargetOf(clip.TrackList[i]);
        return target;
    }

    private SceneObject? TargetOf(AnimationTrack track)
    {
        if (!targets.TryGetValue(track, out var target) || target == null || target.IsDestroyed)
            targets[track] = target = SceneObject.FindPath(track.Path);
        return target;
    }

    private void Apply(AnimationClip clip, float t) => Apply(clip, t, ulong.MaxValue);

    // Writes the pose at t into the tracks of the mask (a track beyond the 64th always).
    private void Apply(AnimationClip clip, float t, ulong mask)
    {
        if (clip.loop && clip.length > 0) t %= clip.length;
        else t = MathF.Min(t, clip.length);
        var tracks = clip.TrackList;
        for (int i = 0; i < tracks.Count; i++)
        {
            var target = Slot(clip, i);
            if (target == null || (i < 64 && (mask & 1UL << i) == 0)) continue;
            Write(target, tracks[i].Property, tracks[i].Evaluate(t));
        }
        for (int i = 0; i < tracks.Count; i++)
            if (slots[i] is { } target) written[i] = Read(target, tracks[i].Property);
        // A pose written only in part (others wrote the rest meanwhile) is written whole next frame.
        settled = mask == ulong.MaxValue && current is { Trigger: null } && current.Clip == clip && !clip.loop && t >= clip.length;
    }

    // A settled pose is written again only when something else changed one of its channels, as every
    // frame wrote it before the pose was known to hold.
    private void KeepPose(AnimationClip clip)
    {
        var tracks = clip.TrackList;
        for (int i = 0; i < tracks.Count; i++)
        {
            var target = Slot(clip, i);
            if (target != null && Read(target, tracks[i].Property) != written[i])
            {
                Apply(clip, time);
                return;
            }
        }
    }

    // An unseen frame notes when it left the pose out, so that the pose written when the animator comes
    // into view later in the frame leaves the channels that a later writer changed meanwhile.
    private void LeaveOut()
    {
        leftOutAt = Scene.VisualChanges;
        if (unseen) return;
        unseen = true;
        Scene.unseenAnimators.Add(this);
    }

    /// <summary>
    /// After the frame's tweens: the animators that left their pose out and have come into view write
    /// it into the channels nothing else wrote since. Those whose clips drive an alpha are done first
    /// in rounds, as their alpha can bring others into view.
    /// </summary>
    internal static void PoseTheShown(Scene scene, List<Animator> unseen)
    {
        scene.Dormant.WakeShown();
        bool again = unseen.Count > 0;
        while (again)
        {
            again = false;
            int kept = 0;
            for (int i = 0; i < unseen.Count; i++)
            {
                var a = unseen[i];
                if (!a.ComesIntoView()) { unseen[kept++] = a; continue; }
                a.unseen = false;
                again |= a.DrivesAlpha();
            }
            unseen.RemoveRange(kept, unseen.Count - kept);
            // An alpha just written may have shown the hider of sleeping animators.
            if (again) scene.Dormant.WakeShown();
        }
        foreach (var a in unseen) a.unseen = false;
        unseen.Clear();
    }

    // True when the animator wrote its pose because it is seen now.
    private bool ComesIntoView()
    {
        if (current == null || !IsActiveAndEnabled || IsDestroyed) return true;
        if (AncestorAlpha.Hides(SceneObject)) return false;
        var clip = current.Clip;
        var tracks = clip.TrackList;
        ulong untouched = 0;
        for (int i = 0; i < tracks.Count && i < 64; i++)
            if (Slot(clip, i) is { } target && ChangedAt(target, tracks[i].Property) <= leftOutAt) untouched |= 1UL << i;
        Apply(clip, time, untouched);
        return true;
    }

    private bool DrivesAlpha()
    {
        if (current == null) return false;
        foreach (var track in current.Clip.TrackList)
            if (track.Property == AnimProperty.Alpha) return true;
        return false;
    }

    // The part of a channel that a track of the property writes.
    private static Vector2 Read(SceneObject target, AnimProperty property) => property switch
    {
        AnimProperty.OffsetX => new Vector2(target.VisualOffset.X, 0),
        AnimProperty.OffsetY => new Vector2(0, target.VisualOffset.Y),
        AnimProperty.Scale => target.VisualScale,
        AnimProperty.ScaleX => new Vector2(target.VisualScale.X, 0),
        AnimProperty.ScaleY => new Vector2(0, target.VisualScale.Y),
        AnimProperty.Alpha => new Vector2(target.VisualAlpha, 0),
        _ => new Vector2(target.VisualRotation, 0),
    };

    private static long ChangedAt(SceneObject target, AnimProperty property) => property switch
    {
        AnimProperty.OffsetX or AnimProperty.OffsetY => target.OffsetChanged,
        AnimProperty.Scale or AnimProperty.ScaleX or AnimProperty.ScaleY => target.ScaleChanged,
        AnimProperty.Alpha => target.AlphaChanged,
        _ => target.RotationChanged,
    };

    private static void Write(SceneObject target, AnimProperty property, float v)
    {
        switch (property)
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
