using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Builds the popup layer above the HUD: the popup switcher, its container and the settings popup,
/// and binds the popups of <see cref="PopupTable"/> to their menu buttons, close buttons and
/// tutorial locks. Every other popup has a builder of its own that puts it into its slot with
/// <see cref="PopupParts.Add(PopupScreen.Popup, SceneObject, Button)"/>.
/// </summary>
public static class PopupBuilder
{
    /// <summary>Size of the settings panel.</summary>
    public static readonly Vector2 SettingsSize = new(920, 860);

    /// <summary>Texts of the settings rows, in order: music, sound effects, notifications.</summary>
    public static readonly string[] SettingNames = { "Music", "Sound effects", "Notifications" };

    /// <summary>What a settings toggle reads while on and while off.</summary>
    public const string OnText = "On", OffText = "Off";

    // Where the settings rows stand: the first one's centre below the panel's top, the step between
    // rows, a row's size, and the panel's margin below the last row.
    private const string RowPrefix = "Row_";
    private const float RowTop = 360, RowStep = 180, RowMargin = 65;
    private static readonly Vector2 RowSize = new(780, 150);

    private static readonly Color Dim = new(0.02f, 0.08f, 0.15f, 0.55f);
    private static readonly Color Off = Color.FromHex("#7A8699");

    /// <summary>
    /// Builds the layer under <paramref name="canvas"/> with the settings rows bound to the three
    /// switches. Every popup is put away hidden, so the creation steps of its components (a setting
    /// reading its switch among them) run when it first opens, after the save game has loaded.
    /// </summary>
    public static PopupParts Build(SceneObject canvas, BoolValue music, BoolValue soundEffects, BoolValue notifications)
    {
        var parts = new PopupParts { Layer = Ui.Stretch(canvas, "Popups") };
        parts.Screen = parts.Layer.AddComponent<PopupScreen>();
        Ui.AddImage(parts.Layer, null, Dim, raycast: true).fillWhenEmpty = true;
        parts.Container = Ui.Stretch(parts.Layer, "Container");

        var settings = Panel(parts.Container, "Settings", SettingsSize, "Settings", PopupTable.Of(PopupScreen.Popup.Settings).Icon, out parts.SettingsClose);
        parts.Settings = settings.GetComponent<Animator>()!;
        var switches = new[] { music, soundEffects, notifications };
        var rows = new Setting[switches.Length];
        for (int i = 0; i < switches.Length; i++) rows[i] = SettingRow(settings, i, SettingNames[i], switches[i]);
        (parts.Music, parts.SoundEffects, parts.Notifications) = (rows[0], rows[1], rows[2]);
        parts.Add(PopupScreen.Popup.Settings, settings, parts.SettingsClose);

        return parts;
    }

    /// <summary>Text of the reduced-motion settings row.</summary>
    public const string ReducedMotionName = "Reduced motion";

    /// <summary>
    /// Adds the reduced-motion row to the settings popup of <paramref name="parts"/>, below the rows
    /// already there, growing the panel by a row when the rows would not fit.
    /// </summary>
    public static Setting AddReducedMotionRow(PopupParts parts, BoolValue reducedMotion)
    {
        var settings = parts.Settings.SceneObject;
        int index = settings.Children.Count(child => child.Name.StartsWith(RowPrefix, StringComparison.Ordinal));
        float bottom = RowTop + index * RowStep + RowSize.Y / 2 + RowMargin;
        if (settings.SizeDelta.Y < bottom) settings.SizeDelta = new Vector2(settings.SizeDelta.X, bottom);
        return parts.ReducedMotion = SettingRow(settings, index, ReducedMotionName, reducedMotion);
    }

    /// <summary>
    /// Binds every popup of the table, once all are in their slots: its menu button opens it, its
    /// close button closes it, and the tutorial locks its menu button until the row's unlock step.
    /// A popup of the table without a close button (so never put into its slot) or without an
    /// animation controller throws, naming the popup.
    /// </summary>
    public static void BindTable(PopupParts parts, HudParts hud, TutorialController tutorial)
    {
        var screen = parts.Screen;
        foreach (var row in PopupTable.Rows)
        {
            var popup = row.Popup;
            if (row.InMenu)
            {
                var menu = row.Menu(hud);
                menu.onClick.AddListener(() => screen.show(popup));
                if (row.UnlockStep is { } step) tutorial.lockMenu(menu, step);
            }
            var close = parts.CloseOf(popup) ?? throw new InvalidOperationException($"the {popup} popup has no close button");
            var animator = screen.animators.GetValueOrDefault(popup) ?? throw new InvalidOperationException($"the {popup} popup has no animation controller");
            close.onClick.AddListener(() => screen.hide(animator));
        }
    }

    /// <summary>
    /// Gives a popup object its animation controller: the closing state (bool "play" false) first, so
    /// its clip is the first clip and its length the closing time, then the opening state. Like a
    /// notice, a popup just opened ignores taps on its buttons for a moment (<see cref="FreshWindow"/>).
    /// </summary>
    /// <remarks>The part that grows and shrinks is the popup itself, or its child at <paramref name="scaledPath"/>.</remarks>
    public static Animator AddAnimator(SceneObject popup, string scaledPath = "")
        => popup.AddComponent<FreshWindow>().SceneObject.AddComponent<Animator>()
            .WhileBool("play", false, Clips.PopupClose(scaledPath))
            .WhileBool("play", true, Clips.PopupOpen(scaledPath));

    /// <summary>
    /// An empty popup: a panel with its animation controller, a title at the top (under an icon when
    /// one is given) and a close button in the top-right corner (not bound: it is to call the
    /// switcher's hide).
    /// </summary>
    public static SceneObject Panel(SceneObject container, string name, Vector2 size, string title, string? icon, out Button close)
    {
        var panel = Ui.Node(container, name, size, Ui.Center);
        Ui.AddImage(panel, "panel", Palette.Panel, sliced: true, raycast: true);
        AddAnimator(panel);
        if (icon != null) Ui.Image(panel, "Icon", icon, new Vector2(110, 110), Ui.Top, new Vector2(0, -95));
        Ui.Label(panel, "Title", title, 66, new Vector2(640, 90), Ui.Top, new Vector2(0, icon != null ? -205 : -110), Palette.Ink, bold: true);
        close = Ui.Button<TintGroupButton>(panel, "Close", "close", new Vector2(110, 110), Ui.TopRight, new Vector2(-40, -40));
        return panel;
    }

    /// <summary>
    /// One settings row: the setting's name, and a toggle showing the switch's state in its picture
    /// and as "On" or "Off", bound to the switch by a <see cref="Setting"/>.
    /// </summary>
    private static Setting SettingRow(SceneObject panel, int index, string text, BoolValue value)
    {
        var row = Ui.Node(panel, RowPrefix + text, RowSize, Ui.Top, new Vector2(0, -RowTop - index * RowStep));
        Ui.AddImage(row, "pill", new Color(0.86f, 0.9f, 0.95f), sliced: true);
        Ui.Label(row, "Name", text, 46, new Vector2(420, 100), Ui.Left, new Vector2(250, 0), Palette.Ink, TextAnchor.MiddleLeft, bold: true);
        var state = Ui.Label(row, "State", OffText, 40, new Vector2(110, 80), Ui.Right, new Vector2(-270, 0), Off, TextAnchor.MiddleRight, bold: true);

        var toggleImage = Ui.Image(row, "Toggle", "toggle_off", new Vector2(168, 86), Ui.Right, new Vector2(-110, 0), raycast: true);
        var toggle = toggleImage.SceneObject.AddComponent<Toggle>();
        toggle.stateImage = toggleImage;
        toggle.onSprite = Sprite.Named("toggle_on");
        toggle.offSprite = Sprite.Named("toggle_off");
        // The label follows the toggle, also when the setting first gives it the switch's state.
        toggle.onValueChanged.AddListener(on =>
        {
            state.text = on ? OnText : OffText;
            state.color = on ? Palette.Go : Off;
        });

        var setting = row.AddComponent<Setting>();
        setting.toggle = toggle;
        setting.boolValue = value;
        return setting;
    }
}
