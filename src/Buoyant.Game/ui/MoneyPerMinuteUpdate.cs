using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Shows the board's income per second on its label: the summed revenue of the kinds of all
/// opened ships, as short text followed by "/s"; while the money boost runs, times the boost's
/// bonus and in the boost's colour. Every refresh also hands the unboosted rate to the
/// <see cref="Achievement.Type.CreditsPerSecond"/> achievements, which keep the best one.
/// </summary>
public sealed class MoneyPerMinuteUpdate : Component
{
    /// <summary>The label, found on the same object at creation.</summary>
    public Text? moneyText;

    /// <summary>The board, for its ships.</summary>
    public ShipManager? shipManager;

    /// <summary>The achievements, whose income records follow the label.</summary>
    public AchievementController? achievementController;

    /// <summary>The label's own colour, taken at creation; shown while no boost runs.</summary>
    public Color textColor = Color.white;

    /// <inheritdoc />
    protected override void Awake()
    {
        moneyText = GetComponent<Text>();
        if (moneyText != null) textColor = moneyText.color;
    }

    /// <inheritdoc />
    protected override void Start() => bonusCheck();

    /// <summary>Colours the label (the boost's colour while a money boost runs, else its own), then refreshes it.</summary>
    public void bonusCheck()
    {
        var boost = runningBoost();
        if (moneyText != null) moneyText.color = boost?.colorBoost ?? textColor;
        UpdateMoney();
    }

    /// <summary>
    /// Shows the summed revenue per second of the opened ships on the board, times the boost's bonus
    /// while a money boost runs; "0/s" without any. The unboosted rate goes to every
    /// <see cref="Achievement.Type.CreditsPerSecond"/> achievement as a record (the best one stays).
    /// </summary>
    public void UpdateMoney()
    {
        double rate = shipManager?.incomePerSecond() ?? 0;
        double shown = rate;
        if (runningBoost() is { } boost) shown *= boost.getBonus();
        Utils.showNumber(moneyText, shown, "/s");

        if (achievementController == null) return;
        var records = achievementController.getByType(Achievement.Type.CreditsPerSecond);
        for (int i = 0; i < records.Count; i++) records[i].update(rate, true);
    }

    private static MoneyBoost? runningBoost() => MoneyBoost.Instance is { endTime: > 0 } boost ? boost : null;
}
