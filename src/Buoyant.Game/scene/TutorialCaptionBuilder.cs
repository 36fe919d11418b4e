using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Builds the tutorial's caption over the board, the menus, the shops and the notices, and tells it where each step's finger is; wires who hears the tutorial's step.</summary>
public static class TutorialCaptionBuilder
{
    /// <summary>The caption's box in design units.</summary>
    public static readonly Vector2 Size = new(640, 120);

    /// <summary>Builds the caption as the canvas's child drawn after what exists so far.</summary>
    public static TutorialCaption Build(MainScene main)
    {
        var node = Ui.Node(main.Canvas, "TutorialCaption", Size, Ui.BottomLeft);
        // Opaque: nothing under the caption shows through its words.
        Ui.AddImage(node, "panel", new Color(0.04f, 0.12f, 0.22f, 1f), sliced: true, raycast: false);
        var group = node.AddComponent<UiGroup>();
        group.alpha = 0;
        group.blocksRaycasts = false;
        group.interactable = false;
        var label = Ui.Label(node, "Label", "", 42, Size - new Vector2(48, 24), Ui.Center, Vector2.Zero, Color.white, bold: true);
        label.wrap = true;
        var caption = node.AddComponent<TutorialCaption>();
        caption.label = label;
        caption.group = group;
        caption.windows = main.Popups.Layer;
        caption.celebration = main.Celebration.SceneObject;
        var maps = main.Canvas.FindChild("Maps");
        var merged = main.Overlays.tutorialInfoMerge?.SceneObject.FindPath("Panel/Button");
        caption.places = new[]
        {
            null,
            maps,
            main.Hud.FingerShipMenu,
            main.ShipShop.SceneObject,
            main.ShipShop.SceneObject,
            main.Canvas,
            merged,
            main.Hud.FingerUpgradeMenu,
            main.UpgradeShop.SceneObject,
            main.UpgradeShop.SceneObject,
        };
        // A shop step whose shop is closed (after a restart in the middle of it) points back at the menu.
        var backToShips = (main.Hud.FingerShipMenu, TutorialController.STEP_2);
        var backToUpgrades = (main.Hud.FingerUpgradeMenu, TutorialController.STEP_7);
        caption.returns = new (SceneObject?, int)[] { default, default, default, backToShips, backToShips, default, default, default, backToUpgrades, backToUpgrades };
        // While a shop is open its rows stay readable, and the merge explanation whole: the caption stands below them.
        var shipRows = main.ShipShop.scrollContent;
        var upgradeRows = main.UpgradeShop.scrollContent;
        var mergePanel = main.Overlays.tutorialInfoMerge?.SceneObject.FindPath("Panel");
        caption.clearOf = new[] { null, null, null, shipRows, shipRows, null, mergePanel, null, upgradeRows, upgradeRows };
        return caption;
    }

    /// <summary>
    /// Who hears that the tutorial's step changed, in this order: the board, the overlays, the two
    /// shop screens, the catalogue's and the upgrades' markers, and a discovery's follow-up that is
    /// due at the new step. (Tracking and the daily reward hear it after them, in their own wiring.)
    /// </summary>
    public static void Wire(MainScene main)
    {
        var (channels, board, overlays) = (main.Channels, main.Board, main.Overlays);
        GameEventListener.Add(board.SceneObject, channels.tutorialIncrease, board.Tutorial.checkTutorial, board.Tutorial.tutorialSpawn);
        GameEventListener.Add(overlays.SceneObject, channels.tutorialIncrease, overlays.checkTutorial);
        // The shop screens hear the step even while closed (their rows only exist while open).
        GameEventListener.Add(main.Popups.Layer, channels.tutorialIncrease, main.ShipShop.checkTutorial, main.UpgradeShop.checkTutorial);
        GameEventListener.Add(main.Game, channels.tutorialIncrease, main.ShipController.checkNewShipInfo, main.UpgradeController.checkUpgradeInfo);
        // A discovery's follow-up that is due at the new step (kind 2 found before step 5).
        var missed = main.Celebration.SceneObject.GetComponent<MissedFollowUps>()!;
        GameEventListener.Add(main.Celebration.SceneObject, channels.tutorialIncrease, missed.onTutorialStep);
        main.SaveController.missedFollowUps = missed;
    }
}
