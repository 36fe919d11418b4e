using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Connects the channels to their responders: listeners on the responders' own objects.</summary>
public sealed partial class MainScene
{
    private void Wire()
    {
        // A new ship on the board: the catalogue puts kinds on sale, the best-ship display refreshes.
        var best = Hud.ShipProgression.GetComponent<BestShipDisplay>()!;
        GameEventListener.Add(Game, Channels.shipCreate, ShipController.onShipCreate);
        GameEventListener.Add(best.SceneObject, Channels.shipCreate, best.refresh);

        // The tutorial's step changed.
        GameEventListener.Add(Board.SceneObject, Channels.tutorialIncrease, Board.checkTutorial, Board.tutorialSpawn);
        GameEventListener.Add(Overlays.SceneObject, Channels.tutorialIncrease, Overlays.checkTutorial);
        GameEventListener.Add(Game, Channels.tutorialIncrease, ShipController.checkNewShipInfo, UpgradeController.checkUpgradeInfo);

        // An upgrade was bought.
        foreach (var upgrade in Data.Upgrades)
        {
            var channels = upgrade.upgradeEvent == null ? new[] { upgrade.upgradeBuyEvent } : new[] { upgrade.upgradeEvent, upgrade.upgradeBuyEvent };
            foreach (var channel in channels)
            {
                GameEventListener.Add(Game, channel, UpgradeController.checkSwarmUpgrade, UpgradeController.checkMagnetUpgrade, UpgradeController.checkUpgradeInfo);
                if (upgrade.type == Upgrade.Type.ShipSpawn) GameEventListener.Add(Board.SceneObject, channel, Board.OnUpgradeShipSpawn);
            }
        }

        // Sounds of the board.
        var audio = Scene.Audio;
        GameEventListener.Add(Board.SceneObject, Channels.soundToShip, () => audio.Play(Sounds.OpenBuoy));
        GameEventListener.Add(Board.SceneObject, Channels.soundMerge, () => audio.Play(Sounds.Merge));
        GameEventListener.Add(Board.SceneObject, Channels.soundWaterDrop, () => audio.Play(Sounds.WaterDrop));

        // F12 takes a screenshot at any time.
        Scene.Keyboard.Pressed += key => { if (key == Key.F12) Screenshot.TakeScreenshot(); };
    }
}
