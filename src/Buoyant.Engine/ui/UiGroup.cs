namespace Buoyant.Engine;

/// <summary>
/// A group whose alpha, interactable flag and input blocking apply to the object and all its
/// children. Nested groups multiply their alphas and combine their flags.
/// </summary>
public sealed class UiGroup : Component
{
    /// <summary>Opacity of everything in the group.</summary>
    public float alpha { get; set; } = 1f;

    /// <summary>Whether controls in the group react to the pointer.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>Whether the group's graphics can be hit by the pointer (false lets presses through to what lies below).</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Ignores the groups above this one.</summary>
    public bool ignoreParentGroups
    {
        get => ignoresParents;
        set
        {
            if (value == ignoresParents) return;
            ignoresParents = value;
            // Counted by the scene: such a group can show what lies under a transparent one.
            SceneObject.Scene.groupsIgnoringParents += value ? 1 : -1;
            if (value) SceneObject.Scene.Dormant.WakeAll();
        }
    }

    private bool ignoresParents;

    /// <summary>True when no group on or above <paramref name="obj"/> turns interaction off.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            // The object's first group, kept on it, spares a search of its components on every level.
            var g = o.FirstGroup;
            if (g == null || !g.Enabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }
}
