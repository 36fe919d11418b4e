using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The board's credit drops: those that have not paid yet, the paid ones still showing their coin
/// animation, and one pool per drop template where a drop goes back after its animation. Owned by
/// the board, which steps the drops after its ships in its frame.
/// </summary>
public sealed class BoardDrops
{
    // Four full maps keep about 60 drops unpaid and as many showing: lists made that large do not grow
    // (and allocate) in the middle of a frame as the board fills.
    private const int DropListCapacity = 128;

    private readonly ShipManager board;
    private List<ShipCalculate> unpaid = new(DropListCapacity);
    private readonly List<ShipCalculate> showing = new(DropListCapacity);
    private readonly Dictionary<Template, TemplatePool> pools = new();

    internal BoardDrops(ShipManager board) => this.board = board;

    /// <summary>Every credit drop that has not paid yet.</summary>
    public IReadOnlyList<ShipCalculate> Unpaid => unpaid;
    /// <summary>The paid drops still showing their coin animation; each goes back to its pool at its end.</summary>
    public IReadOnlyList<ShipCalculate> Showing => showing;

    /// <summary>Counts <paramref name="drop"/>, just dropped by a ship, until it pays.</summary>
    public void add(ShipCalculate drop) => unpaid.Add(drop);

    /// <summary>A drop of this board has paid: the board counts down its coin animation, then it goes back to its pool.</summary>
    internal void showPaid(ShipCalculate drop) => showing.Add(drop);

    /// <summary>The pool of <paramref name="template"/>'s drops (made on first use); its waiting drops lie under the board.</summary>
    public TemplatePool pool(Template template)
    {
        if (!pools.TryGetValue(template, out var found)) pools[template] = found = new TemplatePool(template, board.SceneObject);
        return found;
    }

    /// <summary>Steps the coin animations, then the unpaid drops.</summary>
    internal void tick(double dt)
    {
        // The coin animations count from the frame after their payment, so the drops that pay in this
        // frame join the list after it has been stepped.
        for (int i = showing.Count - 1; i >= 0; i--)
            if (showing[i].TickShow(dt)) showing.RemoveAt(i);
        for (int i = unpaid.Count - 1; i >= 0; i--)
            if (unpaid[i].Tick(dt)) unpaid.RemoveAt(i);
    }

    /// <summary>Destroys every unpaid drop and forgets them (the showing ones finish their animation).</summary>
    internal void clear()
    {
        foreach (var drop in unpaid) drop.SceneObject.Destroy();
        unpaid = new List<ShipCalculate>(DropListCapacity);
    }
}
