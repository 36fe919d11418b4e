using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Where a new credit drop floats and how it is layered: inside the visible sea, with its coin and its
/// rising amount clear of the interface, and below the ships of its map, above the older drops.
/// </summary>
public static class DropPlacement
{
    /// <summary>
    /// What a drop covers around its point: the coin (bobbing a little below its box) and the amount's
    /// 200-unit box above it, risen about 100 units, as far as it goes before it fades.
    /// </summary>
    public static readonly Rect Extent = new(-100, -40, 200, 222);

    /// <summary>Moves <paramref name="drop"/> to the nearest point of <paramref name="board"/>'s free sea where all of it shows, and marks it the newest drop.</summary>
    public static void Place(ShipCalculate drop, ShipManager? board)
    {
        var o = drop.SceneObject;
        (o.GetComponent<DropOrder>() ?? o.AddComponent<DropOrder>()).MarkNewest();
        DrawAboveOlderDrops(o);
        if (board?.freeSea is not { } sea) return;
        var at = o.LocalPosition;
        var place = sea.For(Extent).Nearest(new Vector2(at.X, at.Y));
        o.LocalPosition = new Vector3(place, at.Z);
    }

    // The map's objects are sorted drops first (see MapSwitcher.sort), so until the next sort the new
    // drop goes right after the drops already there: over them, under every ship.
    private static void DrawAboveOlderDrops(SceneObject drop)
    {
        var parent = drop.Parent;
        if (parent == null) return;
        var children = parent.Children;
        int index = 0;
        while (index < children.Count && (children[index] == drop || children[index].GetComponent<DropOrder>() != null)) index++;
        drop.SetSiblingIndex(Math.Min(index, children.Count - 1));
    }
}

/// <summary>
/// Marks a board object that draws below the ships of its map, in the order the marks were given:
/// a newer mark draws above an older one (see <see cref="MapSwitcher.sort"/>).
/// </summary>
public sealed class DropOrder : Component
{
    private static long issued;

    /// <summary>The place in the order: higher draws above.</summary>
    public long sequence { get; private set; }

    /// <summary>Puts the object above every object marked before.</summary>
    public void MarkNewest() => sequence = Interlocked.Increment(ref issued);
}
