namespace Buoyant.Game;

/// <summary>
/// The run-time state of one <see cref="Upgrade"/>: the stages bought, and the value and price
/// that follow from them.
/// </summary>
public sealed class UpgradeWrapper
{
    /// <summary>Wraps <paramref name="upgrade"/> at stage 0, with the price of the first stage.</summary>
    public UpgradeWrapper(Upgrade upgrade)
    {
        this.upgrade = upgrade;
        calcValue();
        calcCosts();
    }

    /// <summary>The wrapped upgrade.</summary>
    public readonly Upgrade upgrade;

    /// <summary>Number of stages bought; changed only by <see cref="buy"/> and <see cref="load"/>.</summary>
    public int CurrentStage { get; private set; }

    /// <summary>The upgrade's value at the current stage.</summary>
    public float Value { get; private set; }

    /// <summary>The value the next stage would give.</summary>
    public float ValueNext { get; private set; }

    /// <summary>The price of the next purchase; after the last stage, the price of the last one.</summary>
    public Upgrade.Costs? Costs { get; private set; }

    /// <summary>
    /// Adds one stage, recomputes value and price, then raises the upgrade's event (when set) and
    /// its buy event. Charges and checks nothing: the caller has taken the price or grants the stage.
    /// </summary>
    public void buy()
    {
        CurrentStage++;
        calcValue();
        calcCosts();
        upgrade.upgradeEvent?.Rais();
        upgrade.upgradeBuyEvent.Rais();
    }

    /// <summary>Restores a saved stage and recomputes value and price; raises nothing.</summary>
    public void load(int stage)
    {
        CurrentStage = stage;
        calcValue();
        calcCosts();
    }

    private void calcValue()
    {
        // Single precision with the product rounded before the sum, as the stored values expect.
        float prod = upgrade.upgradeValue * CurrentStage;
        Value = upgrade.baseValue + prod;
        float prodNext = upgrade.upgradeValue * (CurrentStage + 1);
        ValueNext = upgrade.baseValue + prodNext;
    }

    private void calcCosts()
    {
        // Past the last stage the price of the last purchase stays in place. A stage outside the
        // table (a damaged save) keeps the price too instead of failing the load.
        if (CurrentStage == upgrade.costs.Length) return;
        if (CurrentStage < 0 || CurrentStage > upgrade.costs.Length) return;
        Costs = upgrade.costs[CurrentStage];
    }
}
