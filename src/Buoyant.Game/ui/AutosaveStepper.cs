using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>The settings' autosave interval: a minus and a plus button that move it by 5 s within 10 to 60 s, and its label.</summary>
public sealed class AutosaveStepper : Component
{
    /// <summary>Seconds one press moves the interval.</summary>
    public const int Step = 5;

    /// <summary>The save game that holds the interval.</summary>
    public SaveController? save;
    /// <summary>The label showing the interval.</summary>
    public Text? label;
    /// <summary>The buttons, greyed at the ends of the range.</summary>
    public Button? minus, plus;

    /// <inheritdoc />
    protected override void OnEnable() => refresh();

    /// <summary>Makes the interval one step shorter.</summary>
    public void shorter() => change(-Step);

    /// <summary>Makes the interval one step longer.</summary>
    public void longer() => change(Step);

    private void change(int by)
    {
        if (save == null) return;
        save.setInterval(save.intervalSetting + by);
        refresh();
    }

    private void refresh()
    {
        if (save == null) return;
        int seconds = save.intervalSetting;
        if (label != null) label.text = DurationText.Of(seconds);
        if (minus != null) minus.interactable = seconds > SaveController.MinIntervalSetting;
        if (plus != null) plus.interactable = seconds < SaveController.MaxIntervalSetting;
    }
}
