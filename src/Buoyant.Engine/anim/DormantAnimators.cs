namespace Buoyant.Engine;

/// <summary>
/// The animators that sleep under a fully transparent ancestor (their hider) while their state only
/// plays a clip: out of the frame steps, their clip time still runs on, one addition per frame, and
/// nothing else of theirs is read until their hider shows again. They wake (back into the frame
/// steps, and into this frame's unseen list, so their pose is written in the frame they show) when
/// their hider no longer hides them, when something moves an object between them and their hider or
/// adds a group there (only the sleepers below that object wake), and when a group that ignores its
/// parents appears anywhere.
/// </summary>
internal sealed class DormantAnimators
{
    private readonly Scene scene;
    private readonly List<Sleepers> groups = new();

    private sealed class Sleepers
    {
        public SceneObject Hider = null!;
        public readonly List<Animator> Animators = new();
    }

    public DormantAnimators(Scene scene) => this.scene = scene;

    /// <summary>How many animators sleep now.</summary>
    public int Count { get; private set; }

    /// <summary>Puts <paramref name="animator"/> to sleep under <paramref name="hider"/>, its nearest hiding ancestor.</summary>
    public void Add(Animator animator, SceneObject hider)
    {
        Sleepers? group = null;
        foreach (var g in groups)
            if (g.Hider == hider) { group = g; break; }
        if (group == null) groups.Add(group = new Sleepers { Hider = hider });
        group.Animators.Add(animator);
        animator.dormantUnder = hider;
        for (var o = animator.SceneObject; o != hider && o != null; o = o.Parent) o.dormantBelow++;
        Count++;
    }

    /// <summary>Takes <paramref name="animator"/> out of its sleep (it goes back to the frame steps through the scene).</summary>
    public void Remove(Animator animator)
    {
        var hider = animator.dormantUnder;
        if (hider == null) return;
        animator.dormantUnder = null;
        for (var o = animator.SceneObject; o != hider && o != null; o = o.Parent) o.dormantBelow--;
        Count--;
        for (int i = 0; i < groups.Count; i++)
        {
            if (groups[i].Hider != hider) continue;
            // An emptied group stays for the hider's next sleepers, so sleeping makes no garbage.
            groups[i].Animators.Remove(animator);
            return;
        }
    }

    /// <summary>The frame's step of every sleeper, after the frame steps: its clip time runs on, and its pose is left out.</summary>
    public void Step(float dt)
    {
        long now = scene.VisualChanges;
        int frame = scene.Time.frameCount;
        foreach (var group in groups)
            foreach (var animator in group.Animators)
                animator.SleepStep(dt, now, frame);
    }

    /// <summary>Wakes the sleepers whose hider shows now, and every sleeper once a group ignores its parents.</summary>
    public void WakeShown()
    {
        if (Count == 0) return;
        bool all = scene.groupsIgnoringParents > 0;
        for (int i = groups.Count - 1; i >= 0; i--)
        {
            var group = groups[i];
            if (all || !StillHides(group.Hider)) WakeGroup(group);
            if (group.Hider.IsDestroyed) groups.RemoveAt(i);
        }
    }

    /// <summary>Wakes every sleeper: a group that ignores its parents may show any of them.</summary>
    public void WakeAll()
    {
        foreach (var group in groups) WakeGroup(group);
    }

    private void WakeGroup(Sleepers group)
    {
        var animators = group.Animators;
        while (animators.Count > 0) animators[^1].WakeFromSleep();
    }

    // What AncestorAlpha.Hides found at the hider, asked again of the hider alone: the objects between
    // it and its sleepers cannot change without waking them.
    private static bool StillHides(SceneObject hider)
        => !hider.IsDestroyed && (hider.VisualAlpha == 0 || (!hider.HasSeveralGroups && hider.FirstGroup is { Enabled: true, alpha: 0 }));
}
