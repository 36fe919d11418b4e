using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// One popup of the table: its slot, its name on the command line (<c>--open-popup</c>), the key
/// that opens it, and the menu button whose rules the key follows (the popup's own menu button, or
/// for a popup opened from another one, that popup's menu button). <see cref="InMenu"/>: the menu
/// button opens this popup.
/// </summary>
public sealed record PopupRow(PopupScreen.Popup Popup, string Name, Key Key, Func<HudParts, Button> Menu, bool InMenu = true);

/// <summary>
/// Every popup of the game in one table: the scene binds each popup's menu button and close button
/// from it, the keys open popups through it, and the command line names them by it.
/// </summary>
public static class PopupTable
{
    /// <summary>The popups in the menu's order, then those opened from another popup.</summary>
    public static readonly IReadOnlyList<PopupRow> Rows = new PopupRow[]
    {
        new(PopupScreen.Popup.ShipShop, "ships", Key.Digit1, hud => hud.ShipShopMenu),
        new(PopupScreen.Popup.Upgrade, "upgrades", Key.Digit2, hud => hud.UpgradeMenu),
        new(PopupScreen.Popup.Settings, "settings", Key.Digit3, hud => hud.SettingsMenu),
        new(PopupScreen.Popup.DailyRewardScreen, "daily", Key.Digit4, hud => hud.DailyRewardMenu),
        new(PopupScreen.Popup.Achievements, "achievements", Key.Digit5, hud => hud.AchievementMenu),
        new(PopupScreen.Popup.Statistics, "statistics", Key.Digit6, hud => hud.SettingsMenu, InMenu: false),
    };

    /// <summary>The names the command line accepts, in table order, for its messages.</summary>
    public static string Names => string.Join(", ", Rows.Select(row => row.Name));

    /// <summary>The row named <paramref name="name"/> on the command line, or null.</summary>
    public static PopupRow? ByName(string name) => Rows.FirstOrDefault(row => row.Name == name);

    /// <summary>The row whose key is <paramref name="key"/>, or null.</summary>
    public static PopupRow? ByKey(Key key) => Rows.FirstOrDefault(row => row.Key == key);

    /// <summary>The row of <paramref name="popup"/>.</summary>
    public static PopupRow Of(PopupScreen.Popup popup) => Rows.First(row => row.Popup == popup);
}
