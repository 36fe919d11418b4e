using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Builds the achievement popup: the list frame of the shops with one row per achievement, cloned
/// from the row template built here. A row shows its picture, title and description, its reward in
/// gems, and below the reward its progress bar, its collect button or its done mark.
/// </summary>
public static class AchievementBuilder
{
    /// <summary>The popup's title.</summary>
    public const string Title = "Goals";

    /// <summary>The collect button's text.</summary>
    public const string CollectText = "Collect";

    /// <summary>Size of one row in design units.</summary>
    public static readonly Vector2 RowSize = new(ShopBuilder.RowSize.X, RowHeight);

    /// <summary>Height of one row in design units.</summary>
    private const float RowHeight = 240;

    /// <summary>
    /// Design units the list moves per wheel notch: half a row, so that one notch plainly moves the
    /// list (more than the third of a row that reads as a step) and three notches bring the next
    /// rows and a half into view.
    /// </summary>
    public const float WheelStep = RowHeight / 2;

    /// <summary>Centre of the right-hand column (reward, bar, button, mark), from the row's right edge.</summary>
    private const float RightColumnX = -150;

    private static readonly Color RewardBack = Color.FromHex("#EDE3FF");
    private static readonly Color RewardInk = Color.FromHex("#5B2BB8");

    /// <summary>
    /// Builds the popup under <paramref name="popupParent"/> (the container of the popups) and
    /// returns its content component, with the controller, the row template and the animator set.
    /// A row's collect button pays into <paramref name="premium"/>. <paramref name="closeButton"/>
    /// is the popup's close button, left unbound.
    /// </summary>
    public static AchievementScreen Build(SceneObject popupParent, AchievementController achievements, DoubleValue premium, out Button closeButton)
    {
        var popup = ShopBuilder.ListFrame(popupParent, "Achievements", Title, out var content, out closeButton, out var animator);
        var screen = popup.AddComponent<AchievementScreen>();
        screen.achievementController = achievements;
        screen.scrollContent = content;
        screen.achievementTemplate = Row(premium);
        screen.animator = animator;
        var scroll = content.Parent?.GetComponent<ScrollRect>()
            ?? throw new InvalidOperationException("the list frame's rows need a ScrollRect on their parent");
        scroll.scrollSensitivity = WheelStep;
        popup.SetActive(false);
        return screen;
    }

    private static Template Row(DoubleValue premium) => new("AchievementRow", parent =>
    {
        var root = Ui.Node(parent, "AchievementRow", RowSize, Ui.Top);
        var row = root.AddComponent<AchievementListItem>();
        // The pointer passes through the card to the scroll view behind.
        row.background = Ui.AddImage(root, "goal_card", sliced: true, raycast: false);
        Ui.Image(root, "IconBack", "pill", new Vector2(170, 170), Ui.Left, new Vector2(110, 0), ShopBuilder.PictureBack, sliced: true);
        row.icon = Ui.Image(root, "Icon", null, new Vector2(140, 140), Ui.Left, new Vector2(110, 0));
        row.icon.preserveAspect = true;

        row.achievementName = Ui.Label(root, "Name", "", 46, new Vector2(465, 60), Ui.Left, new Vector2(440, 62), Palette.Ink, TextAnchor.MiddleLeft, bold: true);
        row.achievementDesc = Ui.Label(root, "Description", "", 34, new Vector2(465, 120), Ui.Left, new Vector2(440, -34), ShopBuilder.Muted, TextAnchor.MiddleLeft);
        row.achievementDesc.wrap = true;

        var reward = Ui.Node(root, "Reward", new Vector2(230, 80), Ui.Right, new Vector2(RightColumnX, 50));
        Ui.AddImage(reward, "pill", RewardBack, sliced: true, raycast: false);
        Ui.Image(reward, "Gem", "gem", new Vector2(60, 60), Ui.Left, new Vector2(48, 2));
        row.premiumValue = Ui.Label(reward, "Value", "", 44, new Vector2(140, 70), Ui.Left, new Vector2(150, 0), RewardInk, bold: true);

        var slot = new Vector2(RightColumnX, -50);
        row.slider = ShopBuilder.ProgressBar(root, "Progress", new Vector2(230, 50), Ui.Right, slot, out var percent);
        row.percent = percent;
        row.rewardButton = ShopBuilder.PriceButton(root, "Collect", "gem", Palette.Go, new Vector2(230, 96), Ui.Right, slot, out var collect);
        collect.text = CollectText;
        collect.fontSize = 40;
        row.doneImage = Ui.Image(root, "Done", "goal_medal", new Vector2(104, 104), Ui.Right, slot);

        row.premium = premium;
        row.rewardButton.onClick.AddListener(row.reward);
        return root;
    });

    /// <summary>The achievements count what happens on the board and in the shop; their marker follows every achievement reached and collected.</summary>
    public static void Wire(MainScene main)
    {
        var (game, channels, achievements) = (main.Game, main.Channels, main.Achievements);
        foreach (var kind in main.Data.Ships) GameEventListener.Add(game, kind.shipDiscovered, achievements.shipDiscovered);
        GameEventListener.Add(game, channels.shipMerged, achievements.mergedShip);
        GameEventListener.Add(game, channels.shipFirstTouch, achievements.firstTouchShip);
        GameEventListener.Add(game, channels.shipBuy, achievements.shipPurchased);
        GameEventListener.Add(game, channels.fishSwarmUse, achievements.onFishSwarmUser);
        foreach (var achievement in main.Data.Achievements)
            foreach (var channel in new[] { achievement.achievementDoneEvent, achievement.achievementRewardedEvent })
                if (channel != null) GameEventListener.Add(game, channel, achievements.checkDoneInfo);
    }
}
