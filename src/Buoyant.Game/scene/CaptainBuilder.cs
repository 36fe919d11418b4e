using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Builds what the captain brings: the offline earnings (<see cref="UserController"/> on the game
/// object), his "while you were away" overlay and the question whether the game may send notifications.
/// </summary>
public static class CaptainBuilder
{
    /// <summary>Adds the offline earnings to <paramref name="game"/>.</summary>
    public static UserController AddUserController(SceneObject game, UpgradeController upgrades, ShipManager board,
        DoubleValue captainCredits, DoubleValue money, MoneyBoost boost)
    {
        var user = game.AddComponent<UserController>();
        user.upgradeController = upgrades;
        user.shipManager = board;
        user.captainCredits = captainCredits;
        user.credits = money;
        user.moneyBoost = boost;
        return user;
    }

    /// <summary>
    /// Adds the captain's payout overlay to the layer of <paramref name="overlays"/> and sets the hub's
    /// <see cref="OverlayScreen.captainJack"/>: the portrait, the amount collected with a coin, a button
    /// that collects (closes) and one that plays a video to double the amount, and the line that says
    /// why that one is greyed and that collecting then gives up the doubling. Starts hidden.
    /// </summary>
    public static CaptainJack AddCaptainJack(OverlayScreen overlays, DoubleValue money, DoubleValue captainCredits, DoubleValue captainCreditsDouble,
        RewardedAdService videos)
    {
        var layer = overlays.SceneObject;
        using (layer.Scene.Construct())
        {
            var root = OverlayBuilder.Notice(layer, "CaptainJack", "While you were away",
                "Your captain kept sailing and collected", "Collect", out var collect, out _);
            var panel = OverlayBuilder.WithPicture(root, "captain", Palette.Gold.WithAlpha(0.7f), height: 900);
            var body = panel.FindChild("Body")!;
            body.SizeDelta = new Vector2(760, 70);
            body.AnchoredPosition = new Vector2(0, -20);

            var amount = Ui.Node(panel, "Amount", new Vector2(600, 110), Ui.Center, new Vector2(0, -140));
            Ui.AddImage(amount, "pill", Palette.Navy.WithAlpha(0.9f), sliced: true, raycast: false);
            Ui.Image(amount, "Coin", "coin", new Vector2(84, 84), Ui.Left, new Vector2(70, 0));
            var moneyText = Ui.Label(amount, "Money", "0", 64, new Vector2(460, 100), Ui.Left, new Vector2(345, 0),
                Palette.Gold, TextAnchor.MiddleCenter, bold: true, outline: true);

            var video = OfferBuilder.VideoButtonBeside(collect, "Double it");
            // Without a video the doubling cannot wait for one: the line says so before the player collects.
            var status = OfferBuilder.StatusLine(panel, video, videos, CaptainJack.CollectGivesUpText);

            var captain = root.AddComponent<CaptainJack>();
            captain.moneyText = moneyText;
            captain.money = money;
            captain.captainCredits = captainCredits;
            captain.captainCreditsDouble = captainCreditsDouble;
            captain.adButton = video;
            captain.status = status;
            collect.onClick.AddListener(captain.onButtonClick);
            video.onClick.AddListener(captain.playVideo);
            overlays.captainJack = captain;
            root.SetActive(false);
            return captain;
        }
    }

    /// <summary>
    /// Adds the notification question to the layer of <paramref name="overlays"/> and sets the hub's
    /// <see cref="OverlayScreen.notification"/>: a bell, the question and its two answers. Starts hidden.
    /// </summary>
    public static Notification AddNotification(OverlayScreen overlays, UpgradeController upgrades, BoolValue notifications)
    {
        var layer = overlays.SceneObject;
        using (layer.Scene.Construct())
        {
            var root = OverlayBuilder.Notice(layer, "Notification", "Stay in touch?",
                "May the game tell you when your captain's hold is full, and remind you of your daily gift?",
                "Yes, please", out var yes, out _);
            var panel = OverlayBuilder.WithPicture(root, "bell", Palette.Gold.WithAlpha(0.6f));
            yes.SceneObject.AnchoredPosition = new Vector2(195, 100);
            // Escape declines.
            var no = OverlayBuilder.FirstButton(
                Ui.Button<TintGroupButton>(panel, "No", "button", new Vector2(360, 120), Ui.Bottom, new Vector2(-195, 100), Palette.Menu, sliced: true));
            Ui.Label(no.SceneObject, "Label", "No, thanks", 48, new Vector2(340, 100), Ui.Center, Vector2.Zero, Color.white, bold: true, outline: true);

            var question = root.AddComponent<Notification>();
            question.upgradeController = upgrades;
            question.notificationSetting = notifications;
            yes.onClick.AddListener(() => question.onButtonClick(true));
            no.onClick.AddListener(() => question.onButtonClick(false));
            overlays.notification = question;
            root.SetActive(false);
            return question;
        }
    }

    /// <summary>The captain's hire asks whether the game may send notifications (shown only at stage 1).</summary>
    public static void Wire(MainScene main)
    {
        var overlays = main.Overlays;
        foreach (var captain in main.Data.Upgrades.Where(upgrade => upgrade.type == Upgrade.Type.CaptainJack))
            GameEventListener.Add(overlays.SceneObject, captain.upgradeBuyEvent, overlays.showNotification);
    }
}
