using Buoyant.Desktop.Art;

namespace Buoyant.Desktop.Tests.Art;

/// <summary>Paints every sprite of the book once for all tests of a class.</summary>
public sealed class PaintedBook
{
    public PaintedBook()
    {
        Sprites = ArtBook.Names.ToDictionary(n => n, ArtBook.Paint);
    }

    public IReadOnlyDictionary<string, PaintedSprite> Sprites { get; }

    public PaintedSprite this[string name] => Sprites[name];
}
