namespace Buoyant.Engine;

/// <summary>
/// Whether an object is drawn fully transparent because of what lies above it: a UI group on it or
/// an ancestor at alpha 0, or an ancestor's visual alpha at 0 (the object's own visual alpha, which
/// its animator may drive, is not asked). The answer is "not hidden" whenever it cannot be told
/// cheaply: in a scene with a group that ignores its parents (it can show what lies under a
/// transparent group) and on an object with more than one group.
/// </summary>
internal static class AncestorAlpha
{
    public static bool Hides(SceneObject obj) => HiderOf(obj) != null;

    /// <summary>The nearest object on or above <paramref name="obj"/> that hides it, or null when it is not hidden.</summary>
    public static SceneObject? HiderOf(SceneObject obj)
    {
        if (obj.Scene.groupsIgnoringParents > 0) return null;
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o != obj && o.VisualAlpha == 0) return o;
            if (o.HasSeveralGroups) return null;
            if (o.FirstGroup is { Enabled: true, alpha: 0 }) return o;
        }
        return null;
    }
}
