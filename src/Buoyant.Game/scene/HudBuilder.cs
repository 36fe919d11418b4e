using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>The objects of the heads-up display that other components refer to.</summary>
public sealed class HudParts
{
    /// <summary>The top bar (the tutorial fades it).</summary>
    public UiGroup TopWrapper = null!;
    /// <summary>The credits label.</summary>
    public Text Credits = null!;
    /// <summary>The premium currency display.</summary>
    public SceneObject PremiumWrapper = null!;
    /// <summary>The premium currency label.</summary>
    public Text Premium = null!;
    /// <summary>The arrival progress bar.</summary>
    public Slider Progress = null!;
    /// <summary>The display of the best ship reached.</summary>
    public SceneObject ShipProgression = null!;
    /// <summary>The timed offers' group.</summary>
    public UiGroup BonusWrapper = null!;
    /// <summary>The bottom menu.</summary>
    public UiGroup MenuWrapper = null!;
    /// <summary>The menu button of every popup of <see cref="PopupTable.MenuRows"/>, by slot.</summary>
    public readonly Dictionary<PopupScreen.Popup, Button> Menus = new();
    /// <summary>The ship shop's menu button.</summary>
    public Button ShipShopMenu => MenuOf(PopupScreen.Popup.ShipShop);
    /// <summary>The upgrade shop's menu button.</summary>
    public Button UpgradeMenu => MenuOf(PopupScreen.Popup.Upgrade);
    /// <summary>The settings' menu button.</summary>
    public Button SettingsMenu => MenuOf(PopupScreen.Popup.Settings);
    /// <summary>The daily reward's menu button.</summary>
    public Button DailyRewardMenu => MenuOf(PopupScreen.Popup.DailyRewardScreen);
    /// <summary>The achievements' menu button.</summary>
    public Button AchievementMenu => MenuOf(PopupScreen.Popup.Achievements);
    /// <summary>The tutorial's fingers on the menu.</summary>
    public SceneObject FingerShipMenu = null!, FingerUpgradeMenu = null!;
    /// <summary>The markers on the ship shop and upgrade buttons.</summary>
    public SceneObject NewShipMarker = null!, NewUpgradeMarker = null!;
    /// <summary>The marker on the daily reward button: a claim is due.</summary>
    public SceneObject DailyRewardMarker = null!;
    /// <summary>The marker on the achievements button: an achievement waits to be collected.</summary>
    public SceneObject AchievementMarker = null!;

    /// <summary>The menu button of <paramref name="popup"/>; a popup without one on the menu throws.</summary>
    public Button MenuOf(PopupScreen.Popup popup)
        => Menus.GetValueOrDefault(popup) ?? throw new InvalidOperationException($"the {popup} popup has no button on the menu");
}

/// <summary>Builds the top bar, the arrival bar, the best-ship display, the offers group and the bottom menu.</summary>
public static class HudBuilder
{
    // The menu buttons share the menu's width evenly, square, each centred in its share with this
    // gap to the next (five buttons are 186 wide); their centres stand this far above the menu's
    // middle; the icon's size on a button.
    private const float MenuGap = 30, MenuButtonY = 4;
    private static readonly Vector2 MenuIconSize = new(112, 112);

    /// <summary>Builds the display under <paramref name="canvas"/>.</summary>
    public static HudParts Build(SceneObject canvas, DoubleValue money, DoubleValue premium)
    {
        var hud = new HudParts();
        BuildTopBar(canvas, hud, money, premium);
        BuildProgression(canvas, hud);
        var bonus = Ui.Node(canvas, "BonusWrapper", new Vector2(200, 460), Ui.Right, new Vector2(-110, 300));
        hud.BonusWrapper = bonus.AddComponent<UiGroup>();
        BuildMenu(canvas, hud);
        return hud;
    }

    private static void BuildTopBar(SceneObject canvas, HudParts hud, DoubleValue money, DoubleValue premium)
    {
        var top = Ui.Node(canvas, "TopBar", new Vector2(1080, 250), Ui.Top, Vector2.Zero, new Vector2(0.5f, 1));
        hud.TopWrapper = top.AddComponent<UiGroup>();
        var bar = Ui.Node(top, "Bar", new Vector2(1080, 170), Ui.Top, Vector2.Zero, new Vector2(0.5f, 1));
        Ui.AddImage(bar, "panel_dark", Palette.Bar, sliced: true, raycast: true);

        Ui.Image(bar, "CoinIcon", "coin", new Vector2(84, 84), Ui.Left, new Vector2(70, 8));
        hud.Credits = Ui.Label(bar, "Credits", "0", 62, new Vector2(400, 80), Ui.Left, new Vector2(330, 18),
            Palette.Gold, TextAnchor.MiddleLeft, bold: true, outline: true);
        var credits = hud.Credits.SceneObject.AddComponent<MoneyUpdate>();
        credits.money = money;
        if (money.updateEvent != null) GameEventListener.Add(hud.Credits.SceneObject, money.updateEvent, credits.UpdateMoney);

        hud.PremiumWrapper = Ui.Node(bar, "Premium", new Vector2(300, 110), Ui.Right, new Vector2(-170, -4));
        Ui.Image(hud.PremiumWrapper, "GemIcon", "gem", new Vector2(80, 80), Ui.Left, new Vector2(45, 0));
        hud.Premium = Ui.Label(hud.PremiumWrapper, "Value", "0", 58, new Vector2(200, 96), Ui.Left, new Vector2(195, 0),
            Color.FromHex("#E9D5FF"), TextAnchor.MiddleLeft, bold: true, outline: true);
        var gems = hud.Premium.SceneObject.AddComponent<PremiumUpdate>();
        gems.premium = premium;
        if (premium.updateEvent != null) GameEventListener.Add(hud.Premium.SceneObject, premium.updateEvent, gems.UpdateValue);

        var arrival = Ui.Node(top, "Arrival", new Vector2(560, 44), Ui.Top, new Vector2(0, -200));
        Ui.AddImage(arrival, "pill", new Color(0.06f, 0.16f, 0.27f, 0.75f), sliced: true);
        var fill = Ui.Stretch(Ui.Stretch(arrival, "FillArea", 6, 6, 6, 6), "Fill");
        Ui.AddImage(fill, "pill", Palette.Gold, sliced: true).sliceScale = 0.5f;
        hud.Progress = arrival.AddComponent<Slider>();
        hud.Progress.fillRect = fill;
        Ui.Image(arrival, "Buoy", "buoy", new Vector2(54, 64), Ui.Left, new Vector2(-30, 4));
    }

    /// <summary>The income-per-second label under the credits.</summary>
    public static MoneyPerMinuteUpdate BuildIncome(HudParts hud, ShipManager board)
    {
        var bar = hud.Credits.SceneObject.Parent!;
        var label = Ui.Label(bar, "Income", "0/s", 36, new Vector2(400, 48), Ui.Left, new Vector2(330, -44),
            Color.FromHex("#BDEBFF"), TextAnchor.MiddleLeft, bold: true, outline: true);
        var income = label.SceneObject.AddComponent<MoneyPerMinuteUpdate>();
        income.shipManager = board;
        return income;
    }

    private static void BuildProgression(SceneObject canvas, HudParts hud)
    {
        var chip = Ui.Node(canvas, "ShipProgression", new Vector2(300, 120), Ui.TopRight, new Vector2(-170, -320));
        Ui.AddImage(chip, "panel_dark", new Color(0.09f, 0.2f, 0.3f, 0.95f), sliced: true);
        var picture = Ui.Image(chip, "Ship", null, new Vector2(120, 90), Ui.Left, new Vector2(75, 0));
        picture.preserveAspect = true;
        var name = Ui.Label(chip, "Name", "", 30, new Vector2(160, 90), Ui.Left, new Vector2(220, 0), Color.white, TextAnchor.MiddleLeft, bold: true);
        name.wrap = true;
        var display = chip.AddComponent<BestShipDisplay>();
        display.picture = picture;
        display.label = name;
        hud.ShipProgression = chip;
    }

    private static void BuildMenu(SceneObject canvas, HudParts hud)
    {
        var menu = Ui.Node(canvas, "BottomMenu", new Vector2(1080, 230), Ui.Bottom, Vector2.Zero, new Vector2(0.5f, 0));
        hud.MenuWrapper = menu.AddComponent<UiGroup>();
        Ui.AddImage(menu, "panel_dark", Palette.Bar, sliced: true, raycast: true);
        var rows = PopupTable.MenuRows.ToArray();
        float share = menu.SizeDelta.X / rows.Length;
        var buttonSize = new Vector2(share - MenuGap, share - MenuGap);
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            string label = row.Label ?? throw new InvalidOperationException($"the {row.Popup} popup is on the menu without a label");
            var button = Ui.Button<TintGroupButton>(menu, "Menu_" + label, "button", buttonSize, Ui.Left,
                new Vector2(share * (i + 0.5f), MenuButtonY), Palette.Menu, sliced: true);
            Ui.Image(button.SceneObject, "Icon", row.Icon, MenuIconSize, Ui.Center, new Vector2(0, 16));
            Ui.Label(button.SceneObject, "Label", label, 30, new Vector2(180, 44), Ui.Bottom, new Vector2(0, 30), Color.white, bold: true, outline: true);
            hud.Menus[row.Popup] = button;
        }
        hud.NewShipMarker = Marker(hud.ShipShopMenu.SceneObject);
        hud.NewUpgradeMarker = Marker(hud.UpgradeMenu.SceneObject);
        hud.DailyRewardMarker = Marker(hud.DailyRewardMenu.SceneObject);
        hud.AchievementMarker = Marker(hud.AchievementMenu.SceneObject);
        hud.FingerShipMenu = Finger(menu, hud.ShipShopMenu.SceneObject);
        hud.FingerUpgradeMenu = Finger(menu, hud.UpgradeMenu.SceneObject);
    }

    // The markers start hidden; their owners show them when something new is on offer.
    private static SceneObject Marker(SceneObject button)
    {
        var marker = Ui.Image(button, "Marker", "marker", new Vector2(56, 56), Ui.TopRight, new Vector2(-14, -14)).SceneObject;
        marker.SetActive(false);
        return marker;
    }

    /// <summary>A tapping finger pointing down at a menu button.</summary>
    public static SceneObject Finger(SceneObject parent, SceneObject target)
    {
        var finger = Ui.Image(parent, "Finger_" + target.Name, "finger", new Vector2(110, 130), Ui.Left,
            target.AnchoredPosition + new Vector2(30, 190));
        // The painted finger points up-left; turned 135 degrees it points down at the button.
        finger.SceneObject.Rotation = 135;
        finger.SceneObject.AddComponent<Animator>().Default(Clips.FingerTap());
        return finger.SceneObject;
    }
}
