using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The visible sea that ships may use: the screen without the interface's panels (the top bar, the
/// newest-kind display, the offers, the map column, the magnets' control and the bottom menu), taken
/// from the panels' own rectangles. For a ship whose picture reaches <c>margin</c> from its middle,
/// <see cref="For"/> keeps the middle that far inside the screen and that far away from every panel,
/// so none of the picture goes under the interface. Every map is seen through the same interface,
/// so the area differs between maps only by the size of their largest ship.
/// </summary>
public sealed class FreeSea
{
    private readonly SceneObject board;
    private readonly SceneObject screen;
    private readonly IReadOnlyList<SeaPanel> panels;
    private readonly Dictionary<Rect, SeaArea> byExtent = new();

    /// <summary>
    /// The free sea of <paramref name="board"/>'s frame within <paramref name="screen"/>, without
    /// <paramref name="panels"/>. The panels keep their places once built, so each area is worked out once.
    /// </summary>
    public FreeSea(SceneObject board, SceneObject screen, IReadOnlyList<SeaPanel> panels)
    {
        this.board = board;
        this.screen = screen;
        this.panels = panels;
    }

    /// <summary>The interface's rectangles in the board's frame, in the order of the panels.</summary>
    public IReadOnlyList<Rect> Panels()
    {
        var rects = new Rect[panels.Count];
        for (int i = 0; i < panels.Count; i++)
        {
            var parts = panels[i].Parts;
            var union = InBoardFrame(parts[0]);
            for (int k = 1; k < parts.Count; k++) union = Union(union, InBoardFrame(parts[k]));
            rects[i] = union;
        }
        return rects;
    }

    /// <summary>The screen in the board's frame.</summary>
    public Rect Screen() => InBoardFrame(screen);

    /// <summary>Where the middle of a ship reaching <paramref name="margin"/> from it may lie.</summary>
    public SeaArea For(Vector2 margin) => For(new Rect(-margin.X, -margin.Y, 2 * margin.X, 2 * margin.Y));

    /// <summary>
    /// Where the point of an object may lie whose picture covers <paramref name="extent"/> around that
    /// point, so that all of the picture stays on the screen and off the panels.
    /// </summary>
    public SeaArea For(Rect extent) => byExtent.TryGetValue(extent, out var area) ? area : byExtent[extent] = Compute(extent);

    // Apart from the lookup, so that a lookup that finds its area allocates nothing (a lambda's
    // captured parameter would be allocated on every call of the method that holds it).
    private SeaArea Compute(Rect extent)
    {
        var s = Screen();
        var bounds = new Rect(s.xMin - extent.xMin, s.yMin - extent.yMin,
            MathF.Max(0, s.width - extent.width), MathF.Max(0, s.height - extent.height));
        var blocked = Panels().Select(p => new Rect(p.xMin - extent.xMax, p.yMin - extent.yMax,
            p.width + extent.width, p.height + extent.height)).ToArray();
        return new SeaArea(bounds, blocked);
    }

    private static Rect Union(Rect a, Rect b)
    {
        float x0 = MathF.Min(a.xMin, b.xMin), y0 = MathF.Min(a.yMin, b.yMin);
        return new Rect(x0, y0, MathF.Max(a.xMax, b.xMax) - x0, MathF.Max(a.yMax, b.yMax) - y0);
    }

    /// <summary>The bounding rectangle of <paramref name="o"/>'s rectangle, carried into the board's frame.</summary>
    private Rect InBoardFrame(SceneObject o)
    {
        Matrix3x2.Invert(board.WorldMatrix, out var toBoard);
        var m = o.WorldMatrix * toBoard;
        var r = o.Rect;
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var b = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var c = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}

/// <summary>
/// One panel of the interface over the sea: the smallest rectangle around all its parts (the map
/// column is its buttons and the pointer that runs along them).
/// </summary>
public sealed record SeaPanel(string Name, IReadOnlyList<SceneObject> Parts);
