using System.Numerics;

namespace Buoyant.Game;

/// <summary>
/// Every 5 seconds, sends the ships that lie outside their map's sea area to a free point of it (a
/// dragged ship is left alone). Owned by the board, which steps it first in its frame.
/// </summary>
public sealed class SeaBoundaryCheck
{
    /// <summary>Seconds between two boundary checks.</summary>
    private const float CollisionCheckSeconds = 5f;

    private readonly ShipManager board;

    internal SeaBoundaryCheck(ShipManager board) => this.board = board;

    /// <summary>Seconds until the next boundary check.</summary>
    public double lastCollisionCheck { get; private set; }

    internal void advance(double dt)
    {
        lastCollisionCheck -= dt;
        if (lastCollisionCheck >= 0) return;
        lastCollisionCheck = CollisionCheckSeconds;
        if (board.spawnArea == null && board.freeSea == null) return;
        var ships = board.Ships;
        var placement = board.Placement;
        for (int i = 0; i < ships.Count; i++)
        {
            var ship = ships[i];
            if (ship.ship == null || ship.shipDragDrop is { isDragging: true }) continue;
            var at = ship.SceneObject.LocalPosition;
            if (placement.seaArea(ship.ship.map).Allows(new Vector2(at.X, at.Y))) continue;
            ship.SceneObject.AnchoredPosition = placement.getFreePoint(ship.ship.map);
        }
    }
}
