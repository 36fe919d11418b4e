using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Merging two opened ships of one kind into one opened ship of the next kind, which takes the
/// place of the ship that was dropped on. Used by <see cref="ShipManager.merge"/>.
/// </summary>
internal static class ShipMerge
{
    /// <summary>Seconds the new-map picture takes to fade and grow.</summary>
    private const float NewMapEffectSeconds = 1f;
    /// <summary>Scale the new-map picture grows to.</summary>
    private const float NewMapEffectScale = 20f;

    /// <summary>
    /// Merges the ships of <paramref name="a"/> (the one dropped on) and <paramref name="b"/> on
    /// <paramref name="board"/>. Refuses (returning false and changing nothing) when either is closed,
    /// their kinds differ, there is no next kind, or the next kind's map is full; only a refusal
    /// for a full map is shown to the player, and never for the <paramref name="magnet"/>.
    /// </summary>
    public static bool Run(ShipManager board, SceneObject a, SceneObject b, bool magnet)
    {
        var first = a.GetComponent<ShipMap>();
        var second = b.GetComponent<ShipMap>();
        if (first == null || second == null || !first.Clicked || !second.Clicked) return false;
        var kind = first.ship;
        if (kind == null || second.ship == null || kind.id != second.ship.id) return false;
        var next = NextKind(board, kind);
        if (next == null) return false;

        if (next.map != kind.map)
        {
            if (!board.canSpawnOnMap(next.map))
            {
                if (!magnet) OverlayScreen.Instance?.mapFull?.show();
                return false;
            }
            // A kind discovered by this very merge is celebrated by the discovery sequence instead.
            if (next.getDropped()) showNewMapPicture(board, a.Parent, next);
        }

        board.remove(first);
        board.remove(second);
        Require.Wired(board.shipMergedEvent).Rais();
        var merged = board.spawn(next, true);
        // The merged ship stands where the target stood. Every map's container shares the board's
        // frame, so the target's anchored position is that place on any map.
        merged.AnchoredPosition = a.AnchoredPosition;
        MergeBurst.Play(merged);

        // A running swarm rides on with the merged ship, keeping its time; of two, the dropped ship's is kept.
        var ship = merged.GetComponent<ShipMap>();
        if (ship != null)
        {
            if (first.fishSwarm != null) ship.setFishSwarm(first.fishSwarm);
            if (second.fishSwarm != null) ship.setFishSwarm(second.fishSwarm);
        }

        board.Scene.Tweens.Kill(a);
        board.Scene.Tweens.Kill(b);
        first.beforeDestroy();
        second.beforeDestroy();
        a.Destroy();
        b.Destroy();
        return true;
    }

    /// <summary>The kind two ships of <paramref name="kind"/> merge into; null for the highest kind, which merges into nothing.</summary>
    public static Ship? NextKind(ShipManager board, Ship kind)
        => Require.Wired(Require.Wired(board.gameController).shipController).Find(kind.id + 1);

    /// <summary>The picture of the new ship that went to another map, fading out and growing 20-fold over one second.</summary>
    private static void showNewMapPicture(ShipManager board, SceneObject? container, Ship next)
    {
        if (board.shipNewSpawnTemplate == null || container == null) return;
        var effect = board.shipNewSpawnTemplate.Clone(container);
        var picture = effect.GetComponentInChildren<Image>();
        if (picture != null)
        {
            picture.sprite = next.spriteShop;
            picture.FadeTo(0, NewMapEffectSeconds);
        }
        effect.ScaleTo(NewMapEffectScale, NewMapEffectSeconds).OnComplete(effect.Destroy);
    }
}
