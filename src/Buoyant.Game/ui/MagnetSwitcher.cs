using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The magnets' on/off control: reads "On" in its own colours while the switch is on, and "Off" in
/// grey while it is off. Pressing it is bound to the switch itself; this only shows its state.
/// </summary>
public sealed class MagnetSwitcher : Component
{
    /// <summary>The on/off switch that the control shows.</summary>
    public BoolValue? boolValue;
    /// <summary>The material shown while the magnets are off.</summary>
    public Material grayScale = Material.Grey;
    /// <summary>The label: "On" or "Off".</summary>
    public Text? text;
    /// <summary>The control's own picture, found at creation.</summary>
    public Image? image;

    /// <inheritdoc />
    protected override void Awake()
    {
        image = GetComponent<Image>();
        onValueChange();
    }

    /// <inheritdoc />
    protected override void OnEnable() => onValueChange();

    /// <summary>Shows the switch's state; the scene calls it whenever the switch changes.</summary>
    public void onValueChange()
    {
        bool on = boolValue?.value ?? false;
        if (image != null) image.material = on ? Material.Normal : grayScale;
        if (text != null) text.text = on ? "On" : "Off";
    }
}
