using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Builds the magnets on the board, one per authored entry, and their one on/off control at the top left of the sea.</summary>
public static class MagnetBuilder
{
    /// <summary>Where the magnets' control stands, from the canvas's top-left corner: below the evolution bar, which runs along the top bar's lower left edge.</summary>
    public static readonly Vector2 ControlAt = new(105, -470);

    /// <summary>
    /// Adds a <see cref="ShipMagnet"/> to the board for every entry of <paramref name="magnets"/>, all
    /// switched by <paramref name="magnetEnabled"/>, and builds the control under <paramref name="canvas"/>;
    /// the upgrade list shows the control once a magnet is bought.
    /// </summary>
    public static (ShipMagnet[] Magnets, MagnetSwitcher Control) Build(SceneObject canvas, ShipManager board, UpgradeController upgrades,
        MagnetConfig[] magnets, BoolValue magnetEnabled)
    {
        var built = new ShipMagnet[magnets.Length];
        for (int i = 0; i < magnets.Length; i++)
        {
            var magnet = built[i] = board.SceneObject.AddComponent<ShipMagnet>();
            magnet.upgradeController = upgrades;
            magnet.shipManager = board;
            magnet.map = magnets[i].map;
            magnet.type = magnets[i].type;
            magnet.magnetEnabled = magnetEnabled;
        }

        var button = Ui.Button<Button>(canvas, "MagnetSwitch", "magnet_switch", new Vector2(150, 150), Ui.TopLeft, ControlAt,
            onClick: magnetEnabled.switchValue);
        var state = Ui.Node(button.SceneObject, "State", new Vector2(110, 48), Ui.Bottom, new Vector2(0, -8));
        Ui.AddImage(state, "pill", Palette.Navy.WithAlpha(0.85f), sliced: true, raycast: false);
        var label = Ui.AddLabel(Ui.Stretch(state, "Label"), "", 34, Color.white, bold: true);
        var control = button.SceneObject.AddComponent<MagnetSwitcher>();
        control.boolValue = magnetEnabled;
        control.text = label;
        upgrades.magnetSwitcher = button.SceneObject;
        return (built, control);
    }

    /// <summary>The magnets' control shows the switch after every change (while it is shown; it looks again when it appears).</summary>
    public static void Wire(MainScene main)
    {
        var magnetEnabled = main.Data.Switch(ValueNames.MagnetEnabled);
        if (magnetEnabled.updateEvent != null) GameEventListener.Add(main.MagnetSwitch.SceneObject, magnetEnabled.updateEvent, main.MagnetSwitch.onValueChange);
    }
}
