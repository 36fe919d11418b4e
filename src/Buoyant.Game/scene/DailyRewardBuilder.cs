using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Builds the daily reward popup: a panel with the day cells in rows of four, the claim button, the
/// video button that doubles today's reward, and the line shown once today's reward is claimed.
/// </summary>
public static class DailyRewardBuilder
{
    /// <summary>Cells in one row.</summary>
    public const int Columns = 4;

    /// <summary>The size of a day cell and the gap between two.</summary>
    public static readonly Vector2 CellSize = new(200, 250);

    /// <summary>The gap between two cells.</summary>
    public const float Gap = 24;

    /// <summary>The texts of the popup.</summary>
    public const string Title = "Daily reward", Line = "A gift for every day you sail with us.",
        ClaimText = "Claim", DoubleText = "Double it", ClaimedText = "Come back tomorrow for your next gift!";

    /// <summary>The colour of a doubled amount.</summary>
    public static readonly Color DoubleColor = Color.FromHex("#7CFF6B");

    // The panel above the rows (icon, title, line) and below them (the buttons).
    private const float Head = 340, Foot = 250;

    /// <summary>The label of a day cell.</summary>
    public static string DayText(int day) => "Day " + day.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Builds the popup into the daily reward slot of <paramref name="parts"/> (its animation controller
    /// and close button included) with one cell per day of <paramref name="cycle"/>, and returns its content.
    /// </summary>
    public static DailyRewardScreen Build(PopupParts parts, IReadOnlyList<DailyRewardCell> cycle, DailyRewardController controller,
        ShipManager? board, DoubleValue money, DoubleValue premium, RewardedAdService videos)
    {
        int rows = Math.Max(1, (cycle.Count + Columns - 1) / Columns);
        var size = new Vector2(960, Head + rows * (CellSize.Y + Gap) - Gap + Foot);
        var panel = PopupBuilder.Panel(parts.Container, "DailyReward", size, Title, PopupTable.Of(PopupScreen.Popup.DailyRewardScreen).Icon, out parts.DailyRewardClose);
        parts.DailyReward = panel.GetComponent<Animator>()!;
        Ui.Label(panel, "Line", Line, 40, new Vector2(860, 60), Ui.Top, new Vector2(0, -285), Palette.Ink);

        var screen = panel.AddComponent<DailyRewardScreen>();
        screen.animator = parts.DailyReward;
        screen.shipManager = board;
        screen.dailyRewardController = controller;
        screen.money = money;
        screen.premium = premium;
        screen.dailyRewards = cycle.Select((cell, i) => Cell(panel, cell, CellPosition(i, cycle.Count))).ToArray();

        screen.button = Ui.Button<TintGroupButton>(panel, "Claim", "button", new Vector2(360, 120), Ui.Bottom, new Vector2(-195, 100), Palette.Go, sliced: true);
        Ui.Label(screen.button.SceneObject, "Label", ClaimText, 52, new Vector2(340, 100), Ui.Center, Vector2.Zero, Color.white, bold: true, outline: true);
        screen.button.onClick.AddListener(screen.claim);
        screen.buttonAd = Ui.Button<TintGroupButton>(panel, "AdButton", "button", new Vector2(360, 120), Ui.Bottom, new Vector2(195, 100), Palette.Buy, sliced: true);
        Ui.Label(screen.buttonAd.SceneObject, "Label", DoubleText, 48, new Vector2(360, 100), Ui.Center, Vector2.Zero, Color.white, bold: true, outline: true);
        OfferBuilder.WatchButton(screen.buttonAd);
        screen.buttonAd.onClick.AddListener(screen.playVideo);
        // Why the doubling's button is greyed, while today's reward can still be doubled.
        OfferBuilder.StatusLine(panel, screen.buttonAd, videos).waitOver = () => controller is { doubleReward: false };
        screen.txtClaim = Ui.Label(panel, "Claimed", ClaimedText, 44, new Vector2(860, 120), Ui.Bottom, new Vector2(0, 100), Palette.Ink, bold: true, role: TextRole.Body);
        screen.txtClaim.SceneObject.SetActive(false);

        parts.Add(PopupScreen.Popup.DailyRewardScreen, panel, parts.DailyRewardClose);
        return screen;
    }

    // Rows of four from the top, each row centred, so a week shows four cells over three.
    private static Vector2 CellPosition(int index, int count)
    {
        int row = index / Columns, inRow = Math.Min(Columns, count - row * Columns);
        float x = (index % Columns - (inRow - 1) / 2f) * (CellSize.X + Gap);
        return new Vector2(x, -Head - CellSize.Y / 2 - row * (CellSize.Y + Gap));
    }

    /// <summary>One day cell: its three backgrounds, its day, what it pays, the amount on a pill and the tick.</summary>
    private static DailyReward Cell(SceneObject panel, DailyRewardCell data, Vector2 position)
    {
        var node = Ui.Node(panel, "Day_" + data.day, CellSize, Ui.Top, position);
        var cell = node.AddComponent<DailyReward>();
        cell.day = data.day;
        cell.reward = data.reward;
        cell.value = data.value;
        cell.bgUpcomming = Background(node, "Upcoming", "daily_upcoming");
        cell.bgClaimed = Background(node, "Claimed", "daily_claimed");
        cell.bgcurrent = Background(node, "Current", "daily_current");
        Ui.Label(node, "Day", DayText(data.day), 36, new Vector2(180, 50), Ui.Top, new Vector2(0, -38), Palette.Ink, bold: true);
        string picture = data.reward == DailyReward.Rewards.Money ? "coin" : "gem";
        Ui.Image(node, "Icon", picture, new Vector2(96, 96), Ui.Center, new Vector2(0, 8)).preserveAspect = true;

        var amount = Ui.Node(node, "Amount", new Vector2(176, 60), Ui.Bottom, new Vector2(0, 42));
        Ui.AddImage(amount, "pill", Palette.Navy.WithAlpha(0.9f), sliced: true, raycast: false);
        cell.txtValue = Ui.AddLabel(Ui.Stretch(amount, "Value"), "0", 38, Color.white, bold: true, outline: true);
        cell.initColor = Color.white;
        cell.doubleColor = DoubleColor;
        cell.iconDone = Ui.Image(node, "Done", "check", new Vector2(72, 72), Ui.Center, new Vector2(56, -26));
        return cell;
    }

    private static Image Background(SceneObject cell, string name, string sprite)
    {
        var image = Ui.AddImage(Ui.Stretch(cell, name), sprite, sliced: true, raycast: false);
        image.SceneObject.SetActive(false);
        return image;
    }
}
