namespace Buoyant.Game;

/// <summary>The money boost overlay: a rewarded video starts a boost.</summary>
public sealed class BonusMoney : VideoOfferOverlay
{
    /// <inheritdoc />
    protected override void payReward() => MoneyBoost.Instance?.onVideoDone();
}
