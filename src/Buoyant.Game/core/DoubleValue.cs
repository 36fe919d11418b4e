namespace Buoyant.Game;

/// <summary>
/// An observable number (credits, premium currency, ...). Every change raises its update channel
/// after the new value is stored, even when the value stays the same. The asset's name keys it in
/// the save file. Nothing clamps the value: buyers test the balance before subtracting.
/// </summary>
public sealed class DoubleValue
{
    /// <summary>Creates a value asset.</summary>
    public DoubleValue(string name, double initial = 0, GameEvent? updateEvent = null)
    {
        this.name = name;
        this.initial = initial;
        this.updateEvent = updateEvent;
    }

    /// <summary>The asset's name; unique among value assets.</summary>
    public string name { get; }

    /// <summary>The current value; 0 until the save game loads it.</summary>
    public double Value { get; private set; }

    /// <summary>The channel raised after every change, if any.</summary>
    public GameEvent? updateEvent { get; }

    /// <summary>The value taken when the save file holds none.</summary>
    public double initial { get; }

    /// <summary>Told of every positive amount added through <see cref="update(double)"/> (not of loads): what the player earned.</summary>
    public event Action<double>? Added;

    /// <summary>Adds <paramref name="add"/> (negative to subtract), then raises.</summary>
    public void update(double add)
    {
        Value += add;
        if (add > 0) Added?.Invoke(add);
        triggerEvent();
    }

    /// <summary>Adds an integer amount, then raises.</summary>
    public void update(int add)
    {
        Value += add;
        if (add > 0) Added?.Invoke(add);
        triggerEvent();
    }

    /// <summary>The current value.</summary>
    public double value() => Value;

    /// <summary>Replaces the value (from the save file), then raises.</summary>
    public void load(double val)
    {
        Value = val;
        triggerEvent();
    }

    private void triggerEvent() => updateEvent?.Rais();

    /// <inheritdoc />
    public override string ToString() => $"{name}={Value}";
}
