using System.Collections;
using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The set of world maps: switches the shown map with a zoom transition, opens the buttons of the
/// maps the discovered kinds allow, and orders each map's board objects for drawing.
/// </summary>
public sealed class MapSwitcher : Component
{
    /// <summary>Every map among the switcher's active descendants at creation, in hierarchy order.</summary>
    public Map[] maps = Array.Empty<Map>();
    /// <summary>The map that is shown; null until the first <see cref="showMap"/>.</summary>
    [OptionalWire("the map shown last; none before the first switch")]
    public Map? lastMap;
    /// <summary>The ship catalogue, whose discovered kinds open the maps.</summary>
    public ShipController? shipController;
    /// <summary>Raised when the view moves to a higher map.</summary>
    public GameEvent? mapUp;
    /// <summary>Raised when the view moves to a lower map.</summary>
    public GameEvent? mapDown;
    /// <summary>Marker beside the buttons, level with the shown map's button.</summary>
    public Image? pointer;
    /// <summary>Tutorial finger pointing at the map buttons.</summary>
    public Image? TutorialFingerMap;
    /// <summary>The overlay hub, for the map-switching explanation.</summary>
    public OverlayScreen? overlayScreen;
    /// <summary>Scale factor of the zoom transition.</summary>
    public float zoom = 10;

    private const float SwitchSeconds = 1f;
    private const float PointerDelaySeconds = 0.01f;
    private const int MapHintKind = 7;

    /// <inheritdoc />
    protected override void Awake()
    {
        maps = SceneObject.GetComponentsInChildren<Map>(includeInactive: false).ToArray();
        TutorialFingerMap?.SceneObject.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Start() => reset();

    /// <summary>Hides and zooms every map, opens the allowed buttons and shows map 0 without a transition.</summary>
    private void reset()
    {
        foreach (var map in maps)
        {
            map.setMapSwitcher(this);
            map.setActive(false);
            if (map.UiGroup != null) map.UiGroup.alpha = 0;
            if (map.mapObject != null) map.mapObject.LocalScale = new Vector3(zoom, zoom, zoom);
        }
        pointer?.SceneObject.SetActive(true);
        checkVisibleMaps();
        showMap(0);
    }

    /// <summary>
    /// Shows the map with id <paramref name="mapId"/>: the first call shows it at once; later calls
    /// zoom in (to a higher map, raising <see cref="mapUp"/>) or out (raising <see cref="mapDown"/>)
    /// over one second (at once under reduced motion) and move the pointer to its button. The shown
    /// map's id does nothing.
    /// </summary>
    public void showMap(int mapId)
    {
        var map = getMap(mapId);
        if (map == null) return;

        if (lastMap == null)
        {
            map.setActive(true);
            if (map.UiGroup != null) map.UiGroup.alpha = 1;
            if (map.mapObject != null) map.mapObject.LocalScale = Vector3.One;
            lastMap = map;
            StartRoutine(placePointer(PointerDelaySeconds));
            return;
        }
        if (mapId == lastMap.id) return;

        var shown = lastMap;
        shown.setActive(false);
        map.setActive(true);
        bool up = shown.id < map.id;
        if (MotionSetting.IsReduced) switchInstantly(shown, map, up);
        else zoomBetween(shown, map, up);
        Require.Wired(up ? mapUp : mapDown).Rais();
        lastMap = map;

        if (mapId == 0) TutorialFingerMap?.SceneObject.SetActive(false);
    }

    /// <summary>The zoom from <paramref name="shown"/> to <paramref name="map"/> over one second, and the pointer's move to its button.</summary>
    private void zoomBetween(Map shown, Map map, bool up)
    {
        shown.UiGroup?.FadeTo(0, SwitchSeconds);
        map.UiGroup?.FadeTo(1, SwitchSeconds);
        if (up)
        {
            shown.mapObject?.ScaleTo(0, SwitchSeconds);
            if (map.mapObject != null)
            {
                map.mapObject.LocalScale = new Vector3(zoom, zoom, 1);
                map.mapObject.ScaleTo(1, SwitchSeconds);
            }
        }
        else
        {
            // The new map grows or shrinks from wherever it was left: 0 above, zoom below.
            shown.mapObject?.ScaleTo(zoom, SwitchSeconds);
            map.mapObject?.ScaleTo(1, SwitchSeconds);
        }
        if (pointer != null)
        {
            var from = pointer.SceneObject.Position;
            pointer.SceneObject.MoveTo(new Vector3(from.X, map.SceneObject.Position.Y, from.Z), SwitchSeconds);
        }
    }

    /// <summary>Under reduced motion: the maps and the pointer take at once where the zoom would leave them.</summary>
    private void switchInstantly(Map shown, Map map, bool up)
    {
        foreach (var m in new[] { shown, map })
        {
            if (m.UiGroup != null) Tweens.Kill(m.UiGroup);
            if (m.mapObject != null) Tweens.Kill(m.mapObject);
        }
        if (shown.UiGroup != null) shown.UiGroup.alpha = 0;
        if (map.UiGroup != null) map.UiGroup.alpha = 1;
        float away = up ? 0 : zoom;
        if (shown.mapObject != null) shown.mapObject.LocalScale = new Vector3(away, away, away);
        if (map.mapObject != null) map.mapObject.LocalScale = Vector3.One;
        if (pointer != null)
        {
            Tweens.Kill(pointer.SceneObject);
            var at = pointer.SceneObject.Position;
            pointer.SceneObject.Position = new Vector3(at.X, map.SceneObject.Position.Y, at.Z);
        }
    }

    /// <summary>Waits <paramref name="delay"/> seconds, then puts the pointer level with the shown map's button.</summary>
    private IEnumerator placePointer(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (pointer == null || lastMap == null) yield break;
        var at = pointer.SceneObject.Position;
        pointer.SceneObject.Position = new Vector3(at.X, lastMap.SceneObject.Position.Y, at.Z);
    }

    /// <summary>
    /// Activates the buttons of the open maps (id up to the highest map index of any discovered
    /// kind) and hides the others; the pointer shows only when more than one button does.
    /// </summary>
    public void checkVisibleMaps()
    {
        if (shipController == null) return;
        int highest = int.MinValue;
        foreach (var ship in shipController.ships)
            if (ship.getDropped() && ship.map > highest) highest = ship.map;

        int open = 0;
        foreach (var map in maps)
        {
            bool isOpen = map.id <= highest;
            map.SceneObject.SetActive(isOpen);
            if (isOpen) open++;
        }
        pointer?.SceneObject.SetActive(open > 1);
    }

    /// <summary>
    /// Orders the direct children of every map's container by world y, highest first, so that an
    /// object lower on the screen draws over the objects above it. The credit drops (marked with a
    /// <see cref="DropOrder"/>) come first, newest last, so a coin never covers a ship and a new coin
    /// and its amount draw over the older ones.
    /// </summary>
    public void sort()
    {
        foreach (var map in maps)
        {
            if (map.mapSpawn == null) continue;
            // Runs on every drag move and sailing stop: the buffer is reused and each child's world y
            // is computed once (from the container's world matrix, taken once), so sorting allocates nothing.
            sortBuffer.Clear();
            var container = map.mapSpawn;
            var world = container.WorldMatrix;
            var children = container.Children;
            foreach (var child in children)
            {
                var drop = child.GetComponent<DropOrder>();
                if (drop != null) sortBuffer.Add((0, drop.sequence, child));
                else
                {
                    var local = child.LocalPosition;
                    sortBuffer.Add((1, -Vector2.Transform(new Vector2(local.X, local.Y), world).Y, child));
                }
            }
            sortBuffer.Sort(drawOrder);
            // Mostly nothing or one ship has moved: the children already in their place stay as they are.
            int first = 0;
            while (first < sortBuffer.Count && sortBuffer[first].Child == children[first]) first++;
            for (int i = first; i < sortBuffer.Count; i++)
            {
                if (sortBuffer[i].Child.IsDestroyed) continue;
                sortBuffer[i].Child.SetSiblingIndex(i);
            }
        }
        sortBuffer.Clear();
    }

    private readonly List<(int Layer, double Key, SceneObject Child)> sortBuffer = new();
    private static readonly Comparison<(int Layer, double Key, SceneObject Child)> drawOrder =
        (a, b) => a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Key.CompareTo(b.Key);

    /// <summary>The first map whose id is <paramref name="shipMap"/>, or null.</summary>
    public Map? getMap(int shipMap)
    {
        foreach (var map in maps)
            if (map.id == shipMap) return map;
        return null;
    }

    /// <summary>
    /// After a discovery: when the last discovered kind in catalogue order is kind 7, shows the
    /// map tutorial finger and the map-switching explanation.
    /// </summary>
    public void onShipDiscovered()
    {
        var last = shipController?.lastDiscovered();
        if (last == null || last.id != MapHintKind) return;
        TutorialFingerMap?.SceneObject.SetActive(true);
        overlayScreen?.mapSwitchInfo?.show();
    }
}
