namespace Buoyant.Game;

/// <summary>
/// The hint of the first swarm of a saved game: the ship of the highest kind on map 0 is held in place,
/// and a translucent copy of it glides from it onto the swarm, over and over, until a ship takes the swarm.
/// </summary>
internal static class SwarmHint
{
    /// <summary>
    /// Locks the best ship of map 0 (the highest kind; of equal kinds the earliest on the board) and
    /// shows the glide onto <paramref name="swarm"/>. Without a ship on map 0 there is no hint.
    /// </summary>
    public static void Show(ShipManager board, FishSwarm swarm)
    {
        var best = board.Ships
            .Where(ship => ship.ship != null)
            .OrderByDescending(ship => ship.ship!.id)
            .FirstOrDefault(ship => ship.ship!.map == 0);
        if (best == null) return;
        board.Tutorial.shipTutorialBest = best;
        best.locked = true;
        // Only one demonstration ship at a time: one left over would glide on for good.
        MergeDemonstration.Remove(board);
        MergeDemonstration.Glide(board, best.ship!, best.SceneObject.AnchoredPosition, swarm.SceneObject.AnchoredPosition);
    }

    /// <summary>Removes the demonstration ship, if there is one, and unlocks the best ship.</summary>
    public static void Remove(ShipManager board)
    {
        if (board.Tutorial.shipTutorialMerge == null) return;
        if (board.Tutorial.shipTutorialBest != null) board.Tutorial.shipTutorialBest.locked = false;
        MergeDemonstration.Remove(board);
    }
}
