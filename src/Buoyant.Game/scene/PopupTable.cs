using Buoyant.Engine;

namespace Buoyant.Game;

public sealed partial class PopupScreen
{
    /// <summary>
    /// The popups, in slot order: the order in which they lie in the popup container. Each has one
    /// row in <see cref="PopupTable"/>, which holds everything else that belongs to it.
    /// </summary>
    public enum Popup
    {
        /// <summary>The ship shop.</summary>
        ShipShop = 0,
        /// <summary>The upgrade shop.</summary>
        Upgrade = 1,
        /// <summary>The settings.</summary>
        Settings = 2,
        /// <summary>The daily reward.</summary>
        DailyRewardScreen = 3,
        /// <summary>The achievements.</summary>
        Achievements = 4,
        /// <summary>The statistics (opened from the settings).</summary>
        Statistics = 5,
    }
}

/// <summary>
/// One popup of the table.
/// </summary>
/// <param name="Popup">Its slot.</param>
/// <param name="Name">Its name on the command line (<c>--open-popup</c>).</param>
/// <param name="Key">The key that opens it.</param>
/// <param name="Label">The text under its menu button; null for a popup opened from another one.</param>
/// <param name="Icon">The sprite on its menu button (and on its panel where the panel shows one); null for none.</param>
/// <param name="UnlockStep">The tutorial step from which its menu button can be tapped; null: the tutorial never locks it.</param>
/// <param name="OpenStep">The tutorial step that its opening completes; null: opening it moves no step.</param>
/// <param name="Content">
/// The type of its content component (an <see cref="IPopupContent"/> on the popup or below it), which
/// the switcher asks for the animation controller and shows at every opening; null: a popup without
/// such content, played by its own animation controller.
/// </param>
/// <param name="OpenedFrom">For a popup opened from another one, that popup: its menu button is the one whose rules the key follows.</param>
public sealed record PopupRow(PopupScreen.Popup Popup, string Name, Key Key, string? Label, string? Icon,
    int? UnlockStep = null, int? OpenStep = null, Type? Content = null, PopupScreen.Popup? OpenedFrom = null)
{
    /// <summary>True when the popup has a button of its own on the bottom menu.</summary>
    public bool InMenu => OpenedFrom == null;

    /// <summary>The menu button whose rules the popup's key follows: its own, or that of the popup it is opened from.</summary>
    public Button Menu(HudParts hud) => hud.MenuOf(OpenedFrom ?? Popup);
}

/// <summary>
/// Every popup of the game in one table: the menu builds its buttons from it, the scene binds each
/// popup's menu button and close button from it, the tutorial locks the menu buttons by it, the
/// switcher runs its content and tutorial step by it, the keys open popups through it, the command
/// line names them by it and the desktop paints its icons from it.
/// </summary>
public static class PopupTable
{
    /// <summary>The popups in the menu's order, then those opened from another popup.</summary>
    public static readonly IReadOnlyList<PopupRow> Rows = new PopupRow[]
    {
        new(PopupScreen.Popup.ShipShop, "ships", Key.Digit1, "Ships", "icon_shipshop",
            OpenStep: TutorialController.STEP_2, Content: typeof(ShipShopScreen)),
        new(PopupScreen.Popup.Upgrade, "upgrades", Key.Digit2, "Upgrades", "icon_upgrade",
            UnlockStep: TutorialController.STEP_7, OpenStep: TutorialController.STEP_7, Content: typeof(UpgradeShopScreen)),
        new(PopupScreen.Popup.Settings, "settings", Key.Digit3, "Settings", "icon_settings",
            UnlockStep: TutorialController.STEP_LAST),
        new(PopupScreen.Popup.DailyRewardScreen, "daily", Key.Digit4, "Daily", "icon_daily",
            UnlockStep: TutorialController.STEP_LAST, Content: typeof(DailyRewardScreen)),
        new(PopupScreen.Popup.Achievements, "achievements", Key.Digit5, "Goals", "icon_achievements",
            UnlockStep: TutorialController.STEP_LAST, Content: typeof(AchievementScreen)),
        new(PopupScreen.Popup.Statistics, "statistics", Key.Digit6, Label: null, Icon: null,
            OpenedFrom: PopupScreen.Popup.Settings),
    };

    /// <summary>The rows with a button on the bottom menu, in the menu's order.</summary>
    public static IEnumerable<PopupRow> MenuRows => Rows.Where(row => row.InMenu);

    /// <summary>The icons of the popups, each once, in table order: the desktop paints these.</summary>
    public static IEnumerable<string> Icons => Rows.Select(row => row.Icon).OfType<string>().Distinct();

    /// <summary>The names the command line accepts, in table order, for its messages.</summary>
    public static string Names => string.Join(", ", Rows.Select(row => row.Name));

    /// <summary>The row named <paramref name="name"/> on the command line, or null.</summary>
    public static PopupRow? ByName(string name) => Rows.FirstOrDefault(row => row.Name == name);

    /// <summary>The row whose key is <paramref name="key"/>, or null.</summary>
    public static PopupRow? ByKey(Key key) => Rows.FirstOrDefault(row => row.Key == key);

    /// <summary>The row of <paramref name="popup"/>; a popup without a row is a programming error and throws.</summary>
    public static PopupRow Of(PopupScreen.Popup popup)
        => Rows.FirstOrDefault(row => row.Popup == popup) ?? throw new InvalidOperationException($"the {popup} popup has no row in the popup table");
}
