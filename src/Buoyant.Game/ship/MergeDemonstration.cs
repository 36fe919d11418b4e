using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The tutorial's merge demonstration: a translucent kind-1 ship that glides from the first ship
/// on the board to the second, over and over, showing the drag that merges them. The first swarm's
/// hint glides the same way (<see cref="SwarmHint"/>).
/// </summary>
internal static class MergeDemonstration
{
    /// <summary>Seconds of one glide from the first ship to the second.</summary>
    private const float GlideSeconds = 1.25f;

    /// <summary>
    /// Creates the demonstration ship unless it already exists. With fewer than two ships on the
    /// board there is no merge to show, and nothing is created.
    /// </summary>
    public static void Show(ShipManager board)
    {
        if (board.Ships.Count < 2 || board.shipTemplate == null) return;
        if (board.Tutorial.shipTutorialMerge is { IsDestroyed: false, IsDestroying: false }) return;
        var kind = board.gameController?.shipController?.Find(1);
        if (kind == null) return;
        // Positions are taken in the frame that the board and all map containers share.
        Glide(board, kind, board.Ships[0].SceneObject.AnchoredPosition, board.Ships[1].SceneObject.AnchoredPosition);
    }

    /// <summary>
    /// Creates the demonstration ship: a translucent ship of <paramref name="kind"/> with the pointing
    /// finger, taking no input, gliding from <paramref name="from"/> to <paramref name="to"/> (board
    /// positions) over and over.
    /// </summary>
    public static void Glide(ShipManager board, Ship kind, Vector2 from, Vector2 to)
    {
        if (board.shipTemplate == null) return;
        var demo = board.shipTemplate.Clone(board.SceneObject);
        demo.Name = "Ship_Tutorial";
        board.Tutorial.shipTutorialMerge = demo;
        demo.AnchoredPosition = from;
        var ship = demo.GetComponent<ShipMap>();
        if (ship == null) return;
        ship.shipManager = board;
        ship.SetShip(kind);
        ship.setTutorialMerge();
        demo.MoveAnchoredTo(to, GlideSeconds).SetLoops(-1).SetEase(Ease.InOutQuad);
    }

    /// <summary>Stops and destroys the demonstration ship, if there is one.</summary>
    public static void Remove(ShipManager board)
    {
        var demo = board.Tutorial.shipTutorialMerge;
        if (demo == null) return;
        board.Scene.Tweens.Kill(demo);
        demo.Destroy();
        board.Tutorial.shipTutorialMerge = null;
    }
}
