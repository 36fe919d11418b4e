namespace Buoyant.Engine;

/// <summary>The type held by a <see cref="SaveValue"/>.</summary>
public enum SaveValueKind
{
    /// <summary>A 32-bit integer.</summary>
    Int,

    /// <summary>A 64-bit floating point number.</summary>
    Double,

    /// <summary>A boolean.</summary>
    Bool,
}
