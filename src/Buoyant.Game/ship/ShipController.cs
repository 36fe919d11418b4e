using Buoyant.Engine;

namespace Buoyant.Game;

// SHAPE ONLY: fields and operations as agreed; the behaviour is being written.
public sealed class ShipController : Component
{
    public Ship[] ships = Array.Empty<Ship>();
    public SceneObject? infoImage;
    public Ship? Find(int id) => throw new NotImplementedException();
    public Ship[] all() => ships;
    public void onShipCreate() => throw new NotImplementedException();
    public void checkNewShipInfo() => throw new NotImplementedException();
}
