namespace Buoyant.Desktop.Art;

/// <summary>
/// Every picture of the game, painted by code at start-up. The host paints each name once,
/// packs the results into an atlas and draws from it.
/// </summary>
public static class ArtBook
{
    private static readonly IReadOnlyList<(string Name, Func<PaintedSprite> Paint)> Entries = SpriteCatalog.Build();
    private static readonly Dictionary<string, Func<PaintedSprite>> ByName = Entries.ToDictionary(e => e.Name, e => e.Paint);

    /// <summary>Every sprite name the book can paint, in a stable order.</summary>
    public static IReadOnlyList<string> Names { get; } = Entries.Select(e => e.Name).ToArray();

    /// <summary>Paints the named sprite afresh; the same name always gives the same bytes.</summary>
    /// <exception cref="ArgumentException">The book has no sprite of that name.</exception>
    public static PaintedSprite Paint(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return ByName.TryGetValue(name, out var paint)
            ? paint()
            : throw new ArgumentException($"the art book has no sprite named '{name}'", nameof(name));
    }
}
