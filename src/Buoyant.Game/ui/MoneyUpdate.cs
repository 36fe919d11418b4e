using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Shows the credits balance on its label, as short text with a magnitude suffix.</summary>
public sealed class MoneyUpdate : Component
{
    /// <summary>The credits value.</summary>
    public DoubleValue? money;

    /// <summary>The label, found on the same object at creation.</summary>
    public Text? moneyText;

    /// <inheritdoc />
    protected override void Awake() => moneyText = GetComponent<Text>();

    /// <inheritdoc />
    protected override void Start() => UpdateMoney();

    /// <summary>Refreshes the label from the value; the scene calls it when the value changes.</summary>
    public void UpdateMoney()
    {
        if (money != null) Utils.showNumber(moneyText, money.value());
    }
}
