using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>A settings toggle bound to a switch value: the toggle edits the value.</summary>
public sealed class Setting : Component
{
    /// <summary>The toggle control.</summary>
    public Toggle? toggle;

    /// <summary>The switch the toggle edits.</summary>
    public BoolValue? boolValue;

    /// <summary>
    /// At creation the toggle takes the switch's state (telling the toggle's own listeners, such as
    /// its "On"/"Off" label), and only then is connected to <see cref="change"/>, so the value is not
    /// written back at creation.
    /// </summary>
    protected override void Awake()
    {
        if (toggle == null || boolValue == null) return;
        toggle.isOn = boolValue.value;
        toggle.onValueChanged.AddListener(change);
    }

    /// <summary>Stores the toggle's new state in the switch, which raises the switch's channel.</summary>
    public void change(bool isOn) => boolValue?.update(isOn);
}
