using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// A ship instance's glow behind its picture, and its tilt through the visual rotation: the look of
/// <see cref="MergeHints"/>, which decides every frame what each ship shows. Changes nothing in the rules.
/// </summary>
public sealed class MergeGlow : Component
{
    /// <summary>What a ship's glow says.</summary>
    public enum Look { None, Highlight, Hint }

    /// <summary>The glow picture behind the ship, hidden while <see cref="Look.None"/>.</summary>
    public Image? glow;

    /// <summary>The glow of a ship the dragged ship can merge with.</summary>
    public static readonly Color HighlightColor = new(0.55f, 1f, 0.95f, 0.95f);
    /// <summary>The glow of a pair that hints it can merge.</summary>
    public static readonly Color HintColor = new(1f, 0.86f, 0.35f, 0.85f);

    /// <summary>What the ship shows now.</summary>
    public Look Shown { get; private set; }

    /// <summary>Shows <paramref name="look"/> (a change only when it differs from the shown one); a look without a hint stands the ship upright.</summary>
    public void Show(Look look)
    {
        if (look == Shown) return;
        Shown = look;
        var picture = Require.Wired(glow);
        picture.SceneObject.SetActive(look != Look.None);
        if (look != Look.None) picture.color = look == Look.Highlight ? HighlightColor : HintColor;
        if (look != Look.Hint) Tilt(0);
    }

    /// <summary>Tilts the whole ship by <paramref name="degrees"/> (the hint's wiggle).</summary>
    public void Tilt(float degrees)
    {
        if (SceneObject.VisualRotation != degrees) SceneObject.VisualRotation = degrees;
    }
}
