using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>Shows the premium currency on its label as a whole number with group separators.</summary>
public sealed class PremiumUpdate : Component
{
    /// <summary>The premium currency value.</summary>
    public DoubleValue? premium;

    /// <summary>The label, found on the same object at creation.</summary>
    public Text? txt;

    /// <inheritdoc />
    protected override void Awake() => txt = GetComponent<Text>();

    /// <inheritdoc />
    protected override void Start() => UpdateValue();

    /// <summary>Refreshes the label from the value; the scene calls it when the value changes.</summary>
    public void UpdateValue()
    {
        if (premium != null) Utils.showWholeNumber(txt, premium.value());
    }
}
