using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>The debug bar's buttons that act on the board. Owned by the board.</summary>
public sealed class BoardDebugActions
{
    private readonly ShipManager board;

    internal BoardDebugActions(ShipManager board) => this.board = board;

    /// <summary>Clears the board of every ship and drop, then brings one arrival.</summary>
    public void spawnBtn()
    {
        board.clearBoard();
        board.Arrivals.spawnRandom();
    }

    /// <summary>Opens every closed ship as if the player had tapped it.</summary>
    public void openAll()
    {
        foreach (var ship in board.Ships.ToArray())
            if (!ship.Clicked) ship.OnPointerDown(new PointerEventData());
    }
}
