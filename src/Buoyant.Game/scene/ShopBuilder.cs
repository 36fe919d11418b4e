using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Builds the two shop popups, the ship shop and the upgrade shop: a panel with a title, a close
/// button and a scrolling list whose rows are cloned from the row templates built here. Each popup
/// is built closed (inactive) and opens and closes through its animator's bool "play"; the first
/// clip of that animator is the closing one, so its length is the closing time.
/// </summary>
public static class ShopBuilder
{
    /// <summary>Size of one shop row in design units.</summary>
    public static readonly Vector2 RowSize = new(960, 260);

    private static readonly Vector2 ScreenSize = new(1080, 1920);
    private static readonly Vector2 PanelSize = new(1040, 1460);
    /// <summary>Heights of the top bar and of the bottom menu: the panel stands between them.</summary>
    private const float TopBarHeight = 170, MenuHeight = 230;
    /// <summary>Centres of the right-hand column (prices, level bar, done mark) of a ship row and of an upgrade row, from the row's right edge.</summary>
    private const float RightColumnX = -165, UpgradeColumnX = -150;

    /// <summary>The light sea-green behind a row's picture, and the muted ink of its secondary texts.</summary>
    internal static readonly Color PictureBack = Color.FromHex("#D9F1F2");
    internal static readonly Color Muted = Color.FromHex("#5B6F86");
    private static readonly Color Progress = Color.FromHex("#0F6F73");
    private static readonly Color BarBack = Color.FromHex("#1E355038");

    /// <summary>
    /// Builds the ship shop under <paramref name="popupParent"/> (the container of the popups) and
    /// returns its content component, with the catalogue, the board, the row template and the
    /// animator set. Rows refresh their buttons on the balances' update channels while they exist.
    /// <paramref name="closeButton"/> is the popup's close button, left unbound.
    /// </summary>
    public static ShipShopScreen BuildShipShop(SceneObject popupParent, ShipController catalogue, ShipManager board,
        DoubleValue money, DoubleValue premium, GameEvent sell, GameEvent shipBuy, out Button closeButton)
    {
        var popup = Frame(popupParent, "ShipShop", "Ships", out var content, out closeButton, out var finger, out var animator);
        var screen = popup.AddComponent<ShipShopScreen>();
        screen.tutorialFinger = finger;
        screen.shipShopTemplate = ShipRow(money, premium, sell, shipBuy);
        screen.scrollContent = content;
        screen.shipController = catalogue;
        screen.shipManager = board;
        screen.animator = animator;
        popup.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Builds the upgrade shop under <paramref name="popupParent"/> and returns its content
    /// component, with the upgrade list, the catalogue, the row template and the animator set.
    /// <paramref name="closeButton"/> is the popup's close button, left unbound.
    /// </summary>
    public static UpgradeShopScreen BuildUpgradeShop(SceneObject popupParent, UpgradeController upgrades, ShipController catalogue,
        DoubleValue money, DoubleValue premium, GameEvent sell, out Button closeButton)
    {
        var popup = Frame(popupParent, "Upgrade", "Upgrades", out var content, out closeButton, out var finger, out var animator);
        var screen = popup.AddComponent<UpgradeShopScreen>();
        screen.tutorialFinger = finger;
        screen.upgradeShopTemplate = UpgradeRow(money, premium, sell);
        screen.scrollContent = content;
        screen.upgradeController = upgrades;
        screen.shipController = catalogue;
        screen.animator = animator;
        popup.SetActive(false);
        return screen;
    }

    /// <summary>A shop popup's frame (see <see cref="ListFrame"/>) with the finger pointing at the close button.</summary>
    private static SceneObject Frame(SceneObject parent, string name, string title,
        out SceneObject content, out Button close, out Image finger, out Animator animator)
    {
        var root = ListFrame(parent, name, title, out content, out close, out animator);
        // Turned a quarter clockwise the finger points up-right, at the close button's lower left.
        finger = Finger(root.FindChild("Panel")!, Ui.TopRight, new Vector2(-160, -146), rotation: -90);
        return root;
    }

    /// <summary>
    /// The frame of a popup with a list: the panel with its title and close button, and the scroll
    /// view (wheel and drag) with its row list, whose rows stack from the top. The dimmed screen
    /// behind it, which keeps the pointer off the board, belongs to the popup layer.
    /// </summary>
    internal static SceneObject ListFrame(SceneObject parent, string name, string title,
        out SceneObject content, out Button close, out Animator animator)
    {
        var root = Ui.Node(parent, name, ScreenSize, Ui.Center);
        // The panel grows and shrinks while the whole popup fades.
        animator = PopupBuilder.AddAnimator(root, "Panel");

        var panel = Ui.Node(root, "Panel", PanelSize, Ui.Center, new Vector2(0, (MenuHeight - TopBarHeight) / 2));
        Ui.AddImage(panel, "panel", Palette.Navy, sliced: true, raycast: true);
        Ui.Label(panel, "Title", title, 68, new Vector2(640, 110), Ui.Top, new Vector2(0, -82), Color.white, bold: true, outline: true);
        close = Ui.Button<TintGroupButton>(panel, "Close", "close", new Vector2(110, 110), Ui.TopRight, new Vector2(-80, -80));

        var viewport = Ui.Stretch(panel, "Viewport", 30, 30, 30, 160);
        // Invisible, but it takes the pointer wherever no control is hit, so drags and the wheel scroll the list.
        Ui.AddImage(viewport, null, raycast: true);
        viewport.AddComponent<RectMask>();
        var scroll = viewport.AddComponent<ScrollRect>();
        content = Ui.Node(viewport, "Content", new Vector2(RowSize.X, 0), Ui.Top, Vector2.Zero, new Vector2(0.5f, 1));
        var layout = content.AddComponent<VerticalLayout>();
        layout.spacing = 24;
        layout.paddingTop = 12;
        layout.paddingBottom = 30;
        scroll.content = content;
        return root;
    }

    /// <summary>
    /// A ship shop row: picture on its map's badge, "new" marker, name, production and purchase
    /// lines, and the credit and premium buy buttons with the tutorial finger on the credit one.
    /// </summary>
    private static Template ShipRow(DoubleValue money, DoubleValue premium, GameEvent sell, GameEvent shipBuy) => new("ShipShopRow", parent =>
    {
        var root = RowPanel(parent, "ShipShopRow");
        var row = root.AddComponent<ShipShop>();
        Ui.Image(root, "PictureBack", "pill", new Vector2(220, 200), Ui.Left, new Vector2(135, 0), PictureBack, sliced: true);
        row.image = Ui.Image(root, "Image", null, new Vector2(210, 160), Ui.Left, new Vector2(135, 12));
        row.image.preserveAspect = true;
        row.imageMap = Ui.Image(root, "Map", null, new Vector2(76, 76), Ui.Left, new Vector2(205, -80));
        row.imageInfo = Ui.Image(root, "New", "marker", new Vector2(64, 64), Ui.TopLeft, new Vector2(36, -36));

        row.txtName = Ui.Label(root, "Name", "", 50, new Vector2(380, 70), Ui.Left, new Vector2(445, 72), Palette.Ink, TextAnchor.MiddleLeft, bold: true);
        row.txtProduce = Ui.Label(root, "Produce", "", 38, new Vector2(380, 54), Ui.Left, new Vector2(445, 4), Palette.Ink, TextAnchor.MiddleLeft);
        row.txtPurchase = Ui.Label(root, "Purchase", "", 36, new Vector2(380, 50), Ui.Left, new Vector2(445, -62), Muted, TextAnchor.MiddleLeft);

        row.button = PriceButton(root, "Buy", "coin", Palette.Buy, new Vector2(290, 110), Ui.Right, new Vector2(RightColumnX, 57), out var cost);
        row.buttonPremium = PriceButton(root, "BuyPremium", "gem", Palette.Violet, new Vector2(290, 100), Ui.Right, new Vector2(RightColumnX, -62), out var costPremium);
        row.txtCost = cost;
        row.txtCostPremium = costPremium;
        row.tutorialFinger = Finger(root, Ui.Right, new Vector2(-59, -30));

        row.money = money;
        row.premium = premium;
        row.sell = sell;
        row.shipBuy = shipBuy;
        row.button.onClick.AddListener(row.buy);
        row.buttonPremium.onClick.AddListener(row.buyPremium);
        Listen(root, money, row.checkMoney);
        Listen(root, premium, row.checkPremium);
        return root;
    });

    /// <summary>
    /// An upgrade shop row: icon with the never-bought marker, name, description and progress text,
    /// and on the right the credit or premium price button over the level bar, or the done mark.
    /// </summary>
    private static Template UpgradeRow(DoubleValue money, DoubleValue premium, GameEvent sell) => new("UpgradeShopRow", parent =>
    {
        var root = RowPanel(parent, "UpgradeShopRow");
        var row = root.AddComponent<UpgradeShop>();
        Ui.Image(root, "IconBack", "pill", new Vector2(170, 170), Ui.Left, new Vector2(110, 8), PictureBack, sliced: true);
        row.image = Ui.Image(root, "Icon", null, new Vector2(140, 140), Ui.Left, new Vector2(110, 8));
        row.image.preserveAspect = true;
        row.infoIcon = Ui.Image(root, "New", "marker", new Vector2(64, 64), Ui.TopLeft, new Vector2(36, -36));

        // The texts get the widest column of the row: the descriptions run to three lines.
        row.txtName = Ui.Label(root, "Name", "", 48, new Vector2(465, 56), Ui.Left, new Vector2(440, 100), Palette.Ink, TextAnchor.MiddleLeft, bold: true);
        row.txtInfo = Ui.Label(root, "Info", "", 36, new Vector2(465, 116), Ui.Left, new Vector2(440, 12), Muted, TextAnchor.MiddleLeft);
        row.txtInfo.wrap = true;
        row.txtUpgrade = Ui.Label(root, "Progress", "", 36, new Vector2(465, 72), Ui.Left, new Vector2(440, -84), Progress, TextAnchor.MiddleLeft);
        row.txtUpgrade.wrap = true;

        var priceSize = new Vector2(260, 106);
        var pricePosition = new Vector2(UpgradeColumnX, 40);
        row.wrapperMoney = Ui.Node(root, "Money", priceSize, Ui.Right, pricePosition);
        row.button = PriceButton(row.wrapperMoney, "Buy", "coin", Palette.Buy, priceSize, Ui.Center, Vector2.Zero, out var cost);
        row.wrapperPremium = Ui.Node(root, "Premium", priceSize, Ui.Right, pricePosition);
        row.buttonPremium = PriceButton(row.wrapperPremium, "Buy", "gem", Palette.Violet, priceSize, Ui.Center, Vector2.Zero, out var costPremium);
        row.txtCost = cost;
        row.txtCostPremium = costPremium;
        row.slider = LevelBar(root, out var level);
        row.sliderText = level;
        row.iconDone = Ui.Image(root, "Done", "check", new Vector2(130, 130), Ui.Right, new Vector2(UpgradeColumnX, 0));
        row.tutorialFinger = Finger(root, Ui.Right, new Vector2(-42, -32));

        row.money = money;
        row.premium = premium;
        row.sell = sell;
        row.button.onClick.AddListener(row.buy);
        row.buttonPremium.onClick.AddListener(row.buy);
        Listen(root, money, row.checkMoney);
        Listen(root, premium, row.checkPremium);
        return root;
    });

    /// <summary>A row's root, a light rounded panel; the pointer passes through it to the scroll view behind.</summary>
    private static SceneObject RowPanel(SceneObject parent, string name)
    {
        var root = Ui.Node(parent, name, RowSize, Ui.Top);
        Ui.AddImage(root, "panel", Palette.Panel, sliced: true, raycast: false);
        return root;
    }

    /// <summary>A buy button: a tinted button with the currency's icon on the left and the price beside it (or another text, as the goals' collect button has).</summary>
    internal static Button PriceButton(SceneObject parent, string name, string icon, Color color, Vector2 size, Vector2 anchor, Vector2 position, out Text price)
    {
        var button = Ui.Button<TintGroupButton>(parent, name, "button", size, anchor, position, color, sliced: true);
        // The painted button has a lip at the bottom: its face, and so its content, sits a little higher.
        Ui.Image(button.SceneObject, "Icon", icon, new Vector2(64, 64), Ui.Left, new Vector2(52, 4));
        float labelWidth = size.X - 110;
        price = Ui.Label(button.SceneObject, "Price", "", 46, new Vector2(labelWidth, size.Y - 24), Ui.Left,
            new Vector2(94 + labelWidth / 2, 4), Color.white, TextAnchor.MiddleCenter, bold: true, outline: true);
        return button;
    }

    /// <summary>The level bar of an upgrade row with its level text on it.</summary>
    private static Slider LevelBar(SceneObject row, out Text level)
        => ProgressBar(row, "Level", new Vector2(260, 50), Ui.Right, new Vector2(UpgradeColumnX, -80), out level);

    /// <summary>A gold bar that fills from the left, in a dark pill, with a text on it.</summary>
    internal static Slider ProgressBar(SceneObject parent, string name, Vector2 size, Vector2 anchor, Vector2 position, out Text text)
    {
        var bar = Ui.Node(parent, name, size, anchor, position);
        Ui.AddImage(bar, "pill", BarBack, sliced: true);
        var fill = Ui.Stretch(Ui.Stretch(bar, "FillArea", 5, 5, 5, 5), "Fill");
        Ui.AddImage(fill, "pill", Palette.Gold, sliced: true).sliceScale = 0.6f;
        var slider = bar.AddComponent<Slider>();
        slider.fillRect = fill;
        text = Ui.Label(bar, "Text", "", 36, size - new Vector2(10, 4), Ui.Center, Vector2.Zero, Color.white, bold: true, outline: true);
        return slider;
    }

    /// <summary>A tapping tutorial finger; unturned it points up-left.</summary>
    private static Image Finger(SceneObject parent, Vector2 anchor, Vector2 position, float rotation = 0)
    {
        var finger = Ui.Image(parent, "Finger", "finger", new Vector2(110, 130), anchor, position);
        finger.SceneObject.Rotation = rotation;
        finger.SceneObject.AddComponent<Animator>().Default(Clips.FingerTap());
        return finger;
    }

    /// <summary>Refreshes a row on every change of <paramref name="value"/>, for as long as the row exists and is shown.</summary>
    private static void Listen(SceneObject row, DoubleValue value, Action check)
    {
        if (value.updateEvent != null) GameEventListener.Add(row, value.updateEvent, check);
    }

    /// <summary>
    /// A new ship on the board puts kinds on sale in the catalogue. An upgrade bought: the upgrades
    /// look at swarms, magnets and their marker, and the ship-spawn upgrades reach the arrivals.
    /// </summary>
    public static void Wire(MainScene main)
    {
        var (game, upgrades, board) = (main.Game, main.UpgradeController, main.Board);
        GameEventListener.Add(game, main.Channels.shipCreate, main.ShipController.onShipCreate);
        foreach (var upgrade in main.Data.Upgrades)
        {
            var channels = upgrade.upgradeEvent == null ? new[] { upgrade.upgradeBuyEvent } : new[] { upgrade.upgradeEvent, upgrade.upgradeBuyEvent };
            foreach (var channel in channels)
            {
                GameEventListener.Add(game, channel, upgrades.checkSwarmUpgrade, upgrades.checkMagnetUpgrade, upgrades.checkUpgradeInfo);
                if (upgrade.type == Upgrade.Type.ShipSpawn) GameEventListener.Add(board.SceneObject, channel, board.Arrivals.OnUpgradeShipSpawn);
            }
        }
    }
}
