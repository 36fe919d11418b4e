using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Marks a window (a notice, a popup) on its root. For <see cref="IgnoreTapsSeconds"/> of the scene's
/// unscaled time after the window is shown, its buttons ignore taps: a tap the player aimed at
/// what stood there a moment before (a second tap right after closing another notice) does not
/// answer the window that has just appeared. The overlay hub also counts these windows to hold a
/// chained notice back until the one before it has closed.
/// </summary>
public sealed class FreshWindow : Component
{
    /// <summary>Seconds of unscaled time after a window is shown during which its buttons ignore taps.</summary>
    public const float IgnoreTapsSeconds = 0.25f;

    private double shownAt = double.NegativeInfinity;

    /// <summary>When the window was last shown, in the scene's unscaled seconds.</summary>
    public double ShownAt => shownAt;

    /// <inheritdoc />
    protected override void OnEnable() => shownAt = Scene.Time.unscaledTime;

    /// <summary>True while the window is too freshly shown to take a tap.</summary>
    public bool IgnoresTaps => Scene.Time.unscaledTime - shownAt < IgnoreTapsSeconds;

    /// <summary>True when <paramref name="control"/> stands in a window, shown and active, that still ignores taps.</summary>
    public static bool Holds(SceneObject control)
    {
        for (var o = control; o != null; o = o.Parent)
        {
            var window = o.GetComponent<FreshWindow>();
            if (window != null && window.IsActiveAndEnabled && window.IgnoresTaps) return true;
        }
        return false;
    }
}
