using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Lets the player drag a ship. A ship of a map-0 kind dropped within 250 units of the waiting fish
/// swarm takes it; otherwise, dropped within 250 units of an opened ship of the same kind, the two
/// merge; dropped on a ship it does not merge with (another kind, a closed buoy, a merge that is
/// refused), it shakes and slides back to where the drag began, and when the two are of the highest
/// kind a caption says so; dropped outside the sea, it glides
/// back there; anywhere else it stays where it was dropped.
/// </summary>
public sealed class ShipDragDrop : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Farthest distance between a dropped ship and its merge target.</summary>
    public const float MergeDistance = 250;
    /// <summary>Farthest distance between a dropped ship and the swarm it takes.</summary>
    public const float SwarmDistance = 250;
    /// <summary>Seconds the glide back into the sea takes.</summary>
    private const float SnapBackSeconds = 1f;
    /// <summary>Group alpha while dragged.</summary>
    private const float DraggedAlpha = 0.6f;

    /// <summary>The nearest enclosing canvas; its scale factor turns pointer pixels into design units.</summary>
    public Canvas? canvas;
    /// <summary>The ship instance's UI group.</summary>
    public UiGroup? uiGroup;
    /// <summary>The ship instance's own UI element.</summary>
    public SceneObject? uiRect;
    /// <summary>The nearest enclosing board manager.</summary>
    public ShipManager? shipManager;
    /// <summary>World position of the ship when the current drag began.</summary>
    public Vector3 startPosition;
    /// <summary>The ship instance.</summary>
    public ShipMap? shipMap;
    /// <summary>The facing component of the same object.</summary>
    public ShipMirror? shipMirror;
    /// <summary>True while a drag is in progress.</summary>
    public bool isDragging { get; private set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        uiRect = SceneObject;
        uiGroup = GetComponent<UiGroup>();
        shipMap = GetComponent<ShipMap>();
        shipMirror = GetComponent<ShipMirror>();
        canvas = SceneObject.GetComponentInParent<Canvas>();
        shipManager = SceneObject.GetComponentInParent<ShipManager>();
    }

    /// <summary>Starts a drag: the ship turns translucent and lets the pointer through.</summary>
    public void OnBeginDrag(PointerEventData data)
    {
        if (uiGroup != null)
        {
            uiGroup.alpha = DraggedAlpha;
            uiGroup.blocksRaycasts = false;
        }
        WrongDrop.Stop(SceneObject, this);
        startPosition = SceneObject.Position;
        isDragging = true;
    }

    /// <summary>Moves the ship with the pointer, re-sorts the drawing order and updates the facing.</summary>
    public void OnDrag(PointerEventData data)
    {
        float scale = canvas?.scaleFactor ?? 1f;
        if (uiRect != null) uiRect.AnchoredPosition += data.delta / scale;
        shipManager?.mapSwitcher?.sort();
        shipMirror?.check();
    }

    /// <summary>Ends the drag and resolves the drop.</summary>
    public void OnEndDrag(PointerEventData data)
    {
        if (uiGroup != null)
        {
            uiGroup.alpha = 1;
            uiGroup.blocksRaycasts = true;
        }
        isDragging = false;
        checkDrop();
    }

    private void checkDrop()
    {
        if (shipManager == null || shipMap?.ship == null) return;
        var here = Flat(SceneObject.LocalPosition);

        // The swarm comes first, for any ship of a map-0 kind, opened or closed, even with a merge target near.
        var swarm = shipManager.Swarms.lastSwarm;
        if (swarm is { exists: true } && shipMap.ship.map == 0
            && Vector2.Distance(Flat(swarm.SceneObject.LocalPosition), here) <= SwarmDistance)
        {
            shipMap.setFishSwarm(swarm);
            return;
        }

        var target = nearestMergeTarget(here, out float distance);
        bool nearSameKind = target != null && distance <= MergeDistance;
        if (nearSameKind && shipManager.merge(target!.SceneObject, SceneObject, false)) return;
        if (nearSameKind || droppedOnAnotherShip(here))
        {
            WrongDrop.Play(SceneObject, this, startPosition);
            // Two ships of the highest kind have nothing to merge into: the caption says so over the target.
            if (nearSameKind && ShipMerge.NextKind(shipManager, shipMap.ship) == null)
                DropCaption.Show(target!.SceneObject, DropCaption.HighestKindText);
            return;
        }

        if (!shipManager.Placement.seaArea(shipMap.ship.map).Allows(here)) SceneObject.MoveTo(startPosition, SnapBackSeconds);
    }

    /// <summary>The nearest other opened ship of the same kind (the earlier in the board list on equal distances).</summary>
    private ShipMap? nearestMergeTarget(Vector2 here, out float distance)
    {
        ShipMap? best = null;
        distance = float.PositiveInfinity;
        var ships = shipManager!.Ships;
        for (int i = 0; i < ships.Count; i++)
        {
            var other = ships[i];
            if (other == shipMap || !other.Clicked || other.ship?.id != shipMap!.ship!.id) continue;
            float d = Vector2.Distance(Flat(other.SceneObject.LocalPosition), here);
            if (best != null && !(d < distance)) continue;
            best = other;
            distance = d;
        }
        return best;
    }

    /// <summary>True when <paramref name="here"/> lies on another ship of the same map (inside its rectangle).</summary>
    private bool droppedOnAnotherShip(Vector2 here)
    {
        var ships = shipManager!.Ships;
        for (int i = 0; i < ships.Count; i++)
        {
            var other = ships[i];
            if (other == shipMap || other.SceneObject.Parent != SceneObject.Parent) continue;
            var rect = other.SceneObject.Rect;
            var offset = here - Flat(other.SceneObject.LocalPosition);
            if (MathF.Abs(offset.X) <= rect.width / 2 && MathF.Abs(offset.Y) <= rect.height / 2) return true;
        }
        return false;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
