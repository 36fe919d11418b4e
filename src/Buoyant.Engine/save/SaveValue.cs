using System.Globalization;

namespace Buoyant.Engine;

/// <summary>
/// One value of a <see cref="SaveMap"/>: an int, a double or a bool, and it remembers which.
/// A value is only read back as the type it was created with. <c>default</c> is the int 0.
/// Converts implicitly from int, double and bool, so <c>map["level"] = 3</c> stores an int.
/// </summary>
public readonly record struct SaveValue
{
    private readonly int intValue;
    private readonly double doubleValue;
    private readonly bool boolValue;

    private SaveValue(SaveValueKind kind, int intValue, double doubleValue, bool boolValue)
    {
        Kind = kind;
        this.intValue = intValue;
        this.doubleValue = doubleValue;
        this.boolValue = boolValue;
    }

    /// <summary>The type this value was created with.</summary>
    public SaveValueKind Kind { get; }

    /// <summary>Creates an int value.</summary>
    public static SaveValue FromInt(int value) => new(SaveValueKind.Int, value, 0, false);

    /// <summary>Creates a double value (any double; a <see cref="SaveMap"/> refuses non-finite ones).</summary>
    public static SaveValue FromDouble(double value) => new(SaveValueKind.Double, 0, value, false);

    /// <summary>Creates a bool value.</summary>
    public static SaveValue FromBool(bool value) => new(SaveValueKind.Bool, 0, 0, value);

    /// <summary>Same as <see cref="FromInt"/>.</summary>
    public static implicit operator SaveValue(int value) => FromInt(value);

    /// <summary>Same as <see cref="FromDouble"/>.</summary>
    public static implicit operator SaveValue(double value) => FromDouble(value);

    /// <summary>Same as <see cref="FromBool"/>.</summary>
    public static implicit operator SaveValue(bool value) => FromBool(value);

    /// <summary>Gets the int if this is an int value; false for any other type.</summary>
    public bool TryGetInt(out int value)
    {
        value = intValue;
        return Kind == SaveValueKind.Int;
    }

    /// <summary>Gets the double if this is a double value; false for any other type (ints included).</summary>
    public bool TryGetDouble(out double value)
    {
        value = doubleValue;
        return Kind == SaveValueKind.Double;
    }

    /// <summary>Gets the bool if this is a bool value; false for any other type.</summary>
    public bool TryGetBool(out bool value)
    {
        value = boolValue;
        return Kind == SaveValueKind.Bool;
    }

    /// <summary>The value in invariant culture, e.g. "3", "1.5" or "true".</summary>
    public override string ToString() => Kind switch
    {
        SaveValueKind.Int => intValue.ToString(CultureInfo.InvariantCulture),
        SaveValueKind.Double => doubleValue.ToString("R", CultureInfo.InvariantCulture),
        _ => boolValue ? "true" : "false",
    };
}
