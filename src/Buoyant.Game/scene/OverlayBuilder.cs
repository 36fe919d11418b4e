using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Builds the overlay layer above the board and the menus, and its notices.</summary>
public static class OverlayBuilder
{
    /// <summary>Builds the layer with the overlay hub and the notices that exist.</summary>
    public static OverlayScreen Build(SceneObject canvas)
    {
        var layer = Ui.Stretch(canvas, "Overlays");
        var hub = layer.AddComponent<OverlayScreen>();

        var mapFull = Notice(layer, "MapFull", "Map full",
            "This map holds {0} ships, no more.\nMerge ships to make room.", "OK", out var mapFullButton, out var mapFullText);
        var full = mapFull.AddComponent<MapFull>();
        full.text = mapFullText;
        mapFullButton.onClick.AddListener(full.onButtonClick);
        hub.mapFull = full;

        var switchInfo = Notice(layer, "MapSwitchInfo", "A new world!",
            "Your fleet has reached a new map.\nSwitch between your maps with the buttons on the left.", "Great", out var switchButton, out _);
        var info = switchInfo.AddComponent<MapSwitchInfo>();
        switchButton.onClick.AddListener(info.onButtonClick);
        hub.mapSwitchInfo = info;

        var merge = Notice(layer, "TutorialInfoMerge", "Merged!",
            "Two equal ships make one better ship.\nKeep merging to discover new kinds.", "Got it", out var mergeButton, out _);
        var mergeInfo = merge.AddComponent<TutorialInfoMerge>();
        mergeButton.onClick.AddListener(mergeInfo.onButtonClick);
        hub.tutorialInfoMerge = mergeInfo;
        return hub;
    }

    /// <summary>
    /// A notice: a dimmed screen that takes the pointer, a panel with a title, a body text and one button.
    /// The panel pops open every time the notice is shown, and its buttons ignore taps for a moment then (<see cref="FreshWindow"/>).
    /// </summary>
    public static SceneObject Notice(SceneObject layer, string name, string title, string body, string buttonText,
        out Button button, out Text bodyText)
    {
        var root = Ui.Stretch(layer, name);
        root.AddComponent<FreshWindow>();
        Ui.AddImage(root, "white", new Color(0.02f, 0.08f, 0.15f, 0.55f), raycast: true);
        var panel = Ui.Node(root, "Panel", new Vector2(860, 600), Ui.Center);
        Ui.AddImage(panel, "panel", Palette.Panel, sliced: true, raycast: true);
        panel.AddComponent<Animator>().Default(Clips.PanelOpen());
        Ui.Label(panel, "Title", title, 64, new Vector2(760, 100), Ui.Top, new Vector2(0, -90), Palette.Ink, bold: true);
        bodyText = Ui.Label(panel, "Body", body, 40, new Vector2(760, 260), Ui.Center, new Vector2(0, 10), Palette.Ink);
        bodyText.wrap = true;
        button = Ui.Button<TintGroupButton>(panel, "Button", "button", new Vector2(360, 120), Ui.Bottom, new Vector2(0, 100), Palette.Go, sliced: true);
        Ui.Label(button.SceneObject, "Label", buttonText, 48, new Vector2(340, 100), Ui.Center, Vector2.Zero, Color.white, bold: true, outline: true);
        return root;
    }

    /// <summary>
    /// Makes the notice under <paramref name="root"/> (built by <see cref="Notice"/>) taller, with a
    /// picture on a soft halo at its top and the title and body moved below it. Returns the panel.
    /// </summary>
    public static SceneObject WithPicture(SceneObject root, string sprite, Color halo, float height = 860)
    {
        var panel = root.FindChild("Panel")!;
        panel.SizeDelta = new Vector2(860, height);
        Ui.Image(panel, "Halo", "glow", new Vector2(330, 330), Ui.Top, new Vector2(0, -170), halo);
        Ui.Image(panel, "Picture", sprite, new Vector2(250, 250), Ui.Top, new Vector2(0, -170)).preserveAspect = true;
        panel.FindChild("Title")!.AnchoredPosition = new Vector2(0, -365);
        var body = panel.FindChild("Body")!;
        body.SizeDelta = new Vector2(760, 180);
        body.AnchoredPosition = new Vector2(0, -80 - (height - 860) / 2);
        return panel;
    }

    /// <summary>
    /// A round close button in the top-right corner of a notice's panel. It is the panel's first
    /// child, so the Escape key, which presses a notice's first button, closes the notice.
    /// </summary>
    public static Button CloseButton(SceneObject panel) => FirstButton(
        Ui.Button<TintGroupButton>(panel, "Close", "close", new Vector2(100, 100), Ui.TopRight, new Vector2(-36, -36)));

    /// <summary>Makes <paramref name="button"/> the first child of its panel: the one the Escape key presses.</summary>
    public static Button FirstButton(Button button)
    {
        button.SceneObject.SetSiblingIndex(0);
        return button;
    }

    /// <summary>
    /// The save notice's panel (its bottom edge from the design area's bottom): above the bottom menu
    /// (230 high), over it below the windows' lowest edge (205), and at the top over the top bar,
    /// above the windows' highest edge (1720).
    /// </summary>
    private static readonly Vector2 NoticeSize = new(1000, 190), NoticeAboveMenu = new(0, 270), NoticeOverMenu = new(0, 12),
        NoticeAtTop = new(0, 1722);

    /// <summary>
    /// The save notice: a dark panel above the bottom menu, clear of the top bar, the best-ship display
    /// and the map buttons (opaque and over the menu while a window is open, at the top during the
    /// tutorial), drawn above everything else and letting the pointer through to the game.
    /// </summary>
    public static SaveNotice BuildSaveNotice(SceneObject canvas, SceneObject windows)
    {
        var root = Ui.Stretch(canvas, "SaveNotice");
        var notice = root.AddComponent<SaveNotice>();
        var panel = Ui.Node(root, "Panel", NoticeSize, Ui.Bottom, NoticeAboveMenu, new Vector2(0.5f, 0));
        // Opaque over an open window, whose controls would show through the words; a little
        // translucent over the sea, so that a buoy or ship beneath it can still be seen.
        notice.background = Ui.AddImage(panel, "panel", new Color(0.09f, 0.16f, 0.25f, 1f), sliced: true, raycast: false);
        notice.windows = windows;
        notice.abovePlace = NoticeAboveMenu;
        notice.overMenuPlace = NoticeOverMenu;
        notice.topPlace = NoticeAtTop;
        var group = panel.AddComponent<UiGroup>();
        group.interactable = false;
        group.blocksRaycasts = false;
        var text = Ui.Label(panel, "Text", "", 34, new Vector2(940, 170), Ui.Center, Vector2.Zero, Color.white);
        text.wrap = true;
        notice.panel = panel;
        notice.group = group;
        notice.text = text;
        return notice;
    }
}
