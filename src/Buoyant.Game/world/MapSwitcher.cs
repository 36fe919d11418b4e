using Buoyant.Engine;

namespace Buoyant.Game;

// SHAPE ONLY: fields and operations as agreed; the behaviour is being written.
public sealed class MapSwitcher : Component
{
    public Map[] maps = Array.Empty<Map>();
    public Map? lastMap;
    public ShipController? shipController;
    public GameEvent? mapUp;
    public GameEvent? mapDown;
    public Image? pointer;
    public Image? TutorialFingerMap;
    public OverlayScreen? overlayScreen;
    public float zoom = 10;
    public void showMap(int mapId) => throw new NotImplementedException();
    public void checkVisibleMaps() => throw new NotImplementedException();
    public void sort() => throw new NotImplementedException();
    public Map? getMap(int shipMap) => throw new NotImplementedException();
    public void onShipDiscovered() => throw new NotImplementedException();
}
