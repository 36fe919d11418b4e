using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Holds the run-time list of upgrades, finds an upgrade by type for the rest of the game, and
/// keeps the fish swarm bar, the magnet switch and the new-upgrade marker in step with the stages.
/// </summary>
public sealed class UpgradeController : Component
{
    /// <summary>The upgrades, set from the loaded data before creation; their order is the list's, the shop's and the save's.</summary>
    public Upgrade[] upgrades = Array.Empty<Upgrade>();
    /// <summary>The fish swarm progress bar.</summary>
    public SceneObject? fishSwarmProgressWrapper;
    /// <summary>The marker on the upgrade shop's menu button.</summary>
    public SceneObject? infoImage;
    /// <summary>The ship catalogue, whose discovered kinds unlock upgrades.</summary>
    public ShipController? shipController;
    /// <summary>The object of the magnets' on/off control (<see cref="MagnetSwitcher"/>).</summary>
    public SceneObject? magnetSwitcher;
    /// <summary>One wrapper per upgrade, in the order of <see cref="upgrades"/>; built at creation.</summary>
    public List<UpgradeWrapper> upgradeList = new();

    /// <inheritdoc />
    protected override void Awake()
    {
        foreach (var upgrade in upgrades) upgradeList.Add(new UpgradeWrapper(upgrade));
    }

    /// <inheritdoc />
    protected override void Start()
    {
        checkSwarmUpgrade();
        checkUpgradeInfo();
        checkMagnetUpgrade();
    }

    /// <summary>The first wrapper whose upgrade has <paramref name="type"/>; null only when the data lacks that type.</summary>
    public UpgradeWrapper? get(Upgrade.Type type)
    {
        foreach (var wrapper in upgradeList)
            if (wrapper.upgrade.type == type) return wrapper;
        return null;
    }

    /// <summary>The wrapper list itself.</summary>
    public List<UpgradeWrapper> all() => upgradeList;

    /// <summary>Shows the fish swarm bar exactly when the swarm upgrade's value is above 0.</summary>
    public void checkSwarmUpgrade()
    {
        var swarm = get(Upgrade.Type.SwarmSpawn);
        fishSwarmProgressWrapper?.SetActive(swarm != null && swarm.Value > 0);
    }

    /// <summary>Shows the magnet switch exactly when at least one of the magnets (<see cref="Upgrade.MagnetTypes"/>) has been bought.</summary>
    public void checkMagnetUpgrade()
    {
        bool anyMagnet = Upgrade.MagnetTypes.Any(Bought);
        magnetSwitcher?.SetActive(anyMagnet);
    }

    private bool Bought(Upgrade.Type type) => get(type) is { CurrentStage: > 0 };

    /// <summary>
    /// Once the tutorial is done, shows the marker exactly when some upgrade has never been bought
    /// and is on offer (the highest discovered kind reaches its <see cref="Upgrade.minShip"/>).
    /// Prices are not looked at. Before the end of the tutorial the marker is left as it is.
    /// </summary>
    public void checkUpgradeInfo()
    {
        var tutorial = TutorialController.Instance;
        if (tutorial == null || tutorial.currentStep < TutorialController.STEP_LAST) return;

        int highestDiscovered = shipController?.highestDiscoveredId() ?? int.MinValue;

        if (infoImage == null) return;
        infoImage.SetActive(false);
        foreach (var wrapper in upgradeList)
            if (wrapper.CurrentStage <= 0 && highestDiscovered >= wrapper.upgrade.minShip)
                infoImage.SetActive(true);
    }
}
