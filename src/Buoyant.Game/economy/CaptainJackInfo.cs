using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Overlay that introduces the captain and hires him for free the first time.</summary>
public sealed class CaptainJackInfo : Component
{
    /// <summary>The upgrades, for the captain's stage.</summary>
    public UpgradeController? upgradeController;

    /// <summary>
    /// Shows the overlay; while the captain upgrade is still at stage 0, grants its first stage
    /// for free (the purchase raises the upgrade's channels). A captain already hired gets nothing.
    /// </summary>
    public void show()
    {
        SceneObject.SetActive(true);
        hireForFree();
    }

    /// <summary>Grants the captain upgrade's first stage for free while it is at stage 0; otherwise does nothing.</summary>
    public void hireForFree()
    {
        var captain = upgradeController?.get(Upgrade.Type.CaptainJack);
        if (captain is { CurrentStage: 0 }) captain.buy();
    }

    /// <summary>Button response: hides the overlay.</summary>
    public void onButtonClick() => SceneObject.SetActive(false);
}
