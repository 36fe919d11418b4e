namespace Buoyant.Engine;

/// <summary>The visual states of a control.</summary>
public enum SelectionState
{
    /// <summary>Idle.</summary>
    Normal,
    /// <summary>The pointer is over it.</summary>
    Highlighted,
    /// <summary>The pointer is pressed on it.</summary>
    Pressed,
    /// <summary>Selected (kept for completeness; the pointer never selects).</summary>
    Selected,
    /// <summary>Not interactable.</summary>
    Disabled,
}

/// <summary>Tints of a control's target graphic per visual state.</summary>
public readonly record struct ColorBlock(Color normal, Color highlighted, Color pressed, Color selected, Color disabled)
{
    /// <summary>White when idle, slightly darker when hovered or pressed, dimmed when disabled.</summary>
    public static readonly ColorBlock Default = new(
        Color.white,
        new Color(0.95f, 0.95f, 0.95f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.95f, 0.95f, 0.95f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>The tint of a state.</summary>
    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => highlighted,
        SelectionState.Pressed => pressed,
        SelectionState.Selected => selected,
        SelectionState.Disabled => disabled,
        _ => normal,
    };
}
