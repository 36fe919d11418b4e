using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Shows the board's income per second on its label: the summed revenue of the kinds of all
/// opened ships, as short text followed by "/s".
/// </summary>
public sealed class MoneyPerMinuteUpdate : Component
{
    /// <summary>The label, found on the same object at creation.</summary>
    public Text? moneyText;

    /// <summary>The board, for its ships.</summary>
    public ShipManager? shipManager;

    // The achievement controller joins here once achievements exist.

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
        // While the money boost runs (its end time above 0) the label takes the boost's colour here, once the boost exists.
        if (moneyText != null) moneyText.color = textColor;
        UpdateMoney();
    }

    /// <summary>Shows the summed revenue per second of the opened ships on the board, "0/s" without any.</summary>
    public void UpdateMoney()
    {
        double rate = 0;
        if (shipManager != null)
            foreach (var ship in shipManager.Ships)
                if (ship.Clicked && ship.ship != null) rate += ship.ship.BaseRevenue;

        // While the money boost runs, the shown rate is the rate times the boost's bonus, once the boost exists.
        double shown = rate;
        if (moneyText != null) moneyText.text = Utils.formatNumber(shown) + "/s";

        // Every CreditsPerSecond achievement keeps the best unboosted rate here (update(rate, true)), once achievements exist.
    }
}
