namespace Buoyant.Engine;

/// <summary>
/// A control with visual states. Every frame it works out its state from its interactable flag,
/// the UI groups above it and the pointer, and runs <see cref="DoStateTransition"/> when the state
/// changes (and once, instantly, when enabled).
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool pointerInside;
    private bool pointerDown;
    private bool hasState;

    /// <summary>Whether the control reacts to the pointer.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>The graphic tinted by the state; the first graphic of the object when not set.</summary>
    public Graphic? targetGraphic { get; set; }

    /// <summary>Tints per state.</summary>
    public ColorBlock colors { get; set; } = ColorBlock.Default;

    /// <summary>The state last applied.</summary>
    public SelectionState currentSelectionState { get; private set; }

    /// <summary>True when the control and every UI group above it allow interaction.</summary>
    public bool IsInteractable() => interactable && UiGroup.AllowsInteraction(SceneObject);

    /// <inheritdoc />
    protected internal override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        hasState = false;
        Refresh(true);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        pointerDown = false;
        pointerInside = false;
    }

    /// <inheritdoc />
    protected internal override void Update() => Refresh(false);

    private SelectionState Evaluate()
    {
        if (!IsInteractable()) return SelectionState.Disabled;
        if (pointerDown && pointerInside) return SelectionState.Pressed;
        if (pointerInside) return SelectionState.Highlighted;
        return SelectionState.Normal;
    }

    /// <summary>Applies the state now if it has changed.</summary>
    public void Refresh(bool instant)
    {
        var state = Evaluate();
        if (hasState && state == currentSelectionState) return;
        hasState = true;
        currentSelectionState = state;
        DoStateTransition(state, instant);
    }

    /// <summary>Shows a visual state; the base tints the target graphic.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (targetGraphic != null) targetGraphic.stateTint = colors.For(state);
    }

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData data) { pointerDown = true; pointerInside = true; Refresh(true); }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData data) { pointerDown = false; Refresh(true); }

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData data) { pointerInside = true; Refresh(true); }

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData data) { pointerInside = false; Refresh(true); }
}
