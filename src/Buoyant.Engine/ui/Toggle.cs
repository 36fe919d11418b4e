namespace Buoyant.Engine;

/// <summary>An on/off control. A click flips it and notifies the value-changed callbacks.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool on;

    /// <summary>Callbacks run with the new state after every change.</summary>
    public EngineEvent<bool> onValueChanged { get; } = new();

    /// <summary>The image whose picture shows the state, if any.</summary>
    public Image? stateImage { get; set; }

    /// <summary>Picture while on.</summary>
    public Sprite? onSprite { get; set; }

    /// <summary>Picture while off.</summary>
    public Sprite? offSprite { get; set; }

    /// <summary>The state; setting a different state notifies the callbacks.</summary>
    public bool isOn
    {
        get => on;
        set
        {
            if (on == value) return;
            on = value;
            ShowState();
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without notifying anyone.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        on = value;
        ShowState();
    }

    private void ShowState()
    {
        if (stateImage != null) stateImage.sprite = on ? onSprite : offSprite;
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowState();
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData data)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        isOn = !isOn;
    }
}
