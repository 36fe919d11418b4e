using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>The overlay that asks, once the captain is hired, whether the game may send notifications.</summary>
public sealed class Notification : Component
{
    /// <summary>The upgrades, for the captain's stage.</summary>
    public UpgradeController? upgradeController;
    /// <summary>The notifications switch.</summary>
    public BoolValue? notificationSetting;

    /// <summary>Shows the question only while the captain upgrade is at exactly stage 1.</summary>
    public void show()
    {
        if (upgradeController?.get(Upgrade.Type.CaptainJack) is { CurrentStage: 1 }) SceneObject.SetActive(true);
    }

    /// <summary>One of the two answers: sets the switch (its channel raised), then hides the question.</summary>
    public void onButtonClick(bool activate)
    {
        notificationSetting?.update(activate);
        SceneObject.SetActive(false);
    }
}
