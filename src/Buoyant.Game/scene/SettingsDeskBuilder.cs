using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The settings popup's rows about the save, added below its switches: the autosave interval with
/// its stepper, how long ago the game saved, and the Export, Import and Statistics buttons. The
/// panel grows by their height and they hang from its bottom edge, so rows added at its top keep
/// their places.
/// </summary>
public static class SettingsDeskBuilder
{
    /// <summary>The height the rows add to the settings panel.</summary>
    public const float Height = 470;

    /// <summary>What the new rows and buttons read.</summary>
    public const string AutosaveText = "Autosave every", ExportText = "Export", ImportText = "Import", StatisticsText = "Statistics";

    /// <summary>The built rows.</summary>
    public sealed record Parts(AutosaveStepper Stepper, SavedAgoLabel SavedAgo, Button Export, Button Import, Button Statistics);

    /// <summary>Adds the rows to the settings panel of <paramref name="popups"/>.</summary>
    public static Parts Build(PopupParts popups, SaveController save, SaveTransfer transfer)
    {
        var panel = popups.Settings.SceneObject;
        panel.SizeDelta += new Vector2(0, Height);
        var stepper = AutosaveRow(panel, save);

        var agoLabel = Ui.Label(panel, "SavedAgo", SavedAgoLabel.NotYet, 38, new Vector2(780, 60), Ui.Bottom, new Vector2(0, 250), Palette.Ink);
        var ago = agoLabel.SceneObject.AddComponent<SavedAgoLabel>();
        (ago.save, ago.label) = (save, agoLabel);

        var export = ActionButton(panel, ExportText, -260, Palette.Menu, () => transfer.export());
        var import = ActionButton(panel, ImportText, 0, Palette.Menu, transfer.importFromClipboard);
        var statistics = ActionButton(panel, StatisticsText, 260, Palette.Go, () => popups.Screen.show(PopupScreen.Popup.Statistics));
        return new Parts(stepper, ago, export, import, statistics);
    }

    private static AutosaveStepper AutosaveRow(SceneObject panel, SaveController save)
    {
        var row = Ui.Node(panel, "Row_Autosave", new Vector2(780, 150), Ui.Bottom, new Vector2(0, 380));
        Ui.AddImage(row, "pill", new Color(0.86f, 0.9f, 0.95f), sliced: true);
        Ui.Label(row, "Name", AutosaveText, 46, new Vector2(400, 100), Ui.Left, new Vector2(240, 0), Palette.Ink, TextAnchor.MiddleLeft, bold: true);
        var stepper = row.AddComponent<AutosaveStepper>();
        stepper.save = save;
        stepper.minus = StepButton(row, "Minus", "-", -290, stepper.shorter);
        stepper.label = Ui.Label(row, "Interval", "", 42, new Vector2(120, 80), Ui.Right, new Vector2(-180, 0), Palette.Ink, bold: true);
        stepper.plus = StepButton(row, "Plus", "+", -70, stepper.longer);
        return stepper;
    }

    private static Button StepButton(SceneObject row, string name, string text, float x, Action onClick)
    {
        var button = Ui.Button<TintGroupButton>(row, name, "button", new Vector2(90, 90), Ui.Right, new Vector2(x, 0), Palette.Menu, sliced: true, onClick: onClick);
        Ui.Label(button.SceneObject, "Label", text, 56, new Vector2(90, 90), Ui.Center, Vector2.Zero, Color.white, bold: true, outline: true);
        return button;
    }

    private static Button ActionButton(SceneObject panel, string text, float x, Color color, Action onClick)
    {
        var button = Ui.Button<TintGroupButton>(panel, "Button_" + text, "button", new Vector2(240, 110), Ui.Bottom, new Vector2(x, 120), color, sliced: true, onClick: onClick);
        Ui.Label(button.SceneObject, "Label", text, 40, new Vector2(220, 90), Ui.Center, Vector2.Zero, Color.white, bold: true, outline: true);
        return button;
    }
}
