namespace Buoyant.Engine;

/// <summary>
/// A picture, named by the art the host paints. The engine only carries the name;
/// the host maps it to pixels.
/// </summary>
public sealed record Sprite(string Name)
{
    /// <summary>The sprite with the given name, or null for null or empty text.</summary>
    public static Sprite? Named(string? name) => string.IsNullOrEmpty(name) ? null : new Sprite(name);

    /// <inheritdoc />
    public override string ToString() => Name;
}
