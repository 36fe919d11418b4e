using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// A magnet: once its upgrade is bought, every interval that the upgrade sets it takes the two
/// lowest equal ships of its map, moves one onto the other and merges them as a player's drag
/// would. The interval runs while the magnet is switched off too; the attempts made then do nothing.
/// </summary>
public sealed class ShipMagnet : Component
{
    /// <summary>Seconds after a move begins in which no new attempt starts.</summary>
    private const double MergingSeconds = 1;
    /// <summary>Seconds the move of one ship onto the other takes.</summary>
    private const float MoveSeconds = 0.5f;

    /// <summary>The upgrade list.</summary>
    public UpgradeController? upgradeController;
    /// <summary>The board.</summary>
    public ShipManager? shipManager;
    /// <summary>The run-time state of this magnet's upgrade, fetched at start.</summary>
    [OptionalWire("fetched from the upgrades at start")]
    public UpgradeWrapper? magnet;
    /// <summary>The map whose ships this magnet merges.</summary>
    public int map;
    /// <summary>The upgrade that drives this magnet.</summary>
    public Upgrade.Type type;
    /// <summary>The player's on/off switch of all magnets.</summary>
    public BoolValue? magnetEnabled;
    /// <summary>Seconds gathered towards the next attempt.</summary>
    public double lastMagnet;
    /// <summary>Seconds left in which no new attempt may start.</summary>
    public double merging;

    /// <inheritdoc />
    protected override void Start() => magnet = upgradeController?.get(type);

    /// <inheritdoc />
    protected override void Update()
    {
        double dt = Time.deltaSeconds;
        merging -= dt;
        if (magnet == null || magnet.CurrentStage < 1) return;
        if (merging > 0) return;
        lastMagnet += dt;
        if (lastMagnet < magnet.Value) return;
        lastMagnet -= magnet.Value;
        attempt();
    }

    /// <summary>
    /// With the switch on, picks the first two opened, unlocked ships of the lowest kind on this
    /// magnet's map that has two, and moves the first onto the second, merging them when it arrives.
    /// </summary>
    private void attempt()
    {
        if (magnetEnabled is not { value: true } || shipManager == null) return;
        var pair = lowestPair(shipManager.Ships);
        if (pair is not var (a, b)) return;
        merging = MergingSeconds;
        var board = shipManager;
        // Anchored positions: the ships share their map's container, and a hidden map is zoomed, where
        // world positions would not hold.
        a.SceneObject.MoveAnchoredTo(b.SceneObject.AnchoredPosition, MoveSeconds).OnComplete(() =>
        {
            // The player may have merged either ship meanwhile.
            if (!isOnBoard(board, a) || !isOnBoard(board, b)) return;
            board.merge(a.SceneObject, b.SceneObject, true);
        });
    }

    /// <summary>
    /// The first two candidates (opened, not locked, of this map) of the lowest kind that has two, in
    /// board order; null when no kind has two.
    /// </summary>
    private (ShipMap A, ShipMap B)? lowestPair(IReadOnlyList<ShipMap> ships)
    {
        var byKind = ships
            .Where(ship => ship.Clicked && !ship.locked && ship.ship != null && ship.ship.map == map)
            .GroupBy(ship => ship.ship!.id)
            .OrderBy(group => group.Key)
            .FirstOrDefault(group => group.Count() >= 2);
        if (byKind == null) return null;
        var pair = byKind.Take(2).ToArray();
        return (pair[0], pair[1]);
    }

    private static bool isOnBoard(ShipManager board, ShipMap ship) => !ship.SceneObject.IsDestroyed && !ship.SceneObject.IsDestroying && board.Ships.Contains(ship);
}
