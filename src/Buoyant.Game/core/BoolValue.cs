namespace Buoyant.Game;

/// <summary>
/// An observable switch (music, sound effects, notifications, ...). Every change raises its update
/// channel after the new state is stored, even when the state stays the same.
/// </summary>
public sealed class BoolValue
{
    /// <summary>Creates a switch asset.</summary>
    public BoolValue(string name, bool initial = false, GameEvent? updateEvent = null)
    {
        this.name = name;
        this.initial = initial;
        this.updateEvent = updateEvent;
    }

    /// <summary>The asset's name; unique among value assets.</summary>
    public string name { get; }

    /// <summary>The current state; false until the save game loads it.</summary>
    public bool value { get; private set; }

    /// <summary>The channel raised after every change, if any.</summary>
    public GameEvent? updateEvent { get; }

    /// <summary>The state taken when the save file holds none.</summary>
    public bool initial { get; }

    /// <summary>Inverts the state, then raises.</summary>
    public void switchValue()
    {
        value = !value;
        triggerEvent();
    }

    /// <summary>Sets the state, then raises.</summary>
    public void update(bool val)
    {
        value = val;
        triggerEvent();
    }

    /// <summary>The current state.</summary>
    public bool isActive() => value;

    private void triggerEvent() => updateEvent?.Rais();

    /// <inheritdoc />
    public override string ToString() => $"{name}={value}";
}
