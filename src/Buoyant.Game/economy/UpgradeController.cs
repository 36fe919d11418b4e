using Buoyant.Engine;

namespace Buoyant.Game;

// SHAPE ONLY: fields and operations as agreed; the behaviour is being written.
public sealed class UpgradeController : Component
{
    public Upgrade[] upgrades = Array.Empty<Upgrade>();
    public SceneObject? fishSwarmProgressWrapper;
    public SceneObject? infoImage;
    public ShipController? shipController;
    public SceneObject? magnetSwitcher;
    public List<UpgradeWrapper> upgradeList = new();
    public UpgradeWrapper? get(Upgrade.Type type) => throw new NotImplementedException();
    public List<UpgradeWrapper> all() => upgradeList;
    public void checkSwarmUpgrade() => throw new NotImplementedException();
    public void checkMagnetUpgrade() => throw new NotImplementedException();
    public void checkUpgradeInfo() => throw new NotImplementedException();
}
