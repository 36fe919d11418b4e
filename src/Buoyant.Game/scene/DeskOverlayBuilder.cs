using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>The desktop's notices on the overlay layer: the list of keys (F1) and the question before an import.</summary>
public static class DeskOverlayBuilder
{
    /// <summary>The keys and what they do, as the F1 panel lists them.</summary>
    public static readonly (string Key, string Does)[] KeyList =
    {
        ("1 to 5", "Ships, upgrades, settings, daily gift, goals"),
        ("6", "Statistics"),
        ("Esc", "Close the open window"),
        ("Ctrl+S", "Save now"),
        ("F11", "Fullscreen and back"),
        ("F12", "Screenshot"),
        ("F1", "Show or hide this list"),
    };

    /// <summary>The titles of the two notices and the import's buttons.</summary>
    public const string KeysTitle = "Keys", ImportTitle = "Import this save?", ReplaceText = "Replace", CancelText = "Cancel";

    /// <summary>Where the import's two buttons stand, from the panel's bottom centre: Cancel on the left, Replace on the right.</summary>
    private static readonly Vector2 CancelPlace = new(-195, 100), ReplacePlace = new(195, 100);

    /// <summary>The keys panel: built hidden, closed by its close button, by Escape (its first button) and by F1.</summary>
    public static SceneObject BuildKeysPanel(OverlayScreen overlays)
    {
        var root = Ui.Stretch(overlays.SceneObject, "KeysPanel");
        root.AddComponent<FreshWindow>();
        Ui.AddImage(root, "white", new Color(0.02f, 0.08f, 0.15f, 0.55f), raycast: true);
        var panel = Ui.Node(root, "Panel", new Vector2(900, 260 + KeyList.Length * 90), Ui.Center);
        Ui.AddImage(panel, "panel", Palette.Panel, sliced: true, raycast: true);
        panel.AddComponent<Animator>().Default(Clips.PanelOpen());
        var close = OverlayBuilder.CloseButton(panel);
        close.onClick.AddListener(() => root.SetActive(false));
        Ui.Label(panel, "Title", KeysTitle, 64, new Vector2(600, 100), Ui.Top, new Vector2(0, -90), Palette.Ink, bold: true);
        for (int i = 0; i < KeyList.Length; i++)
        {
            float y = -200 - i * 90;
            Ui.Label(panel, "Key_" + i, KeyList[i].Key, 40, new Vector2(200, 80), Ui.Top, new Vector2(-310, y), Palette.Menu, TextAnchor.MiddleLeft, bold: true);
            Ui.Label(panel, "Does_" + i, KeyList[i].Does, 38, new Vector2(600, 80), Ui.Top, new Vector2(110, y), Palette.Ink, TextAnchor.MiddleLeft);
        }
        root.SetActive(false);
        return root;
    }

    /// <summary>The import's question: what the save holds, Replace beside Cancel, and a close button (also Escape) that says no like Cancel.</summary>
    public static ImportQuestion BuildImportQuestion(OverlayScreen overlays, SaveTransfer transfer)
    {
        var root = OverlayBuilder.Notice(overlays.SceneObject, "ImportQuestion", ImportTitle, "", ReplaceText, out var replace, out var body);
        var panel = root.FindChild("Panel")!;
        panel.SizeDelta = new Vector2(860, ImportQuestion.PlainPanelHeight);
        body.SceneObject.SizeDelta = new Vector2(760, ImportQuestion.PlainBodyHeight);
        OverlayBuilder.CloseButton(panel).onClick.AddListener(transfer.cancel);
        replace.SceneObject.AnchoredPosition = ReplacePlace;
        replace.onClick.AddListener(transfer.confirm);
        var cancel = Ui.Button<TintGroupButton>(panel, "Cancel", "button", replace.SceneObject.SizeDelta, Ui.Bottom, CancelPlace, Palette.Menu, sliced: true);
        Ui.Label(cancel.SceneObject, "Label", CancelText, 48, new Vector2(340, 100), Ui.Center, Vector2.Zero, Color.white, bold: true, outline: true);
        cancel.onClick.AddListener(transfer.cancel);
        var question = root.AddComponent<ImportQuestion>();
        question.body = body;
        question.panel = panel;
        root.SetActive(false);
        return question;
    }
}
