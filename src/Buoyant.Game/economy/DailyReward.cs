using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// One day cell of the daily reward. It pays credits (a number of minutes of the production of the
/// board's opened ships) or premium gems, and draws itself relative to the current day: past
/// (claimed background and tick), current (a tick once claimed, the amount in <see cref="doubleColor"/>
/// once doubled) or upcoming.
/// </summary>
public sealed class DailyReward : Component
{
    /// <summary>What a cell pays.</summary>
    public enum Rewards
    {
        /// <summary>Credits: <see cref="value"/> minutes of production.</summary>
        Money = 0,
        /// <summary>Premium gems: <see cref="value"/> of them.</summary>
        Premium = 1,
    }

    /// <summary>The production per minute a credit reward counts with at least, so a new board is paid too.</summary>
    public const double MinMoneyPerMinute = 60;

    /// <summary>Background of a past, claimed day.</summary>
    public Image? bgClaimed;
    /// <summary>Background of the current day.</summary>
    public Image? bgcurrent;
    /// <summary>Background of a future day.</summary>
    public Image? bgUpcomming;
    /// <summary>The tick on a claimed day.</summary>
    public Image? iconDone;
    /// <summary>The amount's normal colour.</summary>
    public Color initColor = Color.white;
    /// <summary>The amount's colour while today's reward is doubled.</summary>
    public Color doubleColor = Color.white;
    /// <summary>The amount.</summary>
    public Text? txtValue;
    /// <summary>What the cell pays.</summary>
    public Rewards reward;
    /// <summary>The cell's day number in the cycle, 1 to N.</summary>
    public int day;
    /// <summary>For <see cref="Rewards.Premium"/> the amount; for <see cref="Rewards.Money"/> the minutes of production.</summary>
    public float value;
    /// <summary>The board whose production a credit reward pays; set by the screen before the cell is drawn.</summary>
    [OptionalWire("given by the daily reward screen before it draws the cell")]
    public ShipManager? shipManager;

    /// <summary>Draws the cell for the one-based <paramref name="currentDay"/>.</summary>
    public void setCurrentDay(int currentDay, bool claimed, bool doubleReward)
    {
        bool current = day == currentDay;
        if (txtValue != null) txtValue.color = current && doubleReward ? doubleColor : initColor;
        setShown(bgcurrent, current);
        setShown(bgUpcomming, day > currentDay);
        setShown(bgClaimed, day < currentDay);
        setShown(iconDone, day < currentDay || current && claimed);
        if (txtValue != null) txtValue.text = Utils.formatNumber(getValue(current && doubleReward));
    }

    /// <summary>
    /// The cell's amount: the gems, or the minutes of production at the board's rate (at least
    /// <see cref="MinMoneyPerMinute"/> credits a minute) narrowed to single precision; twice that when doubled.
    /// </summary>
    public float getValue(bool doubleReward)
    {
        float v = value;
        if (reward == Rewards.Money) v = (float)(Math.Max(getMoney(), MinMoneyPerMinute) * value);
        return doubleReward ? v + v : v;
    }

    /// <summary>The board's production per minute: the revenues of its opened ships.</summary>
    internal double getMoney() => (shipManager?.incomePerSecond() ?? 0) * 60;

    private static void setShown(Image? image, bool shown) => image?.SceneObject.SetActive(shown);
}
