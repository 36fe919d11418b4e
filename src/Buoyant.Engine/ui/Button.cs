namespace Buoyant.Engine;

/// <summary>A control that runs its click callbacks when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Callbacks run on every click.</summary>
    public EngineEvent onClick { get; } = new();

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData data)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
