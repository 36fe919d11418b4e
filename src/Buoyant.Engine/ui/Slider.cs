using System.Numerics;

namespace Buoyant.Engine;

/// <summary>
/// A bar that shows a value between a minimum and a maximum by stretching its fill object
/// from the left edge. Display only: the pointer does not move it.
/// </summary>
public sealed class Slider : Component
{
    private float min;
    private float max = 1;
    private float current;

    /// <summary>The object stretched to show the value (its anchors are set from the value).</summary>
    public SceneObject? fillRect { get; set; }

    /// <summary>Callbacks run with the new value after every change.</summary>
    public EngineEvent<float> onValueChanged { get; } = new();

    /// <summary>Lowest value.</summary>
    public float minValue { get => min; set { min = value; Set(current); } }

    /// <summary>Highest value.</summary>
    public float maxValue { get => max; set { max = value; Set(current); } }

    /// <summary>The value, clamped between the minimum and the maximum.</summary>
    public float value { get => current; set => Set(value); }

    /// <summary>The value as a fraction from 0 (minimum) to 1 (maximum).</summary>
    public float normalizedValue
    {
        get => max == min ? 0 : (current - min) / (max - min);
        set => Set(min + (max - min) * value);
    }

    private void Set(float v)
    {
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        float clamped = Math.Clamp(v, lo, hi);
        bool changed = clamped != current;
        current = clamped;
        UpdateFill();
        if (changed) onValueChanged.Invoke(current);
    }

    private void UpdateFill()
    {
        if (fillRect == null) return;
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = new Vector2(Math.Clamp(normalizedValue, 0, 1), 1);
        fillRect.Pivot = new Vector2(0, 0.5f);
        fillRect.SizeDelta = Vector2.Zero;
        fillRect.AnchoredPosition = Vector2.Zero;
    }

    /// <inheritdoc />
    protected internal override void Awake() => UpdateFill();
}
