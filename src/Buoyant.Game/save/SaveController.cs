using Buoyant.Engine;

namespace Buoyant.Game;

// SHAPE ONLY: fields and operations as agreed; the behaviour is being written.
public sealed class SaveController : Component
{
    public GameController? gameController;
    public DoubleValue[] values = Array.Empty<DoubleValue>();
    public BoolValue[] boolValues = Array.Empty<BoolValue>();
    public UpgradeController? upgradeController;
    public ShipController? shipController;
    public ShipManager? shipManager;
    public bool videoRunning;
    public void load() => throw new NotImplementedException();
    public void onVideoStart() => videoRunning = true;
    public void onVideoDone() => videoRunning = false;
}
